using System.Numerics;

namespace Corvane.Engine.Rendering;

/// <summary>
/// A rectangle cut from a texture, in pixels from the texture's top-left corner, with a pivot (0..1) and a
/// nine-slice border (left, bottom, right, top in pixels) for sliced images.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public string Name { get; set; }

    public Texture Texture { get; }

    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Left, bottom, right and top border widths in pixels; zero for a sprite that is not sliced.</summary>
    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Cuts a sprite; the rectangle is clamped to the texture.</summary>
    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var x = Math.Clamp(rect.X, 0f, texture.Width);
        var y = Math.Clamp(rect.Y, 0f, texture.Height);
        var w = Math.Clamp(rect.Width, 0f, texture.Width - x);
        var h = Math.Clamp(rect.Height, 0f, texture.Height - y);
        return new Sprite(name ?? texture.Name, texture, new Rect(x, y, w, h), pivot, pixelsPerUnit > 0f ? pixelsPerUnit : 100f, border);
    }

    /// <summary>The whole texture, centred pivot.</summary>
    public static Sprite FromTexture(Texture texture, Vector4 border = default) =>
        Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f, border);
}
