using System.Globalization;
using Corvane.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;

namespace Corvane;

/// <summary>
/// A stockpile of goods with places where customers stand while they take them. The player or staff fill the
/// stock; each time it gains goods the shelf wakes every customer at its places. It keeps its stock and its
/// customers in its saved record.
/// </summary>
public class Shelf : Behaviour, IClientShelf
{
    public const string ShelfSavedDataName = "SO_ShelfSavedData";
    public const float RestoreDelaySeconds = 0.5f;

    public List<ClientWaitingPoint> listClientWaitingPoints = new();
    public PickableStockpiler? pickableStockpiler;
    public StoreType storeType;
    public Transform?[] clientPoints = Array.Empty<Transform?>();
    public UnlockerSave? unlockerSave;
    /// <summary>The shelf's key in the saved records, unique across levels; without one the unlock record's id serves.</summary>
    public int saveId;
    private ShelfData? _shelfData;
    private StoreData? _storeData;
    private ScriptableShelfSavedData? _shelfSavedData;

    private StationSaving? _saving;
    private Action<int>? _onModify;
    private Action? _onPush;
    private bool _listening;

    public PickableStockpiler? PickableStockpiler => pickableStockpiler;

    public StoreType StoreType => storeType;

    public StoreType GetStoreType => storeType;

    /// <summary>Goods customers can take now.</summary>
    public int StockCount => pickableStockpiler is not null ? pickableStockpiler.ItemCount : 0;

    public int SaveId => saveId != 0 ? saveId : unlockerSave is not null ? unlockerSave.machineId : 0;

    public bool IsRestored => _saving?.IsRestored ?? false;

    protected override void Awake()
    {
        _shelfData = GlobalSO.GetSO<ShelfData>(ClientBrain.ShelfDataName);
        _storeData = GlobalSO.GetSO<StoreData>(ClientBrain.StoreDataName);
        _shelfSavedData = GlobalSO.GetSO<ScriptableShelfSavedData>(ShelfSavedDataName);
        listClientWaitingPoints.Clear();
        for (var i = 0; i < clientPoints.Length; i++)
        {
            if (clientPoints[i] is not null)
            {
                listClientWaitingPoints.Add(new ClientWaitingPoint(clientPoints[i]));
            }
        }
        _saving = new StationSaving(this, RestoreDelaySeconds, Restore, SaveData);
    }

    protected override void OnEnable()
    {
        _shelfData?.AddShelf(this);
        if (pickableStockpiler is not null)
        {
            // Converted goods are told of by the first, brought goods by the second; either may wake a customer.
            pickableStockpiler.OnModifyItem += _onModify ??= _ => OnStockChanged();
            pickableStockpiler.OnPushUnModifyItem += _onPush ??= OnStockChanged;
            _listening = true;
        }
        _saving!.OnEnabled();
    }

    protected override void OnDisable()
    {
        _saving!.OnDisabled();
        _shelfData?.Remove(this);
        if (_listening && pickableStockpiler is not null)
        {
            pickableStockpiler.OnModifyItem -= _onModify;
            pickableStockpiler.OnPushUnModifyItem -= _onPush;
            _listening = false;
        }
    }

    protected override void OnApplicationLeaving() => _saving!.OnLeaving();

    protected override void LateUpdate() => _saving!.FlushIfDirty();

    // Goods came or went (a customer's take too): what the record keeps changed, and waiting customers may go on.
    private void OnStockChanged()
    {
        _saving!.MarkDirty();
        CheckClientAndGiveItem();
    }

    /// <summary>Every customer on a place, in place order, is asked to take goods (one already taking goes on).</summary>
    public void CheckClientAndGiveItem()
    {
        for (var i = 0; i < listClientWaitingPoints.Count; i++)
        {
            var client = listClientWaitingPoints[i].clientBrain;
            if (client is not null)
            {
                client.HandleGiveItemAtShelf(this, false);
            }
        }
    }

    public void RequestItem(ClientBrain client) => CheckClientAndGiveItem();

