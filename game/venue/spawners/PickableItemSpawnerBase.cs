using System.Numerics;
using Corvane.Engine.Logging;
using Corvane.Engine.Physics;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tasks;
using Corvane.Engine.Updates;
using Corvane.Utils;

namespace Corvane;

/// <summary>
/// A trigger volume where goods change hands between the floor and a figure: sources, stockpiles, bins and money
/// stacks. It holds the goods laid out on the floor and runs one cancellable collect task per figure standing in
/// it; what a task does is the subclass's.
/// </summary>
public abstract class PickableItemSpawnerBase : Behaviour, ITriggerHandler, IManagedUpdate
{
    public RowColumnHeight RowColumnHeight = new(2, 2, 5, 0.25f, 0.5f, 0.5f);
    public bool isUseSpawnPoints;
    public List<Transform> spawnPoints = new();
    public float jumpPower = 1f;
    public Vector3 itemSpawnRotation;
    public float JumpDuration = 0.3f;
    public float spawnJumpDuration = 0.1f;
    public bool StopWhenExit = true;
    public bool spawnAtStart;
    public int spawnAtStartCount;
    public int maxOperationCount = 25;

    public Stack<PickableItem> SpawnedPickables = null!;
    public Dictionary<InventoryAbility, CancellationTokenSource> HandlersDict = null!;

    /// <summary>True when the player enters, false when the player leaves.</summary>
    public event Action<bool>? OnTrigger;

    // Collect tasks still running per source: a source replaced or left behind is disposed once none runs on it.
    private readonly Dictionary<CancellationTokenSource, int> _running = new();
    private bool _destroyed;

    public virtual bool HasItems => SpawnedPickables is not null && SpawnedPickables.Count > 0;

    public virtual int ItemCount => SpawnedPickables?.Count ?? 0;

    public virtual int SpawnerPointCount => spawnPoints.Count;

    public abstract Data.PickableType GetPickableType();

    protected override void Awake()
    {
        SpawnedPickables = new Stack<PickableItem>();
        HandlersDict = new Dictionary<InventoryAbility, CancellationTokenSource>();
    }

    protected override void OnEnable() => ManagedUpdates.Register(this);

    protected override void OnDisable() => ManagedUpdates.Unregister(this);

    protected override void OnDestroy()
    {
        _destroyed = true;
        foreach (var pair in HandlersDict)
        {
            pair.Value.Cancel();
        }
        foreach (var pair in HandlersDict)
        {
            if (!_running.ContainsKey(pair.Value))
            {
                pair.Value.Dispose();
            }
        }
        HandlersDict.Clear();
        SpawnedPickables.Clear();
    }

    public virtual void ManagedUpdate(float deltaTime)
    {
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!FindCarrier(other, out var character, out var inventory))
        {
            return;
        }
        if (!HandlersDict.TryGetValue(inventory, out var source) || source.IsCancellationRequested)
        {
            if (source is not null)
            {
                ReleaseIfIdle(source);
            }
            source = new CancellationTokenSource();
            HandlersDict[inventory] = source;
        }
        LoopTask.Run(() => RunCollect(inventory, source), this);
        if (character.IsPlayer)
        {
            OnTrigger?.Invoke(true);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (!FindCarrier(other, out var character, out var inventory) || !HandlersDict.TryGetValue(inventory, out var source))
        {
            return;
        }
        if (StopWhenExit)
        {
            source.Cancel();
            // Nothing runs on it any more: the figure is gone from this volume for good (a pooled customer too).
            if (!_running.ContainsKey(source))
            {
                HandlersDict.Remove(inventory);
                source.Dispose();
            }
        }
        OnExit(inventory);
        if (character.IsPlayer)
        {
            OnTrigger?.Invoke(false);
        }
    }

    /// <summary>What a figure standing in the volume does here; the base does nothing.</summary>
    public virtual Task CollectTask(InventoryAbility inventory, CancellationToken token) => Task.CompletedTask;

