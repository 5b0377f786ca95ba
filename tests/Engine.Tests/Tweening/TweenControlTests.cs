/*
 * Checks how tweens are ended, rewound and reused, through their own handles and through the
 * static Tweens calls that pick them by id, by target or all at once. Most tests read the final
 * values together with a log of complete and kill callbacks, so both the effect and the order of
 * calls are pinned. Durations are mostly one second and frames a quarter, so a linear tween moves
 * a quarter of its range per frame.
 */
using Corvane.Engine.Scenes;
using Corvane.Engine.Tweening;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Tweening;

public sealed class TweenControlTests : IDisposable
{
    private const float Quarter = 0.25f;
    private readonly TestHost _host = new();
    private readonly List<string> _calls = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a linear tween that logs its name on completion and on kill. The tests compare the
    /// whole log, so a callback that is missing, doubled or out of order fails them.
    /// </summary>
    private FloatTweener Track(string name, Func<float> get, Action<float> set, float end = 1f, float duration = 1f) =>
        Tweens.To(get, set, end, duration).SetEase(Ease.Linear)
            .OnComplete(() => _calls.Add(name + " complete"))
            .OnKill(() => _calls.Add(name + " kill"));

    [Theory]
    [InlineData(false, 0.25f, new[] { "a kill" })]
    [InlineData(true, 1f, new[] { "a complete", "a kill" })]
    public void Kill_leaves_the_value_where_it_is_and_kill_with_complete_sends_it_to_the_end(bool complete, float expected, string[] calls)
    {
        var value = 0f;
        var tween = Track("a", () => value, v => value = v);
        _host.StepFrames(1, Quarter);

        tween.Kill(complete);
        // Four more frames would carry a surviving tween to 1, so a value still at 0.25 proves
        // that the kill held.
        _host.StepFrames(4, Quarter);

        Assert.Equal(expected, value, 5);
        Assert.Equal(calls, _calls);
    }

    [Fact]
    public void Complete_all_from_inside_a_callback_completes_every_tween_once()
    {
        float a = 0f, b = 0f, c = 0f;
        var asked = false;
        Track("a", () => a, v => a = v).OnUpdate(() =>
        {
            // OnUpdate runs repeatedly, so the flag limits the request to one. It comes from the
            // first update of "a", while the manager is in the middle of its frame.
            if (!asked)
            {
                asked = true;
                Tweens.CompleteAll();
            }
        });
        Track("b", () => b, v => b = v, end: 5f);
        // An endless yoyo has no last loop to jump to. It is still on its first way forward when
        // completed, so it is expected at 3, the end of that loop.
        Track("c", () => c, v => c = v, end: 3f, duration: 4f).SetLoops(-1, LoopType.Yoyo);

        _host.StepFrames(3, Quarter);

        Assert.Equal((1f, 5f, 3f), (a, b, c));
        Assert.Equal(new[] { "a complete", "a kill", "b complete", "b kill", "c complete", "c kill" }, _calls);
        Assert.Equal(0, Tweens.Manager.ActiveCount);
    }

    [Fact]
    public void Complete_all_without_callbacks_then_kill_all_sets_end_values_silently()
    {
        float a = 0f, b = 0f;
        Track("a", () => a, v => a = v, end: 2f);
        // Still waiting out its delay when CompleteAll is called, yet it must take its end value
        // of 4.
        Track("b", () => b, v => b = v, end: 4f).SetDelay(10f);
        _host.StepFrames(1, Quarter);

        Tweens.CompleteAll(withCallbacks: false);
        Tweens.KillAll();

        Assert.Equal((2f, 4f), (a, b));
        // Only the complete callbacks are silenced; the kill callbacks still run, once per tween.
        Assert.Equal(new[] { "a kill", "b kill" }, _calls);
    }

    [Fact]
    public void Completing_an_incremental_endless_loop_ends_its_current_loop()
    {
        var value = 0f;
        Track("a", () => value, v => value = v).SetLoops(-1, LoopType.Incremental);
        // Nine quarters are two whole loops and a quarter of the third, and an incremental loop
        // adds 1 each time, giving 2.25. Completing then finishes the third loop at 3.
        _host.StepFrames(9, Quarter);
        Assert.Equal(2.25f, value, 5);

        Tweens.CompleteAll();

        Assert.Equal(3f, value, 5);
        Assert.Equal(new[] { "a complete", "a kill" }, _calls);
    }

