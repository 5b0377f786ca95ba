/*
 * Paints each button icon on its first use and keeps the sprite for later reads. The properties
 * hand UiSprites.Paint a shape function, which takes a pixel position and the image size and
 * returns 1 inside the glyph or 0 outside. Shapes are worked out relative to the size, so they
 * scale with it.
 */
using Corvane.Engine.Loop;
using Corvane.Engine.Rendering;
using Corvane.Engine.UI;

namespace Corvane.Content.Look;

/// <summary>White glyphs painted in code for the round buttons of the head-up display and the map.</summary>
public sealed class ButtonGlyphs
{
    private Sprite? _gear;
    private Sprite? _map;
    private Sprite? _lock;

    public static ButtonGlyphs Of(EngineContext context) => context.GetService(static _ => new ButtonGlyphs());

    public static ButtonGlyphs Current => Of(EngineContext.Current);

    public Sprite Gear => _gear ??= Sprite.FromTexture(UiSprites.Paint(64, "ui-gear", static (x, y, s) => Gear01(x, y, s)));

    public Sprite Map => _map ??= Sprite.FromTexture(UiSprites.Paint(64, "ui-map", static (x, y, s) => Map01(x, y, s)));

    public Sprite Lock => _lock ??= Sprite.FromTexture(UiSprites.Paint(64, "ui-lock", static (x, y, s) => Lock01(x, y, s)));

    // Eight teeth round a ring with a hole.
    private static float Gear01(float x, float y, int size)
    {
        var c = size * 0.5f;
        var dx = (x - c) / c;
        var dy = (y - c) / c;
        var d = MathF.Sqrt(dx * dx + dy * dy);
        var angle = MathF.Atan2(dy, dx);
        // The cosine peaks eight times a turn, once per tooth. At angle 0 it is 1, so the edge
        // lies at 0.95; at 22.5 degrees it is -1 and the edge drops to 0.74.
        var tooth = MathF.Cos(angle * 8f) > 0.2f;
        var outer = tooth ? 0.95f : 0.74f;
        return d <= outer && d >= 0.32f ? 1f : 0f;
    }

    // A pin over a folded sheet.
    private static float Map01(float x, float y, int size)
    {
        var u = x / size;
        var v = y / size;
        var dx = u - 0.5f;
        var dy = v - 0.36f;
        var head = dx * dx + dy * dy <= 0.3f * 0.3f && dx * dx + dy * dy >= 0.12f * 0.12f;
        // The half-width shrinks evenly from the head's radius to a point: 0.3 at v = 0.36, 0.15
        // at 0.64, 0 at 0.92. The divisor 0.56 is 0.92 - 0.36, so change all three together.
        var tip = v > 0.36f && v < 0.92f && MathF.Abs(dx) <= 0.3f * (0.92f - v) / 0.56f;
        return head || tip ? 1f : 0f;
    }

    // A shackle over a body with a keyhole.
    private static float Lock01(float x, float y, int size)
    {
        var u = x / size;
        var v = y / size;
        var body = u >= 0.18f && u <= 0.82f && v >= 0.44f && v <= 0.94f;
        var hole = MathF.Abs(u - 0.5f) < 0.06f && v > 0.58f && v < 0.8f;
        var dx = u - 0.5f;
        var dy = v - 0.44f;
        var r = MathF.Sqrt(dx * dx + dy * dy);
        // Half a ring centred on the body's edge at v = 0.44, so the two meet without a gap; move
        // both together.
        var shackle = v <= 0.44f && r <= 0.3f && r >= 0.18f;
        return (body && !hole) || shackle ? 1f : 0f;
    }
}
