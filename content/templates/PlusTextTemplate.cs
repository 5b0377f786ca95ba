using Corvane.Content.Look;
using Corvane.Data;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Templates;

/// <summary>The floating number of a gain ("+25"), in the green of money, always turned to the camera.</summary>
public static class PlusTextTemplate
{
    public const string Name = GameUtils.PlusTextPoolId;

    public static Template Create() => new(Name, Build);

    private static void Build(GameObject root)
    {
        var text = root.AddComponent<TextRenderer>();
        text.FontSize = 0.7f;
        text.Color = Palette.MoneyBand;
        text.Billboard = true;
        root.AddComponent<PlusTextAnim>().tmp = text;
    }
}
