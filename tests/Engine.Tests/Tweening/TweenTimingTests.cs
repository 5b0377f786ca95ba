/*
 * Pins the values a tween gives at exact fractions of its duration: ease curves, loop types,
 * delay, time scale, custom curves, rounding and relative ends. Most tests animate the shared
 * _value field through the Tween helper, step the host in quarter-second frames and compare the
 * result. With the helper's defaults of 0 to 1 in one second, _value is the eased fraction itself.
 */
using Corvane.Engine.Loop;
using Corvane.Engine.Tweening;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Tweening;

/// <summary>Tween values at exact fractions of their duration, with frames of a quarter second.</summary>
public sealed class TweenTimingTests : IDisposable
{
    private const float Quarter = 0.25f;
    private readonly TestHost _host = new();
    private float _value;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Sets no ease, so a test can choose one or check the default. It starts from what _value
    /// holds; tests that need another start set the field before calling this.
    /// </summary>
    private FloatTweener Tween(float end = 1f, float duration = 1f) => Tweens.To(() => _value, v => _value = v, end, duration);

    /// <summary>
    /// The expected numbers follow from the curves: OutQuint at half time is 1 - 0.5^5 = 0.96875.
    /// InBack dips below zero, so eased values must not be clamped to the range from start to end.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 1, 0.25f)]
    [InlineData(Ease.Linear, 2, 0.5f)]
    [InlineData(Ease.InQuad, 2, 0.25f)]
    [InlineData(Ease.OutQuad, 2, 0.75f)]
    [InlineData(Ease.InOutQuad, 1, 0.125f)]
    [InlineData(Ease.InOutQuad, 3, 0.875f)]
    [InlineData(Ease.InCubic, 2, 0.125f)]
    [InlineData(Ease.OutCubic, 2, 0.875f)]
    [InlineData(Ease.InQuart, 2, 0.0625f)]
    [InlineData(Ease.OutQuint, 2, 0.96875f)]
    [InlineData(Ease.InOutSine, 2, 0.5f)]
    [InlineData(Ease.OutSine, 2, 0.70710677f)]
    [InlineData(Ease.InExpo, 2, 0.03125f)]
    [InlineData(Ease.OutCirc, 2, 0.8660254f)]
    [InlineData(Ease.InBack, 2, -0.0876975f)]
    [InlineData(Ease.OutBounce, 2, 0.765625f)]
    [InlineData(Ease.OutElastic, 4, 1f)]
    [InlineData(Ease.InOutBounce, 2, 0.5f)]
    public void Eases_give_their_curve_at_exact_fractions(Ease ease, int quarters, float expected)
    {
        Tween().SetEase(ease);

        _host.StepFrames(quarters, Quarter);

        Assert.Equal(expected, _value, 5);
    }

    [Fact]
    public void A_tween_given_no_ease_eases_alike_whether_it_is_new_or_reused()
    {
        // The first tween of each kind is made new, later ones come back from the pool.
        var halfway = new List<float>();
        var sequenceHalfway = new List<float>();
        var member = 0f;
        for (var round = 0; round < 2; round++)
        {
            _value = 0f;
            member = 0f;
            Tween();
            // The member is linear, so its halfway value shows the ease of the sequence around it:
            // anything but linear there would move it off 0.5.
            Tweens.Sequence().Append(Tweens.To(() => member, v => member = v, 1f, 1f).SetEase(Ease.Linear));
            _host.StepFrames(2, Quarter);
            halfway.Add(_value);
            sequenceHalfway.Add(member);
            // Brings the round to five quarters, past the one-second end, so both tweens are
            // finished before the next round asks for new ones.
            _host.StepFrames(3, Quarter);
        }

        // 0.75 is OutQuad at half time, 1 - 0.5², so that is the ease expected when none is set.
        Assert.Equal(new[] { 0.75f, 0.75f }, halfway);
        Assert.Equal(new[] { 0.5f, 0.5f }, sequenceHalfway);
    }

