using Corvane.Data;
using Corvane.Engine.Animation;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tasks;

namespace Corvane;

/// <summary>
/// A store-room worker: pushes its trolley to a goods source that runs low, waits there while the trolley's load
/// jumps onto the source until it is full (or a while has passed), then pushes it back to the store room.
/// </summary>
public class StaffWareHouseTimeLine : Behaviour, IStaffWareHouseTimeLine
{
    /// <summary>The longest the worker stands at a source that does not fill (an empty pool, a blocked trigger).</summary>
    public const float FillTimeout = 15f;

    public StoreType storeType;
    public AIMovement? aIMovement;
    public Character? character;

    private StaffWareHouseTimeLineData? _staffWareHouseTimeLineData;
    private StatusStaffFiller _statusStaffFiller = StatusStaffFiller.AtStorage;
    private TriggerStaffWareHouse? _target;
    private Action? _completed;
    private Action? _onArrivedAtTarget;
    private Action? _onArrivedBack;
    private int _trip;

    public StoreType StoreType => storeType;

    public StatusStaffFiller Status => _statusStaffFiller;

    /// <summary>The refill spot of the trip under way; none while the worker waits in the store room.</summary>
    public TriggerStaffWareHouse? Target => _target;

    protected override void Awake()
    {
        _staffWareHouseTimeLineData = GlobalSO.GetSO<StaffWareHouseTimeLineData>("StaffWareHouseTimeLineData");
        _onArrivedAtTarget = OnArrivedAtTarget;
        _onArrivedBack = OnArrivedBack;
    }

    protected override void OnEnable() => _staffWareHouseTimeLineData?.Add(this);

    protected override void OnDisable()
    {
        _staffWareHouseTimeLineData?.Remove(this);
        // Sent away mid-trip: the next enabling starts from the store room.
        _trip++;
        _statusStaffFiller = StatusStaffFiller.AtStorage;
        _target = null;
        _completed = null;
    }

    /// <summary>
    /// One trip to <paramref name="target"/>; ignored while a trolley is being emptied or while the worker is on
    /// its way to another source (two sources calling in turn would send it back and forth for ever; the other
    /// one calls again once the worker is back).
    /// </summary>
    public void FillGood(TriggerStaffWareHouse target, Action? completed)
    {
        if (_statusStaffFiller == StatusStaffFiller.isFilling || !IsActiveAndEnabled)
        {
            return;
        }
        if (EngineObject.Alive(_target) && _target != target)
        {
            return;
        }
        _target = target;
        _completed = completed;
        SetTrolley(true);
        aIMovement?.ArriveTo(target.Transform.Position, MovementState.WaitAtReception, _onArrivedAtTarget, -1);
    }

    public void TurnOnFillGood(Action? onComplete)
    {
    }

    public void OnFillGoodTest(TriggerStaffWareHouse target) => FillGood(target, null);

    private void OnArrivedAtTarget()
    {
        _statusStaffFiller = StatusStaffFiller.isFilling;
        var trip = ++_trip;
        LoopTask.Run(() => WaitForFill(trip, DestroyToken), this);
    }

    // Stays by the source until it is full: how much is refilled must not hang on how fast the trolley leaves.
    private async Task WaitForFill(int trip, CancellationToken token)
    {
        var target = _target;
        var waited = 0f;
        while (trip == _trip && EngineObject.Alive(target) && !target!.IsSourceFull && waited < FillTimeout)
        {
            await Waits.NextFrame(token);
            waited += Engine.Loop.Time.DeltaTime;
        }
        if (trip != _trip)
        {
            return;
        }
        aIMovement?.ArriveTo(Transform.Position, MovementState.WaitAtReception, _onArrivedBack, -1);
    }

    private void OnArrivedBack()
    {
        SetTrolley(false);
        _statusStaffFiller = StatusStaffFiller.AtStorage;
        var completed = _completed;
        _completed = null;
        _target = null;
        completed?.Invoke();
    }

    private void SetTrolley(bool pushing)
    {
        var animator = character?.Animator;
        if (animator is not null && animator.HasParameter(AnimationHashParam.PUSHTROLLEY, AnimatorParameterType.Bool))
        {
            animator.SetBool(AnimationHashParam.PUSHTROLLEY, pushing);
        }
    }
}