    /// <summary>The first free place, or -1 when all are taken.</summary>
    public int CheckPointAvailable()
    {
        for (var i = 0; i < listClientWaitingPoints.Count; i++)
        {
            if (listClientWaitingPoints[i].clientBrain is null)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Puts the customer on place <paramref name="index"/> and sends it there; false for no such place.</summary>
    public bool SetClientAtPoint(ClientBrain client, int index)
    {
        if (index < 0 || index >= listClientWaitingPoints.Count)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Index {0} is out of range. List count: {1}", index, listClientWaitingPoints.Count), this);
            return false;
        }
        var place = listClientWaitingPoints[index];
        // Not written for this alone: a customer on its way here carries nothing the record would lose.
        place.clientBrain = client;
        if (place.point is null || !place.point.IsAlive)
        {
            Log.Warning("Null target point on this shelf", this);
            return true;
        }
        client.currrentTarget = place.point;
        client.MoveTarget(place.point.Position, place.point.Rotation);
        return true;
    }

    public void RemoveClientWaitingPoint(ClientBrain client)
    {
        for (var i = 0; i < listClientWaitingPoints.Count; i++)
        {
            if (ReferenceEquals(listClientWaitingPoints[i].clientBrain, client))
            {
                listClientWaitingPoints[i].clientBrain = null;
                _saving!.MarkDirty();
            }
        }
        StoreArrange();
    }

    public void StoreArrange() => FindStoreOfShelf()?.ArrangeWaitingLine();

    /// <summary>The first open store of the shelf's type, or null.</summary>
    public IClientStore? FindStoreOfShelf() => _storeData?.FindFollowTypeStore(storeType) as IClientStore;

    public ClientBrain? FindClienFirst()
    {
        for (var i = 0; i < listClientWaitingPoints.Count; i++)
        {
            if (listClientWaitingPoints[i].clientBrain is { } client)
            {
                return client;
            }
        }
        return null;
    }

    /// <summary>Writes the stock (everything it holds, also what is still in the air) and the customers at the places.</summary>
    public void SaveData()
    {
        if (_shelfSavedData is null || pickableStockpiler is null)
        {
            return;
        }
        _shelfSavedData.SaveAmountItem(SaveId, pickableStockpiler.SavedItemCount);
        _shelfSavedData.SaveClient(SaveId, listClientWaitingPoints);
    }

    private void Restore()
    {
        if (_shelfSavedData is null)
        {
            return;
        }
        var id = SaveId;
        var saved = _shelfSavedData.LoadClient(id);
        // Marked before anything comes back, so a save from here on writes what this shelf holds.
        _shelfSavedData.MarkRestored(id);
        for (var i = 0; i < saved.Count; i++)
        {
            if (!string.IsNullOrEmpty(saved[i].nameClient))
            {
                RestoreClient(saved[i]);
            }
        }
        var amount = _shelfSavedData.LoadAmountItem(id);
        if (amount > 0 && pickableStockpiler is not null)
        {
            pickableStockpiler.SpawnItem(amount);
        }
    }

    private void RestoreClient(ClientWaiting saved)
    {
        var client = SavedClientSpawn.Spawn(saved, scaleOnCashier: false, this);
        if (client is null)
        {
            return;
        }
        client.SetStoreType(storeType);
        // A damaged record may name no place or one taken already: the first free place serves instead.
        var index = saved.pointIndex;
        if (index < 0 || index >= listClientWaitingPoints.Count || listClientWaitingPoints[index].clientBrain is not null)
        {
            index = CheckPointAvailable();
        }
        if (index < 0)
        {
            Log.Warning($"{Name}: no free place for saved customer '{saved.nameClient}'; it is not brought back", this);
            SavedClientSpawn.Dismiss(client);
            return;
        }
        SetClientAtPoint(client, index);
        client.SetShelf(this);
        client.SetConditionState(ConditionState.HoldAtShelf);
        // Counted again: its payment or leaving will count it out of the store.
        if (FindStoreOfShelf() is { } store)
        {
            store.AddClientCount();
        }
        client.HandleGiveItemAtShelf(this, true);
    }
}
