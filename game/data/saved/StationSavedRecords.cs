using Corvane.Engine.Logging;

namespace Corvane.Data;

/// <summary>
/// A saved list of station records, one per station id (the first match serves). A station's saves are skipped
/// until it has marked itself restored (<see cref="MarkRestored"/>): otherwise a pause or focus loss early in the
/// run would overwrite the record read at start with the station's still empty state.
/// Records read back from the store are outside input and are checked before use.
/// </summary>
public abstract class StationSavedRecords<TList, TRecord> : SavedRecordVariable<TList>
    where TList : class, new()
    where TRecord : class
{
    /// <summary>Most money a counter's stack is believed to hold; more in a saved record is taken as damage.</summary>
    public const int MaxSavedMoney = 10_000_000;

    /// <summary>Most goods of one saved group, or on one saved shelf or table.</summary>
    public const int MaxSavedAmount = 500;

    private readonly HashSet<int> _restored = new();

    /// <summary>The station of <paramref name="id"/> has restored from its record; its saves now write.</summary>
    public void MarkRestored(int id) => _restored.Add(id);

    public void ResetData() => ResetRecord();

    /// <summary>The records, never null.</summary>
    public List<TRecord> Records
    {
        get
        {
            Value ??= new TList();
            return ListOf(Value);
        }
    }

    protected abstract List<TRecord> ListOf(TList value);

    protected abstract int IdOf(TRecord record);

    /// <summary>A fresh record of <paramref name="id"/>, as a station's first start adds it.</summary>
    protected abstract TRecord NewRecord(int id);

    /// <summary>Repairs one record read from the store; false drops it.</summary>
    protected abstract bool SanitizeRecord(TRecord record);

    protected TRecord? Find(int id)
    {
        var list = Records;
        for (var i = 0; i < list.Count; i++)
        {
            if (IdOf(list[i]) == id)
            {
                return list[i];
            }
        }
        return null;
    }

    /// <summary>The record of <paramref name="id"/>; a first start adds a fresh one (in memory only).</summary>
    protected TRecord FindOrAdd(int id)
    {
        var record = Find(id);
        if (record is null)
        {
            record = NewRecord(id);
            Records.Add(record);
        }
        return record;
    }

    /// <summary>False, and a note in the log, while the station has not restored yet.</summary>
    protected bool MaySave(int id)
    {
        if (_restored.Contains(id))
        {
            return true;
        }
        Log.Info($"{Name}: station {id} has not restored yet; its save is skipped to keep the stored record", this);
        return false;
    }

    protected override TList Sanitize(TList record)
    {
        var list = ListOf(record);
        var seen = new HashSet<int>();
        var dropped = 0;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is null)
            {
                list.RemoveAt(i);
                dropped++;
            }
        }
        for (var i = 0; i < list.Count; i++)
        {
            if (!seen.Add(IdOf(list[i])) || !SanitizeRecord(list[i]))
            {
                list.RemoveAt(i--);
                dropped++;
            }
        }
        if (dropped > 0)
        {
            Log.Warning($"{Name}: {dropped} saved station records were empty, repeated or unreadable and were dropped", this);
        }
        return record;
    }

    /// <summary>Clamps <paramref name="value"/> into [0, <paramref name="max"/>], warning when it had to.</summary>
    protected int Clamp(int value, int max, string what, int id)
    {
        if (value >= 0 && value <= max)
        {
            return value;
        }
        var clamped = Math.Clamp(value, 0, max);
        Log.Warning($"{Name}: station {id} saved {what} {value}; {clamped} is used", this);
        return clamped;
    }

    /// <summary>Drops saved customers whose goods are of no known kind; clamps their amounts.</summary>
    protected void SanitizeClients(List<ClientWaiting>? clients, int id)
    {
        if (clients is null)
        {
            return;
        }
        for (var i = clients.Count - 1; i >= 0; i--)
        {
            var client = clients[i];
            if (client is null)
            {
                clients.RemoveAt(i);
                continue;
            }
            client.nameClient ??= string.Empty;
            client.listItems ??= new List<ItemSavedData>();
            var items = client.listItems;
            for (var j = items.Count - 1; j >= 0; j--)
            {
                var item = items[j];
                if (item is null || !Enum.IsDefined(item.pickableType))
                {
                    Log.Warning($"{Name}: station {id} saved goods of unknown kind {item?.pickableType}; they are dropped", this);
                    items.RemoveAt(j);
                    continue;
                }
                item.amount = Clamp(item.amount, MaxSavedAmount, "an amount of goods", id);
            }
        }
    }

    /// <summary>
    /// The saved customers fit to spawn again: free places (empty names) and names that are a known pool;
    /// a name that is no pool is left out with a warning.
    /// </summary>
    protected List<ClientWaiting> KnownClients(List<ClientWaiting> clients, int id)
    {
        for (var i = 0; i < clients.Count; i++)
        {
            var name = clients[i].nameClient;
            if (!string.IsNullOrEmpty(name) && !orvik.corelib.KPool.HasPool(name))
            {
                return FilterKnown(clients, id);
            }
        }
        return clients;
    }

    private List<ClientWaiting> FilterKnown(List<ClientWaiting> clients, int id)
    {
        var known = new List<ClientWaiting>(clients.Count);
        foreach (var client in clients)
        {
            if (string.IsNullOrEmpty(client.nameClient) || orvik.corelib.KPool.HasPool(client.nameClient))
            {
                known.Add(client);
            }
            else
            {
                Log.Warning($"{Name}: station {id} saved a customer '{client.nameClient}' that no pool makes; it is left out", this);
            }
        }
        return known;
    }

    /// <summary>
    /// Rebuilds a saved line from the station's places; empty entries are skipped but counted. With
    /// <paramref name="freePlacesBare"/>, every entry without a customer, an empty one too, is saved as a bare
    /// free place: an empty name and nothing else.
    /// </summary>
    protected static void RebuildClients(List<ClientWaiting> target, IReadOnlyList<IWaitingPlace?>? places, bool freePlacesBare = false)
    {
        target.Clear();
        if (places is null)
        {
            return;
        }
        for (var i = 0; i < places.Count; i++)
        {
            var place = places[i];
            var client = place?.Client;
            if (client is null && freePlacesBare)
            {
                target.Add(new ClientWaiting());
                continue;
            }
            if (place is null)
            {
                continue;
            }
            target.Add(new ClientWaiting
            {
                nameClient = client?.ClientName ?? string.Empty,
                point = place.WaitingPoint?.Position ?? default,
                pointIndex = i,
                listItems = client?.GetListSavedItem() ?? new List<ItemSavedData>(),
            });
        }
    }
}
