using Corvane.Engine.Logging;

namespace Corvane.Data;

/// <summary>The saved money and waiting lines of stations that keep both, one record per station id.</summary>
public abstract class StationLineSavedRecords<TList, TRecord> : StationSavedRecords<TList, TRecord>
    where TList : class, new()
    where TRecord : StationLineSavedData, new()
{
    protected override int IdOf(TRecord record) => record.id;

    protected override TRecord NewRecord(int id) => new() { id = id };

    /// <summary>The station's saved money; a first start adds its record (in memory) and gives 0.</summary>
    public int LoadMoney(int idMachine) => FindOrAdd(idMachine).moneySaved;

    /// <summary>Sets the money without writing: the station saves its line right after, which writes.</summary>
    public void SaveMoney(int idMachine, int money)
    {
        if (!MaySave(idMachine))
        {
            return;
        }
        var record = Find(idMachine);
        if (record is not null)
        {
            record.moneySaved = money;
        }
    }

    /// <summary>The saved line (customers of no known pool left out); null, with a warning, without a record.</summary>
    public List<ClientWaiting>? LoadClient(int idMachine)
    {
        var record = Find(idMachine);
        if (record is null)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "No shelf found with id: {0}", idMachine), this);
            return null;
        }
        record.clientWaitings ??= new List<ClientWaiting>();
        return KnownClients(record.clientWaitings, idMachine);
    }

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
            RebuildClients(record.clientWaitings, listClient);
        }
        Save();
    }

    protected override bool SanitizeRecord(TRecord record)
    {
        record.moneySaved = Clamp(record.moneySaved, MaxSavedMoney, "money", record.id);
        record.clientWaitings ??= new List<ClientWaiting>();
        SanitizeClients(record.clientWaitings, record.id);
        return true;
    }
}
