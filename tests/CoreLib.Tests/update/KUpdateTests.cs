/*
 * Exercises the KUpdate callback queues through real frames: the constructor spawns a KSystem,
 * whose relays drive the update, late update and fixed update queues. Callbacks write their names
 * to a shared journal, and Pass clears it before stepping one frame, so an assertion after Pass
 * sees just that frame's calls in order. Tests that step the host directly let the journal build
 * up over several frames. Together they fix the rules for ordering, delays, duplicates, removal,
 * failures and changes made during a pass.
 */
using Corvane.Engine.Logging;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.CoreLib.Tests.Update;

public sealed class KUpdateTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _journal = new();

    public KUpdateTests()
    {
        _host.Spawn<KSystem>("KSystem");
    }

    public void Dispose() => _host.Dispose();

    private void A() => _journal.Add("A");

    private void B() => _journal.Add("B");

    private void C() => _journal.Add("C");

    private void Pass()
    {
        _journal.Clear();
        _host.StepFrames(1);
    }

    [Fact]
    public void Registering_again_returns_the_first_id_and_changes_nothing()
    {
        var first = KUpdate.OnUpdate(A);
        // A new but equal delegate counts as the same callback. Had these arguments been taken, A
        // would run before B, be delayed, and then be dropped after one call.
        var again = KUpdate.OnUpdate(new Action(A), priority: -5, once: true, delayInFrame: 3);
        KUpdate.OnUpdate(B, priority: -1);

        Assert.Equal(first, again);
        Pass();
        Pass();
        Assert.Equal(new[] { "B", "A" }, _journal);
    }

    [Fact]
    public void Priority_then_registration_order_decides_the_run_order()
    {
        KUpdate.OnUpdate(A);
        KUpdate.OnUpdate(B, priority: 1);
        KUpdate.OnUpdate(C);
        KUpdate.OnUpdate(() => _journal.Add("early"), priority: -1);

        Pass();

        // Lower priorities run first, and equal ones keep registration order: -1, then A and C at
        // the default, then 1.
        Assert.Equal(new[] { "early", "A", "C", "B" }, _journal);
    }

    [Fact]
    public void A_delayed_entry_is_first_called_in_the_pass_after_its_delay()
    {
        KUpdate.OnUpdate(A, delayInFrame: 2);
        var calls = new List<int>();
        for (var i = 1; i <= 4; i++)
        {
            Pass();
            if (_journal.Count > 0)
            {
                calls.Add(i);
            }
        }
        // A delay of 2 skips passes 1 and 2, so the calls come in passes 3 and 4.
        Assert.Equal(new[] { 3, 4 }, calls);
    }

    [Fact]
    public void A_once_entry_runs_once_even_when_it_registers_itself_again()
    {
        void Once()
        {
            _journal.Add("once");
            // Registers itself while its own entry is still running; this must neither queue a
            // second run nor leave an entry behind.
            KUpdate.OnUpdate(Once, once: true);
        }
        KUpdate.OnUpdate(Once, once: true);

        _host.StepFrames(3);

        Assert.Equal(new[] { "once" }, _journal);
        Assert.Empty(KUpdate.updateQueue.queue);
        Assert.Empty(_host.Log.Entries);
    }

    /// <summary>
    /// With once set, the callback's own removal meets the automatic one, and the pair must leave
    /// an empty queue and an empty log.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_callback_that_removes_itself_is_not_called_again(bool once)
    {
        void SelfRemoving()
        {
            _journal.Add("self");
            KUpdate.RemoveUpdate(SelfRemoving);
        }
        KUpdate.OnUpdate(SelfRemoving, once: once);

        _host.StepFrames(3);

        Assert.Equal(new[] { "self" }, _journal);
        Assert.Empty(KUpdate.updateQueue.queue);
        Assert.Empty(_host.Log.Entries);
    }

    [Fact]
    public void An_entry_added_during_a_pass_runs_last_in_it_then_in_its_sorted_place()
    {
        void Adder()
        {
            _journal.Add("adder");
            // Adder repeats this in each pass, but from the second pass on C is already registered
            // and the call changes nothing.
            KUpdate.OnUpdate(C, priority: -10);
        }
        KUpdate.OnUpdate(Adder);
        KUpdate.OnUpdate(B);

        Pass();
        // C has the lowest priority yet runs last here, since sorting does not affect the pass
        // already under way.
        Assert.Equal(new[] { "adder", "B", "C" }, _journal);

        Pass();
        Assert.Equal(new[] { "C", "adder", "B" }, _journal);
    }

    [Fact]
    public void A_failing_callback_is_logged_once_and_dropped_while_the_pass_goes_on()
    {
        var failures = 0;
        void Failing()
        {
            failures++;
            throw new InvalidOperationException("entry broke");
        }
        KUpdate.OnUpdate(A);
        KUpdate.OnUpdate(Failing);
        KUpdate.OnUpdate(B);

        Pass();
        Pass();

        // Two passes but one failure: the entry was dropped after it threw, unlike a relay
        // subscriber, which is called again each frame.
        Assert.Equal(1, failures);
        Assert.Equal(new[] { "A", "B" }, _journal);
        Assert.Equal(1, _host.Log.Count(LogLevel.Warning, "entry broke"));
        // A failure makes two log entries: a warning with the exception's message and an error
        // that names the callback.
        Assert.Equal(1, _host.Log.Count(LogLevel.Error, "Failing"));
        Assert.Equal(2, KUpdate.updateQueue.queue.Count);

        // Dropped means unregistered: it can be added again.
        KUpdate.OnUpdate(Failing);
        Pass();
        Assert.Equal(2, failures);
    }

    [Fact]
    public void Removal_by_callback_and_by_id()
    {
        var queue = KUpdate.updateQueue;
        queue.Add(A, 0, false, 0);
        var idOfB = queue.Add(B, 0, false, 0);

        Assert.True(queue.Remove(new Action(A)));
        Assert.False(queue.Remove(new Action(A)));
        Assert.True(queue.Remove(idOfB));
        // An id is spent once its entry is removed, so a second removal reports false, just like
        // an id that was never issued.
        Assert.False(queue.Remove(idOfB));
        Assert.False(queue.Remove(12345));

        Pass();
        Assert.Empty(_journal);
        Assert.Empty(queue.queue);
    }

    [Fact]
    public void Null_callbacks_are_refused_with_a_warning()
    {
        // Real ids start at one, so -1 cannot be mistaken for a registration.
        Assert.Equal(-1, KUpdate.OnUpdate(null));
        Assert.False(KUpdate.updateQueue.Remove((Action?)null));
        KUpdate.RemoveLateUpdate(null);

        Assert.Equal(3, _host.Log.Count(LogLevel.Warning, "callback should not be null!"));
    }

    [Fact]
    public void A_queue_never_runs_a_pass_inside_its_own_pass()
    {
        KUpdate.OnUpdate(() =>
        {
            _journal.Add("outer");
            // Asks for a pass while one is running; the queue refuses with a warning, otherwise
            // this callback would call itself without end.
            KUpdate.UpdateFrame();
        });

        Pass();

        Assert.Equal(new[] { "outer" }, _journal);
        Assert.Equal(1, _host.Log.Count(LogLevel.Warning, "Dispatching!"));
    }

    [Fact]
    public void Late_and_physics_step_queues_run_from_their_relays()
    {
        KUpdate.OnLateUpdate(() => _journal.Add($"late {_host.Frame}"));
        KUpdate.OnFixedUpdate(() => _journal.Add("fixed"));
        KUpdate.OnUpdate(() => _journal.Add($"update {_host.Frame}"));

        // 0.03 s: one physics step of 0.02 s.
        _host.StepFrames(1, 0.03f);

        Assert.Equal(new[] { "fixed", "update 1", "late 1" }, _journal);
    }

    [Fact]
    public void Ids_are_serial_from_one_across_the_three_queues()
    {
        Assert.Equal(1, KUpdate.OnUpdate(A));
        // The same callback gets a new id in each queue: duplicates are judged per queue, while
        // the id counter is shared.
        Assert.Equal(2, KUpdate.OnLateUpdate(A));
        Assert.Equal(3, KUpdate.OnFixedUpdate(A));
        Assert.Equal($"{this}.A()", KUpdate.updateQueue.queue[0]!.description);
    }

    [Fact]
    public void Reset_starts_the_queues_afresh_on_the_relays()
    {
        KUpdate.OnUpdate(A);
        // Drops A along with the relay subscriptions, so a new KSystem is spawned to drive the
        // queues again.
        KSystem.ResetStatics();
        _host.Spawn<KSystem>("Again");
        KUpdate.OnUpdate(B);

        Pass();

        Assert.Equal(new[] { "B" }, _journal);
        // The queue must hook onto its relay just once after a reset; a second hook would start
        // each pass twice.
        Assert.Equal(1, KSystem.onUpdate.Count);
    }
}
