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
    private Sprite? _ring;
    private Sprite? _arrow;

    public static UiSprites Of(EngineContext context) => context.GetService(static _ => new UiSprites());

    public static UiSprites Current => Of(EngineContext.Current);

    /// <summary>A rounded rectangle with a nine-slice border, for panels and buttons of any size.</summary>
    public Sprite RoundedPanel => _roundedPanel ??= MakeRoundedPanel(64, 24f);

    public Sprite Circle => _circle ??= Sprite.FromTexture(Paint(64, "ui-circle", static (x, y, s) => Circle01(x, y, s)));

    public Sprite Star => _star ??= Sprite.FromTexture(Paint(64, "ui-star", static (x, y, s) => Star01(x, y, s)));

    /// <summary>A plain white square.</summary>
    public Sprite Square => _square ??= Sprite.FromTexture(Paint(8, "ui-square", static (_, _, _) => 1f));

    /// <summary>A circle outline, for highlights and progress rings.</summary>
    public Sprite Ring => _ring ??= Sprite.FromTexture(Paint(64, "ui-ring", static (x, y, s) => Ring01(x, y, s)));

    /// <summary>An arrow pointing up; rotate the element for other directions.</summary>
    public Sprite Arrow => _arrow ??= Sprite.FromTexture(Paint(64, "ui-arrow", static (x, y, s) => Arrow01(x, y, s)));

    public static Sprite MakeRoundedPanel(int size, float radius)
    {
        var texture = Paint(size, "ui-rounded", (x, y, s) => RoundedRect01(x, y, s, radius));
        var border = MathF.Ceiling(radius) + 1f;
        return Sprite.FromTexture(texture, new Vector4(border, border, border, border));
    }

    /// <summary>
    /// A white square texture whose alpha is the coverage 0..1 (x, y, size) gives each pixel, four samples a pixel
    /// for smooth edges.
    /// </summary>
    public static Texture Paint(int size, string name, Func<float, float, int, float> coverage)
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

    private static float Ring01(float x, float y, int size)
    {
        var r = size * 0.5f;
        var d = MathF.Sqrt((x - r) * (x - r) + (y - r) * (y - r)) / r;
        return d <= 1f && d >= 0.78f ? 1f : 0f;
    }

    private static float Arrow01(float x, float y, int size)
    {
        // Row 0 is the top: a triangle head over a shaft.
        var u = x / size;
        var v = y / size;
        var head = v >= 0.08f && v <= 0.55f && MathF.Abs(u - 0.5f) <= (v - 0.08f) * 0.95f;
        var shaft = v > 0.55f && v <= 0.92f && MathF.Abs(u - 0.5f) <= 0.14f;
        return head || shaft ? 1f : 0f;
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
