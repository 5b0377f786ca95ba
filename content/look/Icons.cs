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
}
