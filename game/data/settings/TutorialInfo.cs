namespace Corvane.Data;

/// <summary>One tutorial text, keyed by the unlock index and the step within it.</summary>
public class TutorialInfo
{
#pragma warning disable CA1051 // Authored record fields, as the editor saves them.
    public int unlockIndex;
    public int step;
    public string text = string.Empty;
#pragma warning restore CA1051
}
