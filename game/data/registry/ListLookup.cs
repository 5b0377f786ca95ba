using Corvane.Engine.Data;
using Corvane.Engine.Logging;

namespace Corvane.Data;

/// <summary>Reads per-level tables by index; an index outside the table falls back to the first entry.</summary>
internal static class ListLookup
{
    /// <summary>
    /// Entry <paramref name="index"/>; outside the table the first entry, with a warning (the figures' level tables
    /// rely on it); default and "This data file is empty" for a missing or empty list.
    /// </summary>
    public static T GetOrFirst<T>(List<T>? list, int index, DataAsset context) where T : struct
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
        Log.Warning($"{context.Name}: index {index} is outside its {list.Count} entries; entry 0 is used", context);
        return list[0];
    }
}
