using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Services;

/// <summary>
/// Moves a value over the step's duration: a transform's position, local position or local scale from
/// <see cref="From"/> to <see cref="To"/>, or any value through <see cref="Apply"/>, eased by <see cref="Ease"/>.
/// </summary>
public sealed class FeedbackTween : FeedbackStep
{
    public Transform? Target { get; set; }

    public FeedbackTweenProperty Property { get; set; } = FeedbackTweenProperty.Position;

    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    /// <summary>Start from wherever the target is when the step begins instead of <see cref="From"/>.</summary>
    public bool FromCurrent { get; set; }

    /// <summary>Given the eased 0..1; used instead of the transform when set.</summary>
    public Action<float>? Apply { get; set; }

    /// <summary>0..1 to 0..1; linear when null.</summary>
    public Func<float, float>? Ease { get; set; }

    private Vector3 _start;

    protected internal override void Begin()
    {
        _start = From;
        if (FromCurrent && Target is not null && Target.IsAlive)
        {
            _start = Property switch
            {
                FeedbackTweenProperty.LocalPosition => Target.LocalPosition,
                FeedbackTweenProperty.LocalScale => Target.LocalScale,
                _ => Target.Position,
            };
        }
        Progress(0f);
    }

    protected internal override void Progress(float t)
    {
        var e = Ease?.Invoke(t) ?? t;
        if (Apply is not null)
        {
            Apply(e);
            return;
        }
        if (Target is null || !Target.IsAlive)
        {
            return;
        }
        var v = Vector3.Lerp(_start, To, e);
        switch (Property)
        {
            case FeedbackTweenProperty.LocalPosition:
                Target.LocalPosition = v;
                break;
            case FeedbackTweenProperty.LocalScale:
                Target.LocalScale = v;
                break;
            default:
                Target.Position = v;
                break;
        }
    }
}
