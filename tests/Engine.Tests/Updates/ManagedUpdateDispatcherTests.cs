/*
 * Checks that ManagedUpdateDispatcher calls registered components in the update, fixed update and
 * late update passes, and stays correct when the set changes or a component throws. Figure is the
 * probe: it registers itself when enabled, unregisters when disabled and counts its calls. The
 * tests spawn figures, step frames and compare the counts. The order of spawning matters, because
 * some tests rely on an earlier figure acting before a later one has had its turn.
 */
using Corvane.Engine.Scenes;
using Corvane.Engine.Updates;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Updates;

public sealed class ManagedUpdateDispatcherTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private ManagedUpdateDispatcher Dispatcher => ManagedUpdateDispatcher.Of(_host.Context);

    private sealed class Figure : Behaviour, IManagedUpdate, IManagedFixedUpdate, IManagedLateUpdate
    {
        public int Updates;
        public int FixedUpdates;
        public int LateUpdates;
        /// <summary>
        /// Runs inside the update pass, so a test can change the registrations or throw in the
        /// middle of it.
        /// </summary>
        public Action? DuringUpdate;

        public void ManagedUpdate(float deltaTime)
        {
            // Counted before the callback, so a call that throws is still counted.
            Updates++;
            DuringUpdate?.Invoke();
        }

        public void ManagedFixedUpdate(float fixedDeltaTime) => FixedUpdates++;

        public void ManagedLateUpdate(float deltaTime) => LateUpdates++;

        protected internal override void OnEnable() => ManagedUpdates.Register(this);

        protected internal override void OnDisable() => ManagedUpdates.Unregister(this);
    }

    [Fact]
    public void Registered_components_are_called_each_frame_and_each_physics_step_while_enabled()
    {
        var figure = _host.Spawn<Figure>();
        _host.Context.Time.FixedDeltaTime = 0.02f;

        _host.StepFrames(5, 0.04f);
        figure.Enabled = false;
        _host.StepFrames(5, 0.04f);

        Assert.Equal(5, figure.Updates);
        // Each frame of 0.04 s holds two physics steps of 0.02 s, so five frames give ten.
        Assert.Equal(10, figure.FixedUpdates);
        Assert.Equal(5, figure.LateUpdates);
        // Disabling the figure ran its OnDisable, which took it off the list.
        Assert.Equal(0, Dispatcher.UpdateCount);
    }

    [Fact]
    public void Changes_during_a_pass_take_effect_safely()
    {
        var first = _host.Spawn<Figure>("first");
        var second = _host.Spawn<Figure>("second");
        Figure? added = null;
        // The first removes the second before its turn and brings in a newcomer, once.
        first.DuringUpdate = () =>
        {
            // Cleared first, so that the second frame does not spawn another figure. The call
            // already running is not affected.
            first.DuringUpdate = null;
            second.Enabled = false;
            added = _host.Spawn<Figure>("added");
        };

        _host.StepFrames(1);
        // The second was registered when the pass began, yet it is skipped. The newcomer waits for
        // the next frame.
        Assert.Equal(0, second.Updates);
        Assert.Equal(0, added!.Updates);

        _host.StepFrames(1);
        Assert.Equal(2, first.Updates);
        Assert.Equal(1, added.Updates);
        // The first and the added figure remain.
        Assert.Equal(2, Dispatcher.UpdateCount);
    }

    [Fact]
    public void Registering_twice_calls_once_a_destroyed_object_drops_out_and_a_failure_does_not_stop_the_pass()
    {
        var figure = _host.Spawn<Figure>();
        // Spawning has already registered the figure through OnEnable, so this is the duplicate.
        Dispatcher.Register(figure);
        var failing = _host.Spawn<Figure>("failing");
        failing.DuringUpdate = () => throw new InvalidOperationException("broken");
        var last = _host.Spawn<Figure>("last");

        _host.StepFrames(1);
        Assert.Equal(1, figure.Updates);
        Assert.Equal(1, last.Updates);
        // One frame has run, so the failing figure has left one warning, and the figure after it
        // was still called.
        Assert.Equal(1, _host.Log.Count(Logging.LogLevel.Warning, "broken"));

        EngineObject.Destroy(figure.GameObject);
        _host.StepFrames(1);
        // Registered again after it was destroyed: it must not be called.
        Dispatcher.Register(figure);
        _host.StepFrames(2);
        // One call came from the first frame and one from the frame after Destroy, so the object
        // is removed only after that frame's updates. The later registration adds none.
        Assert.Equal(2, figure.Updates);
        Assert.Equal(2, Dispatcher.UpdateCount);
    }
}
