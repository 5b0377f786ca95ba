using Corvane.Engine.Data;
using Corvane.Engine.Logging;

namespace Corvane.Data;

/// <summary>Reads per-level tables by index without falling off either end.</summary>
internal static class ListLookup
{
    /// <summary>
    /// Entry <paramref name="index"/>; past the end the last entry and before the start the first, with a warning
    /// (a table shorter than the levels that can be bought must not drop back to the level-0 value); default and
    /// "This data file is empty" for a missing or empty list.
    /// </summary>
    public static T GetClamped<T>(List<T>? list, int index, DataAsset context) where T : struct
    {
        if (list is null || list.Count == 0)
        {
            Log.Warning("This data file is empty", context);
            return default;
        }
        if (index >= 0 && index < list.Count)
        {
            return list[index];
        }
        var used = index < 0 ? 0 : list.Count - 1;
        Log.Warning($"{context.Name}: index {index} is outside its {list.Count} entries; entry {used} is used", context);
        return list[used];
    }
}
