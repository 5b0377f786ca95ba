namespace Corvane.Engine.UI;

/// <summary>A font-free estimate: every character half a size wide, spaces a little narrower, bold a tenth wider.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public static readonly EstimatedTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var width = 0f;
        foreach (var c in text)
        {
            width += c == ' ' ? 0.3f : 0.55f;
        }
        // Bold glyphs run a little wider.
        return width * fontSize * (bold ? 1.1f : 1f);
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
