using Corvane.Engine.Logging;

namespace Corvane.Data;

/// <summary>Partial payments into the unlock zones of a level, one record per zone index. Saves itself on change.</summary>
public class ScriptableSavedUnlocker : SavedRecordVariable<ListUnlockerInfo>
{
    /// <summary>Sets the record of <paramref name="index"/> (the first one), appending it when missing; then saves.</summary>
    public void AddInfo(int index, int remain)
    {
        Value ??= new ListUnlockerInfo();
        Value.list ??= new List<UnlockerInfo>();
        var info = GetInfoBy(index);
        if (info is null)
        {
            Value.list.Add(new UnlockerInfo { index = index, remain = remain });
        }
        else
        {
            info.remain = remain;
        }
        Save();
    }

    /// <summary>Removes the first record of <paramref name="index"/> and saves; nothing (and no save) when there is none.</summary>
    public void RemoveInfo(int index)
    {
        var list = Value?.list;
        if (list is null || list.Count == 0)
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].index == index)
            {
                list.RemoveAt(i);
                Save();
                return;
            }
        }
    }

    public UnlockerInfo? GetInfoBy(int index)
    {
        var list = Value?.list;
        if (list is null)
        {
            return null;
        }
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].index == index)
            {
                return list[i];
            }
        }
        return null;
    }

    public void ResetData() => ResetRecord();

    protected override ListUnlockerInfo Sanitize(ListUnlockerInfo record)
    {
        record.list ??= new List<UnlockerInfo>();
        var dropped = record.list.RemoveAll(static e => e is null || e.index < 0);
        var clamped = 0;
        foreach (var entry in record.list)
        {
            if (entry.remain < 0)
            {
                entry.remain = 0;
                clamped++;
            }
        }
        if (dropped > 0 || clamped > 0)
        {
            Log.Warning($"{Name}: saved payments repaired ({dropped} invalid dropped, {clamped} negative amounts raised to 0)", this);
        }
        return record;
    }
}
