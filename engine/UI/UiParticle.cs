using System.Numerics;

namespace Corvane.Engine.UI;

/// <summary>One live interface particle, in its root canvas's space.</summary>
public struct UiParticle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;

    /// <summary>Where it was when the attractor took it; valid once <see cref="Attracted"/>.</summary>
    public Vector2 AttractFrom;

    public bool Attracted;
}
