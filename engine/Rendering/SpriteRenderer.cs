using System.Numerics;
using Corvane.Engine.Tweening;

namespace Corvane.Engine.Rendering;

/// <summary>
/// A sprite drawn in the world, one world unit per <see cref="Sprite.PixelsPerUnit"/> pixels, scaled by its
/// object, around the sprite's pivot. Billboarded sprites face the camera; otherwise the sprite lies in the
/// object's X-Y plane like a world text. Drawn after opaque surfaces, back to front, without writing depth.
/// </summary>
public sealed class SpriteRenderer : Renderer, IFadeable
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the sprite's pixels.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The tint's alpha, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public bool Billboard { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Width and height in world units before the object's scale; zero without a sprite.</summary>
    public Vector2 Size => Sprite is { } s ? new Vector2(s.Rect.Width, s.Rect.Height) / s.PixelsPerUnit : Vector2.Zero;

    internal override void Register(RenderWorld world) => world.Add(this);

    internal override void Unregister(RenderWorld world) => world.Remove(this);
}
