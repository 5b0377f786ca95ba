using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Mathematics;

namespace Corvane.Data;

/// <summary>
/// How many items a customer takes, keyed by how far its store has been built (the number of its stations).
/// Read-only at run time.
/// </summary>
public abstract class LevelItemTable : DataAsset
{
#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public int maxItems = 20;

    public LevelGetItemSetting[] levelData = Array.Empty<LevelGetItemSetting>();
#pragma warning restore CA1051

    private bool _warnedBadEntry;

    /// <summary>
    /// A random count from 1 to min(itemsToCollect, maxItems) of the first entry for <paramref name="currentLevel"/>;
    /// 0 without an entry. An authored count below 1 still gives 1 (with a warning) instead of failing.
    /// </summary>
    public int GetItemsToCollect(int currentLevel)
    {
        var entries = levelData;
        if (entries is null)
        {
            return 0;
        }
        for (var i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            if (entry is null || entry.level != currentLevel)
            {
                continue;
            }
            var most = Math.Min(entry.itemsToCollect, maxItems);
            if (most < 1)
            {
                if (!_warnedBadEntry)
                {
                    _warnedBadEntry = true;
                    Log.Warning($"{Name}: level {currentLevel} allows {entry.itemsToCollect} items (at most {maxItems}); customers take 1");
                }
                most = 1;
            }
            return GameRandom.Range(1, most + 1);
        }
        return 0;
    }
}
