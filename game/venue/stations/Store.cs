using Corvane.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tasks;

namespace Corvane;

/// <summary>
/// The entrance line of one shop. It routes the head of its line by the shop's category: to the shelf with the
/// most goods, to the cashier or to a coffee bar; and it counts the customers it is serving, which the reception
/// balances the venue by. One routing routine runs at a time: a call while it runs is taken in by it, so routines
/// never pile up, and it ends once the line is empty (the next customer sent here starts it again).
/// </summary>
public class Store : Behaviour, IClientStore
{
    public const string StoreSavedDataName = "SO_StoreSavedData";
    public const float RoutingPollSeconds = 0.5f;

    private StoreData? _storeData;
    private ShelfData? _shelfData;
    private CoffeeData? _coffeeData;
    private CashierData? _cashierData;
    private ScriptableStoreSavedData? _storeSavedData;
    private bool isArrange;
    public ClientMoveBase clientMoveBase = new();
    public StoreType storeType;
    public StoreCategory storeCategory;
    public int clientCount;

    // Reused by the routes; everything runs on the main thread.
    private readonly List<Shelf> _shelfCandidates = new();
    private readonly List<IClientCoffee> _bars = new();
    private Action? _onAddShelf;
    private RoutineHandle? _routing;
    // A call while the routine waits: something changed (a freed place, a new shelf), look again at once.
    private bool _recheck;

    public StoreType StoreType => storeType;

    public StoreCategory StoreCategory => storeCategory;

    public int ClientCount => clientCount;

    public ClientMoveBase ClientMoveBase => clientMoveBase;

    public bool IsRouting => _routing is { IsRunning: true };

    protected override void Awake()
    {
        _storeData = GlobalSO.GetSO<StoreData>(ClientBrain.StoreDataName);
        _shelfData = GlobalSO.GetSO<ShelfData>(ClientBrain.ShelfDataName);
        _coffeeData = GlobalSO.GetSO<CoffeeData>(ClientBrain.CoffeeDataName);
        _cashierData = GlobalSO.GetSO<CashierData>(ClientBrain.CashierDataName);
        _storeSavedData = GlobalSO.GetSO<ScriptableStoreSavedData>(StoreSavedDataName);
    }

    protected override void OnEnable()
    {
        if (_shelfData is not null)
        {
            _shelfData.OnAddShelf += _onAddShelf ??= ArrangeWaitingLine;
        }
        _storeData?.Add(this);
        _storeSavedData?.AddStore(storeType);
        SpawnerSystem.instance?.ReduceTimeSpawn();
    }

    protected override void OnDisable()
    {
        if (_shelfData is not null && _onAddShelf is not null)
        {
            _shelfData.OnAddShelf -= _onAddShelf;
        }
        _storeData?.Remove(this);
        _routing = null;
        isArrange = false;
    }

    public bool HasFreeWaitingSlot() => clientMoveBase.IsAvailableSlot;

    public bool HasAvailableShelf() => HasAvailableShelf(out _);

    /// <summary>The first shelf of this store's type with a free place.</summary>
    public bool HasAvailableShelf(out Shelf? shelf)
    {
        shelf = null;
        if (_shelfData is null)
        {
            return false;
        }
        for (var i = 0; i < _shelfData.Count; i++)
        {
            if (_shelfData[i] is Shelf candidate && candidate.StoreType == storeType && candidate.CheckPointAvailable() >= 0)
            {
                shelf = candidate;
                return true;
            }
        }
        return false;
    }

    public void AddClientCount() => clientCount++;

    /// <summary>One customer fewer; never below none, or this store would draw the venue's customers for good.</summary>
    public void ReduceClientCount()
    {
        if (clientCount > 0)
        {
            clientCount--;
        }
    }

    /// <summary>Routes the head of the line; while a routing routine runs, that one takes the call in.</summary>
    public void ArrangeWaitingLine()
    {
        if (IsRouting)
        {
            _recheck = true;
            return;
        }
        if (isArrange || !IsActiveAndEnabled)
        {
            return;
        }
        isArrange = true;
        _routing = StartRoutine(ProcessWaiting(), "route");
        isArrange = false;
    }

