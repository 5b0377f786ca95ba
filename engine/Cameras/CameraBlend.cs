using Corvane.Engine.Mathematics;

namespace Corvane.Engine.Cameras;

/// <summary>How a brain moves from one live camera to the next: a curve and a duration in seconds.</summary>
public readonly record struct CameraBlend(CameraBlendStyle Style, float Duration)
{
    public static readonly CameraBlend Default = new(CameraBlendStyle.EaseInOut, 0.5f);

    public bool IsCut => Style == CameraBlendStyle.Cut || !(Duration > 0f);

    /// <summary>The blend weight of the new camera at <paramref name="progress"/> (0..1) of the duration.</summary>
    public float Evaluate(float progress)
    {
        var t = Mathx.Clamp01(progress);
        return Style switch
        {
            CameraBlendStyle.Linear => t,
            CameraBlendStyle.EaseInOut => t * t * (3f - 2f * t),
            _ => 1f,
        };
    }
}
