/*
 * Carries one customer through a visit by alternating walks and station service. A line calls
 * MoveTarget, and when the walk ends OnArrive turns the customer and lets
 * CheckConditionStateOnArrive change the move state into a hold state. That change comes back
 * through OnConditionStateChanged, which sets animation flags and asks the cashier, coffee bars or
 * coffee table for service; reception, shelf, game machine and ticket counter are asked directly
 * on arrival. Both steps read the station fields, so a station must be set before the customer
 * reaches it. Initialize has to supply the state machine first, since without it SetConditionState
 * does nothing.
 */
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Animation;
using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.StateMachines;
using Corvane.Engine.Tweening;
using Corvane.Engine.UI;

namespace Corvane;

/// <summary>
/// The shopping customer's brain. It has no per-frame work: the stations put the customer into their lines or
/// onto their places and change its condition state; the brain turns every arrival into the matching "hold"
/// state and asks the station for service. Every visit starts clean: the per-visit fields are reset whenever
/// the customer is taken from its pool (enabled), so a reused customer never reads its last life's stations.
/// </summary>
public partial class ClientBrain : CharacterAbility, ISavedClient
{
    public const string CashierDataName = "CashierData";
    public const string StoreDataName = "StoreData";
    public const string CoffeeDataName = "CoffeeData";
    /// <summary>
    /// ClientEndPoint adds exits to the list it finds under this same key, capital L included; if
    /// the two strings differed, FirstExit would search under another key than the exits use.
    /// </summary>
    public const string ClientEndPointDataName = "CLientEndPointData";
    public const string LevelGetItemDataName = "SO_LevelGetItemData";
    public const string ShelfDataName = "ShelfData";
    public const string ShelfConfigName = "SO_ShelfConfig";

    public AIMovement? aIMovement;
    public float rotationDuration = 0.2f;
    public InventoryAbility? inventoryAbility;
    public Canvas? clientHUD;
    public Image? imgFill;
    public Image? imgIcon;
    public GameObject? groupNoSeats;
    public GameObject? groupProcessing;
    public ShelfConfig? _shelfConfig;

    /// <summary>
    /// Null until Initialize; CurrentPosition and ObjectName fall back to the brain's own object
    /// until then.
    /// </summary>
    private Character? _characterTemp;
    private TweenHandle _tweenRotate;

    /// <summary>
    /// Stations of the current visit, filled through the setters and cleared by ResetVisit. A
    /// request to a null station does nothing, so the customer just keeps its hold state.
    /// </summary>
    private IClientShelf? _shelf;
    private IClientCoffee? _coffee;
    private IClientCashier? _cashier;
    private IClientTableCoffee? _tableCoffee;
    private ClientEndPoint? _clientEndPoint;
    private IClientGameMachine? _gameMachine;
    private IClientTicketCounter? _ticketCounter;

    private CashierData? _cashierData;
    private StoreData? _storeData;
    private CoffeeData? _coffeeData;
    private StoreCategory _curStoreCategory;
    private CLientEndPointData? _clientEndPoints;
    private LevelGetItemData? _levelGetItemData;
    private ShelfData? _shelfData;

    /// <summary>
    /// Stands until shelf settings are found, because UpdateTimeWaitGetItem leaves it untouched
    /// without them.
    /// </summary>
    private float _timeWaitGetItem = 1f;

    /// <summary>
    /// Copy of the state machine's state, written by Initialize and after each change. Assigning it
    /// does not move the machine; SetConditionState does, and so triggers the station requests.
    /// </summary>
    public ConditionState currentState;
    /// <summary>
    /// Further stores the customer may still visit. FindOtherStoreAvailable takes one off only
    /// after a place in line is secured; at 0 it refuses, and HandleAfterRemoveCashier then sends
    /// the customer to the exit.
    /// </summary>
    public int RemainingStores;
    public Transform? currrentTarget;
    public StoreType StoreType = StoreType.None;
    public IClientReception? Reception;
    public IntVariable? maxRemainingStore;
    public int itemCoffeeRemaining;

    // Made once, so that walking and store openings allocate nothing.
    private Action? _onArrive;
    private Action? _onConditionChanged;
    private Quaternion _arriveRotation = Quaternion.Identity;

    public Vector3 CurrentPosition => _characterTemp is not null ? _characterTemp.Transform.Position : Transform.Position;

    public Character? character => _characterTemp;

    public InventoryAbility? inventory => inventoryAbility;

    public IClientShelf? shelf => _shelf;

    public IClientCashier? cashier => _cashier;

    public IClientCoffee? coffee => _coffee;

    public IClientTableCoffee? tableCoffee => _tableCoffee;

