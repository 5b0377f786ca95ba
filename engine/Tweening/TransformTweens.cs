/*
 * Starts tweens on a transform, each through an extension method that returns the tween so the
 * caller can go on configuring it. A public method picks the property to animate, and a private
 * helper or the method itself asks the current context's manager for a tween object and hands it
 * the settings through Setup. Nothing moves during that call: a tween takes its start values on
 * its first step, after any delay, so it sets out from wherever the transform is then. Plain
 * moves, scales and rotations differ only in the getter and setter they pass, while jumps,
 * punches, shakes, paths and look-ats have tweener types of their own.
 */
using System.Numerics;
using Corvane.Engine.Loop;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Tweening;

/// <summary>
/// Tween shortcuts on a transform: moves (world and local, whole and per axis), jumps, rotations, scales, punches,
/// shakes, paths and look-ats. Each tween's target is the transform, so kills and completes by target reach it.
/// </summary>
public static class TransformTweens
{
    /// <summary>
    /// Looked up again on each use rather than stored, so a new tween goes to the manager of
    /// whichever engine context is current at the time of the call.
    /// </summary>
    private static TweenManager M => TweenManager.Of(EngineContext.Current);

    /// <summary>
    /// The lambdas are static and get the transform as an argument, so they capture nothing and no
    /// closure is allocated per tween. All three axes are written on each step, so this overrides a
    /// single-axis tween running on the same transform.
    /// </summary>
    public static Vector3Tweener TweenMove(this Transform transform, Vector3 end, float duration) =>
        Vector(transform, static t => ((Transform)t).Position, static (t, v) => ((Transform)t).Position = v, end, duration);

    /// <summary>
    /// Works in the parent's space, so the transform still follows a parent that moves during the
    /// tween, whereas TweenMove steers the world position.
    /// </summary>
    public static Vector3Tweener TweenMoveLocal(this Transform transform, Vector3 end, float duration) =>
        Vector(transform, static t => ((Transform)t).LocalPosition, static (t, v) => ((Transform)t).LocalPosition = v, end, duration);

    /// <summary>
    /// Only X is animated. The setter reads the other two axes afresh on each write, so X, Y and Z
    /// tweens with different durations or eases can run together on one transform.
    /// </summary>
    public static FloatTweener TweenMoveX(this Transform transform, float end, float duration) =>
        Float(transform, static t => ((Transform)t).Position.X, static (t, v) => SetWorld(t, 0, v), end, duration);

    public static FloatTweener TweenMoveY(this Transform transform, float end, float duration) =>
        Float(transform, static t => ((Transform)t).Position.Y, static (t, v) => SetWorld(t, 1, v), end, duration);

    /// <summary>
    /// The axis index given to the setter must match the component the getter reads (0 for X, 1 for
    /// Y, 2 for Z), or the tween would start from one axis and write to another.
    /// </summary>
    public static FloatTweener TweenMoveZ(this Transform transform, float end, float duration) =>
        Float(transform, static t => ((Transform)t).Position.Z, static (t, v) => SetWorld(t, 2, v), end, duration);

    public static FloatTweener TweenMoveLocalX(this Transform transform, float end, float duration) =>
        Float(transform, static t => ((Transform)t).LocalPosition.X, static (t, v) => SetLocal(t, 0, v), end, duration);

    public static FloatTweener TweenMoveLocalY(this Transform transform, float end, float duration) =>
        Float(transform, static t => ((Transform)t).LocalPosition.Y, static (t, v) => SetLocal(t, 1, v), end, duration);

    public static FloatTweener TweenMoveLocalZ(this Transform transform, float end, float duration) =>
        Float(transform, static t => ((Transform)t).LocalPosition.Z, static (t, v) => SetLocal(t, 2, v), end, duration);

    /// <summary>Hops to <paramref name="end"/> (world): <paramref name="jumps"/> hops peaking <paramref name="height"/> up.</summary>
    public static JumpTweener TweenJump(this Transform transform, Vector3 end, float height, int jumps, float duration) =>
        Jump(transform, local: false, end, height, jumps, duration);

    public static JumpTweener TweenJumpLocal(this Transform transform, Vector3 end, float height, int jumps, float duration) =>
        Jump(transform, local: true, end, height, jumps, duration);

    /// <summary>Turns to world Euler angles, the shortest way or angle by angle beyond 360 degrees.</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Beyond360
            ? Vector(transform, static t => ((Transform)t).EulerAngles, static (t, v) => ((Transform)t).Rotation = Mathx.Euler(v), eulerAngles, duration)
            : TweenRotateQuaternion(transform, Mathx.Euler(eulerAngles), duration);

