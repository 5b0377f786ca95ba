namespace Corvane.Data;

/// <summary>The tutorial texts of a level.</summary>
public class ListTutorial
{
#pragma warning disable CA1051 // Authored record fields, as the editor saves them.
    public List<TutorialInfo> tutorialInfos = new();
#pragma warning restore CA1051
}