    public IClientGameMachine? gameMachine => _gameMachine;

    public IClientTicketCounter? ticketCounter => _ticketCounter;

    public ClientEndPoint? clientEndPoint => _clientEndPoint;

    /// <summary>
    /// Seconds between two goods taken from a shelf, as adjusted for the stores open now. Read when needed rather
    /// than heard from every store opening: a crowd of customers each joining and leaving the store registry's
    /// notification would copy its whole listener list at every spawn and every departure.
    /// </summary>
    public float TimeWaitGetItem
    {
        get
        {
            // Reading has a side effect: a changed value also clears _waitGetItem, so read this
            // property before using that field.
            UpdateTimeWaitGetItem();
            return _timeWaitGetItem;
        }
    }

    /// <summary>The character's object name: its template's name and pool id.</summary>
    public string ObjectName => _characterTemp is not null ? _characterTemp.GameObject.Name : GameObject.Name;

    string ISavedClient.ClientName => ObjectName;

    public List<ItemSavedData> GetListSavedItem() => inventoryAbility?.GetListSavedItem() ?? new List<ItemSavedData>();

    protected override void Awake()
    {
        _cashierData = GlobalSO.GetSO<CashierData>(CashierDataName);
        _storeData = GlobalSO.GetSO<StoreData>(StoreDataName);
        _coffeeData = GlobalSO.GetSO<CoffeeData>(CoffeeDataName);
        _clientEndPoints = GlobalSO.GetSO<CLientEndPointData>(ClientEndPointDataName);
        _levelGetItemData = GlobalSO.GetSO<LevelGetItemData>(LevelGetItemDataName);
        _shelfData = GlobalSO.GetSO<ShelfData>(ShelfDataName);
        // A config assigned beforehand wins. This has to precede UpdateTimeWaitGetItem, which
        // reads both the config and the store list.
        _shelfConfig ??= GlobalSO.GetSO<ShelfConfig>(ShelfConfigName);
        UpdateTimeWaitGetItem();
    }

    public override void Initialize(Character character, StateMachine<ConditionState> conditionState, StateMachine<MovementState> movementState)
    {
        base.Initialize(character, conditionState, movementState);
        _characterTemp = character;
        // The present state is copied before the handler is attached, so OnConditionStateChanged
        // runs for later changes but not for this one.
        currentState = conditionState.CurrentState;
        conditionState.OnStateChange += _onConditionChanged ??= OnConditionStateChanged;
    }

    protected override void OnEnable()
    {
        // Taken from the pool (or first made): a new visit.
        ResetVisit();
        UpdateTimeWaitGetItem();
    }

    protected override void OnDisable()
    {
        // Stops a turn in progress, so it does not go on rotating the character after the brain is
        // disabled.
        _tweenRotate.Kill();
        _processingRoutine = null;
        _isProcessingGiveItemShelf = false;
        // Takes the customer off the exit's departure list, so an old departure cannot end its
        // next visit. ReturnToPool clears _exitPending beforehand, which makes this call do
        // nothing on that path.
        CancelExit();
    }

    private void UpdateTimeWaitGetItem()
    {
        var settings = _shelfConfig?.Value;
        if (settings is null)
        {
            return;
        }
        var wait = settings.timeWaitGetItem;
        if (settings.isAdjustment)
        {
            var stores = _storeData?.Count ?? 0;
            // Each store shortens the wait. With a base of 1, a reduction of 0.1 and 3 stores it
            // is 1 - 0.3 = 0.7; with 12 stores the result would be -0.2, so the clamp lifts it to
            // 0.1. Without adjustment the configured value is used unclamped.
            wait = Math.Clamp(settings.timeWaitGetItem - settings.timeWaitReduce * stores, 0.1f, 100f);
        }
        // Equal inputs give the same float, so the exact comparison clears _waitGetItem only when
        // the settings or the store count altered the result.
        if (wait != _timeWaitGetItem)
        {
            _timeWaitGetItem = wait;
            _waitGetItem = null;
        }
    }

    /// <summary>Walks to <paramref name="position"/>; on arrival turns to <paramref name="rotation"/> and handles the arrival.</summary>
    public void MoveTarget(Vector3 position, Quaternion rotation)
    {
        // Without movement there is no arrival, so the customer stays in its move state and asks
        // no station.
        if (aIMovement is null)
        {
            Log.Warning("ClientBrain without AIMovement cannot walk", this);
            return;
        }
        // One field serves all walks: a new MoveTarget overwrites it, so an arrival turns to the
        // latest target's rotation.
        _arriveRotation = rotation;
        aIMovement.ArriveTo(position, MovementState.WaitAtReception, _onArrive ??= OnArrive, -1);
    }

