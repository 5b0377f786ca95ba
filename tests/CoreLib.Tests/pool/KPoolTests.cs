/*
 * Checks the object pool: creating pools, directly or through a KPool host, taking and returning
 * instances, and what happens when objects, hosts or scenes are destroyed. A pool is known by the
 * name of its template, and the static KPool calls find it by that name. Hosts create their pools
 * on their first frame, and Destroy and scene unloading also need a frame, so tests step the host
 * before they look. TakenCount, instCount and the idle queue show whether the books still match
 * the live objects.
 */
using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.CoreLib.Tests.Pool;

public sealed class KPoolTests : IDisposable
{
    private readonly TestHost _host = new();

    // The advance step runs on the per-frame queue, which the live system object drives.
    public KPoolTests() => _host.Spawn<KSystem>("System");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The template name doubles as the pool id. Coin counts the hook calls, and the two Part
    /// components give typed takes a choice of types on one object.
    /// </summary>
    private static Template CoinTemplate(string name = "Item_Money") => new(name, go =>
    {
        go.AddComponent<Coin>();
        go.AddComponent<PartA>();
        go.AddComponent<PartB>();
    });

    /// <summary>
    /// Only lists the groups; the pools exist after the next frame, so a caller must step once
    /// before taking from them.
    /// </summary>
    private KPool Host(string name, params KPoolTemplate[] groups)
    {
        var host = _host.Spawn<KPool>(name);
        host.templatePool.AddRange(groups);
        return host;
    }

    private static KPoolTemplate Group(KPoolPolicy policy, params Template[] templates)
    {
        var group = new KPoolTemplate { policy = policy };
        group.templates.AddRange(templates);
        return group;
    }

    [Fact]
    public void Get_of_an_unknown_pool_is_null_and_silent()
    {
        Assert.Null(KPool.Get("Nothing", null));
        Assert.Null(KPool.Get<Coin>("Nothing", null));
        Assert.Empty(_host.Log.Entries);
    }

    [Fact]
    public void A_host_creates_its_pools_on_its_first_frame()
    {
        Host("Pools", Group(new KPoolPolicy(), CoinTemplate()));
        Assert.False(KPool.HasPool("Item_Money"));

        _host.StepFrames(1);

        Assert.True(KPool.HasPool("Item_Money"));
    }

    [Fact]
    public void A_pool_without_prewarm_grows_by_one_per_take_and_reuses_oldest_first()
    {
        KPool.CreateTemplatePool(CoinTemplate(), new KPoolPolicy());
        var pool = KPool.FindPool("Item_Money")!;
        Assert.Equal(0, pool.instCount);

        var a = KPool.Get("Item_Money", null)!;
        var b = KPool.Get("Item_Money", null)!;
        var c = KPool.Get("Item_Money", null)!;

        Assert.Equal(3, pool.instCount);
        Assert.Equal(3, new HashSet<GameObject> { a, b, c }.Count);
        Assert.All(new[] { a, b, c }, go => Assert.Equal("Item_Money", go.Name));

        // b goes back before a, so the idle queue reads b, a and the next two takes come out in
        // that order. The count stays at 3 because nothing new is built.
        KPool.Return(b);
        KPool.Return(a);
        Assert.Same(b, KPool.Get("Item_Money", null));
        Assert.Same(a, KPool.Get("Item_Money", null));
        Assert.Equal(3, pool.instCount);
    }

    [Fact]
    public void Take_and_return_apply_the_policy_and_call_each_hook_once()
    {
        var home = new GameObject("home").Transform;
        var hand = new GameObject("hand").Transform;
        KPool.CreateTemplatePool(CoinTemplate(), new KPoolPolicy { parent = home });

        var coin = KPool.Get<Coin>("Item_Money", hand)!;
        Assert.Same(hand, coin.Transform.Parent);
        Assert.True(coin.GameObject.ActiveSelf);
        Assert.Equal((1, 0), (coin.Gets, coin.Returns));

        Assert.True(KPool.Return(coin));
        Assert.Same(home, coin.Transform.Parent);
        Assert.False(coin.GameObject.ActiveSelf);
        Assert.Equal((1, 1), (coin.Gets, coin.Returns));

        // A second return of the same coin is refused without calling the hook. Queued twice, one
        // object could be handed to two users.
        Assert.False(KPool.Return(coin));
        Assert.Equal((1, 1), (coin.Gets, coin.Returns));
    }

