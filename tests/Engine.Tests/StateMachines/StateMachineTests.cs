/*
 * Tests a state machine that holds a current and a previous state, tells its subscribers about
 * changes, and can also broadcast them on a shared channel. Tests subscribe, request states and
 * compare what was heard with the state pair left in the machine. Notification happens inside the
 * request, so no frames are stepped.
 */
using Corvane.Engine.Scenes;
using Corvane.Engine.StateMachines;
using Corvane.Testing;

namespace Corvane.Engine.Tests.StateMachines;

public sealed class StateMachineTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    public enum Condition
    {
        Normal,
        MoveToReception,
        HoldAtReception,
    }

    [Fact]
    public void A_request_for_the_state_held_changes_nothing_and_notifies_nobody()
    {
        // The flag turns on the broadcasts to the channel, which are counted apart from the
        // machine's own event.
        var machine = new StateMachine<Condition>(new GameObject("Customer"), triggerEvents: true);
        var heard = 0;
        var broadcasts = 0;
        machine.OnStateChange += () => heard++;
        StateChangeChannel<Condition>.Current.Subscribe(_ => broadcasts++);

        // The machine starts in Normal, the enum's zero value, so this request asks for the state
        // already held.
        Assert.False(machine.ChangeState(Condition.Normal));
        Assert.True(machine.ChangeState(Condition.MoveToReception));
        Assert.False(machine.ChangeState(Condition.MoveToReception));

        Assert.Equal(1, heard);
        Assert.Equal(1, broadcasts);
        // A refused repeat must leave the pair alone; had it been stored, the previous state would
        // now be MoveToReception.
        Assert.Equal(Condition.Normal, machine.PreviousState);
    }

    [Fact]
    public void Subscribers_hear_inside_the_request_and_read_the_new_state_from_the_machine()
    {
        // The machine works without an owner object, and with the flag off the channel must stay
        // silent.
        var machine = new StateMachine<Condition>(null, triggerEvents: false);
        var seen = new List<(Condition current, Condition previous)>();
        machine.OnStateChange += () => seen.Add((machine.CurrentState, machine.PreviousState));
        var broadcasts = 0;
        StateChangeChannel<Condition>.Current.Subscribe(_ => broadcasts++);

        machine.ChangeState(Condition.MoveToReception);
        // Checked straight after the request, which shows that the subscriber ran before the
        // request returned.
        Assert.Single(seen);
        machine.ChangeState(Condition.HoldAtReception);
        // Restoring is an ordinary change that swaps the pair, from (Hold, Move) to (Move, Hold),
        // and it notifies as well.
        machine.RestorePreviousState();

        Assert.Equal(new[]
        {
            (Condition.MoveToReception, Condition.Normal),
            (Condition.HoldAtReception, Condition.MoveToReception),
            (Condition.MoveToReception, Condition.HoldAtReception),
        }, seen);
        Assert.Equal(0, broadcasts);
    }

    [Fact]
    public void A_subscriber_that_changes_the_state_again_leaves_the_machine_in_its_last_request()
    {
        var machine = new StateMachine<Condition>(null, triggerEvents: false);
        var seen = new List<Condition>();
        machine.OnStateChange += () =>
        {
            seen.Add(machine.CurrentState);
            // The condition ends the recursion: the nested notification sees HoldAtReception and
            // asks for nothing more.
            if (machine.CurrentState == Condition.MoveToReception)
            {
                machine.ChangeState(Condition.HoldAtReception);
            }
        };

        machine.ChangeState(Condition.MoveToReception);

        Assert.Equal(new[] { Condition.MoveToReception, Condition.HoldAtReception }, seen);
        Assert.Equal(Condition.HoldAtReception, machine.CurrentState);
        // The nested request completes inside the outer one, and the outer must not write its own
        // state again afterwards.
        Assert.Equal(Condition.MoveToReception, machine.PreviousState);
    }
}
