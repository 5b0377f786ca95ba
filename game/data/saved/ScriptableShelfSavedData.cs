namespace Corvane.Data;

/// <summary>The shelves' stock and customers ("SO_ShelfSavedData").</summary>
public class ScriptableShelfSavedData : StationSavedRecords<ListShelfSavedData, ShelfSavedData>
{
    protected override List<ShelfSavedData> ListOf(ListShelfSavedData value) => value.list ??= new List<ShelfSavedData>();

    protected override int IdOf(ShelfSavedData record) => record.id;

    protected override ShelfSavedData NewRecord(int id) => new() { id = id };

    /// <summary>The shelf's saved stock; a first start adds its record (in memory) and gives 0.</summary>
    public int LoadAmountItem(int idShelf) => FindOrAdd(idShelf).amount;

    public void SaveAmountItem(int idMachine, int amount)
    {
        if (!MaySave(idMachine))
        {
            return;
        }
        var record = Find(idMachine);
        if (record is not null)
        {
            record.amount = amount;
        }
        Save();
    }

    /// <summary>The customers saved at the shelf's places; a first start adds the record and gives an empty list.</summary>
    public List<ClientWaiting> LoadClient(int idMachine)
    {
        var record = FindOrAdd(idMachine);
        record.clientWaitings ??= new List<ClientWaiting>();
        return KnownClients(record.clientWaitings, idMachine);
    }

    /// <summary>Rebuilds and writes the shelf's customers; without a record nothing at all happens.</summary>
    public void SaveClient(int idMachine, IReadOnlyList<IWaitingPlace?>? listClient)
    {
        if (!MaySave(idMachine))
        {
            return;
        }
        var record = Find(idMachine);
        if (record is null)
        {
            return;
        }
        record.clientWaitings ??= new List<ClientWaiting>();
        RebuildClients(record.clientWaitings, listClient);
        Save();
    }

    protected override bool SanitizeRecord(ShelfSavedData record)
    {
        record.amount = Clamp(record.amount, MaxSavedAmount, "stock", record.id);
        record.clientWaitings ??= new List<ClientWaiting>();
        SanitizeClients(record.clientWaitings, record.id);
        return true;
    }
}
