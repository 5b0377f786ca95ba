using Corvane.Engine.Scenes;

namespace Corvane.Engine.Rendering;

/// <summary>
/// A soft round shadow on the ground under its object: figures and props carry one instead of casting real
/// shadows. It shrinks and fades as the object rises above the ground.
/// </summary>
public sealed class BlobShadow : Behaviour
{
    /// <summary>Radius on the ground in world units, at ground height.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Darkness at the centre, 0..1.</summary>
    public float Opacity { get; set; } = 0.35f;

    /// <summary>Height above the ground at which the shadow has faded out.</summary>
    public float FadeHeight { get; set; } = 6f;

    /// <summary>The radius and opacity drawn for an object at <paramref name="heightAboveGround"/>.</summary>
    public (float Radius, float Opacity) Evaluate(float heightAboveGround)
    {
        var fade = FadeHeight > 0f ? 1f - Math.Clamp(heightAboveGround / FadeHeight, 0f, 1f) : 1f;
        return (Radius * (0.6f + 0.4f * fade), Opacity * fade);
    }

    protected internal override void OnEnable() => RenderWorld.Current.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.Remove(this);
}
