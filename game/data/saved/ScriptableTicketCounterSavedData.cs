namespace Corvane.Data;

/// <summary>The ticket counters' lines ("SO_TicketCounterSavedData"); their money stays 0.</summary>
public class ScriptableTicketCounterSavedData : StationSavedRecords<ListCashierSavedData, CashierSavedData>
{
    protected override List<CashierSavedData> ListOf(ListCashierSavedData value) => value.list ??= new List<CashierSavedData>();

    protected override int IdOf(CashierSavedData record) => record.id;

    protected override CashierSavedData NewRecord(int id) => new() { id = id };

    /// <summary>The saved line; a first start adds the record and gives an empty list.</summary>
    public List<ClientWaiting> LoadClient(int idMachine)
    {
        var record = FindOrAdd(idMachine);
        record.clientWaitings ??= new List<ClientWaiting>();
        return KnownClients(record.clientWaitings, idMachine);
    }

    /// <summary>Every place is saved; a free one only as an empty name.</summary>
    public void SaveClient(int idMachine, IReadOnlyList<IWaitingPlace?>? listClient)
    {
        if (!MaySave(idMachine))
        {
            return;
        }
        var record = Find(idMachine);
        if (record is not null)
        {
            record.clientWaitings ??= new List<ClientWaiting>();
            RebuildClients(record.clientWaitings, listClient, freePlacesBare: true);
        }
        Save();
    }

    protected override bool SanitizeRecord(CashierSavedData record)
    {
        record.moneySaved = 0;
        record.clientWaitings ??= new List<ClientWaiting>();
        SanitizeClients(record.clientWaitings, record.id);
        return true;
    }
}
