using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tweening;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// The motions every station shares: hops onto grids, arched flights into hands with a squash on landing, pops
/// into view, shrinking into the pool, and money counted into a price. Except for <see cref="Jump2"/>, a recipe
/// first completes whatever still runs on the same transform, so a second motion starts from the first one's end.
/// </summary>
public static class ArcadeIdleHelper
{
    private const float ArcHeight = 3f;
    private const float SquashAmount = -0.3f;
    private const float SquashDuration = 0.3f;
    private const float ShrinkDuration = 0.2f;

    // Scratch for the arched flights; each path tween copies the points it is given.
    private static readonly Vector3[] JUMP_PATH = new Vector3[3];

    /// <summary>Local slot position of an index: a row fills first, then the next row, then the next level.</summary>
    public static Vector3 GetPoint(int currentIndex, RowColumnHeight grid)
    {
        var perLevel = grid.RowCount * grid.ColumnCount;
        var level = perLevel == 0 ? 0 : currentIndex / perLevel;
        var slot = grid.ColumnCount == 0 ? currentIndex : currentIndex % grid.ColumnCount;
        int row;
        if (grid.ColumnCount == 0)
        {
            row = 0;
        }
        else
        {
            row = grid.RowCount == 0 ? currentIndex / grid.ColumnCount : currentIndex / grid.ColumnCount % grid.RowCount;
        }
        return Vector3.UnitY * (grid.HeightOffset * level)
            + Vector3.UnitX * (grid.RowSpacing * slot)
            + Mathx.Forward * (grid.RowColumnOffset * row);
    }

    public static void JumpOrganized(JumpOrganizedData jData, Action? tweenCallback) => JumpOrganized(jData, 1f, tweenCallback);

    public static void JumpOrganized(JumpOrganizedData jData, float jumpPower, Action? tweenCallback)
    {
        var item = jData.Item;
        if (!Live(item))
        {
            return;
        }
        Tweens.CompleteByTarget(item!);
        Vector3 target;
        if (jData.IsUseSpawnPoint && Live(jData.SpawnPoint))
        {
            target = jData.SpawnPoint!.Position;
        }
        else
        {
            var local = GetPoint(jData.Index, jData.RowColumnHeight);
            target = Live(jData.PivotPoint) ? jData.PivotPoint!.TransformPoint(local) : local;
        }
        item!.TweenJump(target, jumpPower, 1, jData.Duration);
        item.TweenRotateLocal(jData.Rotation, jData.Duration).OnComplete(tweenCallback);
    }

    public static void JumpAndRotateLocal(Transform? trans, Transform? stackingPoint, Vector3 offsetRotate, Vector3 targetPos, float duration, Action? tweenCallback)
    {
        if (!Live(trans))
        {
            return;
        }
        Tweens.CompleteByTarget(trans!);
        if (Live(stackingPoint))
        {
            trans!.SetParent(stackingPoint, true);
        }
        var path = Arc(trans!.LocalPosition, targetPos);
        trans.TweenRotateLocal(offsetRotate, duration);
        trans.TweenPathLocal(path, duration, PathType.CatmullRom, 10).SetEase(Ease.InOutSine).OnComplete(tweenCallback);
        Squash(trans, duration);
    }

    public static void JumpAndRotate(Transform? trans, Quaternion offsetRotate, Vector3 targetPos, float duration, Action? tweenCallback)
    {
        if (!Live(trans))
        {
            return;
        }
        Tweens.CompleteByTarget(trans!);
        var path = Arc(trans!.Position, targetPos);
        trans.TweenRotateQuaternion(offsetRotate, duration);
        trans.TweenPath(path, duration, PathType.CatmullRom, 10).SetEase(Ease.InOutSine).OnComplete(tweenCallback);
        Squash(trans, duration);
    }

    public static Sequence? Jump(Transform? transform, Transform? targetPoint, float jumpPower, int numJumps, float duration)
    {
        if (!Live(transform))
        {
            return null;
        }
        Tweens.CompleteByTarget(transform!);
        var target = Live(targetPoint) ? targetPoint!.Position : transform!.Position;
        return Tweens.Sequence().SetTarget(transform).Append(transform!.TweenJump(target, jumpPower, numJumps, duration));
    }

