/*
 * Checks on which frame KAsync runs its delayed calls, intervals and waits. The KSystem object
 * drives one pass over the queue per frame, so nothing runs until StartSystem has been called. A
 * delay of n lets n passes go by and runs in the one after, so a delay of 2 asked for before frame
 * 1 runs in frame 3. The callbacks write their name and the host's frame to the journal, and the
 * tests compare it with exact frames and order.
 */
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.CoreLib.Tests.Async;

public sealed class KAsyncTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    private void StartSystem() => _host.Spawn<KSystem>("KSystem");

    private void F() => _journal.Add($"f @{_host.Frame}");

    private void G() => _journal.Add($"g @{_host.Frame}");

    private void H() => _journal.Add($"h @{_host.Frame}");

    /// <summary>Schedules from its Update, which runs before the system object's when spawned first.</summary>
    private sealed class EarlyCaller : Behaviour
    {
        public Action? OnUpdate;

        protected override void Update()
        {
            // Cleared before the call, so the action runs once and may set a new one for the next
            // frame.
            var call = OnUpdate;
            OnUpdate = null;
            call?.Invoke();
        }
    }

    [Fact]
    public void A_call_asked_for_before_the_pass_runs_in_it_and_one_asked_for_inside_it_runs_next_frame()
    {
        // Spawn order matters: spawned ahead of the system object, this one asks for its call
        // before that frame's pass.
        var early = _host.Spawn<EarlyCaller>();
        StartSystem();
        void Chained()
        {
            _journal.Add($"chained @{_host.Frame}");
            // Asked for from inside the pass of frame 1, so even a delay of 0 has to wait for the
            // pass of frame 2.
            KAsync.DelayCall(G, 0, null, true);
        }
        early.OnUpdate = () => KAsync.DelayCall(Chained, 0, null, true);

        _host.StepFrames(3);

        Assert.Equal(new[] { "chained @1", "g @2" }, _journal);
    }

    [Fact]
    public void Scheduling_under_a_filed_id_re_arms_the_entry_in_its_place()
    {
        StartSystem();
        KAsync.DelayCall(F, 3, "id", true);
        KAsync.DelayCall(H, 5, null, true);
        // Replaces F under "id". G and H are both due in frame 6, and G runs first because it took
        // over F's place ahead of H.
        KAsync.DelayCall(G, 5, "id", true);

        _host.StepFrames(8);

        Assert.Equal(new[] { "g @6", "h @6" }, _journal);
    }

    [Fact]
    public void A_kill_cancels_and_frees_the_id()
    {
        StartSystem();
        KAsync.DelayCall(F, 1, "id", true);
        KAsync.Kill("id");
        // The id is free again after the kill, so H is filed as a new entry: a delay of 2 runs in
        // frame 3.
        KAsync.DelayCall(H, 2, "id", true);
        _host.StepFrames(4);
        Assert.Equal(new[] { "h @3" }, _journal);

        _journal.Clear();
        KAsync.DelayCall(H, 2, "id", true);
        KAsync.Kill("id");
        // Killing an id or a delegate that was not filed does nothing and logs nothing.
        KAsync.Kill("never filed");
        KAsync.Kill(new Action(G));
        _host.StepFrames(4);
        Assert.Empty(_journal);
        Assert.Empty(_host.Log.Entries);
    }

    [Fact]
    public void A_callback_may_re_arm_its_own_id_but_not_wait_under_it()
    {
        StartSystem();
        var runs = 0;
        void Again()
        {
            _journal.Add($"again @{_host.Frame}");
            if (++runs < 2)
            {
                // Run in frame 1, this skips two passes and comes back in frame 4. The second run
                // does not re-arm, which ends the chain.
                KAsync.DelayCall(Again, 2, "own", true);
            }
            // Refused with a warning in both runs, since the id is taken. The run in frame 4 shows
            // that the refusal leaves the re-armed call alone.
            KAsync.WaitUntil(static () => true, null, 0, "own");
        }
        KAsync.DelayCall(Again, 0, "own", true);

        _host.StepFrames(6);

        Assert.Equal(new[] { "again @1", "again @4" }, _journal);
        Assert.Equal(2, _host.Log.Count(LogLevel.Warning, "WaitUntil can not be overwritten!"));
    }

    [Fact]
    public void A_wait_tests_its_condition_every_interval_plus_one_passes_and_completes_once()
    {
        StartSystem();
        var tests = new List<int>();
        var open = false;
        bool Check()
        {
            tests.Add(_host.Frame);
            return open;
        }
        // An interval of 2 skips two passes between tests, so the condition is tested in frames 1,
        // 4, 7 and 10.
        KAsync.WaitUntil(Check, () => _journal.Add($"done @{_host.Frame}"), 2, "wait");

        _host.StepFrames(7);
        // Opened after the test of frame 7, so it is noticed in frame 10 and no sooner. Frame 13
        // is stepped too and shows no further test.
        open = true;
        _host.StepFrames(6);

        Assert.Equal(new[] { 1, 4, 7, 10 }, tests);
        Assert.Equal(new[] { "done @10" }, _journal);
    }

    [Fact]
    public void An_interval_repeats_until_it_kills_itself()
    {
        StartSystem();
        void Tick()
        {
            _journal.Add($"tick @{_host.Frame}");
            if (_journal.Count == 3)
            {
                KAsync.Kill("tick");
            }
        }
        // The first delay of 1 gives frame 2, and the interval of 2 then adds three frames a time:
        // 5 and 8. Without the kill, a fourth tick would come in frame 11.
        KAsync.SetInterval(Tick, 1, 2, "tick");

        _host.StepFrames(12);

        Assert.Equal(new[] { "tick @2", "tick @5", "tick @8" }, _journal);
    }

    /// <summary>
    /// In the hitch case the call is asked for in a frame of 0.25 s. Turning 0.5 s into frames by
    /// that delta would give 2, while the right wait at 1/60 s is 30.
    /// </summary>
    public static TheoryData<string, float[], float, int> SecondsCases => new()
    {
        // Label, frame deltas before the call (the last one is the frame it is asked in), wait, frames of 1/60 s to wait.
        { "steady 60 fps", new[] { 1f / 60f }, 1f, 60 },
        { "asked in a hitch frame", new[] { 1f / 60f, 0.25f }, 0.5f, 30 },
        { "no wait", new[] { 1f / 60f }, 0f, 1 },
    };

    [Theory]
    [MemberData(nameof(SecondsCases))]
    public void A_wait_in_seconds_counts_game_time_not_the_frames_of_one_delta(string label, float[] before, float seconds, int frames)
    {
        StartSystem();
        foreach (var delta in before)
        {
            _host.StepFrames(1, delta);
        }
        var start = _host.Frame;
        KAsync.DelayCallInSeconds(F, seconds, label, true);

        // Stops one frame short to prove that the call is not early. With no wait this steps zero
        // frames.
        _host.StepFrames(frames - 1);
        Assert.Empty(_journal);
        _host.StepFrames(1);
        Assert.Equal(new[] { $"f @{start + frames}" }, _journal);
    }

    [Fact]
    public void A_wait_in_seconds_holds_while_game_time_is_paused_and_outlasts_a_frame_rate_change()
    {
        StartSystem();
        _host.StepFrames(1);
        Time.TimeScale = 0f;
        KAsync.DelayCallInSeconds(F, 0.5f, null, true);
        // Thirty frames would use up the half second if the pause did not hold it.
        _host.StepFrames(30);
        Assert.Empty(_journal);

        Time.TimeScale = 1f;
        // Four frames of 0.0625 s and seven of 0.03125 s make 0.46875 s, just short of 0.5. One
        // more reaches it exactly, as these deltas are powers of two and add up without rounding.
        _host.StepFrames(4, 0.0625f);
        _host.StepFrames(7, 0.03125f);
        Assert.Empty(_journal);
        _host.StepFrames(1, 0.03125f);
        Assert.Single(_journal);
    }

    [Fact]
    public void A_kill_or_re_arm_by_an_earlier_callback_of_the_same_pass_holds()
    {
        StartSystem();
        // The three calls are due in frame 2 and Killer is first in the queue. The victim must not
        // run, and "rearmed" must skip its old turn and run H in frame 6 (2 + 3 + 1).
        void Killer()
        {
            KAsync.Kill("victim");
            KAsync.DelayCall(H, 3, "rearmed", true);
        }
        KAsync.DelayCall(Killer, 1, "killer", true);
        KAsync.DelayCall(F, 1, "victim", true);
        KAsync.DelayCall(G, 1, "rearmed", true);

        _host.StepFrames(6);

        Assert.Equal(new[] { "h @6" }, _journal);
    }

    /// <summary>
    /// Nine killed of ten passes both limits, so one slot is left. Eight is well over half but not
    /// more than eight, so the ten slots stay.
    /// </summary>
    [Theory]
    [InlineData(9, 1)]
    [InlineData(8, 10)]
    public void Killed_slots_are_compacted_once_there_are_more_than_eight_and_at_least_half(int killed, int slotsAfter)
    {
        StartSystem();
        for (var i = 0; i < 10; i++)
        {
            // The number is boxed anew at each call, so the kill below has to find its entry by
            // equality, not by reference.
            KAsync.DelayCall(F, 100, i, true);
        }
        for (var i = 0; i < killed; i++)
        {
            KAsync.Kill(i);
        }

        _host.StepFrames(1);

        Assert.Equal(slotsAfter, KAsync.QueueSlotCount);
    }

    [Fact]
    public void Failures_are_logged_one_shots_end_intervals_go_on_and_failing_conditions_end_their_wait()
    {
        StartSystem();
        var intervalRuns = 0;
        var conditionTests = 0;
        KAsync.DelayCall(static () => throw new InvalidOperationException("shot broke"), 0, "shot", true);
        // With both delays 0 the interval runs in each of the three passes, although it throws
        // each time.
        KAsync.SetInterval(() =>
        {
            intervalRuns++;
            throw new InvalidOperationException("interval broke");
        }, 0, 0, "interval");
        KAsync.WaitUntil(() =>
        {
            conditionTests++;
            throw new InvalidOperationException("condition broke");
        }, () => _journal.Add("completed"), 0, "wait");
        // Filed last, so its run in frame 3 shows that the failures before it do not break off the
        // pass.
        KAsync.DelayCall(F, 2, "after", true);

        _host.StepFrames(3);

        Assert.Equal(3, intervalRuns);
        Assert.Equal(1, conditionTests);
        Assert.Equal(new[] { "f @3" }, _journal);
        Assert.Equal(1, _host.Log.Count(LogLevel.Warning, "Exception: System.InvalidOperationException: shot broke"));
        Assert.Equal(3, _host.Log.Count(LogLevel.Warning, "interval broke"));
        Assert.Equal(1, _host.Log.Count(LogLevel.Warning, "condition broke"));
    }

    [Fact]
    public void A_second_entry_under_a_filed_id_replaces_it_with_a_warning()
    {
        StartSystem();
        KAsync.DelayCall(F, 1, null, false);
        // Without an id the delegate itself is the key. Two delegates for the same method and
        // target are equal, so this replaces the call above, moving F from frame 2 to frame 4. The
        // false asks for a warning on replacement.
        KAsync.DelayCall(new Action(F), 3, null, false);
        KAsync.DelayCall(G, 1, "slot", true);
        // An interval may take over the id of a delayed call: G is dropped and H runs in frame 3.
        // The 100 keeps a second run out of the test.
        KAsync.SetInterval(H, 2, 100, "slot");

        _host.StepFrames(6);

        Assert.Equal(new[] { "h @3", "f @4" }, _journal);
        Assert.Equal(2, _host.Log.Warnings.Count);

        KAsync.Kill("slot");
        KAsync.Kill(F);
        Assert.Empty(_host.Log.Errors);
    }

    [Fact]
    public void Nothing_runs_without_a_live_system_object_and_null_calls_are_ignored()
    {
        KAsync.DelayCall(F, 0, null, true);
        KAsync.DelayCall(null, 0, null, true);
        KAsync.DelayCallInSeconds(null, 1f, null, true);
        KAsync.SetInterval(null, 0, 0, null);
        KAsync.WaitUntil(null, F, 0, null);
        _host.StepFrames(3);
        Assert.Empty(_journal);
        // KAsync counts its own passes, not the host's frames. Three frames without a system
        // object leave it at 0, and the call filed above stays queued until the first pass, in
        // host frame 4.
        Assert.Equal(0, KAsync.frame);

        StartSystem();
        _host.StepFrames(1, 0.25f);
        Assert.Equal(new[] { "f @4" }, _journal);
        Assert.Equal(1, KAsync.frame);
        Assert.Equal(0.25f, KAsync.timeDelta);
        Assert.Equal((float)_host.Context.Time.GameTime, KAsync.time);
        Assert.Empty(_host.Log.Entries);
    }
}
