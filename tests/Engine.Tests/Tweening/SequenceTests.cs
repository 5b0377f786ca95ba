/*
 * Tests tween sequences, which place tweens and callbacks on one time line and play them as a
 * unit. Tests build a sequence on a shared item, step the host in quarter seconds, and compare
 * positions, the journal of callbacks and the number of active tweens. Most tweens are given
 * linear ease, so the expected value is a plain fraction of the way. Once in a sequence, a tween
 * is controlled through the sequence and not by itself.
 */
using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tweening;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Tweening;

public sealed class SequenceTests : IDisposable
{
    /// <summary>
    /// A quarter is exact in binary, so the steps add up without rounding and n steps are exactly
    /// n/4 seconds.
    /// </summary>
    private const float Quarter = 0.25f;
    private readonly TestHost _host = new();
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before this object is created.
    /// </summary>
    private readonly Transform _item = new GameObject("Item").Transform;
    private readonly List<string> _calls = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Join_runs_beside_the_last_appended_and_callbacks_fire_at_their_places()
    {
        // The time line is: X move from 0 to 1 s with the scale beside it from 0 to 0.5 s, "moved"
        // at 1 s, and Y move from 1 to 2 s. The joined scale adds no length, so the duration is 2.
        var sequence = Tweens.Sequence()
            .Append(_item.TweenMoveLocalX(4f, 1f).SetEase(Ease.Linear))
            .Join(_item.TweenScale(3f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => _calls.Add("quarter x=" + _item.LocalPosition.X))
            .AppendCallback(() => _calls.Add("moved"))
            .Append(_item.TweenMoveLocalY(2f, 1f).SetEase(Ease.Linear))
            .OnComplete(() => _calls.Add("done"));
        Assert.Equal(2f, sequence.Duration);

        _host.StepFrames(2, Quarter);
        Assert.Equal(new Vector3(2f, 0f, 0f), _item.LocalPosition);
        Assert.Equal(3f, _item.LocalScale.X, 5);
        // The callback at 0.25 s reads x = 1, a quarter of 4, so the tweens are brought up to that
        // moment before the callback runs.
        Assert.Equal(new[] { "quarter x=1" }, _calls);

        // Five steps make 1.25 s: X is finished, and Y is a quarter of its way to 2, which is 0.5.
        _host.StepFrames(3, Quarter);
        Assert.Equal(4f, _item.LocalPosition.X, 5);
        Assert.Equal(0.5f, _item.LocalPosition.Y, 5);
        Assert.Equal(new[] { "quarter x=1", "moved" }, _calls);

        _host.StepFrames(3, Quarter);
        Assert.Equal(new Vector3(4f, 2f, 0f), _item.LocalPosition);
        Assert.Equal(new[] { "quarter x=1", "moved", "done" }, _calls);
        Assert.Equal(0, Tweens.Manager.ActiveCount);
    }

    [Fact]
    public void A_member_takes_its_start_value_when_the_time_line_reaches_it()
    {
        Tweens.Sequence()
            .Append(_item.TweenMoveLocalX(2f, 0.5f).SetEase(Ease.Linear))
            .Append(_item.TweenMoveLocalX(6f, 0.5f).SetEase(Ease.Linear));

        // At 0.75 s the second move is half done. It starts from 2, where the first one ended, so
        // x is 2 + 4 × 0.5 = 4; a start value of 0 taken at creation would give 3.
        _host.StepFrames(3, Quarter);

        Assert.Equal(4f, _item.LocalPosition.X, 5);
    }

    [Fact]
    public void Completing_a_sequence_by_a_member_target_completes_all_of_it_and_its_members_are_not_controlled_alone()
    {
        var move = _item.TweenMoveLocalX(4f, 1f);
        var other = new GameObject("Other").Transform;
        var sequence = Tweens.Sequence()
            .Append(move)
            .Append(other.TweenScale(2f, 1f))
            .AppendCallback(() => _calls.Add("end"))
            .OnComplete(() => _calls.Add("done"));
        _host.StepFrames(1, Quarter);

        // The tween belongs to the sequence, so killing it alone has no effect, and it still
        // reaches 4 below.
        move.Kill();
        Assert.True(sequence.IsActive);
        // The target belongs to a member that has not started yet at 0.25 s. The result counts the
        // sequence as one, and completing it still runs the callbacks that were skipped over.
        Assert.Equal(1, Tweens.CompleteByTarget(other));

        Assert.Equal(4f, _item.LocalPosition.X, 5);
        Assert.Equal(2f, other.LocalScale.X, 5);
        Assert.Equal(new[] { "end", "done" }, _calls);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start_and_a_restarting_one_starts_over()
    {
        var other = new GameObject("Other").Transform;
        // The sequence itself is given linear ease as well, because its ease would bend the time
        // line on top of the members' own.
        Tweens.Sequence().Append(_item.TweenMoveLocalX(4f, 1f).SetEase(Ease.Linear)).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        Tweens.Sequence().Append(other.TweenMoveLocalX(4f, 1f).SetEase(Ease.Linear)).SetEase(Ease.Linear).SetLoops(2);

        // At 1.25 s both are a quarter into their second loop: the yoyo has come back from 4 to 3,
        // and the restarted one has gone from 0 to 1.
        _host.StepFrames(5, Quarter);
        Assert.Equal(3f, _item.LocalPosition.X, 5);
        Assert.Equal(1f, other.LocalPosition.X, 5);

        _host.StepFrames(3, Quarter);
        Assert.Equal(0f, _item.LocalPosition.X, 5);
        Assert.Equal(4f, other.LocalPosition.X, 5);
    }

    [Fact]
    public void Killing_a_sequence_from_its_own_callback_stops_it_and_its_members_return_to_the_pool()
    {
        // Declared before it is built, because the callback has to capture the variable that will
        // hold the finished sequence.
        Sequence? sequence = null;
        sequence = Tweens.Sequence()
            .Append(_item.TweenMoveLocalX(4f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => sequence!.Kill())
            .Append(_item.TweenMoveLocalY(4f, 1f));

        _host.StepFrames(8, Quarter);

        // The kill at 0.5 s leaves X halfway at 2, and the Y move, due at 1 s, never starts
        // although 2 s are stepped.
        Assert.Equal(2f, _item.LocalPosition.X, 5);
        Assert.Equal(0f, _item.LocalPosition.Y, 5);
        Assert.Equal(0, Tweens.Manager.ActiveCount);
        // The pooled objects come back for the next tweens.
        var again = _item.TweenMoveLocalX(1f, 1f);
        // A tween reused from the pool must not keep its former place in a sequence, or it could
        // not be played alone.
        Assert.True(again.IsActive);
        Assert.False(again.IsNested);
    }

    [Fact]
    public void A_delayed_member_takes_its_start_value_after_its_own_delay()
    {
        var other = new GameObject("Other").Transform;
        Tweens.Sequence()
            .Append(_item.TweenMoveLocalX(4f, 1f).SetEase(Ease.Linear))
            .Join(other.TweenMoveLocalX(2f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f));
        _host.StepFrames(1, Quarter);
        // Set at 0.25 s, while the delay runs until 0.5 s. At 0.75 s the tween is half done, so it
        // stands at 1 + (2 - 1) × 0.5 = 1.5; a start value of 0 would give 1.
        other.LocalPosition = new Vector3(1f, 0f, 0f);

        _host.StepFrames(2, Quarter);

        Assert.Equal(1.5f, other.LocalPosition.X, 5);
    }

    [Fact]
    public void Rewinding_a_sequence_puts_its_members_back_without_calling_back_and_a_restart_calls_back_again()
    {
        // Without auto-kill the sequence outlives its end, so its completion can be read
        // afterwards; the test then has to kill it by hand.
        var sequence = Tweens.Sequence()
            .AppendCallback(() => _calls.Add("begin"))
            .Append(_item.TweenMoveLocalX(4f, 1f).SetEase(Ease.Linear))
            .SetAutoKill(false);
        _host.StepFrames(2, Quarter);

        // Rewinding also stops the playing: two more steps leave x at 0 and call nothing.
        sequence.Rewind();
        _host.StepFrames(2, Quarter);
        Assert.Equal(0f, _item.LocalPosition.X, 5);
        Assert.Equal(new[] { "begin" }, _calls);

        sequence.Restart();
        // Four steps cover the whole second from the start again, with "begin" called a second
        // time on the way.
        _host.StepFrames(4, Quarter);
        Assert.Equal(4f, _item.LocalPosition.X, 5);
        Assert.Equal(new[] { "begin", "begin" }, _calls);
        Assert.True(sequence.IsComplete);
        sequence.Kill();
    }

    [Fact]
    public void A_sequence_moving_a_destroyed_object_is_killed_and_calls_nothing_after_the_destroy()
    {
        var killed = 0;
        // The nested sequence moves the same item, so the destroy hits a target two levels deep.
        var inner = Tweens.Sequence().Append(_item.TweenMoveLocalY(4f, 1f));
        Tweens.Sequence()
            .Append(_item.TweenMoveLocalX(4f, 1f))
            .AppendCallback(() => _calls.Add("moved"))
            .Append(inner)
            .OnComplete(() => _calls.Add("done"))
            .OnKill(() => killed++);
        // At 1.25 s "moved" has been called and the nested sequence is a quarter of the way
        // through.
        _host.StepFrames(5, Quarter);
        Assert.Equal(new[] { "moved" }, _calls);

        EngineObject.Destroy(_item.GameObject);
        // Two more seconds pass the planned end at 2 s, so "done" would be in the journal if the
        // sequence were still playing. The kill must be reported once, although both levels lose
        // their target.
        _host.StepFrames(8, Quarter);

        Assert.Equal(new[] { "moved" }, _calls);
        Assert.Equal(1, killed);
        Assert.Equal(0, Tweens.Manager.ActiveCount);
    }
}
