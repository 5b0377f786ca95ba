/*
 * Pins down when the engine calls a behaviour's life-cycle methods: their order within a frame,
 * what switching, destroying, failing and shutting down do to them, and how small the behaviour
 * registry stays under churn. Recorder components write into one shared journal, so a single list
 * shows the order across objects as well as within one. The usual path is to build objects, step a
 * frame to get Start out of the way, clear the journal, act, and compare the whole list. xUnit
 * makes a new instance for each test case, so host and journal start fresh.
 */
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Scenes;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The journal is attached only after AddComponent returns. On an active object Awake and
    /// OnEnable have gone to the recorder's own list by then; on an inactive one they are still to
    /// come and will land in the shared journal.
    /// </summary>
    private Recorder Add(GameObject go, string label)
    {
        var r = go.AddComponent<Recorder>();
        r.Journal = _journal;
        r.Label = label;
        return r;
    }

    [Fact]
    public void A_behaviour_goes_through_its_calls_in_order()
    {
        var go = new GameObject("a");
        // Awake and OnEnable already ran for a component added to an active object (journal attached after).
        var r = Add(go, "a");
        r.RecordFixed = true;
        _journal.Clear();
        // A frame of 0.02 s is long enough for exactly one physics step, which is why FixedUpdate
        // shows up once here and once in the second frame below.
        _host.StepFrames(1, 0.02f);
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, _journal);

        _journal.Clear();
        EngineObject.Destroy(go);
        // Destroy only marks the object. The next frame still runs its three passes on it, and
        // OnDisable and OnDestroy follow after LateUpdate.
        Assert.True(r.IsAlive);
        _host.StepFrames(1, 0.02f);
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, _journal);
        Assert.False(r.IsAlive);
        Assert.False(EngineObject.Alive(go));
    }

    [Fact]
    public void Awake_waits_until_the_object_is_first_active_and_runs_once()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Journal = _journal;
        // Frames that pass while the object is off must bring no call at all, not even Awake. The
        // journal is already attached, so an early Awake would be seen.
        _host.StepFrames(2);
        Assert.Empty(_journal);

        // SetActive makes its calls at once, so these three switches give Awake with the first
        // OnEnable, then OnDisable, then OnEnable alone. Start waits for the frame and runs once
        // despite the two enables.
        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        _host.StepFrames(1);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.OnDisable", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, _journal);
    }

    [Fact]
    public void Active_state_cascades_through_the_hierarchy()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var grandchild = new GameObject("grandchild");
        grandchild.Transform.SetParent(child.Transform);
        Add(child, "c");
        Add(grandchild, "g");
        _host.StepFrames(1);
        _journal.Clear();

        // Switching the parent off leaves the descendants' own flags as they were: the grandchild
        // is inactive in the hierarchy while its ActiveSelf stays true. The calls go from child to
        // grandchild.
        parent.SetActive(false);
        Assert.False(grandchild.ActiveInHierarchy);
        Assert.True(grandchild.ActiveSelf);
        Assert.Equal(new[] { "c.OnDisable", "g.OnDisable" }, _journal);

        _journal.Clear();
        // The child is already inactive through its parent, so clearing its own flag changes
        // nothing a behaviour could notice. When the parent comes back, that flag still holds the
        // child and the grandchild off, hence the empty journal.
        child.SetActive(false);
        parent.SetActive(true);
        Assert.Empty(_journal);
        Assert.False(grandchild.ActiveInHierarchy);

        child.SetActive(true);
        Assert.Equal(new[] { "c.OnEnable", "g.OnEnable" }, _journal);

        _journal.Clear();
        _host.StepFrames(1);
        Assert.Contains("g.Update", _journal);
    }

    [Fact]
    public void A_child_that_leaves_while_its_parent_switches_off_does_not_keep_its_siblings_on()
    {
        // The pool is a separate active root, so a child moved under it becomes active again at
        // once.
        var pool = new GameObject("pool").Transform;
        var parent = new GameObject("parent");
        var children = new GameObject[3];
        for (var i = 0; i < children.Length; i++)
        {
            children[i] = new GameObject("child" + i);
            children[i].Transform.SetParent(parent.Transform);
            Add(children[i], "c" + i);
        }
        // The first child goes back to its pool when switched off, as pooled goods do.
        children[0].GetComponent<Recorder>()!.OnDisableDo = r => r.Transform.SetParent(pool);
        _host.StepFrames(1);
        _journal.Clear();

        parent.SetActive(false);

        // The first child gets OnEnable in the middle of the cascade, when it lands under the
        // pool. Its leaving also shortens the parent's child list: the second child slides from
        // index 1 to index 0, so a plain walk by index over the live list would go on to index 1
        // and miss it.
        Assert.Equal(new[] { "c0.OnDisable", "c0.OnEnable", "c1.OnDisable", "c2.OnDisable" }, _journal);
        Assert.True(children[0].ActiveInHierarchy);
        Assert.False(children[1].ActiveInHierarchy);
        Assert.False(children[2].ActiveInHierarchy);
    }

    [Fact]
    public void Disabling_another_behaviour_inside_a_pass_skips_it_at_once()
    {
        var a = Add(new GameObject("a"), "a");
        var b = Add(new GameObject("b"), "b");
        _host.StepFrames(1);
        _journal.Clear();
        // Here a was added first and so updates first. Its hook switches b off before b's turn;
        // OnDisable comes inside the setter, and b gets neither Update nor LateUpdate in that
        // frame.
        a.OnUpdateDo = _ => b.Enabled = false;

        _host.StepFrames(1);
        Assert.Equal(new[] { "a.Update", "b.OnDisable", "a.LateUpdate" }, _journal);
    }

    [Fact]
    public void A_behaviour_enabled_inside_a_pass_starts_and_updates_from_the_next_frame()
    {
        var a = Add(new GameObject("a"), "a");
        var bObject = new GameObject("b");
        var b = Add(bObject, "b");
        // Switched off before any frame has run, so b has had no Start yet and still owes one when
        // it is enabled later.
        b.Enabled = false;
        _host.StepFrames(1);
        _journal.Clear();
        a.OnUpdateDo = self =>
        {
            b.Enabled = true;
            self.OnUpdateDo = null;
        };

        _host.StepFrames(1);
        // OnEnable comes at once from the setter, but b joins no pass of the running frame,
        // LateUpdate included, although that pass had not begun yet.
        Assert.Equal(new[] { "a.Update", "b.OnEnable", "a.LateUpdate" }, _journal);

        _journal.Clear();
        _host.StepFrames(1);
        // The owed Start runs ahead of the whole Update pass, so it stands even before the update
        // of a, which was added earlier.
        Assert.Equal(new[] { "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, _journal);
    }

    [Fact]
    public void Switching_an_object_on_and_off_many_times_between_notifications_keeps_the_registry_small()
    {
        // Pooled goods go on and off all game long; the pause and quit notifications come rarely.
        var go = new GameObject("pooled");
        Add(go, "p");
        for (var i = 0; i < 1000; i++)
        {
            go.SetActive(false);
            go.SetActive(true);
            _host.StepFrames(1);
        }

        Assert.Equal(1, _host.Context.Behaviours.Count);
        // A slot left behind by each of the 1000 switch-offs would go far past this bound, so
        // slots have to be reclaimed without waiting for a pause or quit notification.
        Assert.True(_host.Context.Behaviours.SlotCount < 100, $"{_host.Context.Behaviours.SlotCount} slots for one behaviour");
    }

    /// <summary>
    /// Counts instead of writing to a journal, because Recorder builds a string in each call and
    /// that would spoil the zero-allocation measurement.
    /// </summary>
    private sealed class Ticking : Behaviour
    {
        public int Ticks;
        protected internal override void Update() => Ticks++;
    }

    [Fact]
    public void Behaviours_switched_off_and_on_every_frame_never_grow_the_registry()
    {
        // Figures whose agent goes off on every arrival and on again with the next walk: a steady churn.
        var all = new List<Ticking>();
        for (var i = 0; i < 500; i++)
        {
            all.Add(new GameObject("t" + i).AddComponent<Ticking>());
        }
        void Churn(int frame)
        {
            // Ten arrive (off) and the ten of the frame before set out again (on).
            for (var k = 0; k < 10; k++)
            {
                // In frame 3 this switches off 30 to 39 and the next line switches 20 to 29 back
                // on. Adding all.Count before subtracting 10 keeps the index from going negative:
                // frame 0 gives 490 to 499, which are still on at that point.
                all[(frame * 10 + k) % all.Count].Enabled = false;
                all[(frame * 10 + k + all.Count - 10) % all.Count].Enabled = true;
            }
            _host.StepFrames(1);
        }
        // One frame for the first calls; from then on nothing may grow, not even once.
        _host.StepFrames(1);
        // The counter covers this thread only and the frames are stepped on it. Anything allocated
        // from here on counts, so nothing that builds strings or lists may be put between the two
        // readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 1000; frame++)
        {
            Churn(frame);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The bound is 4 * 2 * 500 = 4000 slots. The loop makes 10,000 switch-offs, so a registry
        // that never reused a slot would exceed it.
        Assert.True(_host.Context.Behaviours.SlotCount < 4 * 2 * all.Count, $"{_host.Context.Behaviours.SlotCount} slots");
    }

    [Fact]
    public void Destroy_is_deferred_takes_the_children_and_every_stale_reference_reads_as_gone()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var recorder = Add(child, "c");
        var scene = parent.Scene;

        EngineObject.Destroy(parent);
        // A second request before the first is carried out must not destroy twice; the count of
        // OnDestroy at the end checks this.
        EngineObject.Destroy(parent);
        Assert.True(EngineObject.Alive(child));
        Assert.Same(recorder, child.GetComponent<Recorder>());

        _host.StepFrames(1);
        Assert.False(EngineObject.Alive(parent));
        Assert.False(EngineObject.Alive(child));
        Assert.False(EngineObject.Alive(recorder));
        Assert.False(EngineObject.Alive(null));
        // Asking a destroyed object for a component gives null, even through a reference that was
        // kept from before.
        Assert.Null(child.GetComponent<Recorder>());
        Assert.DoesNotContain(parent, scene.Roots);
        Assert.Equal(1, _journal.Count(e => e == "c.OnDestroy"));
    }

    /// <summary>
    /// Creates an object and hangs it under a chosen transform from within OnDestroy, when the
    /// teardown of that tree is already under way. The new object is kept in a field so that the
    /// test can look at it afterwards.
    /// </summary>
    private sealed class AdoptsOnDestroy : Behaviour
    {
        public Transform? Under;
        public GameObject? Adopted;

        protected internal override void OnDestroy()
        {
            Adopted = new GameObject("late child");
            Adopted.Transform.SetParent(Under);
        }
    }

    /// <summary>
    /// With false the hook sits on the destroyed parent itself; with true it sits on a child, so
    /// the parent gains another child while its existing ones are being torn down.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_child_added_while_its_parent_is_being_destroyed_goes_with_it(bool fromChild)
    {
        var parent = new GameObject("parent");
        var adopter = fromChild ? new GameObject("child") : parent;
        if (fromChild)
        {
            adopter.Transform.SetParent(parent.Transform);
        }
        var hook = adopter.AddComponent<AdoptsOnDestroy>();
        hook.Under = parent.Transform;
        var scene = parent.Scene;

        EngineObject.Destroy(parent);
        _host.StepFrames(1);

        // Left under the dead parent it would be in no scene, switched off and never destroyed.
        Assert.NotNull(hook.Adopted);
        Assert.False(EngineObject.Alive(hook.Adopted));
        Assert.Empty(parent.Transform.Children);
        Assert.DoesNotContain(hook.Adopted, scene.Roots);
    }

    [Fact]
    public void A_component_added_through_a_stale_reference_to_a_destroyed_object_reads_as_gone()
    {
        var go = new GameObject("gone");
        EngineObject.Destroy(go);
        _host.StepFrames(1);

        // The call hands back a component rather than null, but one that already reads as gone.
        // Its own journal stays empty, which shows that Awake and OnEnable did not run.
        var late = go.AddComponent<Recorder>();

        Assert.False(EngineObject.Alive(late));
        Assert.Null(go.GetComponent<Recorder>());
        Assert.Empty(late.Journal);
        Assert.Equal(1, _host.Log.Count(Logging.LogLevel.Warning, "destroyed"));
    }

    [Fact]
    public void Destroying_a_single_component_leaves_its_object()
    {
        var go = new GameObject("a");
        var r = Add(go, "a");
        EngineObject.Destroy(r);
        _host.StepFrames(1);
        Assert.True(EngineObject.Alive(go));
        Assert.False(EngineObject.Alive(r));
        Assert.Null(go.GetComponent<Recorder>());
        // The destroy was requested before the first frame, yet Start and both updates still run,
        // since removal waits until the frame's passes are over.
        Assert.Equal(new[] { "a.Start", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, _journal);
    }

    [Fact]
    public void A_failing_call_is_logged_once_and_the_frame_goes_on()
    {
        var failing = Add(new GameObject("f"), "f");
        var other = Add(new GameObject("o"), "o");
        _host.StepFrames(1);
        _journal.Clear();
        var calls = 0;
        failing.OnUpdateDo = _ =>
        {
            calls++;
            // Only the first call throws. The hook must be reached again in the second frame, and
            // LateUpdate must come in both, so an exception neither disables the behaviour nor
            // ends the frame.
            if (calls == 1)
            {
                throw new InvalidOperationException("boom");
            }
        };

        _host.StepFrames(2);
        Assert.Equal(1, _host.Log.Count(Logging.LogLevel.Warning, "boom"));
        Assert.Equal(2, _journal.Count(e => e == "o.Update"));
        Assert.Equal(2, _journal.Count(e => e == "f.LateUpdate"));
    }

    [Fact]
    public void Application_notifications_reach_every_live_behaviour_in_order_on_shutdown()
    {
        Add(new GameObject("a"), "a");
        // Never active, so this object has had no Awake; the expected list has no entry from it.
        var hidden = new GameObject("h");
        hidden.SetActive(false);
        Add(hidden, "h");
        _journal.Clear();
        var seen = new List<string>();
        _host.Context.Application.PauseChanged += p => seen.Add($"pause {p}");
        _host.Context.Application.Quitting += () => seen.Add("quit");

        _host.Context.Loop.Shutdown();
        // Shutdown passes through pause, then loss of focus, then quit. Subscribers to the
        // application events hear the pause and the quit as well.
        Assert.Equal(new[] { "a.Pause(True)", "a.Focus(False)", "a.Quit" }, _journal);
        Assert.Equal(new[] { "pause True", "quit" }, seen);
    }

    /// <summary>
    /// Counts one callback that stands for three ways of leaving, so a behaviour can react to them
    /// in a single override.
    /// </summary>
    private sealed class Leaving : Behaviour
    {
        public int Heard;
        protected internal override void OnApplicationLeaving() => Heard++;
    }

    [Fact]
    public void Leaving_is_heard_on_pause_focus_loss_and_quit_but_not_on_coming_back()
    {
        var leaving = new GameObject("leaving").AddComponent<Leaving>();
        var loop = _host.Context.Loop;

        loop.RaisePause(false);
        loop.RaiseFocus(true);
        Assert.Equal(0, leaving.Heard);

        // The count rises by one for each notification, with no merging: pause, focus loss and
        // quit in a row give 1, 2 and 3.
        loop.RaisePause(true);
        Assert.Equal(1, leaving.Heard);
        loop.RaiseFocus(false);
        Assert.Equal(2, leaving.Heard);
        loop.RaiseQuit();
        Assert.Equal(3, leaving.Heard);
    }
}