    [Fact]
    public void Kill_from_inside_its_own_update_stops_it_without_completing()
    {
        var value = 0f;
        // Declared before the assignment because the lambda captures it. The callback uses it only
        // once the value reaches 0.5, in the second frame, when it has long been set.
        FloatTweener? tween = null;
        tween = Track("a", () => value, v => value = v).OnUpdate(() =>
        {
            if (value >= 0.5f)
            {
                tween!.Kill();
            }
        });

        _host.StepFrames(6, Quarter);

        Assert.Equal(0.5f, value, 5);
        Assert.Equal(new[] { "a kill" }, _calls);
    }

    [Fact]
    public void Kill_and_complete_reach_tweens_by_id_and_by_target()
    {
        var mover = new GameObject("Mover").Transform;
        var other = new GameObject("Other").Transform;
        var counter = 0f;
        mover.TweenMoveLocalX(4f, 1f).SetEase(Ease.Linear);
        mover.TweenScale(2f, 1f).SetEase(Ease.Linear);
        other.TweenMoveLocalX(4f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => counter, v => counter = v, 8f, 1f).SetEase(Ease.Linear).SetId("count");
        _host.StepFrames(1, Quarter);

        Assert.True(Tweens.IsTweening(mover));
        // Counts the move and the scale on mover; the tween on other is left running.
        Assert.Equal(2, Tweens.CompleteByTarget(mover));
        Assert.Equal(1, Tweens.KillById("count"));
        // The second call finds nothing, as the first one already removed the tween with this id.
        Assert.Equal(0, Tweens.KillById("count"));
        _host.StepFrames(1, Quarter);

        Assert.Equal(4f, mover.LocalPosition.X, 5);
        Assert.Equal(2f, mover.LocalScale.Y, 5);
        // Stopped at a quarter of 8, whereas other ran on for two frames and reached 2 of 4.
        Assert.Equal(2f, counter, 5);
        Assert.Equal(2f, other.LocalPosition.X, 5);
        Assert.False(Tweens.IsTweening(mover));
    }

    [Fact]
    public void Killed_tweens_are_reused_and_an_old_handle_no_longer_reaches_the_new_tween()
    {
        var value = 0f;
        var first = Tweens.To(() => value, v => value = v, 1f, 1f);
        TweenHandle handle = first;
        first.Kill();
        _host.StepFrames(1, Quarter);

        var second = Tweens.To(() => value, v => value = v, 1f, 1f);
        // The handle was taken from the first use of the object that second now occupies, so this
        // call must do nothing. Comparing object references alone could not tell the two uses
        // apart.
        handle.Kill();

        Assert.Same(first, second);
        Assert.False(handle.IsActive);
        Assert.True(second.IsActive);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_is_killed()
    {
        var mover = new GameObject("Mover").Transform;
        var killed = 0;
        mover.TweenMove(new System.Numerics.Vector3(5, 0, 0), 1f).OnKill(() => killed++);
        _host.StepFrames(1, Quarter);

        EngineObject.Destroy(mover.GameObject);
        _host.StepFrames(2, Quarter);

        // A counter rather than a flag, so a kill reported twice would fail as well.
        Assert.Equal(1, killed);
        Assert.Equal(0, Tweens.Manager.ActiveCount);
    }

    [Fact]
    public void Rewind_puts_the_start_value_back_and_restart_plays_again()
    {
        var mover = new GameObject("Star").Transform;
        var punch = mover.TweenPunchScale(new System.Numerics.Vector3(0.5f), 1f, 1, 0f).SetEase(Ease.Linear);
        _host.StepFrames(1, Quarter);
        // Makes sure the punch has moved the scale, or the rewind would have nothing to undo.
        Assert.NotEqual(1f, mover.LocalScale.X);

        Assert.Equal(1, Tweens.RewindByTarget(mover));
        // Another frame must leave the scale at 1, so a rewound tween waits instead of playing on.
        // It also stays alive, since Restart is called on it below.
        _host.StepFrames(1, Quarter);
        Assert.Equal(1f, mover.LocalScale.X, 5);

        punch.Restart();
        _host.StepFrames(4, Quarter);
        Assert.Equal(1f, mover.LocalScale.X, 5);
        Assert.False(punch.IsActive);
    }
}
