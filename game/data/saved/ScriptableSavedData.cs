/*
 * Holds a level's station entries as one saved record and repairs what is read back: null entries
 * are dropped and negative indexes are raised to 0.
 */
using Corvane.Engine.Logging;

namespace Corvane.Data;

/// <summary>The saved stations of a level: unlocked, staffed, upgraded.</summary>
public class ScriptableSavedData : SavedRecordVariable<SavedMachineDataList>
{
    public void ResetData() => ResetRecord();

    protected override SavedMachineDataList Sanitize(SavedMachineDataList record)
    {
        record.list ??= new List<SavedMachineData>();
        // Nulls must go first, since the loop below reads fields of each entry.
        var dropped = record.list.RemoveAll(static e => e is null);
        var clamped = 0;
        foreach (var entry in record.list)
        {
            if (entry.upgradeIndex < 0 || entry.optionId < 0)
            {
                entry.upgradeIndex = Math.Max(0, entry.upgradeIndex);
                entry.optionId = Math.Max(0, entry.optionId);
                // Counts entries, not fields: upgradeIndex -2 with optionId -1 becomes 0 and 0 but
                // adds one.
                clamped++;
            }
        }
        if (dropped > 0 || clamped > 0)
        {
            Log.Warning($"{Name}: saved stations repaired ({dropped} empty dropped, {clamped} negative values raised to 0)", this);
        }
        return record;
    }
}
