/*
 * Gives callers static entry points to the tween manager of the engine context current at each
 * call. The factory methods spawn a tween, pooled or new, then call Setup to hand it its
 * accessors, end value and duration. The start value is read later, in the tweener's Startup, so
 * settings such as a relative end can still be chained onto the returned tween. The other methods
 * forward to the manager, whose walks skip tweens nested in a sequence.
 */
using System.Numerics;
using Corvane.Engine.Loop;
using Corvane.Engine.Rendering;

namespace Corvane.Engine.Tweening;

/// <summary>
/// The tweening library of the current engine context: value tweens through a getter and a setter, sequences,
/// and kills and completes by id, by target or of everything. Transform and fade shortcuts are extension
/// methods (<see cref="TransformTweens"/>, <see cref="FadeTweens"/>).
/// </summary>
public static class Tweens
{
    /// <summary>
    /// Looked up anew on each use, so after a change of current context later calls reach another
    /// manager's tweens.
    /// </summary>
    public static TweenManager Manager => TweenManager.Of(EngineContext.Current);

    public static FloatTweener To(Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        var t = Manager.Spawn<FloatTweener>();
        t.Setup(getter, setter, endValue, duration);
        return t;
    }

    public static IntTweener To(Func<int> getter, Action<int> setter, int endValue, float duration)
    {
        var t = Manager.Spawn<IntTweener>();
        t.Setup(getter, setter, endValue, duration);
        return t;
    }

    public static Vector2Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
    {
        var t = Manager.Spawn<Vector2Tweener>();
        t.Setup(getter, setter, endValue, duration);
        return t;
    }

    public static Vector3Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    {
        var t = Manager.Spawn<Vector3Tweener>();
        t.Setup(getter, setter, endValue, duration);
        return t;
    }

    public static ColorTweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
    {
        var t = Manager.Spawn<ColorTweener>();
        t.Setup(getter, setter, endValue, duration);
        return t;
    }

    /// <summary>A tween of a value of its own from <paramref name="from"/> to <paramref name="to"/>, reported to <paramref name="onValue"/>.</summary>
    public static FloatTweener Value(float from, float to, float duration, Action<float> onValue)
    {
        // The tween holds this value itself: it starts from the given one and stores each new
        // value before passing it to the callback.
        var t = Manager.Spawn<FloatTweener>();
        t.Setup(from, onValue, to, duration);
        return t;
    }

    public static IntTweener Value(int from, int to, float duration, Action<int> onValue)
    {
        var t = Manager.Spawn<IntTweener>();
        t.Setup(from, onValue, to, duration);
        return t;
    }

    public static Sequence Sequence() => Manager.Spawn<Sequence>();

    public static int Kill(object idOrTarget, bool complete = false) => Manager.Kill(idOrTarget, complete);

    public static int KillById(object id, bool complete = false) => Manager.KillById(id, complete);

    /// <summary>
    /// A sequence with a member on the target matches too; it is killed as a whole and counts once.
    /// </summary>
    public static int KillByTarget(object target, bool complete = false) => Manager.KillByTarget(target, complete);

    public static int Complete(object idOrTarget, bool withCallbacks = true) => Manager.Complete(idOrTarget, withCallbacks);

    public static int CompleteById(object id, bool withCallbacks = true) => Manager.CompleteById(id, withCallbacks);

    public static int CompleteByTarget(object target, bool withCallbacks = true) => Manager.CompleteByTarget(target, withCallbacks);

    public static int RewindByTarget(object target) => Manager.RewindByTarget(target);

    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    public static int CompleteAll(bool withCallbacks = true) => Manager.CompleteAll(withCallbacks);

    /// <summary>
    /// A completed tween kept alive with auto-kill off gives false here, though Kill still reaches
    /// it.
    /// </summary>
    public static bool IsTweening(object idOrTarget) => Manager.IsTweening(idOrTarget);

    /// <summary>
    /// Only the Vector3Tweener and Sequence pools are filled: (200, 20) readies 200 and 20 of them
    /// and list room for 220, while other tweener kinds still allocate when first spawned.
    /// </summary>
    public static void SetCapacity(int tweeners, int sequences) => Manager.SetCapacity(tweeners, sequences);
}
