using Corvane.Engine.Loop;

namespace Corvane.Engine.UI;

/// <summary>The measurer texts of this context lay out with.</summary>
public sealed class TextMeasure
{
    public ITextMeasurer Measurer { get; private set; } = EstimatedTextMeasurer.Instance;

    /// <summary>Bumped when the measurer changes, so texts lay out again.</summary>
    public int Version { get; private set; }

    public static TextMeasure Of(EngineContext context) => context.GetService(static _ => new TextMeasure());

    public static TextMeasure Current => Of(EngineContext.Current);

    public void Use(ITextMeasurer measurer)
    {
        Measurer = measurer ?? EstimatedTextMeasurer.Instance;
        Version++;
    }
}
