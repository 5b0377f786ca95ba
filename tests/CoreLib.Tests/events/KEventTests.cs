/*
 * Checks the event dispatcher: which listeners run, in what order, with which arguments and when.
 * Listeners write to _journal, and a test compares it, and often the host's log, with what it
 * expects. A dispatch normally runs at once, but one made while the same dispatcher is busy is
 * queued for a later frame, so those tests call StepFrames. The static calls go to KEvent.Global,
 * while an IKEventSource gets a dispatcher of its own when a listener is first added.
 */
using System.Runtime.CompilerServices;
using Corvane.Engine.Logging;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.CoreLib.Tests.Events;

public sealed class KEventTests : IDisposable
{
    private readonly TestHost _host = new();
    /// <summary>
    /// Filled by the listeners in the order they run; tests clear it between phases so that each
    /// phase is compared alone.
    /// </summary>
    private readonly List<string> _journal = new();

    public KEventTests()
    {
        // Put-off dispatches run in the frame scheduler, driven by the live system object.
        _host.Spawn<KSystem>("KSystem");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Listeners that get removed are named methods, since removal needs an equal delegate: two
    /// delegates made from the same method and instance are equal, two separately written lambdas
    /// are not.
    /// </summary>
    private void A() => _journal.Add("A");

    private void B() => _journal.Add("B");

    private void C() => _journal.Add("C");

    private void Failing() => throw new InvalidOperationException("listener broke");

    /// <summary>
    /// Has no members: implementing IKEventSource is enough to get the listener and dispatch calls.
    /// </summary>
    private sealed class Source : IKEventSource
    {
    }

    [Fact]
    public void A_listener_is_held_once_and_adding_it_again_moves_it_last()
    {
        KEvent.AddListener("E", A);
        KEvent.AddListener("E", A);
        KEvent.Dispatch("E");
        Assert.Equal(new[] { "A" }, _journal);

        _journal.Clear();
        KEvent.AddListener("E", B);
        KEvent.AddListener("E", C);
        // A is already first in the list; adding it again takes it out and puts it behind C, so A,
        // B, C becomes B, C, A.
        KEvent.AddListener("E", A);
        KEvent.Dispatch("E");
        Assert.Equal(new[] { "B", "C", "A" }, _journal);

        // A method group built anew is the same listener.
        _journal.Clear();
        KEvent.RemoveListener("E", new Action(B));
        KEvent.Dispatch("E");
        Assert.Equal(new[] { "C", "A" }, _journal);
    }

    [Fact]
    public void Listeners_receive_their_arguments_by_count()
    {
        // One id can hold listeners of different argument counts side by side; each dispatch below
        // reaches just the listener of its own count.
        KEvent.AddListener<int>("E", i => _journal.Add($"1:{i}"));
        KEvent.AddListener<string, float>("E", (s, f) => _journal.Add($"2:{s},{f}"));
        KEvent.AddListener<int, int, int>("E", (a, b, c) => _journal.Add($"3:{a + b + c}"));
        KEvent.AddListener("E", A);

        KEvent.Dispatch("E", 7);
        KEvent.Dispatch("E", "x", 0.5f);
        KEvent.Dispatch("E", 1, 2, 3);
        KEvent.Dispatch("E");

        Assert.Equal(new[] { "1:7", "2:x,0.5", "3:6", "A" }, _journal);
    }

    [Fact]
    public void A_dispatch_calls_the_listeners_it_was_asked_with()
    {
        // Changes the listeners while a dispatch is walking them. That dispatch keeps to the ones
        // it started with, so B still runs and C does not; the second dispatch sees the change.
        void Remover()
        {
            _journal.Add("remover");
            KEvent.RemoveListener("E", B);
            KEvent.AddListener("E", C);
        }
        KEvent.AddListener("E", Remover);
        KEvent.AddListener("E", B);

        KEvent.Dispatch("E");
        Assert.Equal(new[] { "remover", "B" }, _journal);

        _journal.Clear();
        KEvent.Dispatch("E");
        Assert.Equal(new[] { "remover", "C" }, _journal);
    }

    [Fact]
    public void A_failing_listener_costs_a_warning_and_the_others_still_run()
    {
        KEvent.AddListener("E", A);
        KEvent.AddListener("E", Failing);
        KEvent.AddListener("E", C);

        KEvent.Dispatch("E");
        // The second round shows that a failure neither removes the listener nor stops the ones
        // after it: A and C run again and one more warning is logged.
        KEvent.Dispatch("E");

        Assert.Equal(new[] { "A", "C", "A", "C" }, _journal);
        Assert.Equal(2, _host.Log.Count(LogLevel.Warning, "listener broke"));
        // If the busy state outlived the exception, later dispatches would count as nested and be
        // put off.
        Assert.False(KEvent.Global.IsDispatching);
    }

    [Fact]
    public void Dispatches_reach_only_the_slot_of_their_argument_types()
    {
        KEvent.AddListener<int>("E", i => _journal.Add($"int {i}"));

        // Zero and two arguments meet no listener at all, which is quiet. The later dispatch with
        // one text meets the one-argument slot that holds an int listener, and that mismatch earns
        // a warning.
        KEvent.Dispatch("E");
        KEvent.Dispatch("E", 1, 2);
        Assert.Empty(_journal);
        Assert.Empty(_host.Log.Entries);

        KEvent.Dispatch("E", "text");
        Assert.Empty(_journal);
        Assert.Single(_host.Log.Warnings);
        Assert.Contains("E dispatched with", _host.Log.Warnings[0].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_listener_of_other_argument_types_is_refused_to_the_caller()
    {
        KEvent.AddListener<int>("E", i => _journal.Add($"int {i}"));

        // The first listener fixed the one-argument slot of E to int, so other types are refused
        // with an exception, for removal as well as for adding.
        Assert.Throws<ArgumentException>(() => KEvent.AddListener<string>("E", _ => _journal.Add("string")));
        Assert.Throws<ArgumentException>(() => KEvent.RemoveListener<float>("E", _ => { }));
        // The untyped Add is given 2 together with a delegate that takes no arguments, and refuses
        // the pair.
        Assert.Throws<ArgumentException>(() => KEvent.Global.Add("E", 2, new Action(A)));

        KEvent.Dispatch("E", 3);
        Assert.Equal(new[] { "int 3" }, _journal);
    }

    [Fact]
    public void Unheard_ids_and_absent_listeners_are_quiet()
    {
        KEvent.RemoveListener("NOBODY", A);
        KEvent.Dispatch("NOBODY");
        // Dispatched from inside a running dispatch, where an id with listeners would be put off
        // with a warning; without listeners nothing is queued or logged.
        KEvent.AddListener("E", () => KEvent.Dispatch("NOBODY"));
        KEvent.Dispatch("E");
        _host.StepFrames(2);

        Assert.Empty(_host.Log.Entries);
        Assert.Equal(0, KEvent.Global.delayCount);
    }

    [Fact]
    public void A_dispatch_from_a_listener_is_put_off_to_a_later_frame()
    {
        KEvent.AddListener("X", () =>
        {
            _journal.Add("X");
            // The global dispatcher is busy with X, so Y is queued and the call returns at once;
            // that is why "X done" comes before B.
            KEvent.Dispatch("Y");
            _journal.Add("X done");
        });
        KEvent.AddListener("Y", B);

        KEvent.Dispatch("X");
        Assert.Equal(new[] { "X", "X done" }, _journal);
        Assert.Equal(1, KEvent.Global.delayCount);
        var warning = Assert.Single(_host.Log.Warnings).Message;
        Assert.Matches(@"^\[KEvent\] Nested event dispatching \d{1,4} --> delaying: 0$", warning);

        _host.StepFrames(1);
        Assert.Equal(new[] { "X", "X done", "B" }, _journal);
        Assert.Equal(0, KEvent.Global.delayCount);
        // Split at spaces, the warning gives [KEvent], Nested, event, dispatching and then the
        // ticket, so index 4 is the number the callback's log line has to repeat.
        var ticket = warning.Split(' ')[4];
        Assert.Equal(1, _host.Log.Count(LogLevel.Info, $"Callback --> {ticket} :: 0"));
    }

    [Fact]
    public void Put_off_dispatches_leave_the_game_random_sequence_alone()
    {
        KEvent.AddListener("X", () =>
        {
            KEvent.Dispatch("Y");
            KEvent.Dispatch("Y");
        });
        KEvent.AddListener("Y", B);
        var random = _host.Context.Random;
        random.Reseed(7);
        // A twin generator with the same seed. If tickets were drawn from the game's random
        // source, that source would have moved on and the next values would differ.
        var expected = new Corvane.Engine.Mathematics.RandomSource(7);

        KEvent.Dispatch("X");
        _host.StepFrames(1);

        Assert.Equal(new[] { "B", "B" }, _journal);
        Assert.Equal(expected.Range(0, 1_000_000), random.Range(0, 1_000_000));
        // Each put-off dispatch still has a ticket of its own to pair its delay with its callback.
        var tickets = _host.Log.Warnings.Select(w => w.Message.Split(' ')[4]).ToArray();
        Assert.Equal(2, tickets.Distinct().Count());
    }

    [Fact]
    public void Every_put_off_dispatch_runs_in_the_order_it_was_asked_for()
    {
        KEvent.AddListener("LOAD", () =>
        {
            KEvent.Dispatch("BAR", 0f);
            // The same id is queued twice with different values; both must survive, so waiting
            // dispatches may not be merged by id.
            KEvent.Dispatch("BAR", 1f);
            KEvent.Dispatch("OTHER");
        });
        KEvent.AddListener<float>("BAR", f => _journal.Add($"bar {f}"));
        KEvent.AddListener("OTHER", C);

        KEvent.Dispatch("LOAD");
        Assert.Equal(3, KEvent.Global.delayCount);
        _host.StepFrames(1);

        Assert.Equal(new[] { "bar 0", "bar 1", "C" }, _journal);
        Assert.Equal(0, KEvent.Global.delayCount);
        Assert.Equal(3, _host.Log.Count(LogLevel.Info, "Callback --> "));
    }

    [Fact]
    public void A_dispatch_from_a_put_off_dispatch_waits_one_more_frame()
    {
        KEvent.AddListener("X", () => KEvent.Dispatch("Y"));
        KEvent.AddListener("Y", () =>
        {
            _journal.Add($"Y @{_host.Frame}");
            KEvent.Dispatch("Z");
        });
        KEvent.AddListener("Z", () => _journal.Add($"Z @{_host.Frame}"));

        KEvent.Dispatch("X");
        _host.StepFrames(3);

        // X runs before the first frame and queues Y for frame 1. The dispatcher is busy again
        // while Y runs, so Z is queued once more and comes on frame 2, not in the same frame.
        Assert.Equal(new[] { "Y @1", "Z @2" }, _journal);
        Assert.Equal(0, KEvent.Global.delayCount);
    }

    [Fact]
    public void A_put_off_dispatch_skips_listeners_removed_meanwhile()
    {
        KEvent.AddListener("X", () => KEvent.Dispatch("Y"));
        KEvent.AddListener("Y", A);
        KEvent.AddListener("Y", B);

        KEvent.Dispatch("X");
        // Y is already waiting when A is removed. A put-off dispatch looks up its listeners when
        // it runs, so only B is called.
        KEvent.RemoveListener("Y", A);
        _host.StepFrames(1);

        Assert.Equal(new[] { "B" }, _journal);
    }

    [Fact]
    public void Dispatchers_are_independent()
    {
        var source = new Source();
        source.AddListener("E", B);
        KEvent.AddListener("E", () =>
        {
            _journal.Add("global");
            // The global dispatcher is busy here, but the source has its own, which is idle, so B
            // runs at once and no delay is logged.
            source.Dispatch("E");
        });

        KEvent.Dispatch("E");

        Assert.Equal(new[] { "global", "B" }, _journal);
        Assert.Empty(_host.Log.Warnings);
        Assert.NotSame(KEvent.Global, KEvent.Get(source, false));
    }

    [Fact]
    public void Removing_or_dispatching_on_a_fresh_source_creates_no_dispatcher()
    {
        var source = new Source();
        source.RemoveListener("E", A);
        source.Dispatch("E");
        source.Dispatch("E", 1);
        // Passing false asks for an existing dispatcher without making one, so null proves that
        // the calls above created none.
        Assert.Null(KEvent.Get(source, false));

        source.AddListener("E", A);
        Assert.NotNull(KEvent.Get(source, false));
    }

    [Fact]
    public void A_source_is_not_kept_alive_by_its_dispatcher()
    {
        var weak = AddListenerOnTemporarySource();
        // Tries up to three collections and stops as soon as the source is gone; objects awaiting
        // finalizers may need more than one round.
        for (var i = 0; i < 3 && weak.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(weak.IsAlive);
    }

    /// <summary>
    /// Must not be inlined: the local source could then stay reachable from the test's own stack
    /// frame, and the collection would not free it. The weak reference is all that leaves the
    /// method.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference AddListenerOnTemporarySource()
    {
        var source = new Source();
        source.AddListener("E", A);
        return new WeakReference(source);
    }

    [Fact]
    public void Pairs_are_added_and_removed_in_order()
    {
        var source = new Source();
        // E appears twice, so the journal also shows the order within one id: A and C for E, then
        // B for F.
        var pairs = new (string, Action)[] { ("E", A), ("F", B), ("E", C) };
        source.AddListeners(pairs);
        source.Dispatch("E");
        source.Dispatch("F");
        Assert.Equal(new[] { "A", "C", "B" }, _journal);

        _journal.Clear();
        source.RemoveListeners(pairs);
        source.Dispatch("E");
        source.Dispatch("F");
        Assert.Empty(_journal);
    }

    [Fact]
    public void Clear_and_reset_drop_listeners_also_of_put_off_dispatches()
    {
        var dispatcher = KEvent.Get(new Source(), true)!;
        dispatcher.AddListener("E", A);
        dispatcher.AddListener<int>("E", _ => _journal.Add("int"));
        dispatcher.Clear("E");
        dispatcher.Dispatch("E");
        dispatcher.Dispatch("E", 1);
        Assert.Empty(_journal);
        // Clear empties the slots but keeps the entry for E, so its one-argument slot can still be
        // read. After Reset below, Get finds no entry and gives null.
        Assert.Equal(0, dispatcher.Get("E", false)![1].Count);

        dispatcher.AddListener("X", () => dispatcher.Dispatch("Y"));
        dispatcher.AddListener("Y", B);
        dispatcher.Dispatch("X");
        // Y is still waiting for its frame; once the listeners are dropped, its turn must pass
        // without calling B.
        dispatcher.Reset();
        _host.StepFrames(1);
        Assert.Empty(_journal);
        Assert.Null(dispatcher.Get("X", false));
    }

    [Fact]
    public void A_fresh_context_starts_without_listeners()
    {
        KEvent.AddListener("E", A);
        // The inner host brings a context with its own listeners, so a dispatch under it does not
        // reach the A added before.
        using (new TestHost())
        {
            KEvent.Dispatch("E");
        }
        Assert.Empty(_journal);
    }
}
