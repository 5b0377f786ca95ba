using Corvane.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tasks;
using Corvane.Engine.UI;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// A goods source: fills its floor stack once when the level starts, one good every <see cref="_oreExtractionSec"/>,
/// and hands a figure standing in it one good every <see cref="_pickingTime"/> seconds until the figure is full.
/// </summary>
public class PickableItemSpawner : PickableItemSpawnerBase
{
    public PickableItem[] spawnPickables = Array.Empty<PickableItem>();
    public Transform? _stackingPoint;
    public float _oreExtractionSec = 0.2f;
    public float _pickingTime = 0.15f;
    public Transform? spawnPoint;
    public bool showUIMax;
    public Canvas? canvasMax;

    private float _currentTimer;
    private readonly Func<bool> _hasGoods;
    private bool _started;
    // A missing pool (or an empty template slot) stays so: said once, not at every production interval.
    private readonly HashSet<string> _warnedPools = new();
    private bool _warnedEmptySlot;

    public event Action? OnItemCountChanged;

    public event Action? OnTakeItem;

    public PickableItemSpawner() => _hasGoods = () => SpawnedPickables is not null && SpawnedPickables.Count > 0;

    public Transform SpawnPoint => spawnPoint is not null && spawnPoint.IsAlive ? spawnPoint : Transform;

    public override PickableType GetPickableType() => spawnPickables.Length > 0 && spawnPickables[0] is not null ? spawnPickables[0].PickableType : PickableType.None;

    protected override void Start()
    {
        if (_started)
        {
            return;
        }
        _started = true;
        var token = DestroyToken;
        LoopTask.Run(() => SpawnAtStart(token), this);
    }

    public override void ManagedUpdate(float deltaTime) => CheckShowMax();

    public void SetTimeProduce(float timeProduce) => _oreExtractionSec = timeProduce;

    public float GetTimeProduce() => _oreExtractionSec;

    public void SetMaxAmount(int maxAmount) => spawnAtStartCount = maxAmount;

    public bool TestSpawn() => TrySpawn();

    public bool IsMaxAmount() => SpawnedPickables is not null && SpawnedPickables.Count >= CapacityUpTo(spawnAtStartCount);

    public void CheckShowMax()
    {
        if (!showUIMax || canvasMax is null || !canvasMax.IsAlive)
        {
            return;
        }
        var max = IsMaxAmount();
        if (canvasMax.Enabled != max)
        {
            canvasMax.Enabled = max;
        }
        if (canvasMax.GameObject.ActiveSelf != max)
        {
            canvasMax.GameObject.SetActive(max);
        }
    }

    public bool TrySpawn()
    {
        if (IsMaxAmount())
        {
            return false;
        }
        if (spawnPickables.Length == 0)
        {
            Log.Warning($"{Name}: no goods to produce (the template list is empty)", this);
            return false;
        }
        var template = spawnPickables[GameRandom.Range(0, spawnPickables.Length)];
        if (template is null)
        {
            if (!_warnedEmptySlot)
            {
                _warnedEmptySlot = true;
                Log.Warning($"{Name}: an empty slot in the template list", this);
            }
            return false;
        }
        var poolId = template.GameObject.Name;
        var item = KPool.Get<PickableItem>(poolId, Transform);
        if (item is null)
        {
            if (_warnedPools.Add(poolId))
            {
                Log.Warning("Not found item in pool with id: " + poolId, this);
            }
            return false;
        }
        item.Transform.SetPositionAndRotation(SpawnPoint.Position, System.Numerics.Quaternion.Identity);
        var index = SpawnedPickables.Count;
        JumpOrganized(item, _stackingPoint, index, isUseSpawnPoints, isUseSpawnPoints ? SpawnPointAt(index) : null, jumpPower, null);
        SpawnedPickables.Push(item);
        OnItemCountChanged?.Invoke();
        return true;
    }

    /// <summary>
    /// Lays a good that was taken from here back on the stack (a staff member sent home with it in hand); false
    /// when the stack is full or the good is gone, and the good is then the caller's.
    /// </summary>
    public bool TakeBack(PickableItem? item)
    {
        if (!EngineObject.Alive(item) || IsMaxAmount() || SpawnedPickables is null)
        {
            return false;
        }
        item!.Transform.SetParent(Transform, true);
        if (!item.GameObject.ActiveSelf)
        {
            item.GameObject.SetActive(true);
        }
        var index = SpawnedPickables.Count;
        JumpOrganized(item, _stackingPoint, index, isUseSpawnPoints, isUseSpawnPoints ? SpawnPointAt(index) : null, jumpPower, null);
        SpawnedPickables.Push(item);
        OnItemCountChanged?.Invoke();
        return true;
    }

    // Fills the stack once; it stops for good when full (refills come from the store room).
    private async Task SpawnAtStart(CancellationToken token)
    {
        try
        {
            await Waits.NextFrame(token);
            if (!spawnAtStart)
            {
                return;
            }
            _currentTimer = 0f;
            while (!IsMaxAmount())
            {
                if (_currentTimer >= _oreExtractionSec)
                {
                    if (!TrySpawn() && spawnPickables.Length == 0)
                    {
                        return;
                    }
                    _currentTimer = 0f;
                }
                _currentTimer += Time.DeltaTime;
                await Waits.NextFrame(token);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    public override async Task CollectTask(InventoryAbility inventory, CancellationToken token)
    {
        var type = GetPickableType();
        var wasEmpty = false;
        // Waiting figures are woken by conditions checked each frame, not by a new wait every frame.
        Func<bool>? mayServe = null;
        while (EngineObject.Alive(inventory))
        {
            token.ThrowIfCancellationRequested();
            if (!inventory.IsInteractable || !inventory.CheckValid(this))
            {
                mayServe ??= () => !EngineObject.Alive(inventory) || (inventory.IsInteractable && inventory.CheckValid(this));
                await Waits.Until(mayServe, token);
                continue;
            }
            if (SpawnedPickables.Count == 0)
            {
                // Stop the player's sounds once, when the source runs dry, not every frame after.
                if (!wasEmpty)
                {
                    StopPlayerSounds(inventory);
                }
                wasEmpty = true;
                await Waits.Until(_hasGoods, token);
                continue;
            }
            wasEmpty = false;
            if (!inventory.HasHolder(type) || inventory.IsCapacityFull(type))
            {
                StopPlayerSounds(inventory);
                return;
            }
            var item = TakePickable();
            if (item is null)
            {
                return;
            }
            if (!inventory.CollectItem(item))
            {
                // Refused after all: the good stays the source's.
                SpawnedPickables.Push(item);
                return;
            }
            OnItemCountChanged?.Invoke();
            if (inventory.IsPlayer)
            {
                OnTakeItem?.Invoke();
            }
            await Waits.Seconds(_pickingTime, token);
        }
    }

    public override void OnExit(InventoryAbility inventoryAbility) => StopPlayerSounds(inventoryAbility);
}
