/*
 * Checks the order in which SceneController loads and unloads scenes and what it reports after a
 * failed load. The constructor registers three scenes, loads Main and puts an Owner on its first
 * root. Run starts a controller routine on that Owner and steps the host until the routine ends.
 * Scene events are gathered in _events, which the tests compare as a whole list, so an extra or
 * misplaced event fails too.
 */
using Corvane.Engine.Scenes;
using Corvane.Engine.Tasks;
using Corvane.Testing;
using Corvane.Utils;

namespace Corvane.Game.Tests.Utils;

public sealed class SceneControllerTests : IDisposable
{
    private readonly TestHost _host = new();
    /// <summary>
    /// Lives in Main, which stays loaded while levels are swapped, so the routines it runs are not
    /// cut off by an unload.
    /// </summary>
    private readonly Owner _owner;
    private readonly Scene _main;
    private readonly List<string> _events = new();

    public SceneControllerTests()
    {
        _host.Scenes.Catalog.Register("Main", _ => new GameObject("Manager"));
        _host.Scenes.Catalog.Register("Level1", _ => new GameObject("Venue1"));
        _host.Scenes.Catalog.Register("Level2", _ => new GameObject("Venue2"));
        _main = _host.Scenes.LoadScene("Main")!;
        _owner = _main.Roots[0].AddComponent<Owner>();
        // Subscribed after Main is loaded, so that load is not in _events.
        _host.Scenes.SceneLoaded += (s, _) => _events.Add("load " + s.Name);
        _host.Scenes.SceneUnloaded += s => _events.Add("unload " + s.Name);
    }

    public void Dispose() => _host.Dispose();

    private sealed class Owner : Behaviour
    {
    }

    private void Run(IEnumerator<object?> routine)
    {
        var handle = _owner.StartRoutine(routine)!;
        // The limit turns a routine that hangs into a failed test instead of an endless loop.
        Assert.True(_host.RunUntil(() => !handle.IsRunning, 60), "the routine did not end");
    }

    [Fact]
    public void The_first_load_unloads_nothing_and_makes_the_level_active()
    {
        var controller = new SceneController(_main);
        Run(controller.LoadScene("Level1"));

        Assert.Equal(new[] { "load Level1" }, _events);
        Assert.Equal("Level1", _host.Scenes.ActiveScene.Name);
        Assert.Equal("Level1", controller.LastScene.Name);
        Assert.True(_main.IsLoaded);
        Assert.False(controller.LastLoadFailed);
    }

    [Fact]
    public void A_second_load_unloads_the_first_level_before_loading()
    {
        var controller = new SceneController(_main);
        Run(controller.LoadScene("Level1"));
        Run(controller.LoadScene("Level2"));

        Assert.Equal(new[] { "load Level1", "unload Level1", "load Level2" }, _events);
        Assert.Equal("Level2", _host.Scenes.ActiveScene.Name);
        Assert.True(_main.IsLoaded);
    }

    [Fact]
    public void Unloading_right_after_construction_ends_at_once_without_a_callback()
    {
        var controller = new SceneController(_main);
        var called = false;
        var routine = controller.UnloadLastScene(() => called = true);

        // Stepped by hand instead of through Run: a first MoveNext that gives false proves the
        // routine ends without waiting a single frame.
        Assert.False(routine.MoveNext());
        Assert.False(called);
        Assert.True(_main.IsLoaded);
    }

    [Fact]
    public void Unloading_the_last_level_calls_back_and_an_unloaded_scene_is_not_unloaded_twice()
    {
        var controller = new SceneController(_main);
        Run(controller.LoadScene("Level1"));
        var calls = 0;
        Run(controller.UnloadLastScene(() => calls++));
        // LastScene still refers to the scene just unloaded, so this asks for a second unload. It
        // must add neither an event nor a warning.
        Run(controller.UnloadScene(controller.LastScene));

        Assert.Equal(1, calls);
        Assert.Equal(new[] { "load Level1", "unload Level1" }, _events);
        Assert.Empty(_host.Log.Warnings);
    }

    [Fact]
    public void A_valid_scene_is_unloaded_even_when_the_last_one_is_gone()
    {
        var controller = new SceneController(_main);
        Run(controller.LoadScene("Level1"));
        Run(controller.UnloadLastScene(null));
        // Loaded without the controller, whose LastScene is still the unloaded Level1. UnloadScene
        // must therefore judge the scene it is given, not LastScene.
        var other = _host.Scenes.LoadScene("Level2", LoadSceneMode.Additive)!;

        Run(controller.UnloadScene(other));
        Assert.False(other.IsLoaded);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_name_fails_before_anything_is_unloaded(string? name)
    {
        var controller = new SceneController(_main);
        Run(controller.LoadScene("Level1"));
        Run(controller.LoadScene(name!));

        Assert.True(controller.LastLoadFailed);
        Assert.Equal(SceneController.InvalidSceneError, controller.LastError);
        // Level1 surviving shows that the name is checked before the old level is unloaded.
        Assert.True(controller.LastScene.IsLoaded);
        Assert.True(_host.Log.Contains("scene is invalid!"));
    }

    [Fact]
    public void An_unknown_path_fails_cleanly()
    {
        var controller = new SceneController(_main);
        Run(controller.LoadScene("Nowhere"));

        Assert.True(controller.LastLoadFailed);
        // A failed load must not move LastScene or the active scene away from where they were,
        // here Main.
        Assert.Same(_main, controller.LastScene);
        Assert.Same(_main, _host.Scenes.ActiveScene);
    }

    [Fact]
    public void A_new_empty_scene_replaces_the_level_and_stays_active()
    {
        var controller = new SceneController(_main);
        Run(controller.LoadScene("Level1"));
        Run(controller.LoadNewScene("SkinRoom"));

        Assert.Equal("SkinRoom", _host.Scenes.ActiveScene.Name);
        Assert.Equal(0, _host.Scenes.ActiveScene.RootCount);
        // Gives work still pending from the swap a chance to run; the new scene has to outlast it.
        _host.StepFrames(2);
        Assert.True(controller.LastScene.IsLoaded);

        // Makes another scene active, so that SetActiveLastScene has something to change.
        _host.Scenes.SetActiveScene(_main);
        controller.SetActiveLastScene();
        Assert.Equal("SkinRoom", _host.Scenes.ActiveScene.Name);
    }
}
