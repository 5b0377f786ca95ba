/*
 * Tests a state machine whose states have enter, tick and exit calls and whose transitions are
 * conditions checked on each tick. The constructor registers all the enum's states on a shared
 * machine, and the calls write to a journal whose exact order is compared. Tests that need special
 * or missing states build a machine of their own. Failures inside calls and conditions are
 * expected in the host's log, not as exceptions.
 */
using Corvane.Engine.Logging;
using Corvane.Engine.StateMachines;
using Corvane.Testing;

namespace Corvane.Engine.Tests.StateMachines;

public sealed class TransitionStateMachineTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _calls = new();
    private readonly TransitionStateMachine<Helper> _machine = new();

    public TransitionStateMachineTests()
    {
        foreach (var state in Enum.GetValues<Helper>())
        {
            var s = state;
            _machine.AddState(s, () => _calls.Add("enter " + s), () => _calls.Add("tick " + s), () => _calls.Add("exit " + s));
        }
    }

    public void Dispose() => _host.Dispose();

    public enum Helper
    {
        Idle,
        ScanForTasks,
        CarryItems,
        Delivery,
    }

    [Fact]
    public void A_request_from_inside_an_enter_is_carried_out_after_it()
    {
        var machine = new TransitionStateMachine<Helper>();
        machine.AddState(Helper.Idle, () =>
        {
            _calls.Add("enter Idle");
            // The request is only noted here. If it ran at once, "exit Idle" would come before
            // "enter Idle done", and Idle would be left before it was fully entered.
            machine.RequestState(Helper.ScanForTasks);
            _calls.Add("enter Idle done");
        }, onExit: () => _calls.Add("exit Idle"));
        machine.AddState(Helper.ScanForTasks, () => _calls.Add("enter ScanForTasks"));

        // This one call carries out both changes: when it returns, the noted request has been
        // served too.
        machine.RequestState(Helper.Idle);

        Assert.Equal(new[] { "enter Idle", "enter Idle done", "exit Idle", "enter ScanForTasks" }, _calls);
        Assert.Equal(Helper.ScanForTasks, machine.CurrentState);
        Assert.Equal(Helper.Idle, machine.PreviousState);
    }

    [Fact]
    public void Each_tick_takes_the_first_transition_that_holds_then_ticks_the_current_state()
    {
        var full = false;
        var lost = false;
        // Order of adding is priority. Both conditions hold on the second tick, and this one wins
        // because it was added first.
        _machine.AddTransition(Helper.CarryItems, Helper.ScanForTasks, () => lost);
        _machine.AddTransition(Helper.CarryItems, Helper.Delivery, () => full);
        _machine.RequestState(Helper.CarryItems);
        // Drops the "enter CarryItems" entry, so the journal holds just what the ticks cause.
        _calls.Clear();

        _machine.Tick();
        full = true;
        lost = true;
        _machine.Tick();

        // The change happens before the tick call, so the second tick reaches the new state and
        // not the old one.
        Assert.Equal(new[] { "tick CarryItems", "exit CarryItems", "enter ScanForTasks", "tick ScanForTasks" }, _calls);
    }

    [Fact]
    public void Transitions_from_any_state_come_first_and_never_re_enter_their_target()
    {
        // This stays true for both ticks. On the second, Idle is already current, so the
        // transition must be passed over instead of leaving and entering Idle again.
        var reset = true;
        _machine.AddAnyTransition(Helper.Idle, () => reset);
        // Its condition also holds from the start, so ending up in Idle shows that transitions
        // from any state are tried earlier.
        _machine.AddTransition(Helper.Delivery, Helper.ScanForTasks, () => true);
        _machine.RequestState(Helper.Delivery);
        _calls.Clear();

        _machine.Tick();
        _machine.Tick();

        Assert.Equal(new[] { "exit Delivery", "enter Idle", "tick Idle", "tick Idle" }, _calls);
    }

    [Fact]
    public void Same_state_requests_do_nothing_unknown_states_are_refused_and_stop_runs_the_exit()
    {
        // Only Idle is registered here, which makes Delivery an unknown state for this machine.
        var machine = new TransitionStateMachine<Helper>();
        machine.AddState(Helper.Idle, () => _calls.Add("enter"), onExit: () => _calls.Add("exit"));

        machine.RequestState(Helper.Idle);
        machine.RequestState(Helper.Idle);
        // The refusal logs a warning and leaves Idle running; the single "exit" comes from the
        // stop.
        machine.RequestState(Helper.Delivery);
        machine.Stop();
        machine.Tick();

        Assert.Equal(new[] { "enter", "exit" }, _calls);
        Assert.False(machine.IsRunning);
        Assert.Equal(1, _host.Log.Count(LogLevel.Warning, "no state Delivery"));
    }

    [Fact]
    public void A_failing_state_call_is_logged_and_the_change_still_completes()
    {
        var machine = new TransitionStateMachine<Helper>();
        machine.AddState(Helper.Idle, onExit: () => throw new InvalidOperationException("exit failed"));
        machine.AddState(Helper.ScanForTasks, () => _calls.Add("enter scan"));
        // A condition that throws must not break the tick. It gives one of the two warnings
        // counted below, and the throwing exit gives the other.
        machine.AddTransition(Helper.Idle, Helper.ScanForTasks, () => throw new InvalidOperationException("condition failed"));

        machine.RequestState(Helper.Idle);
        machine.Tick();
        machine.RequestState(Helper.ScanForTasks);

        Assert.Equal(Helper.ScanForTasks, machine.CurrentState);
        Assert.Equal(new[] { "enter scan" }, _calls);
        Assert.Equal(2, _host.Log.Warnings.Count);
    }
}
