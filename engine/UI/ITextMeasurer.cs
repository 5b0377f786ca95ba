namespace Corvane.Engine.UI;

/// <summary>How wide text is at a size; the renderer supplies the real font's, headless runs an estimate.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of text at <paramref name="fontSize"/> canvas units, in the regular or bold face.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance between two baselines at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);
}
