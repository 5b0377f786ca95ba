using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Physics;
using Corvane.Engine.Scenes;
using Corvane.Engine.StateMachines;

namespace Corvane;

/// <summary>
/// The mind of a hired staff member: looks for a task, fetches goods from a source and brings them to the zone
/// that needs them most, or walks to a chore and works there. Goods in its hands are never thrown away: when the
/// zone it was heading for fills up or closes it picks another one, and while none has room it waits at its post
/// with them. Sent home (disabled or unloaded) it puts what it carries back where it took it.
/// </summary>
public class AIHelperBrain : CharacterAbility
{
    public Collider? col;
    public float scanInterval = 1f;
    public AIHelperData? listHelper;
    public AIZoneType aiZoneType;

    private AIMovement? _movement;
    private InventoryAbility? _inventory;
    private TransitionStateMachine<AIHelperState>? _helperState;
    private AIPickupZoneData? _listPickups;
    private AIDeliveryZoneData? _listDelivery;
    private AIPickupZone? _curPickup;
    private AIDeliveryZone? _curDelivery;
    private float _lastScanTime;
    private float _stateTime;
    private Vector3 _originPos;
    private bool _hasOrigin;

    // The staff member's own zone list: zones never hand out one list to share.
    private readonly List<PickableItemSpawnerBase> _zoneList = new(1);
    private readonly List<PickableItemSpawnerBase> _noZone = new(0);
    private List<PickableType> _holderTypes = new();
    // What it carries and where it came from, so the goods can go back on their source.
    private PickableType _carryKind = PickableType.None;
    private PickableItemSpawnerBase? _takenFrom;
    private Action? _onInteractionArrived;

    public AIHelperState HelperState => _helperState?.CurrentState ?? AIHelperState.Idle;

    public AIPickupZone? CurrentPickup => _curPickup;

    public AIDeliveryZone? CurrentDelivery => _curDelivery;

    public int CarriedCount => _inventory is null ? 0 : _inventory.GetAllItemsCount();

    /// <summary>Where the staff member stands between tasks: where it was first put.</summary>
    public Vector3 OriginPos => _originPos;

    public override void Initialize(Character character, StateMachine<ConditionState> conditionState, StateMachine<MovementState> movementState)
    {
        base.Initialize(character, conditionState, movementState);
        _listPickups = GlobalSO.GetSO<AIPickupZoneData>(AIPickupZoneData.AssetName);
        _listDelivery = GlobalSO.GetSO<AIDeliveryZoneData>(AIDeliveryZoneData.AssetName);
        _movement = character.FindAbility<AIMovement>();
        _inventory = character.FindAbility<InventoryAbility>();
        if (!_hasOrigin)
        {
            _originPos = character.Transform.Position;
            _hasOrigin = true;
        }
        InitStates();
    }

    // The kinds it can hold never change: read once, so a scan allocates nothing.
    public override void PostInitialize() =>
        _holderTypes = _inventory is not null ? _inventory.GetListHolderTypes(false) : new List<PickableType>();

    public override void ProcessAbility()
    {
        if (_helperState is null || !AbilityAuthorized)
        {
            return;
        }
        if (!_helperState.IsRunning)
        {
            _helperState.RequestState(AIHelperState.Idle);
        }
        _helperState.Tick();
    }

    protected override void OnEnable()
    {
        listHelper?.Add(this);
    }

    protected override void OnDisable()
    {
        _helperState?.Stop();
        ReturnCarried();
        listHelper?.Remove(this);
    }

    /// <summary>The sources and stockpiles this staff member may use now: the one given, or none.</summary>
    public void RegisterZone(PickableItemSpawnerBase? spawnerBase)
    {
        if (_inventory is null)
        {
            return;
        }
        _zoneList.Clear();
        if (spawnerBase is not null)
        {
            _zoneList.Add(spawnerBase);
        }
        _inventory.Zone = _zoneList;
    }

    private void InitStates()
    {
        var machine = new TransitionStateMachine<AIHelperState>();
        machine.AddState(AIHelperState.Idle, onEnter: () => machine.RequestState(AIHelperState.ScanForTasks));
        machine.AddState(AIHelperState.ScanForTasks, EnterScan, TickScan);
        machine.AddState(AIHelperState.CarryItems, EnterCarry, onExit: ExitCarry);
        machine.AddState(AIHelperState.Delivery, EnterDelivery, TickDelivery);
        machine.AddState(AIHelperState.Interaction, EnterInteraction, onExit: ExitInteraction);
        machine.AddTransition(AIHelperState.CarryItems, AIHelperState.ScanForTasks, () => _curPickup is null || !_curPickup.IsHelperValid(this));
        machine.AddTransition(AIHelperState.CarryItems, AIHelperState.Delivery, CarryDone);
        machine.AddTransition(AIHelperState.Delivery, AIHelperState.ScanForTasks, () => _inventory is null || _inventory.IsEmpty());
        machine.AddTransition(AIHelperState.Interaction, AIHelperState.ScanForTasks, () => _curPickup is null || !_curPickup.HasItems || !_curPickup.IsHelperValid(this));
        _onInteractionArrived = OnInteractionArrived;
        _helperState = machine;
    }

