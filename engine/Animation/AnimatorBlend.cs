namespace Corvane.Engine.Animation;

/// <summary>
/// A clip laid over the state's pose with a weight read from a parameter: a bool (or trigger) gives 1 while
/// set; a float or int gives 0 at <see cref="From"/> rising to 1 at <see cref="To"/>. The weight follows its
/// target over <see cref="FadeSeconds"/>.
/// </summary>
public sealed class AnimatorBlend
{
    public AnimatorBlend(string parameter, IAnimationClip clip)
    {
        Parameter = parameter;
        ParameterHash = Animator.StringToHash(parameter);
        Clip = clip;
    }

    public string Parameter { get; }

    public int ParameterHash { get; }

    public IAnimationClip Clip { get; }

    public float From { get; init; }

    public float To { get; init; } = 1f;

    public BoneMask Mask { get; init; } = BoneMask.All;

    public float FadeSeconds { get; init; } = 0.2f;

    /// <summary>Whether the clip's time runs while the weight is 0 (keeps cycles of paired blends in step).</summary>
    public bool RunsWhenHidden { get; init; }
}
