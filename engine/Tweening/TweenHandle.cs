namespace Corvane.Engine.Tweening;

/// <summary>
/// A safe reference to a tween: tween objects are reused once killed, and a handle tells its own tween from a
/// later one that got the same object. Keep handles in fields instead of tweens.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _generation;

    public TweenHandle(Tween? tween)
    {
        _tween = tween;
        _generation = tween?.Generation ?? 0;
    }

    /// <summary>The tween, while it is still the one this handle was made for and not killed.</summary>
    public Tween? Tween => _tween is not null && _tween.Generation == _generation && _tween.IsActive ? _tween : null;

    public bool IsActive => Tween is not null;

    public bool IsPlaying => Tween is { IsPlaying: true };

    public void Kill(bool complete = false) => Tween?.Kill(complete);

    public void Complete(bool withCallbacks = true) => Tween?.Complete(withCallbacks);

    public static implicit operator TweenHandle(Tween? tween) => new(tween);
}