    private void OnArrive()
    {
        // An earlier turn is ended first, or two tweens would compete for the rotation.
        _tweenRotate.Kill();
        if (_characterTemp is not null && rotationDuration > 0f)
        {
            _tweenRotate = _characterTemp.Transform.TweenRotateQuaternion(_arriveRotation, rotationDuration);
        }
        else
        {
            // With a duration of zero or less the character snaps to the rotation and keeps its
            // position.
            _characterTemp?.Transform.SetPositionAndRotation(_characterTemp.Transform.Position, _arriveRotation);
        }
        // At once, not when the turn ends: a turn cut short by the next walk must not lose this arrival.
        CheckConditionStateOnArrive();
    }

    public void SetConditionState(ConditionState state) => _conditionState?.ChangeState(state);

    public ConditionState ConditionState => _conditionState?.CurrentState ?? currentState;

    /// <summary>
    /// Acts on the state held at arrival, so the move state must be set before the walk ends. The
    /// hold state is set before a station is called, because the station may move the customer on
    /// during the call and a later write would overwrite that. States without a case are left
    /// alone.
    /// </summary>
    public void CheckConditionStateOnArrive()
    {
        switch (ConditionState)
        {
            case ConditionState.MoveToReception:
                SetConditionState(ConditionState.HoldAtReception);
                CallRequestReception();
                break;
            case ConditionState.MoveToStore:
                SetConditionState(ConditionState.HoldAtStore);
                break;
            case ConditionState.MoveToShelf:
                SetConditionState(ConditionState.HoldAtShelf);
                _shelf?.CheckClientAndGiveItem();
                break;
            // The cashier is not called here: the change to HoldAtCashier makes
            // OnConditionStateChanged call RequestCashier, and a call here would ask twice.
            case ConditionState.MoveToCashier:
                SetConditionState(ConditionState.HoldAtCashier);
                break;
            // The state stays MoveToEnd. WaitAtClientEndPoint books the departure ExitDelay (0.5)
            // seconds ahead, or returns the customer to its pool at once if the exit is gone.
            case ConditionState.MoveToEnd:
                WaitAtClientEndPoint();
                break;
            case ConditionState.MoveToCoffee:
                SetConditionState(ConditionState.HoldAtCoffee);
                break;
            case ConditionState.HoldAtCoffee:
                // A customer already holding has only moved up the line, so no state change will
                // trigger a request. If A leaves and B walks up to point 0, B is now the head and
                // asks; those behind stay quiet.
                if (_coffee is not null && ReferenceEquals(_coffee.ClientMoveBase.GetClientFirst(), this))
                {
                    CallRequestCoffee();
                }
                break;
            case ConditionState.MoveToTableCoffee:
                SetConditionState(ConditionState.HoldAtTableCoffee);
                break;
            case ConditionState.MoveToGameMachine:
                SetConditionState(ConditionState.HoldAtGameMachine);
                _gameMachine?.Processing(this);
                break;
            case ConditionState.MoveToTicketCounter:
                SetConditionState(ConditionState.HoldAtTicketCounter);
                _ticketCounter?.ProcessClient();
                break;
        }
    }

    private void OnConditionStateChanged()
    {
        if (_conditionState is null)
        {
            return;
        }
        currentState = _conditionState.CurrentState;
        switch (currentState)
        {
            case ConditionState.HoldAtCashier:
                RequestCashier();
                break;
            case ConditionState.MoveToEnd:
                ShowHandBagOnLeaving();
                break;
            case ConditionState.HoldAtCoffee:
                // Runs on entering the hold state at any place in the line, unlike the repeat
                // arrival in CheckConditionStateOnArrive, which asks only for the head.
                CallRequestCoffee();
                if (HoldsHandBag())
                {
                    SetAnimFlag(AnimationHashParam.HANDBAG, false);
                }
                break;
            case ConditionState.HoldAtTableCoffee:
                SetAnimFlag(AnimationHashParam.EATING, true);
                if (HoldsHandBag())
                {
                    SetAnimFlag(AnimationHashParam.HANDBAG, false);
                    SetAnimFlag(AnimationHashParam.CARRY, false);
                }
                CallRequestTableCoffee();
                break;
            case ConditionState.HoldAtGameMachine:
                if (_gameMachine is not null)
                {
                    // On arrival the state changes before Processing is called, so the machine's
                    // flag is already set when the machine starts on this customer.
                    SetAnimFlag(MachineFlag(_gameMachine.GetTypeGameMachine), true);
                }
                if (HoldsHandBag())
                {
                    SetAnimFlag(AnimationHashParam.HANDBAG, false);
                    SetAnimFlag(AnimationHashParam.CARRY, false);
                }
                break;
        }
    }

