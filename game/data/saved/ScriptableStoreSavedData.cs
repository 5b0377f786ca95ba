using Corvane.Engine.Logging;

namespace Corvane.Data;

/// <summary>The store types opened so far ("SO_StoreSavedData").</summary>
public class ScriptableStoreSavedData : SavedRecordVariable<ListStoreSavedData>
{
    private List<StoreType> Stores
    {
        get
        {
            Value ??= new ListStoreSavedData();
            return Value.list ??= new List<StoreType>();
        }
    }

    /// <summary>Records the type as opened and writes; nothing (and no write) when it is listed already.</summary>
    public void AddStore(StoreType storeType)
    {
        var stores = Stores;
        if (stores.Contains(storeType))
        {
            return;
        }
        stores.Add(storeType);
        Save();
    }

    public bool CheckStoreUnlocked(StoreType storeType) => Stores.Contains(storeType);

    public void ResetData() => ResetRecord();

    protected override ListStoreSavedData Sanitize(ListStoreSavedData record)
    {
        record.list ??= new List<StoreType>();
        var dropped = record.list.RemoveAll(static t => !Enum.IsDefined(t));
        if (dropped > 0)
        {
            Log.Warning($"{Name}: {dropped} saved store types are no known type and were dropped", this);
        }
        return record;
    }
}