    private void EnterScan()
    {
        _lastScanTime = 0f;
        _curPickup = null;
        _curDelivery = null;
        // Seconds since entering: the first scan comes one interval after it.
        _stateTime = 0f;
        if (_inventory is not null)
        {
            _inventory.Zone = _noZone;
        }
    }

    private void TickScan()
    {
        _stateTime += Time.DeltaTime;
        if (_stateTime - _lastScanTime < scanInterval || _listPickups is null || _helperState is null)
        {
            return;
        }
        _lastScanTime = _stateTime;
        if (CarriedCount > 0)
        {
            // Goods in hand go somewhere first, once somewhere has room.
            if (_listDelivery is not null && _listDelivery.HasDeliveryZone(CarriedKind()))
            {
                _helperState.RequestState(AIHelperState.Delivery);
            }
            return;
        }
        var zone = _listPickups.GetAvailableZone(aiZoneType, _holderTypes, _listDelivery);
        if (zone is null)
        {
            return;
        }
        _curPickup = zone;
        zone.RegisterStaff(this);
        _helperState.RequestState(zone.ZoneType == AIZoneType.Interaction ? AIHelperState.Interaction : AIHelperState.CarryItems);
    }

    private void EnterCarry()
    {
        SetCollider(true);
        if (_curPickup is null)
        {
            return;
        }
        _carryKind = _curPickup.PickableType;
        _takenFrom = _curPickup.pickableSpawner;
        _movement?.ArriveTo(_curPickup.PickupPos.Position, MovementState.Idle, null, -1);
    }

    private void ExitCarry() => _curPickup?.UnRegisterStaff(this);

    private bool CarryDone()
    {
        if (_curPickup is null || _inventory is null)
        {
            return false;
        }
        return !_curPickup.HasItems || _inventory.IsCapacityFull(_curPickup.PickableType);
    }

    private void EnterDelivery()
    {
        var zone = _listDelivery?.GetDeliveryZone(Transform, CarriedKind());
        if (zone is null)
        {
            Log.Warning("Something wrong with find delivery zone logic", this);
            return;
        }
        HeadFor(zone);
    }

    private void TickDelivery()
    {
        if (_curDelivery is not null && _curDelivery.IsActiveAndEnabled && !_curDelivery.IsFull())
        {
            return;
        }
        // The zone filled up or closed on the way: try another before giving up.
        var other = _listDelivery?.GetDeliveryZone(Transform, CarriedKind());
        if (other is not null && other != _curDelivery)
        {
            HeadFor(other);
            return;
        }
        if (_inventory is not null && _inventory.IsEmpty())
        {
            return;
        }
        // Nowhere has room: wait at the post with the goods and look again at each scan.
        _curDelivery = null;
        RegisterZone(null);
        _movement?.ArriveTo(_originPos, MovementState.Idle, null, -1);
        _helperState?.RequestState(AIHelperState.ScanForTasks);
    }

    private void HeadFor(AIDeliveryZone zone)
    {
        _curPickup = null;
        RegisterZone(zone.SpawnerBase);
        _curDelivery = zone;
        _movement?.ArriveTo(zone.DeliveryPos.Position, MovementState.Idle, null, -1);
    }

    private void EnterInteraction()
    {
        SetCollider(false);
        if (_curPickup is null)
        {
            return;
        }
        // Arrival puts it straight into the work pose: the movement sets its arrival state after the callback.
        _movement?.ArriveTo(_curPickup.PickupPos.Position, MovementState.Working, _onInteractionArrived, -1);
    }

    private void OnInteractionArrived() => SetCollider(true);

    private void ExitInteraction()
    {
        SetCollider(true);
        _curPickup?.UnRegisterStaff(this);
        _curPickup = null;
        if (IsActiveAndEnabled)
        {
            _movement?.ArriveTo(_originPos, MovementState.Idle, null, -1);
        }
    }

    private PickableType CarriedKind()
    {
        if (_inventory is null)
        {
            return _carryKind;
        }
        if (_carryKind != PickableType.None && _inventory.GetCarryAmount(_carryKind) > 0)
        {
            return _carryKind;
        }
        for (var i = 0; i < _holderTypes.Count; i++)
        {
            if (_inventory.GetCarryAmount(_holderTypes[i]) > 0)
            {
                return _holderTypes[i];
            }
        }
        return _carryKind;
    }

    /// <summary>Goods still in hand go back on the source they came from; only a full or gone source lets them go to the pool.</summary>
    private void ReturnCarried()
    {
        if (_inventory is null || _inventory.IsEmpty())
        {
            return;
        }
        var source = _takenFrom as PickableItemSpawner;
        for (var k = 0; k < _holderTypes.Count; k++)
        {
            var kind = _holderTypes[k];
            while (_inventory.TryTakePickable(kind, out var item) && item is not null)
            {
                if (EngineObject.Alive(source) && source!.GetPickableType() == kind && source.TakeBack(item))
                {
                    continue;
                }
                orvik.corelib.KPool.Return(item);
            }
        }
    }

    private void SetCollider(bool on)
    {
        if (col is not null && col.IsAlive)
        {
            col.Enabled = on;
        }
    }
}