    private void ShowHandBagOnLeaving()
    {
        var bag = inventoryAbility?.TryPeekItem(PickableType.HandBag);
        var holdsBag = EngineObject.Alive(bag);
        // A shelf customer without a coffee station gets the pose even with no bag in the
        // inventory. Once a coffee station is set, only a bag actually held turns it on.
        if ((_coffee is null && _shelf is not null) || holdsBag)
        {
            SetAnimFlag(AnimationHashParam.HANDBAG, true);
        }
        // A bag already visible keeps its animation. A hidden one is activated first, so that
        // PlayAnim runs on an active object.
        if (holdsBag && !bag!.GameObject.ActiveSelf)
        {
            bag.GameObject.SetActive(true);
            bag.PlayAnim(HandBagFullAnim);
        }
    }

    public const string HandBagFullAnim = "Full";

    private bool HoldsHandBag() => EngineObject.Alive(inventoryAbility?.TryPeekItem(PickableType.HandBag));

    /// <summary>
    /// Switching on and switching off both use this mapping, so they always address the same flag.
    /// A type not listed falls back to WATCHING_MOVIE.
    /// </summary>
    private static int MachineFlag(TypeGameMachine type) => type switch
    {
        TypeGameMachine.ClawMachine => AnimationHashParam.CLAW_MACHINE,
        TypeGameMachine.ArcadeMachine => AnimationHashParam.ARCADE_MACHINE,
        TypeGameMachine.DancingMachine => AnimationHashParam.DANCING_MACHINE,
        TypeGameMachine.RacingMachine => AnimationHashParam.RACING_MACHINE,
        _ => AnimationHashParam.WATCHING_MOVIE,
    };

    private void SetAnimFlag(int hash, bool value)
    {
        var animator = _characterTemp?.Animator;
        if (animator is not null && animator.HasParameter(hash, AnimatorParameterType.Bool))
        {
            animator.SetBool(hash, value);
        }
    }

    public void TurnOffAnimEating() => SetAnimFlag(AnimationHashParam.EATING, false);

    public void TurnOffAnimAtMachine()
    {
        // The machine must still be set to tell which flag to clear, so call this before
        // SetGameMachine(null); otherwise the flag stays on.
        if (_gameMachine is not null)
        {
            SetAnimFlag(MachineFlag(_gameMachine.GetTypeGameMachine), false);
        }
    }

    // ---- Station requests ----

    public void RequestCashier() => _cashier?.ProcessClient();

    /// <summary>Every coffee bar of the customer's store type is asked to serve.</summary>
    public void CallRequestCoffee()
    {
        if (_coffeeData is null)
        {
            return;
        }
        for (var i = 0; i < _coffeeData.Count; i++)
        {
            // Matches on store type rather than on _coffee, so bars where this customer is not in
            // line are asked as well.
            if (_coffeeData[i] is IClientCoffee bar && bar.StoreType == StoreType)
            {
                bar.ProcessClient();
            }
        }
    }

    public void CallRequestTableCoffee() => _tableCoffee?.Processing(this);

    public void CallRequestReception()
    {
        // The customer remains in HoldAtReception in this case, since the arrival step changed the
        // state before calling.
        if (Reception is null)
        {
            Log.Warning("Reception null", this);
            return;
        }
        Reception.FindStoreAvailable();
    }

    public void CallRequestShelf() => _shelf?.CheckClientAndGiveItem();

    // ---- Plain setters and getters ----

    public void SetShelf(IClientShelf? value) => _shelf = value;

    public void SetCoffee(IClientCoffee? value) => _coffee = value;

    public void SetCashier(IClientCashier? value) => _cashier = value;

    public void SetTableCoffee(IClientTableCoffee? value) => _tableCoffee = value;

    public void SetGameMachine(IClientGameMachine? value) => _gameMachine = value;

    public void SetTicketCounter(IClientTicketCounter? value) => _ticketCounter = value;

    public void SetClientEndPoint(ClientEndPoint? value) => _clientEndPoint = value;

    /// <summary>
    /// RegisterClient calls this once the customer has a place. CallRequestCoffee picks bars by
    /// this type, and FindOtherStoreAvailable passes it to the search for a different store.
    /// </summary>
    public void SetStoreType(StoreType value) => StoreType = value;

    public void SetCurrentStoreCategory(StoreCategory value) => _curStoreCategory = value;

    public StoreCategory GetCurrentStoreCategory() => _curStoreCategory;

    /// <summary>
    /// Without an inventory nothing is taken and the result is false.
    /// </summary>
    public bool CollectItem(PickableItem? item) => inventoryAbility is not null && inventoryAbility.CollectItem(item);
}