    [Fact]
    public void Taking_with_a_null_parent_puts_the_instance_at_a_scene_root()
    {
        var home = new GameObject("home").Transform;
        KPool.CreateTemplatePool(CoinTemplate(), new KPoolPolicy { parent = home });

        var go = KPool.Get("Item_Money", null)!;

        // The parent given to Get decides: null means no parent at all and does not fall back to
        // home from the policy.
        Assert.Null(go.Transform.Parent);
    }

    [Fact]
    public void Policy_without_auto_flags_leaves_placement_and_activity_alone()
    {
        var home = new GameObject("home").Transform;
        var hand = new GameObject("hand").Transform;
        KPool.CreateTemplatePool(CoinTemplate(), new KPoolPolicy { parent = home, autoActive = false, autoParent = false });

        var go = KPool.Get("Item_Money", hand)!;
        // Without autoParent the hand passed to Get has no effect, and the instance stays under
        // home, where it was made.
        Assert.Same(home, go.Transform.Parent);
        // Moved by the test so that the return has something to undo; it must stay under hand and
        // stay active.
        go.Transform.SetParent(hand);
        KPool.Return(go);

        Assert.Same(hand, go.Transform.Parent);
        Assert.True(go.ActiveSelf);
    }

    [Fact]
    public void Returning_while_the_pool_parent_is_inactive_parks_the_instance_under_the_persistent_root()
    {
        var home = new GameObject("home");
        var hand = new GameObject("hand").Transform;
        KPool.CreateTemplatePool(CoinTemplate(), new KPoolPolicy { parent = home.Transform });
        var go = KPool.Get("Item_Money", hand)!;
        // Switched off only after the take, so the pool has to look at the state of its parent at
        // the moment of the return.
        home.SetActive(false);

        Assert.True(KPool.Return(go));

        Assert.Same(KPool.PoolRoot, go.Transform.Parent);
        Assert.Same(_host.Scenes.Persistent, go.Scene);
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void Return_refuses_foreign_null_and_destroyed_objects()
    {
        KPool.CreateTemplatePool(CoinTemplate(), new KPoolPolicy());
        var foreign = new GameObject("foreign");
        var taken = KPool.Get("Item_Money", null)!;
        EngineObject.DestroyImmediate(taken);
        var doomed = KPool.Get("Item_Money", null)!;
        // Destroy only marks the object until later, while DestroyImmediate above acts at once;
        // Return has to refuse both kinds.
        EngineObject.Destroy(doomed);

        Assert.False(KPool.Return(foreign));
        Assert.True(foreign.ActiveSelf);
        Assert.False(KPool.Return((GameObject?)null));
        Assert.False(KPool.Return<Coin>((Coin?)null));
        Assert.False(KPool.Return(taken));
        Assert.False(KPool.Return(doomed));
        // Neither destroyed instance may stay on the books as taken, although no return succeeded.
        Assert.Equal(0, KPool.TakenCount);
        Assert.Empty(_host.Log.Warnings);
    }

    [Fact]
    public void Return_of_a_collection_returns_each_live_component()
    {
        KPool.CreateTemplatePool(CoinTemplate(), new KPoolPolicy());
        // The null in the middle must not stop the loop, so the coin after it is returned too.
        var coins = new List<Coin?> { KPool.Get<Coin>("Item_Money", null), null, KPool.Get<Coin>("Item_Money", null) };

        KPool.Return(coins);

        Assert.Equal(0, KPool.TakenCount);
        Assert.Equal(2, KPool.FindPool("Item_Money")!.queue.Count);
    }

    [Fact]
    public void Typed_takes_of_two_types_warn_per_other_type_take_and_stay_correct()
    {
        KPool.CreateTemplatePool(CoinTemplate(), new KPoolPolicy());
        // Each instance goes back before the next take, so all four typed takes get the same
        // object. In the order PartA, PartB, PartB, PartA they log two warnings, and the component
        // found is right each time.
        var a = KPool.Get<PartA>("Item_Money", null)!;
        KPool.Return(a);

        var b = KPool.Get<PartB>("Item_Money", null)!;
        KPool.Return(b);
        var b2 = KPool.Get<PartB>("Item_Money", null)!;
        KPool.Return(b2);
        var a2 = KPool.Get<PartA>("Item_Money", null)!;

        Assert.Same(a.GameObject, b.GameObject);
        Assert.Same(b, b2);
        Assert.Same(a, a2);
        Assert.Equal(2, _host.Log.Count(LogLevel.Warning, "GetComponent with different types will not have cache benefit"));
        Assert.Contains(_host.Log.Warnings, w => w.Message.Contains(typeof(PartB).FullName!, StringComparison.Ordinal)
            && w.Message.Contains(typeof(PartA).FullName!, StringComparison.Ordinal));
    }

    [Fact]
    public void Typed_take_without_the_component_puts_the_instance_back()
    {
        KPool.CreateTemplatePool(new Template("Plain", _ => { }), new KPoolPolicy());

        // The take builds an instance, finds no Coin on it and puts it back idle before giving
        // null. The instance is not lost: the plain take at the end gets it, and instCount is
        // still 1.
        Assert.Null(KPool.Get<Coin>("Plain", null));

        Assert.Equal(1, _host.Log.Count(LogLevel.Warning, "Pooled object Plain has no Coin"));
        Assert.Equal(0, KPool.TakenCount);
        var pool = KPool.FindPool("Plain")!;
        var idle = Assert.Single(pool.queue);
        Assert.False(idle.go.ActiveSelf);
        Assert.Same(idle.go, KPool.Get("Plain", null));
        Assert.Equal(1, pool.instCount);
    }

    [Fact]
    public void Same_template_name_in_two_groups_gives_one_pool_with_the_first_policy()
    {
        var first = new KPoolPolicy();
        Host("Pools",
            Group(first, CoinTemplate()),
            Group(new KPoolPolicy { autoActive = false }, CoinTemplate()));

        _host.StepFrames(1);

        Assert.Equal(1, _host.Log.Count(LogLevel.Warning, "PoolId existed: Item_Money"));
        Assert.Equal(1, KPool.PoolCount);
        Assert.Same(first, KPool.FindPool("Item_Money")!.policy);
    }

    [Fact]
    public void Destroying_a_host_destroys_its_pools_and_everything_handed_out()
    {
        var host = Host("Pools", Group(new KPoolPolicy(), CoinTemplate()));
        _host.StepFrames(1);
        var taken = KPool.Get("Item_Money", null)!;
        var idle = KPool.Get("Item_Money", null)!;
        KPool.Return(idle);

        EngineObject.Destroy(host.GameObject);
        // Takes down the pool together with its idle copy and the one still handed out. The test
        // keeps a reference to the dead object, and returning it is refused.
        _host.StepFrames(1);

        Assert.False(KPool.HasPool("Item_Money"));
        Assert.False(EngineObject.Alive(taken));
        Assert.False(EngineObject.Alive(idle));
        Assert.False(KPool.Return(taken));
        Assert.Equal(0, KPool.TakenCount);
    }

    [Fact]
    public void A_host_destroys_only_the_pools_it_created()
    {
        // The main scene pools the coin; a level host lists the same template and is refused.
        var main = Host("Main pools", Group(new KPoolPolicy(), CoinTemplate()));
        _host.StepFrames(1);
        var level = Host("Level pools", Group(new KPoolPolicy(), CoinTemplate(), CoinTemplate("Item_Level")));
        _host.StepFrames(1);
        // Taken from the pool of the main host after the level host was refused that id, so the
        // end of the level must neither destroy it nor stop its return.
        var carried = KPool.Get("Item_Money", null)!;

        EngineObject.Destroy(level.GameObject);
        _host.StepFrames(1);

        Assert.True(KPool.HasPool("Item_Money"));
        Assert.False(KPool.HasPool("Item_Level"));
        Assert.True(EngineObject.Alive(carried));
        Assert.True(KPool.Return(carried));
        Assert.True(EngineObject.Alive(main));
    }

    [Fact]
    public void A_direct_destroy_then_recreate_is_not_undone_by_the_old_host()
    {
        var old = Host("Old", Group(new KPoolPolicy(), CoinTemplate()));
        _host.StepFrames(1);
        KPool.DestroyTemplatePool("Item_Money");
        KPool.CreateTemplatePool(CoinTemplate(), new KPoolPolicy());

        // The id now belongs to a pool made without a host. An old host that went by the name
        // alone would destroy that pool here.
        EngineObject.Destroy(old.GameObject);
        _host.StepFrames(1);

        Assert.True(KPool.HasPool("Item_Money"));
    }

    [Fact]
    public void Idle_instances_without_a_parent_wait_under_a_persistent_root()
    {
        KPool.CreateTemplatePool(CoinTemplate(), new KPoolPolicy { prewarm = 2 });

        _host.StepFrames(1);

        var pool = KPool.FindPool("Item_Money")!;
        Assert.Equal(2, pool.queue.Count);
        Assert.All(pool.queue, inst =>
        {
            // The policy names no parent, so idle copies go under the pool's own root, whose
            // persistent scene keeps them through scene changes.
            Assert.Same(KPool.PoolRoot, inst.go.Transform.Parent);
            Assert.Same(_host.Scenes.Persistent, inst.go.Scene);
            Assert.False(inst.go.ActiveSelf);
        });
    }

    [Fact]
    public void Take_skips_idle_instances_destroyed_with_their_level()
    {
        // The level's content is a single shelf object, which makes it Roots[0] of the loaded
        // scene.
        _host.Scenes.Catalog.Register("Level", _ => new GameObject("shelf"));
        var level = _host.Scenes.LoadScene("Level")!;
        var shelf = level.Roots[0].Transform;
        KPool.CreateTemplatePool(CoinTemplate(), new KPoolPolicy { parent = shelf, prewarm = 2 });
        _host.StepFrames(1);

        // The shelf takes both idle copies with it while the pool's queue still lists them. The
        // next take has to drop the two, with a warning for each, and build a new one.
        _host.Scenes.UnloadSceneAsync(level);
        _host.StepFrames(1);
        var go = KPool.Get("Item_Money", null);

        Assert.NotNull(go);
        Assert.True(EngineObject.Alive(go));
        Assert.Equal(2, _host.Log.Count(LogLevel.Warning, "Pooled object got destroyed!"));
        Assert.Empty(KPool.FindPool("Item_Money")!.queue);
        // Made without its dead parent, the new copy waits under the persistent root when returned.
        Assert.True(KPool.Return(go));
        Assert.Same(KPool.PoolRoot, go!.Transform.Parent);
    }

    [Fact]
    public void Instances_handed_out_into_a_level_are_forgotten_when_they_go_with_it()
    {
        _host.Scenes.Catalog.Register("Level", _ => new GameObject("shelf"));
        var level = _host.Scenes.LoadScene("Level")!;
        var shelf = level.Roots[0].Transform;
        KPool.CreateTemplatePool(CoinTemplate(), new KPoolPolicy());
        var kept = KPool.Get("Item_Money", null)!;
        for (var i = 0; i < 3; i++)
        {
            KPool.Get("Item_Money", shelf);
        }
        // One copy without a parent and three under the shelf make four.
        Assert.Equal(4, KPool.TakenCount);

        // No pool call follows before the count is read, so the three copies must be struck off as
        // a result of their destruction, not at a later take or return.
        _host.Scenes.UnloadSceneAsync(level);
        _host.StepFrames(1);

        // Only the copy still in use is held; the dead ones would stay for the rest of the run.
        Assert.Equal(1, KPool.TakenCount);
        Assert.True(KPool.Return(kept));
    }

    [Fact]
    public void A_failing_template_gives_null_instead_of_a_crash()
    {
        KPool.CreateTemplatePool(new Template("Broken", _ => throw new InvalidOperationException("no mesh")), new KPoolPolicy());

        // The exception from the build stays inside Get: the caller sees null, and nothing is
        // counted as taken.
        Assert.Null(KPool.Get("Broken", null));
        Assert.Equal(0, KPool.TakenCount);
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_take_still_succeeds()
    {
        KPool.CreateTemplatePool(new Template("Fragile", go => go.AddComponent<ThrowingHandler>()), new KPoolPolicy());

        var go = KPool.Get("Fragile", null);

        Assert.NotNull(go);
        Assert.True(KPool.Return(go));
        // One warning comes from OnGet during the take and one from OnReturn during the return;
        // neither failure stops the operation that called the hook.
        Assert.Equal(2, _host.Log.Count(LogLevel.Warning, "hook failed"));
    }

    private sealed class ThrowingHandler : Behaviour, IKPoolHandler
    {
        public void OnGet() => throw new InvalidOperationException("hook failed");

        public void OnReturn() => throw new InvalidOperationException("hook failed");
    }
}
