using Corvane.Engine.Loop;
using Corvane.Engine.Rendering;
using Corvane.Engine.UI;

namespace Corvane.Content.Look;

/// <summary>
/// White money and gem icons painted in code, for the interface to tint with the image colour. Made once per
/// context on first use.
/// </summary>
public sealed class CurrencySprites
{
    private Sprite? _coin;
    private Sprite? _diamond;

    public static CurrencySprites Of(EngineContext context) => context.GetService(static _ => new CurrencySprites());

    public static CurrencySprites Current => Of(EngineContext.Current);

    /// <summary>A disc with a darker-looking rim: the rim is opaque, the face slightly see-through.</summary>
    public Sprite Coin => _coin ??= Sprite.FromTexture(UiSprites.Paint(64, "ui-coin", static (x, y, s) => Coin01(x, y, s)));

    /// <summary>A gem: a rhombus taller than wide.</summary>
    public Sprite Diamond => _diamond ??= Sprite.FromTexture(UiSprites.Paint(64, "ui-diamond", static (x, y, s) => Diamond01(x, y, s)));

    private static float Coin01(float x, float y, int size)
    {
        var r = size * 0.5f;
        var d = MathF.Sqrt((x - r) * (x - r) + (y - r) * (y - r)) / r;
        return d > 1f ? 0f : d > 0.78f ? 1f : d > 0.7f ? 0.55f : 0.85f;
    }

    private static float Diamond01(float x, float y, int size)
    {
        var r = size * 0.5f;
        return MathF.Abs(x - r) / (r * 0.75f) + MathF.Abs(y - r) / r <= 1f ? 1f : 0f;
    }
}
