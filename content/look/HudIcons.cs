using System.Numerics;
using Corvane.Engine.Rendering;

namespace Corvane.Content.Look;

/// <summary>
/// The head-up icons over customers, painted in code: a round badge in the colour of the place, with a white glyph.
/// </summary>
public static class HudIcons
{
    public enum Glyph
    {
        Bell,
        Bag,
        Cup,
        Star,
    }

    public static Sprite Badge(string name, Color colour, Glyph glyph, int size = 64)
    {
        var texture = new Texture(size, size, name);
        var fill = Color32.From(colour);
        var rim = Color32.From(Color.Lerp(colour, Color.Black, 0.25f));
        var white = Color32.From(Color.White);
        var c = (size - 1) * 0.5f;
        var outer = size * 0.5f - 1f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Unit coordinates, y up, centred on the badge.
                var u = (x - c) / outer;
                var v = (c - y) / outer;
                var d = MathF.Sqrt(u * u + v * v);
                var pixel = d > 1f ? Color32.Clear
                    : d > 0.86f ? rim
                    : InGlyph(glyph, u, v) ? white
                    : fill;
                texture.SetPixel(x, y, pixel);
            }
        }
        texture.Apply();
        return Sprite.FromTexture(texture);
    }

    internal static bool InGlyph(Glyph glyph, float u, float v) => glyph switch
    {
        // A desk bell: a dome over a base.
        Glyph.Bell => (v > -0.2f && u * u + (v + 0.2f) * (v + 0.2f) < 0.25f) || (MathF.Abs(u) < 0.5f && v < -0.25f && v > -0.38f),
        // A shopping bag with a handle.
        Glyph.Bag => (MathF.Abs(u) < 0.38f && v < 0.15f && v > -0.45f) || Ring(u, v - 0.18f, 0.16f, 0.24f, upper: true),
        // A cup with a handle.
        Glyph.Cup => (MathF.Abs(u + 0.08f) < 0.3f && v < 0.3f && v > -0.35f) || Ring(u - 0.28f, v, 0.1f, 0.2f, upper: false),
        // A five-pointed star.
        _ => Star(u, v),
    };

    private static bool Ring(float u, float v, float inner, float outer, bool upper)
    {
        var d = MathF.Sqrt(u * u + v * v);
        return d > inner && d < outer && (!upper || v > 0f) && (upper || u > 0f);
    }

    private static bool Star(float u, float v)
    {
        // Five rounded points, one straight up.
        var angle = MathF.Atan2(v, u) - MathF.PI / 2f;
        return MathF.Sqrt(u * u + v * v) < 0.4f + 0.22f * MathF.Cos(5f * angle);
    }
}
