using Corvane.Data;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tasks;

namespace Corvane;

/// <summary>
/// Where every new customer queues first. It serves the head of its line for a short while, then sends it to the
/// open store with the fewest customers; with every store full the head shows that it finds no seat and the
/// reception keeps looking. One customer is served at a time.
/// </summary>
public class Reception : Behaviour, IClientReception
{
    public const string ReceptionDataName = "ReceptionData";
    public const string ReceptionConfigName = "SO_ReceptionConfig";
    public const float PollSeconds = 0.1f;
    public const float RegisterDelaySeconds = 0.5f;

    public ReceptionConfig? receptionConfig;
    private ReceptionData? _receptionData;
    private StoreData? _storeData;
    private float _timeWaitPay = 1f;
    public ClientMoveBase clientMoveBase = new();
    public bool findStoreAvailable;

    private readonly WaitForSeconds _poll = new(PollSeconds);
    private readonly WaitForSeconds _registerDelay = new(RegisterDelaySeconds);
    private Action<IStore>? _onStoreAdded;
    private RoutineHandle? _registering;

    public ClientMoveBase ClientMoveBase => clientMoveBase;

    /// <summary>Seconds the head of the line is served before it is sent on.</summary>
    public float TimeWaitPay => _timeWaitPay;

    public bool HasFreeWaitingSlot() => clientMoveBase.IsAvailableSlot;

    protected override void Awake()
    {
        _receptionData = GlobalSO.GetSO<ReceptionData>(ReceptionDataName);
        _storeData = GlobalSO.GetSO<StoreData>(ClientBrain.StoreDataName);
        receptionConfig ??= GlobalSO.GetSO<ReceptionConfig>(ReceptionConfigName);
        findStoreAvailable = false;
        _timeWaitPay = receptionConfig?.Value?.timeWaitAtReception ?? _timeWaitPay;
    }

    protected override void OnEnable()
    {
        if (_storeData is not null)
        {
            _storeData.OnItemAdded += _onStoreAdded ??= OnStoreAdded;
        }
        _registering = StartRoutine(RegisterLater(), "register");
    }

    protected override void OnDisable()
    {
        if (_storeData is not null && _onStoreAdded is not null)
        {
            _storeData.OnItemAdded -= _onStoreAdded;
        }
        _registering = null;
        _receptionData?.Remove(this);
        // A service cut short by the disabling starts over with the next arrival.
        findStoreAvailable = false;
    }

    private IEnumerator<object?> RegisterLater()
    {
        yield return _registerDelay;
        _registering = null;
        _receptionData?.Add(this);
        ApplyAdjustment();
    }

    private void OnStoreAdded(IStore store) => ApplyAdjustment();

    private void ApplyAdjustment()
    {
        var settings = receptionConfig?.Value;
        if (settings is null || !settings.isAdjustment)
        {
            return;
        }
        var stores = _storeData?.Count ?? 0;
        _timeWaitPay = Math.Clamp(settings.timeWaitAtReception - settings.timeWaitReduce * stores, 0.5f, 100f);
    }

    /// <summary>Serves the head of the line when it is holding there and no service runs.</summary>
    public void FindStoreAvailable()
    {
        if (findStoreAvailable || !IsActiveAndEnabled)
        {
            return;
        }
        var head = clientMoveBase.GetClientFirst();
        if (head is null || !EngineObject.Alive(head) || head.ConditionState != ConditionState.HoldAtReception)
        {
            return;
        }
        findStoreAvailable = true;
        if (StartRoutine(Serve(head), "serve") is null)
        {
            findStoreAvailable = false;
        }
    }

    private IEnumerator<object?> Serve(ClientBrain client)
    {
        IClientStore? store;
        while (!ChooseStore(client, out store))
        {
            yield return _poll;
            if (!EngineObject.Alive(client))
            {
                findStoreAvailable = false;
                yield break;
            }
        }

        client.ActiveClientHUD(true);
        var elapsed = 0f;
        while (elapsed < _timeWaitPay)
        {
            client.UpdateClientHUD(elapsed, _timeWaitPay);
            yield return null;
            elapsed += Time.DeltaTime;
        }
        client.ActiveClientHUD(false);

        // A store that fills up meanwhile refuses: the reception chooses again rather than wait on that one.
        while (store is null || !store.ClientMoveBase.RegisterClient(client, store.StoreType))
        {
            yield return _poll;
            if (!EngineObject.Alive(client))
            {
                findStoreAvailable = false;
                yield break;
            }
            ChooseStore(client, out store);
        }
        client.ShowUINoSeats(false);

        client.RemainingStores--;
        client.SetCurrentStoreCategory(store.StoreCategory);
        client.SetConditionState(ConditionState.MoveToStore);

        if (clientMoveBase.RemoveClient(client))
        {
            clientMoveBase.UpdateLine(ConditionState.MoveToReception);
        }
        store.ArrangeWaitingLine();
        store.AddClientCount();

        findStoreAvailable = false;
        if (clientMoveBase.GetClientFirst() is not null)
        {
            FindStoreAvailable();
        }
    }

    private bool ChooseStore(ClientBrain client, out IClientStore? store)
    {
        store = null;
        if (_storeData is not null && _storeData.ChooseStoreMinClient(out var found))
        {
            store = found as IClientStore;
        }
        client.ShowUINoSeats(store is null);
        return store is not null;
    }
}