    /// <summary>
    /// The two modes give different tweener types, hence the plain Tween return type. Going from a
    /// local Y angle of 0 to 720, Beyond360 runs through the angles and makes two full turns;
    /// Shortest first turns 720 into a quaternion, which is the same orientation as 0, so no turn
    /// is seen.
    /// </summary>
    public static Tween TweenRotateLocal(this Transform transform, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Beyond360
            ? Vector(transform, static t => ((Transform)t).LocalEulerAngles, static (t, v) => ((Transform)t).LocalRotation = Mathx.Euler(v), eulerAngles, duration)
            : TweenRotateLocalQuaternion(transform, Mathx.Euler(eulerAngles), duration);

    /// <summary>
    /// A quaternion holds an orientation and no count of turns, so full turns need TweenRotate with
    /// Beyond360.
    /// </summary>
    public static QuaternionTweener TweenRotateQuaternion(this Transform transform, Quaternion end, float duration)
    {
        var t = M.Spawn<QuaternionTweener>();
        t.Setup(transform, static x => ((Transform)x).Rotation, static (x, v) => ((Transform)x).Rotation = v, end, duration);
        return t;
    }

    public static QuaternionTweener TweenRotateLocalQuaternion(this Transform transform, Quaternion end, float duration)
    {
        var t = M.Spawn<QuaternionTweener>();
        t.Setup(transform, static x => ((Transform)x).LocalRotation, static (x, v) => ((Transform)x).LocalRotation = v, end, duration);
        return t;
    }

    public static Vector3Tweener TweenScale(this Transform transform, Vector3 end, float duration) =>
        Vector(transform, static t => ((Transform)t).LocalScale, static (t, v) => ((Transform)t).LocalScale = v, end, duration);

    /// <summary>
    /// Spreads the one number over all three axes, so a transform scaled unevenly ends up uniform.
    /// </summary>
    public static Vector3Tweener TweenScale(this Transform transform, float end, float duration) =>
        TweenScale(transform, new Vector3(end), duration);

    /// <summary>Punches the local scale by <paramref name="punch"/> and lets it swing back (see <see cref="PunchTweener"/>).</summary>
    public static PunchTweener TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, PunchKind.Scale, punch, duration, vibrato, elasticity);

    public static PunchTweener TweenPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, PunchKind.LocalPosition, punch, duration, vibrato, elasticity);

    /// <summary>Shakes the local position (see <see cref="ShakeTweener"/>); randomness in degrees, 0 to 180.</summary>
    public static ShakeTweener TweenShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true)
    {
        var t = M.Spawn<ShakeTweener>();
        t.Setup(transform, duration, strength, vibrato, randomness, fadeOut);
        // The shake's progress is divided evenly among its swings, so only a linear ease gives
        // each the same time: with vibrato 10 over 0.5 seconds there are 5 segments of 0.1
        // seconds. Another ease would bunch them together; one the caller sets later replaces
        // this.
        return t.SetEase(Ease.Linear);
    }

    /// <summary>Moves along a path through world points (see <see cref="PathTweener"/>).</summary>
    public static PathTweener TweenPath(this Transform transform, ReadOnlySpan<Vector3> points, float duration,
        PathType type = PathType.CatmullRom, int resolution = 10) => Path(transform, local: false, points, duration, type, resolution);

    public static PathTweener TweenPathLocal(this Transform transform, ReadOnlySpan<Vector3> points, float duration,
        PathType type = PathType.CatmullRom, int resolution = 10) => Path(transform, local: true, points, duration, type, resolution);

    /// <summary>Turns to face a world point, optionally about the vertical axis only.</summary>
    public static LookAtTweener TweenLookAt(this Transform transform, Vector3 worldPoint, float duration, bool verticalAxisOnly = false)
    {
        // The point is a fixed value taken now, so the tween does not follow an object that moves
        // away from it.
        var t = M.Spawn<LookAtTweener>();
        t.Setup(transform, worldPoint, duration, verticalAxisOnly);
        return t;
    }

    /// <summary>
    /// The transform passed here is also what the getter and setter receive as a plain object,
    /// which is why the casts in the callers' lambdas hold.
    /// </summary>
    private static Vector3Tweener Vector(Transform transform, Func<object, Vector3> get, Action<object, Vector3> set, Vector3 end, float duration)
    {
        var t = M.Spawn<Vector3Tweener>();
        t.Setup(transform, get, set, end, duration);
        return t;
    }

    private static FloatTweener Float(Transform transform, Func<object, float> get, Action<object, float> set, float end, float duration)
    {
        var t = M.Spawn<FloatTweener>();
        t.Setup(transform, get, set, end, duration);
        return t;
    }

    private static JumpTweener Jump(Transform transform, bool local, Vector3 end, float height, int jumps, float duration)
    {
        var t = M.Spawn<JumpTweener>();
        t.Setup(transform, local, end, height, jumps, duration);
        return t;
    }

    private static PunchTweener Punch(Transform transform, PunchKind kind, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var t = M.Spawn<PunchTweener>();
        t.Setup(transform, kind, punch, duration, vibrato, elasticity);
        return t;
    }

    /// <summary>
    /// A span cannot be kept in a field of a class, so Setup has to take what it needs from the
    /// points before it returns.
    /// </summary>
    private static PathTweener Path(Transform transform, bool local, ReadOnlySpan<Vector3> points, float duration, PathType type, int resolution)
    {
        var t = M.Spawn<PathTweener>();
        t.Setup(transform, local, points, duration, type, resolution);
        return t;
    }

    /// <summary>
    /// Position is a property returning a struct, so the axis is changed on a local copy and the
    /// whole vector written back. The axis must be 0 to 2; the vector's indexer throws on anything
    /// else.
    /// </summary>
    private static void SetWorld(object target, int axis, float value)
    {
        var transform = (Transform)target;
        var p = transform.Position;
        p[axis] = value;
        transform.Position = p;
    }

    private static void SetLocal(object target, int axis, float value)
    {
        var transform = (Transform)target;
        var p = transform.LocalPosition;
        p[axis] = value;
        transform.LocalPosition = p;
    }
}