    public virtual void OnExit(InventoryAbility inventoryAbility)
    {
    }

    public PickableItem? TakePickable() => SpawnedPickables.Count > 0 ? SpawnedPickables.Pop() : null;

    public void JumpOrganized(PickableItem pickableItem, Transform? pivotPoint, int index, bool isUseSpawnPoint, Transform? spawnPoint, Action? tweenCallback) =>
        ArcadeIdleHelper.JumpOrganized(MakeJumpData(pickableItem, pivotPoint, index, isUseSpawnPoint, spawnPoint), tweenCallback);

    public void JumpOrganized(PickableItem pickableItem, Transform? pivotPoint, int index, bool isUseSpawnPoint, Transform? spawnPoint, float power, Action? tweenCallback) =>
        ArcadeIdleHelper.JumpOrganized(MakeJumpData(pickableItem, pivotPoint, index, isUseSpawnPoint, spawnPoint), power, tweenCallback);

    /// <summary>How many goods the floor stack holds: one per spawn point, else the grid's size up to <paramref name="max"/>.</summary>
    protected int CapacityUpTo(int max) => isUseSpawnPoints ? spawnPoints.Count : Math.Min(RowColumnHeight.GetCapacity(), max);

    /// <summary>The spawn point at <paramref name="index"/>, or none past the end.</summary>
    protected Transform? SpawnPointAt(int index) => index >= 0 && index < spawnPoints.Count ? spawnPoints[index] : null;

    private JumpOrganizedData MakeJumpData(PickableItem item, Transform? pivotPoint, int index, bool isUseSpawnPoint, Transform? spawnPoint) => new()
    {
        Item = item.Transform,
        PivotPoint = pivotPoint,
        RowColumnHeight = RowColumnHeight,
        Index = index,
        Duration = spawnJumpDuration,
        Rotation = itemSpawnRotation,
        IsUseSpawnPoint = isUseSpawnPoint,
        SpawnPoint = spawnPoint,
    };

    private async Task RunCollect(InventoryAbility inventory, CancellationTokenSource source)
    {
        _running[source] = _running.TryGetValue(source, out var n) ? n + 1 : 1;
        try
        {
            await CollectTask(inventory, source.Token);
        }
        catch (OperationCanceledException)
        {
            // Left the volume (or the volume went away).
        }
        catch (Exception e)
        {
            Log.Warning($"{Name}: a collect task failed: {e.Message}", this);
        }
        finally
        {
            var left = _running[source] - 1;
            if (left > 0)
            {
                _running[source] = left;
            }
            else
            {
                _running.Remove(source);
                // The last task on a cancelled source lets it go, and its figure's entry if that still names it.
                if (_destroyed || source.IsCancellationRequested)
                {
                    if (HandlersDict.TryGetValue(inventory, out var mapped) && ReferenceEquals(mapped, source))
                    {
                        HandlersDict.Remove(inventory);
                    }
                    source.Dispose();
                }
            }
        }
    }

    private void ReleaseIfIdle(CancellationTokenSource source)
    {
        if (!_running.ContainsKey(source))
        {
            source.Dispose();
        }
    }

    /// <summary>The player's pick-up and drop sounds end with the hand-over; other carriers make none.</summary>
    protected static void StopPlayerSounds(InventoryAbility inventory)
    {
        if (inventory.IsPlayer)
        {
            VexoUtils.StopSFX();
        }
    }

    private static bool FindCarrier(Collider? other, out Character character, out InventoryAbility inventory)
    {
        character = null!;
        inventory = null!;
        if (other is null || !other.IsAlive)
        {
            return false;
        }
        var found = other.GameObject.GetComponent<Character>();
        if (found is null || !found.IsAlive)
        {
            return false;
        }
        var inv = found.FindAbility<InventoryAbility>();
        if (inv is null || !inv.IsAlive)
        {
            return false;
        }
        character = found;
        inventory = inv;
        return true;
    }
}