    private IEnumerator<object?> ProcessWaiting()
    {
        while (true)
        {
            var head = clientMoveBase.GetClientFirst();
            if (head is null)
            {
                break;
            }
            if (!EngineObject.Alive(head))
            {
                // Gone without leaving the line (destroyed with its scene): it holds no one up.
                clientMoveBase.queueClientBrains.RemoveAt(0);
                continue;
            }
            if (Route(head))
            {
                continue;
            }
            _recheck = false;
            for (var waited = 0f; waited < RoutingPollSeconds && !_recheck; waited += Time.DeltaTime)
            {
                yield return null;
            }
        }
        _routing = null;
    }

    private bool Route(ClientBrain client) => storeCategory switch
    {
        StoreCategory.Stuff => TryFindOnShelfWithMaxItems(client),
        StoreCategory.PlayZone => TryFindAtCashier(client),
        StoreCategory.Meal => TryFindInCoffee(client),
        _ => false,
    };

    /// <summary>Sends the customer to a free place of the shelf with the most goods (ties at random).</summary>
    public bool TryFindOnShelfWithMaxItems(ClientBrain client)
    {
        client.SetStoreType(storeType);
        _shelfCandidates.Clear();
        var most = int.MinValue;
        if (_shelfData is not null)
        {
            for (var i = 0; i < _shelfData.Count; i++)
            {
                if (_shelfData[i] is Shelf shelf && shelf.StoreType == storeType && shelf.CheckPointAvailable() >= 0)
                {
                    _shelfCandidates.Add(shelf);
                    most = Math.Max(most, shelf.StockCount);
                }
            }
        }
        if (_shelfCandidates.Count == 0)
        {
            return false;
        }
        var kept = 0;
        for (var i = 0; i < _shelfCandidates.Count; i++)
        {
            if (_shelfCandidates[i].StockCount == most)
            {
                _shelfCandidates[kept++] = _shelfCandidates[i];
            }
        }
        var chosen = _shelfCandidates[GameRandom.Range(0, kept)];
        _shelfCandidates.Clear();
        chosen.SetClientAtPoint(client, chosen.CheckPointAvailable());
        LeaveLine(client);
        client.SetShelf(chosen);
        client.SetConditionState(ConditionState.MoveToShelf);
        return true;
    }

    /// <summary>Sends the customer to the first cashier of this store's type with room in its line.</summary>
    public bool TryFindAtCashier(ClientBrain client)
    {
        if (_cashierData is null)
        {
            return false;
        }
        for (var i = 0; i < _cashierData.Count; i++)
        {
            if (_cashierData[i] is not IClientCashier cashier || cashier.StoreType != storeType || !cashier.ClientMoveBase.IsAvailableSlot)
            {
                continue;
            }
            if (!cashier.ClientMoveBase.RegisterClient(client, cashier.StoreType))
            {
                continue;
            }
            LeaveLine(client);
            client.SetCashier(cashier);
            client.SetConditionState(ConditionState.MoveToCashier);
            return true;
        }
        return false;
    }

    /// <summary>Sends the customer to a coffee bar of this store's type with room, the bars tried in random order.</summary>
    public bool TryFindInCoffee(ClientBrain client)
    {
        client.SetStoreType(storeType);
        if (_coffeeData is null)
        {
            return false;
        }
        _bars.Clear();
        for (var i = 0; i < _coffeeData.Count; i++)
        {
            if (_coffeeData[i] is IClientCoffee bar && bar.StoreType == storeType)
            {
                _bars.Add(bar);
            }
        }
        // Shuffled in place: the same draw as a fresh random key per bar, without sorting.
        for (var i = _bars.Count - 1; i > 0; i--)
        {
            var j = GameRandom.Range(0, i + 1);
            (_bars[i], _bars[j]) = (_bars[j], _bars[i]);
        }
        try
        {
            for (var i = 0; i < _bars.Count; i++)
            {
                var bar = _bars[i];
                if (bar.ClientMoveBase.IsAvailableSlot && bar.ClientMoveBase.RegisterClient(client, bar.StoreType))
                {
                    LeaveLine(client);
                    client.SetCoffee(bar);
                    client.SetConditionState(ConditionState.MoveToCoffee);
                    return true;
                }
            }
            return false;
        }
        finally
        {
            _bars.Clear();
        }
    }

    private void LeaveLine(ClientBrain client)
    {
        if (clientMoveBase.RemoveClient(client))
        {
            clientMoveBase.UpdateLine(ConditionState.MoveToStore);
        }
        else
        {
            Log.Warning($"{Name}: a routed customer was not in the store's line", this);
        }
    }
}
