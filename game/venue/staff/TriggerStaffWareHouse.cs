using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Physics;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tasks;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// The refill spot beside a goods source: calls the store's worker when the source runs low, and while the
/// worker's trolley stands here lays its load onto the source one good at a time until the source is full.
/// </summary>
public class TriggerStaffWareHouse : Behaviour, ITriggerHandler
{
    /// <summary>Below this share of its capacity a source asks for a refill.</summary>
    public const float NeedShare = 0.2f;

    /// <summary>Seconds before a source the worker could not come to asks again.</summary>
    public const float RetrySeconds = 1f;

    public StoreType storeType;
    public PickableItemSpawner? spawner;
    public float fillInterval = 0.1f;

    private StaffWareHouseTimeLineData? _staffWareHouseTimeLineData;
    private CancellationTokenSource? _cts;
    private StaffWareHouse? _filling;
    private Action? _onItemCountChanged;
    private bool _warnedNoWorker;
    private Transform? _sourcePoint;
    private bool _sourcePointKnown;
    // Bumped by each refill, so a refill that was replaced leaves the source to the one that replaced it.
    private int _fillSerial;

    public bool IsFilling => _cts is not null && !_cts.IsCancellationRequested;

    public bool IsSourceFull => !EngineObject.Alive(spawner) || spawner!.IsMaxAmount();

    protected override void Awake()
    {
        _staffWareHouseTimeLineData = GlobalSO.GetSO<StaffWareHouseTimeLineData>("StaffWareHouseTimeLineData");
        _onItemCountChanged = OnItemCountChanged;
    }

    protected override void OnEnable()
    {
        if (spawner is not null)
        {
            spawner.OnItemCountChanged += _onItemCountChanged;
        }
        KAsync.DelayCallInSeconds(_onItemCountChanged, 1f, this);
    }

    protected override void OnDisable()
    {
        StopFill();
        KAsync.Kill(this);
        if (spawner is not null)
        {
            spawner.OnItemCountChanged -= _onItemCountChanged;
        }
    }

    protected override void OnDestroy() => StopFill();

    /// <summary>
    /// The source holds less than a fifth of what it can hold. Its capacity is its spawn points, or its grid and
    /// fill limit when it lays goods out on a grid (which has no spawn points to count).
    /// </summary>
    public bool StoreNeedFill()
    {
        if (!EngineObject.Alive(spawner))
        {
            return false;
        }
        var capacity = spawner!.isUseSpawnPoints || spawner.SpawnerPointCount > 0
            ? spawner.SpawnerPointCount
            : Math.Min(spawner.RowColumnHeight.GetCapacity(), spawner.spawnAtStartCount);
        return capacity * NeedShare > spawner.ItemCount;
    }

    public void OnItemCountChanged()
    {
        if (!IsActiveAndEnabled || !StoreNeedFill())
        {
            return;
        }
        var worker = _staffWareHouseTimeLineData?.FindTimeLineFillBy(storeType) as StaffWareHouseTimeLine;
        if (worker is null)
        {
            if (!_warnedNoWorker)
            {
                _warnedNoWorker = true;
                Log.Warning("Not found time line " + storeType, this);
            }
            return;
        }
        _warnedNoWorker = false;
        worker.FillGood(this, _onItemCountChanged);
        // Busy elsewhere: an empty source changes no more, so it must ask again by itself.
        if (worker.Target != this)
        {
            KAsync.DelayCallInSeconds(_onItemCountChanged, RetrySeconds, this);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        var trolley = EngineObject.Alive(other) ? other.GameObject.GetComponent<StaffWareHouse>() : null;
        if (trolley is null || !IsActiveAndEnabled)
        {
            return;
        }
        // One refill at a time: a second marker or a re-entry replaces the running one.
        StopFill();
        _filling = trolley;
        _cts = new CancellationTokenSource();
        var token = _cts.Token;
        var from = trolley.posStartFill ?? trolley.Transform;
        var serial = ++_fillSerial;
        LoopTask.Run(() => RunFill(from, token, serial), this);
    }

    public void OnTriggerExit(Collider other)
    {
        // Only the trolley leaving ends the refill; passers-by do not.
        if (EngineObject.Alive(other) && _filling is not null && other.GameObject.GetComponent<StaffWareHouse>() == _filling)
        {
            StopFill();
        }
    }

    private async Task RunFill(Transform trans, CancellationToken token, int serial)
    {
        await FillTask(trans, token);
        if (serial != _fillSerial)
        {
            return;
        }
        // Done (full, cancelled or gone): later goods start from the source again, not from the trolley.
        StopFill();
        if (EngineObject.Alive(spawner))
        {
            spawner!.spawnPoint = _sourcePoint;
        }
    }

    public async Task FillTask(Transform trans, CancellationToken token)
    {
        if (spawner is null)
        {
            return;
        }
        if (!_sourcePointKnown)
        {
            _sourcePoint = spawner.spawnPoint;
            _sourcePointKnown = true;
        }
        spawner.spawnPoint = trans;
        try
        {
            while (EngineObject.Alive(spawner) && !spawner.IsMaxAmount())
            {
                token.ThrowIfCancellationRequested();
                spawner.TrySpawn();
                await Waits.Seconds(fillInterval, token);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private void StopFill()
    {
        _filling = null;
        if (_cts is null)
        {
            return;
        }
        _cts.Cancel();
        _cts.Dispose();
        _cts = null;
    }
}
