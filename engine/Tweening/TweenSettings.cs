namespace Corvane.Engine.Tweening;

/// <summary>Chained settings of a tween, made before it starts: <c>t.SetEase(Ease.OutBack).SetDelay(1f)</c>.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        tween.CustomEase = null;
        return tween;
    }

    /// <summary>A back or elastic ease with its overshoot (or amplitude) and elastic period.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot, float period = 0f) where T : Tween
    {
        tween.Ease = ease;
        tween.CustomEase = null;
        tween.Overshoot = overshoot;
        tween.Period = period;
        return tween;
    }

    /// <summary>A custom curve: progress 0 to 1 in, eased progress out.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        tween.Ease = Ease.Custom;
        tween.CustomEase = curve;
        return tween;
    }

    public static T SetEase<T>(this T tween, EaseCurve curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        return tween.SetEase(curve.Evaluate);
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>Number of loops (-1 without end) and how each new loop starts.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Run on real time, ignoring the time scale (for menus shown while the game is paused).</summary>
    public static T SetIndependentUpdate<T>(this T tween, bool independent = true) where T : Tween
    {
        tween.IndependentUpdate = independent;
        return tween;
    }

    /// <summary>With auto-kill off a completed tween stays alive, to be restarted or rewound; kill it when done.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>The end value is taken as a change from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.IsRelative = relative;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.OnStartCallback = callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.OnUpdateCallback = callback;
        return tween;
    }

    /// <summary>Called at the end of each loop, the last one included.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.OnStepCompleteCallback = callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.OnCompleteCallback = callback;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.OnKillCallback = callback;
        return tween;
    }
}
