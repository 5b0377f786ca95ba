/*
 * Covers the frame loop: fixed steps, time scaling, ordered system steps and the seeded random
 * source. Most tests spawn a behaviour or register a step on the host's loop, advance a chosen
 * number of frames of known length, and then compare counts, times or the recorded order of calls.
 */
using Corvane.Engine.Loop;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Loop;

public sealed class EngineLoopTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class FixedCounter : Behaviour
    {
        public int Steps;

        protected internal override void FixedUpdate() => Steps++;
    }

    /// <summary>
    /// Records the game time seen inside a fixed step, which can then be compared with the time of
    /// the frame.
    /// </summary>
    private sealed class FixedClock : Behaviour
    {
        public double LastFixedTime;

        protected internal override void FixedUpdate() => LastFixedTime = Time.GameTime;
    }

    [Fact]
    public void After_hitches_the_time_of_the_fixed_steps_keeps_up_with_the_frame_time()
    {
        var clock = _host.Spawn<FixedClock>();
        // Each of these frames is longer than five fixed steps of 0.02 s can cover, so a loop that
        // let the backlog build up would leave fixed time far behind. The short frames then show
        // whether it has caught up to within one step.
        _host.StepFrames(4, 0.3f);
        _host.StepFrames(10, 0.02f);

        var frameTime = _host.Context.Time.GameTime;
        Assert.InRange(frameTime - clock.LastFixedTime, -1e-6, _host.Context.Time.FixedDeltaTime + 1e-6);
    }

    /// <summary>
    /// With a step of 0.02 s, ten frames of 0.01 s add up to 0.1 s and give 5 steps; four frames of
    /// 0.05 s add up to 0.2 s and give 10, because the remainder is carried from frame to frame.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 10, 10)]
    [InlineData(0.01f, 10, 5)]
    [InlineData(0.05f, 4, 10)]
    // A hitch of 1 s is clamped and capped at five steps a frame.
    [InlineData(1.0f, 1, 5)]
    public void Fixed_steps_follow_the_accumulated_time_with_a_cap(float delta, int frames, int expected)
    {
        var counter = _host.Spawn<FixedCounter>();
        _host.StepFrames(frames, delta);
        Assert.Equal(expected, counter.Steps);
    }

    [Fact]
    public void Time_scale_slows_game_time_but_not_real_time()
    {
        Time.TimeScale = 0.5f;
        _host.StepFrames(10, 0.1f);
        // Ten frames of 0.1 s at half speed make 0.5 s of game time against 1.0 s of real time.
        Assert.Equal(0.5, Time.GameTime, 5);
        Assert.Equal(1.0, Time.UnscaledTime, 5);
        Assert.Equal(0.05f, Time.DeltaTime, 5);
        Time.TimeScale = -3f;
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void System_steps_run_in_their_phase_by_order_and_a_failing_one_is_contained()
    {
        var seen = new List<string>();
        var loop = _host.Context.Loop;
        // Registered out of order on purpose: phase comes first, then the order number, so the
        // input step added last still runs first.
        loop.AddStep(FramePhase.LateUpdate, 10, _ => seen.Add("late 10"), "late10");
        loop.AddStep(FramePhase.LateUpdate, -5, _ => seen.Add("late -5"), "late-5");
        // Update runs before LateUpdate, so the late entries prove that the frame went on after
        // this step threw.
        var failing = loop.AddStep(FramePhase.Update, 0, _ => throw new InvalidOperationException("system broke"), "broken");
        loop.AddStep(FramePhase.Input, 0, _ => seen.Add("input"), "input");

        _host.StepFrames(1);
        Assert.Equal(new[] { "input", "late -5", "late 10" }, seen);
        Assert.Equal(1, _host.Log.Count(Logging.LogLevel.Warning, "system broke"));
        Assert.True(loop.RemoveStep(failing));
        _host.StepFrames(1);
        // Still one warning after a second frame, so the removed step did not run again.
        Assert.Equal(1, _host.Log.Count(Logging.LogLevel.Warning, "system broke"));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_empty_ranges_return_min()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        }
        // A range whose maximum equals or lies below its minimum returns the minimum and does not
        // throw.
        Assert.Equal(5, a.Range(5, 5));
        Assert.Equal(5, a.Range(5, 2));
        Assert.Equal(3f, a.Range(3f, 1f));
    }

    [Fact]
    public void A_step_added_by_another_step_runs_from_the_next_pass_and_no_step_runs_twice()
    {
        var loop = _host.Context.Loop;
        var seen = new List<string>();
        var added = false;
        loop.AddStep(FramePhase.Update, 0, _ =>
        {
            seen.Add("tweens");
            if (!added)
            {
                added = true;
                // Order -10 sorts ahead of the step now running. It must not run in this pass, nor
                // shift that step so that it runs twice; in the second frame it comes first.
                loop.AddStep(FramePhase.Update, -10, _ => seen.Add("early"), "early");
            }
        }, "tweens");

        _host.StepFrames(2);

        Assert.Equal(new[] { "tweens", "early", "tweens" }, seen);
    }
}