    /// <summary>A hop with a random spin, alongside whatever already runs on the transform.</summary>
    public static void Jump2(Transform? transform, Transform? targetPoint, float jumpPower, int numJumps, float duration, Action? onComplete)
    {
        if (!Live(transform))
        {
            return;
        }
        var target = Live(targetPoint) ? targetPoint!.Position : transform!.Position;
        var spin = new Vector3(GameRandom.Range(0f, 360f), GameRandom.Range(0f, 360f), GameRandom.Range(0f, 360f));
        Tweens.Sequence().SetTarget(transform)
            .Append(transform!.TweenJump(target, jumpPower, numJumps, duration))
            .Join(transform.TweenRotate(spin, duration, RotateMode.Beyond360))
            .OnComplete(onComplete);
    }

    public static void JumpToDisappearIntoPool(PickableItem? pickable, Transform? targetPoint, float jumpPower, int numJumps, float duration, Action? t)
    {
        if (!Live(pickable))
        {
            return;
        }
        var jump = Jump(pickable!.Transform, targetPoint, jumpPower, numJumps, duration);
        jump?.OnComplete(() =>
        {
            t?.Invoke();
            DisappearSlowlyToPool(pickable);
        });
    }

    public static void AppearScale(Transform? transform, Vector3 targetPoint, Quaternion rotate, float duration, Ease ease)
    {
        if (!Live(transform))
        {
            return;
        }
        Tweens.CompleteByTarget(transform!);
        transform!.SetPositionAndRotation(targetPoint, rotate);
        transform.TweenScale(Vector3.One, duration).SetEase(ease);
    }

    public static void DisappearSlowlyToPool(PickableItem? pickable)
    {
        if (!Live(pickable))
        {
            return;
        }
        var transform = pickable!.Transform;
        Tweens.CompleteByTarget(transform);
        transform.TweenScale(new Vector3(float.Epsilon), ShrinkDuration).OnComplete(() => KPool.Return(pickable));
    }

    public static void DisappearToPool(PickableItem? pickable)
    {
        if (!Live(pickable))
        {
            return;
        }
        Tweens.CompleteByTarget(pickable!.Transform);
        KPool.Return(pickable);
    }

    /// <summary>
    /// Counts money paid into a price from <paramref name="collectedResource"/> toward what <paramref name="myResource"/>
    /// covers (never beyond the price). The time is the fraction of the whole price reached × <paramref name="spendingSpeed"/>.
    /// </summary>
    public static void SpendResource(int requiredResource, int collectedResource, int myResource, ref TweenHandle resourceSpendingTween,
        float spendingSpeed, Ease resourceSpendEase, Action<int>? onTweenUpdate)
    {
        var target = myResource < requiredResource - collectedResource ? collectedResource + myResource : requiredResource;
        if (requiredResource <= 0)
        {
            // A free price is reached at once; there is no fraction to time.
            resourceSpendingTween = default;
            onTweenUpdate?.Invoke(target);
            return;
        }
        var duration = (float)target / requiredResource * spendingSpeed;
        var tween = Tweens.Value(collectedResource, target, duration, value => onTweenUpdate?.Invoke(value)).SetEase(resourceSpendEase);
        resourceSpendingTween = tween;
    }

    // Up over the midpoint and down onto the target.
    private static Vector3[] Arc(Vector3 start, Vector3 end)
    {
        JUMP_PATH[0] = start;
        JUMP_PATH[1] = (start + end) * 0.5f + Vector3.UnitY * ArcHeight;
        JUMP_PATH[2] = end;
        return JUMP_PATH;
    }

    private static void Squash(Transform trans, float delay) =>
        trans.TweenPunchScale(new Vector3(SquashAmount), SquashDuration, 10, 1f).SetEase(Ease.OutQuad).SetDelay(delay);

    private static bool Live([NotNullWhen(true)] EngineObject? value) => EngineObject.Alive(value);
}
