using System.Numerics;
using Corvane.Engine.Rendering;

namespace Corvane.Content.Look;

/// <summary>Small icons painted in code where no artwork is shipped.</summary>
public static class Icons
{
    /// <summary>A round money coin with a darker rim, for markers over money in the world.</summary>
    public static Sprite Coin(int size = 64)
    {
        var texture = new Texture(size, size, "Coin");
        var face = Color32.From(Palette.Money);
        var rim = Color32.From(Palette.MoneyBand);
        var shine = Color32.From(Color.Lerp(Palette.Money, Color.White, 0.55f));
        var centre = (size - 1) * 0.5f;
        var outer = size * 0.5f - 1f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x, y), new Vector2(centre, centre));
                var pixel = d > outer ? Color32.Clear
                    : d > outer * 0.8f ? rim
                    : (x - centre) * (x - centre) + (y - centre * 0.6f) * (y - centre * 0.6f) < outer * outer * 0.08f ? shine
                    : face;
                texture.SetPixel(x, y, pixel);
            }
        }
        texture.Apply();
        return Sprite.FromTexture(texture);
    }

    /// <summary>
    /// The window's icon: a rounded tile in the player's blue with a white shopping bag and a money coin, so the
    /// game is known in the task bar at its small sizes.
    /// </summary>
    public static Texture Window(int size = 64)
    {
        var texture = new Texture(size, size, "Window Icon");
        var tile = Color32.From(Palette.Player);
        var white = Color32.From(Color.White);
        var coin = Color32.From(Palette.Money);
        var rim = Color32.From(Palette.MoneyBand);
        var c = (size - 1) * 0.5f;
        var half = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Unit coordinates, y up, centred on the tile.
                var u = (x - c) / half;
                var v = (c - y) / half;
                var toCoin = Vector2.Distance(new Vector2(u, v), new Vector2(0.52f, -0.52f));
                var pixel = !InRoundedSquare(u, v, 0.3f) ? Color32.Clear
                    : toCoin < 0.26f ? coin
                    : toCoin < 0.34f ? rim
                    : HudIcons.InGlyph(HudIcons.Glyph.Bag, (u + 0.12f) * 0.72f, (v - 0.05f) * 0.72f - 0.1f) ? white
                    : tile;
                texture.SetPixel(x, y, pixel);
            }
        }
        texture.Apply();
        return texture;
    }

    private static bool InRoundedSquare(float u, float v, float corner)
    {
        var dx = Math.Max(0f, MathF.Abs(u) - (1f - corner));
        var dy = Math.Max(0f, MathF.Abs(v) - (1f - corner));
        return dx * dx + dy * dy <= corner * corner;
    }
}
