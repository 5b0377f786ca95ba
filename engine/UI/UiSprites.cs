using System.Numerics;
using Corvane.Engine.Loop;
using Corvane.Engine.Rendering;

namespace Corvane.Engine.UI;

/// <summary>
/// White shapes made from pixels, for panels and icons where there is no artwork: tint them with the image
/// colour. Made once per context on first use.
/// </summary>
public sealed class UiSprites
{
    private Sprite? _roundedPanel;
    private Sprite? _circle;
    private Sprite? _star;
    private Sprite? _square;

    public static UiSprites Of(EngineContext context) => context.GetService(static _ => new UiSprites());

    public static UiSprites Current => Of(EngineContext.Current);

    /// <summary>A rounded rectangle with a nine-slice border, for panels and buttons of any size.</summary>
    public Sprite RoundedPanel => _roundedPanel ??= MakeRoundedPanel(64, 24f);

    public Sprite Circle => _circle ??= Sprite.FromTexture(Paint(64, "ui-circle", static (x, y, s) => Circle01(x, y, s)));

    public Sprite Star => _star ??= Sprite.FromTexture(Paint(64, "ui-star", static (x, y, s) => Star01(x, y, s)));

    /// <summary>A plain white square.</summary>
    public Sprite Square => _square ??= Sprite.FromTexture(Paint(8, "ui-square", static (_, _, _) => 1f));

    public static Sprite MakeRoundedPanel(int size, float radius)
    {
        var texture = Paint(size, "ui-rounded", (x, y, s) => RoundedRect01(x, y, s, radius));
        var border = MathF.Ceiling(radius) + 1f;
        return Sprite.FromTexture(texture, new Vector4(border, border, border, border));
    }

    /// <summary>Coverage 0..1 of each pixel centre, four samples a pixel for smooth edges.</summary>
    private static Texture Paint(int size, string name, Func<float, float, int, float> coverage)
    {
        var texture = new Texture(size, size, name);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var c = 0f;
                for (var sy = 0; sy < 2; sy++)
                {
                    for (var sx = 0; sx < 2; sx++)
                    {
                        c += coverage(x + 0.25f + sx * 0.5f, y + 0.25f + sy * 0.5f, size);
                    }
                }
                texture.SetPixel(x, y, new Color32(255, 255, 255, (byte)(c / 4f * 255f + 0.5f)));
            }
        }
        texture.Apply();
        return texture;
    }

    private static float RoundedRect01(float x, float y, int size, float radius)
    {
        var cx = Math.Clamp(x, radius, size - radius);
        var cy = Math.Clamp(y, radius, size - radius);
        var dx = x - cx;
        var dy = y - cy;
        return dx * dx + dy * dy <= radius * radius ? 1f : 0f;
    }

    private static float Circle01(float x, float y, int size)
    {
        var r = size * 0.5f;
        var dx = x - r;
        var dy = y - r;
        return dx * dx + dy * dy <= r * r ? 1f : 0f;
    }

    private static float Star01(float x, float y, int size)
    {
        // A five-pointed star: inside when the radius at this angle is under the star's outline.
        var r = size * 0.5f;
        var dx = x - r;
        var dy = r - y;
        var distance = MathF.Sqrt(dx * dx + dy * dy) / r;
        var angle = MathF.Atan2(dx, dy);
        var sector = MathF.PI * 2f / 5f;
        var a = MathF.Abs(((angle % sector) + sector) % sector - sector * 0.5f) / (sector * 0.5f);
        var outline = 0.45f + (1f - 0.45f) * a;
        return distance <= outline * 0.98f ? 1f : 0f;
    }
}
