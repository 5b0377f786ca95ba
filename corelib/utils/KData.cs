using Corvane.Engine.Logging;

namespace orvik.corelib;

/// <summary>Builds lookup tables from authored lists, warning about bad keys instead of throwing.</summary>
public static class KData
{
    /// <summary>Clears (or creates) <paramref name="map"/> and fills it from <paramref name="list"/>; the first item with a key wins.</summary>
    public static Dictionary<TKey, TValue> BuildMap<TItem, TKey, TValue>(
        Dictionary<TKey, TValue>? map,
        IList<TItem>? list,
        Func<TItem, int, (TKey? Key, TValue Value)> func)
        where TKey : notnull
    {
        if (map is null)
        {
            map = new Dictionary<TKey, TValue>();
        }
        else
        {
            map.Clear();
        }
        if (list is null)
        {
            return map;
        }
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (item is null)
            {
                continue;
            }
            var (key, value) = func(item, i);
            if (key is null)
            {
                Log.Warning("Key should not be null!");
                continue;
            }
            if (!map.TryAdd(key, value))
            {
                Log.Warning($"Duplicated key found <{key}!");
            }
        }
        return map;
    }

    public static Dictionary<TKey, TValue> BuildMap<TItem, TKey, TValue>(
        IList<TItem>? list,
        Func<TItem, (TKey? Key, TValue Value)> func,
        Dictionary<TKey, TValue>? result = null)
        where TKey : notnull =>
        BuildMap(result, list, (item, _) => func(item));

    /// <summary>Each item becomes the value of its own key.</summary>
    public static Dictionary<TKey, TItem> BuildMap<TItem, TKey>(
        IList<TItem>? list,
        Func<TItem, TKey?> func,
        Dictionary<TKey, TItem>? result = null)
        where TKey : notnull =>
        BuildMap(result, list, (item, _) => (func(item), item));

    /// <summary>Removes null entries in place, keeping the order of the rest.</summary>
    public static void Compact<T>(List<T>? list)
    {
        if (list is null)
        {
            return;
        }
        var free = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry is null)
            {
                continue;
            }
            if (free != i)
            {
                list[free] = entry;
            }
            free++;
        }
        if (free < list.Count)
        {
            list.RemoveRange(free, list.Count - free);
        }
    }
}
