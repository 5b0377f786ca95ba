namespace Corvane.Data;

/// <summary>How many items a customer may take once a store has <c>level</c> stations built.</summary>
public class LevelGetItemSetting
{
#pragma warning disable CA1051 // Authored record fields, as the editor saves them.
    public int level;
    public int itemsToCollect;
#pragma warning restore CA1051
}
