namespace Corvane.Engine.UI;

/// <summary>A font-free estimate: every character half a size wide, spaces a little narrower.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public static readonly EstimatedTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var width = 0f;
        foreach (var c in text)
        {
            width += c == ' ' ? 0.3f : 0.55f;
        }
        return width * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
