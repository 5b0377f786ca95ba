/*
 * Covers loading, unloading and activating scenes, the persistent scene, and templates that build
 * object trees. The constructor registers two scene builders; a load runs one of them and wakes
 * the result only when the tree is complete. Asynchronous operations move forward as frames are
 * stepped, so tests use RunUntil with a frame limit instead of waiting. Several tests change the
 * hierarchy from within OnDisable or OnDestroy, to fix where objects end up when a scene is torn
 * down around them.
 */
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Scenes;

public sealed class SceneManagerTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _journal = new();

    public SceneManagerTests()
    {
        _host.Scenes.Catalog.Register("Main", _ => Make("main", "m"));
        // The child is attached after the root has its Recorder, so a root that woke during
        // AddComponent would report 0 children instead of 1.
        _host.Scenes.Catalog.Register("Level", _ =>
        {
            var root = Make("level root", "l");
            var child = new GameObject("level child");
            child.Transform.SetParent(root.Transform);
        });
    }

    public void Dispose() => _host.Dispose();

    private GameObject Make(string name, string label)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<Recorder>();
        r.Journal = _journal;
        r.Label = label;
        // Records how much of the tree exists when Awake runs.
        r.OnAwakeDo = self => _journal.Add($"{label} sees child: {self.Transform.ChildCount}");
        return go;
    }

    [Fact]
    public void An_additive_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        _host.Scenes.LoadScene("Main");
        var operation = _host.Scenes.LoadSceneAsync("Level");
        // Has to be set before the first frame is stepped, or the load could run through to the
        // end.
        operation.AllowSceneActivation = false;

        _host.StepFrames(5);
        Assert.Equal(0.9f, operation.Progress, 3);
        Assert.False(operation.IsDone);
        // While the load is held back, the scene cannot be found by name, so nobody meets a
        // half-ready scene.
        Assert.Null(_host.Scenes.GetSceneByName("Level"));

        operation.AllowSceneActivation = true;
        Assert.True(_host.RunUntil(() => operation.IsDone, 5));
        var level = _host.Scenes.GetSceneByName("Level");
        Assert.NotNull(level);
        // Level was registered after Main, which gives it index 1.
        Assert.Equal(1, level!.BuildIndex);
        // Awake runs once the whole scene is built: the root already sees its child.
        Assert.Contains("l sees child: 1", _journal);
        Assert.Equal("Main", _host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Unloading_destroys_the_scene_but_not_persistent_objects()
    {
        _host.Scenes.LoadScene("Main");
        var level = _host.Scenes.LoadScene("Level", LoadSceneMode.Additive)!;
        var keeper = level.Roots[0];
        // Made while Main is active, so it starts there. Going under the keeper takes it into
        // Level, and being taken out again leaves it in Level as a root. It therefore dies with
        // Level although it was created in Main.
        var leaver = new GameObject("leaver");
        leaver.Transform.SetParent(keeper.Transform);
        leaver.Transform.SetParent(null);
        // Comes after the leaver has been taken out; otherwise the leaver would move to the
        // persistent scene along with its parent.
        keeper.DontDestroyOnLoad();

        var unload = _host.Scenes.UnloadSceneAsync(level);
        Assert.True(_host.RunUntil(() => unload.IsDone, 5));
        Assert.False(level.IsLoaded);
        Assert.True(EngineObject.Alive(keeper));
        Assert.False(EngineObject.Alive(leaver));
        Assert.Same(_host.Scenes.Persistent, keeper.Scene);

        _host.Scenes.LoadScene("Main");
        Assert.True(EngineObject.Alive(keeper));
        // The second load of Main replaces the first, and the persistent scene is not counted
        // although it holds the keeper.
        Assert.Equal(1, _host.Scenes.SceneCount);
    }

    [Fact]
    public void An_object_taken_out_of_its_parent_stays_in_the_scene_it_was_in()
    {
        var level = _host.Scenes.LoadScene("Level", LoadSceneMode.Additive)!;
        var branch = level.Roots[0].Transform.GetChild(0);
        var leaf = new GameObject("leaf").Transform;
        leaf.SetParent(branch);
        var keeper = new GameObject("keeper");
        keeper.DontDestroyOnLoad();

        // The branch moves to a kept object with its leaf; then the leaf is taken out on its own.
        branch.SetParent(keeper.Transform);
        leaf.SetParent(null);
        Assert.Same(_host.Scenes.Persistent, leaf.GameObject.Scene);

        var unload = _host.Scenes.UnloadSceneAsync(level);
        Assert.True(_host.RunUntil(() => unload.IsDone, 5));
        Assert.True(EngineObject.Alive(leaf));
        Assert.True(leaf.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("")]
    public void An_unknown_scene_fails_at_once_with_a_warning(string name)
    {
        var operation = _host.Scenes.LoadSceneAsync(name);
        Assert.True(operation.IsDone);
        Assert.True(operation.Failed);
        Assert.Single(_host.Log.Warnings);
        // Done before anyone could listen: a listener that joins now is told at once, and only once.
        var heard = 0;
        // The handler is called during the subscription itself. The frames stepped below check
        // that it is not called again.
        operation.Completed += _ => heard++;
        Assert.Equal(1, heard);
        _host.StepFrames(3);
        Assert.False(_host.Scenes.HasPendingOperations);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void A_template_builds_a_fresh_tree_under_its_name_and_starts_it_when_complete()
    {
        // The lid is added after the Recorder, yet Awake reports one child: the tree stays asleep
        // until the builder returns. Both instances wake in full, one after the other, without a
        // frame being stepped.
        var template = new Template("Crate", root =>
        {
            var r = root.AddComponent<Recorder>();
            r.Journal = _journal;
            r.OnAwakeDo = self => _journal.Add($"children {self.Transform.ChildCount}");
            new GameObject("lid").Transform.SetParent(root.Transform, false);
        });
        var parent = new GameObject("shelf");
        var a = template.Instantiate(parent.Transform);
        var b = template.Instantiate(parent.Transform);

        Assert.NotNull(a);
        Assert.NotSame(a, b);
        Assert.Equal("Crate", a!.Name);
        Assert.Same(parent.Transform, a.Transform.Parent);
        Assert.Equal(new[] { "r.Awake", "children 1", "r.OnEnable", "r.Awake", "children 1", "r.OnEnable" }, _journal);
    }

    [Fact]
    public void A_failing_template_returns_null_with_a_warning_and_leaves_nothing_behind()
    {
        // The builder is given its root before it throws, so an unchanged root count shows that
        // this root has been cleared away again.
        var template = new Template("Broken", _ => throw new InvalidOperationException("bad"));
        var before = _host.Scenes.ActiveScene.RootCount;
        Assert.Null(template.Instantiate());
        Assert.Equal(before, _host.Scenes.ActiveScene.RootCount);
        Assert.Equal(1, _host.Log.Count(Logging.LogLevel.Warning, "Broken"));
    }

    [Fact]
    public void A_failing_scene_listener_neither_hangs_the_operation_nor_keeps_the_others_from_hearing()
    {
        _host.Scenes.LoadScene("Main");
        var scenes = _host.Scenes;
        // The failing listeners are subscribed first on purpose. A plain multicast call stops at
        // the first exception, and the two journal listeners would then hear nothing.
        scenes.SceneLoaded += (_, _) => throw new InvalidOperationException("listener failed");
        scenes.SceneUnloaded += _ => throw new InvalidOperationException("listener failed");
        scenes.SceneLoaded += (scene, _) => _journal.Add("loaded " + scene.Name);
        scenes.SceneUnloaded += scene => _journal.Add("unloaded " + scene.Name);

        var load = scenes.LoadSceneAsync("Level");
        Assert.True(_host.RunUntil(() => load.IsDone, 10));
        var unload = scenes.UnloadSceneAsync("Level");
        Assert.True(_host.RunUntil(() => unload.IsDone, 10));

        Assert.Contains("loaded Level", _journal);
        Assert.Contains("unloaded Level", _journal);
        // One warning for the load and one for the unload; Main was loaded before the listeners
        // joined.
        Assert.Equal(2, _host.Log.Count(Logging.LogLevel.Warning, "listener failed"));
    }
    /// <summary>
    /// Creates an object without a parent during teardown, so the engine has to choose its scene.
    /// </summary>
    private sealed class SpawnsOnDestroy : Behaviour
    {
        public GameObject? Made;
        protected internal override void OnDestroy() => Made = new GameObject("left behind");
    }

    /// <summary>
    /// Detaches itself as soon as it is switched off, which turns a child into a root while the
    /// scene is being torn down.
    /// </summary>
    private sealed class LeavesOnDisable : Behaviour
    {
        protected internal override void OnDisable() => Transform.SetParent(null);
    }

    [Fact]
    public void An_object_that_leaves_its_parent_while_its_scene_tears_down_goes_with_the_scene()
    {
        LeavesOnDisable? leaver = null;
        _host.Scenes.Catalog.Register("Shop", _ =>
        {
            var root = new GameObject("shop");
            // The sign starts as a child, so it is not among the shop's roots when the unload
            // begins. It becomes one only through OnDisable, and the teardown has to pick it up
            // then.
            leaver = new GameObject("sign").AddComponent<LeavesOnDisable>();
            leaver.Transform.SetParent(root.Transform);
        });
        _host.Scenes.LoadScene("Main");
        var shop = _host.Scenes.LoadScene("Shop", LoadSceneMode.Additive)!;

        var unload = _host.Scenes.UnloadSceneAsync(shop);
        Assert.True(_host.RunUntil(() => unload.IsDone, 5));

        // Left alive it would sit in a scene that is gone, still running every frame.
        Assert.False(EngineObject.Alive(leaver!.GameObject));
        Assert.Equal(0, shop.RootCount);
    }

    /// <summary>
    /// With true, the single load itself tears down the active scene. With false, Level is loaded
    /// beside it and the active scene is unloaded afterwards, so Level has to take over during the
    /// unload.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_object_made_while_the_active_scene_tears_down_lands_in_the_scene_that_takes_over(bool single)
    {
        SpawnsOnDestroy? spawner = null;
        _host.Scenes.Catalog.Register("Dying", _ => spawner = new GameObject("dying").AddComponent<SpawnsOnDestroy>());
        var dying = _host.Scenes.LoadScene("Dying")!;
        var survivor = _host.Scenes.LoadScene("Level", single ? LoadSceneMode.Single : LoadSceneMode.Additive)!;
        if (!single)
        {
            Assert.Same(dying, _host.Scenes.ActiveScene);
            var unload = _host.Scenes.UnloadSceneAsync(dying);
            Assert.True(_host.RunUntil(() => unload.IsDone, 5));
        }

        var made = spawner!.Made!;
        // Had the new object gone to the dying scene, it would belong to a scene that is no longer
        // loaded.
        Assert.Same(survivor, made.Scene);
        Assert.True(made.ActiveInHierarchy);
    }
}