    /// <summary>
    /// Five quarters are a quarter into the second loop: Restart gives 0.25, Yoyo is on its way
    /// back at 0.75 and Incremental adds the finished loop for 1.25. Twelve quarters run past the
    /// end, where the value must stay.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 5, 0.25f)]
    [InlineData(LoopType.Restart, 8, 1f)]
    [InlineData(LoopType.Yoyo, 5, 0.75f)]
    [InlineData(LoopType.Yoyo, 6, 0.5f)]
    [InlineData(LoopType.Yoyo, 8, 0f)]
    [InlineData(LoopType.Incremental, 5, 1.25f)]
    [InlineData(LoopType.Incremental, 8, 2f)]
    [InlineData(LoopType.Incremental, 12, 2f)]
    public void Loop_types_give_their_value_at_exact_fractions(LoopType loopType, int quarters, float expected)
    {
        var steps = 0;
        var completes = 0;
        Tween().SetEase(Ease.Linear).SetLoops(2, loopType).OnStepComplete(() => steps++).OnComplete(() => completes++);

        _host.StepFrames(quarters, Quarter);

        Assert.Equal(expected, _value, 5);
        // Integer division counts the whole loops played, capped at the two that exist: 5 quarters
        // give 1, 12 give 2 rather than 3.
        Assert.Equal(quarters / 4 > 2 ? 2 : quarters / 4, steps);
        Assert.Equal(quarters >= 8 ? 1 : 0, completes);
    }

    [Fact]
    public void The_time_line_waits_out_the_delay_then_starts_updates_and_completes_once()
    {
        var calls = new List<string>();
        _value = 10f;
        Tween(end: 20f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnStart(() => calls.Add("start " + _value))
            .OnUpdate(() => calls.Add("update " + _value))
            .OnComplete(() => calls.Add("complete"))
            .OnKill(() => calls.Add("kill"));

        _host.StepFrames(1, Quarter);
        Assert.Empty(calls);
        // Six frames in all. The second ends the delay with no time left over, so start and the
        // first update both see 10; four more frames add 2.5 each up to 20.
        _host.StepFrames(5, Quarter);

        Assert.Equal(new[] { "start 10", "update 10", "update 12.5", "update 15", "update 17.5", "update 20", "complete", "kill" }, calls);
        Assert.Equal(0, Tweens.Manager.ActiveCount);
    }

    [Fact]
    public void A_tween_independent_of_the_time_scale_runs_on_real_time()
    {
        var scaled = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tween().SetEase(Ease.Linear).SetIndependentUpdate();
        Time.TimeScale = 0.5f;

        // Two frames are half a second of real time but only a quarter of scaled time.
        _host.StepFrames(2, Quarter);

        Assert.Equal(0.25f, scaled, 5);
        Assert.Equal(0.5f, _value, 5);
    }

    [Fact]
    public void Custom_curves_replace_the_ease()
    {
        Tween().SetEase(t => t * t * t);
        _value = 0f;
        _host.StepFrames(2, Quarter);
        Assert.Equal(0.125f, _value, 5);

        // The middle key sits exactly at half time, so the check hits its value of 1 whatever the
        // shape between keys, and 4 × 1 = 4.
        var curve = new EaseCurve((0f, 0f), (0.5f, 1f), (1f, 0f));
        var other = 0f;
        Tweens.To(() => other, v => other = v, 4f, 1f).SetEase(curve);
        _host.StepFrames(2, Quarter);
        Assert.Equal(4f, other, 5);
    }

    [Fact]
    public void Integer_and_relative_tweens_round_and_add_to_the_start()
    {
        var money = 40;
        var counted = new List<int>();
        Tweens.To(() => money, v => money = v, 100, 1f).SetEase(Ease.Linear);
        // A value of the tween's own, as a counter paying into a price uses; halves round to even.
        Tweens.Value(40, 42, 1f, counted.Add).SetEase(Ease.Linear);
        _value = 5f;
        // Relative adds the end of 2 to the start of 5, giving 7.
        Tween(end: 2f).SetEase(Ease.Linear).SetRelative();

        _host.StepFrames(1, Quarter);
        Assert.Equal(55, money);
        _host.StepFrames(3, Quarter);

        Assert.Equal(100, money);
        Assert.Equal(7f, _value, 5);
        // The steps are 40.5, 41, 41.5 and 42, which round to 40, 41, 42 and 42. The setter runs
        // even when the rounded value has not changed.
        Assert.Equal(new[] { 40, 41, 42, 42 }, counted);
    }
}
