using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tasks;
using Corvane.Engine.Tweening;
using Corvane.Engine.UI;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// The stock of a shelf, machine or table. Carriers hand it goods of one kind onto the raw stack; with conversion on
/// it turns raw goods one by one into shelf goods on the converted stack, which customers take. Goods still in the
/// air are never handed on or converted, and count toward fullness.
/// </summary>
public class PickableStockpiler : PickableItemSpawnerBase
{
    /// <summary>Frames a restore asks the pool for one good before it gives up on the kind.</summary>
    public const int RestoreMisses = 10;

    public PickableType inputType;
    public float modifyingTimePerItem = 1f;
    public float stockpileEveryXSec = 0.1f;
    public float stockpileDuration;
    public bool showUIEmpty;
    public Transform? unmodifiedStockpilePoint;
    public bool modifyItem = true;
    public Transform? modifiedStockpilePoint;
    public Canvas? canvasEmpty;

    private Stack<PickableItem> _unmodifiedItems = null!;
    private float _currentModifiedItemTimer;
    private float _currentStockpilingTimer;
    private int _maxAmount;
    // Raw goods still flying in, and conversions still flying to their slot.
    private readonly HashSet<PickableItem> _rawInFlight = new();
    private int _modifyInFlight;
    // Saved goods a restore has still to lay out: still the shelf's, so a save meanwhile keeps them.
    private int _restoreLeft;
    private readonly HashSet<string> _warnedPools = new();

    /// <summary>After a conversion step: the raw count; after a customer's take: the new size of the stack taken from.</summary>
    public event Action<int>? OnModifyItem;

    public event Action? OnPushUnModifyItem;

    public event Action<int>? OnModifiedItemCountChanged;

    public PickableType GetInputType => inputType;

    public bool IsModify => modifyItem;

    public int RawCount => _unmodifiedItems?.Count ?? 0;

    public int ConvertedCount => SpawnedPickables?.Count ?? 0;

    /// <summary>Everything this stock holds, raw, converted, in the air or still to be restored: what a save must keep.</summary>
    public int SavedItemCount => RawCount + ConvertedCount + _modifyInFlight + _restoreLeft;

    public bool IsEmptySignShown => canvasEmpty is not null && canvasEmpty.Enabled && canvasEmpty.GameObject.ActiveSelf;

    public override bool HasItems => ItemCount > 0;

    public override int ItemCount => modifyItem ? ConvertedCount : RawCount;

    public override PickableType GetPickableType() => PickableType.None;

    protected override void Awake()
    {
        base.Awake();
        _unmodifiedItems = new Stack<PickableItem>();
        _maxAmount = RowColumnHeight.GetCapacity();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var token = DestroyToken;
        LoopTask.Run(() => CheckEmptyLater(token), this);
    }

    private async Task CheckEmptyLater(CancellationToken token)
    {
        try
        {
            await Waits.Frames(5, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        RefreshEmptySign();
    }

    public bool IsMaxAmount() => modifyItem ? IsItemCapacityFull() : IsUnmodifiedItemCapacityFull();

    public bool IsItemCapacityFull() => IsFull(ConvertedCount + _modifyInFlight);

    public bool IsUnmodifiedItemCapacityFull() => IsFull(RawCount);

    private bool IsFull(int size) => size >= Capacity;

    private int Capacity => CapacityUpTo(_maxAmount);

    public void SetMaxAmount(int value) => _maxAmount = value;

    public void SetModifyTime(float time)
    {
        modifyingTimePerItem = time;
        _currentModifiedItemTimer = 0f;
    }

    public void SetModify(bool modify)
    {
        modifyItem = modify;
        _currentModifiedItemTimer = 0f;
    }

    /// <summary>One good for a customer: from the converted stack with conversion on, else from the raw stack.</summary>
    public PickableItem? TryTakeItem()
    {
        PickableItem? item;
        if (modifyItem)
        {
            if (ConvertedCount == 0)
            {
                return null;
            }
            item = SpawnedPickables.Pop();
            OnModifyItem?.Invoke(ConvertedCount);
        }
        else
        {
            item = PopLandedRaw();
            if (item is null)
            {
                return null;
            }
            OnModifyItem?.Invoke(RawCount);
        }
        RefreshEmptySign();
        return item;
    }

    // The newest raw good, made to land first if it is still in the air.
    private PickableItem? PopLandedRaw()
    {
        if (RawCount == 0)
        {
            return null;
        }
        var top = _unmodifiedItems.Peek();
        if (_rawInFlight.Contains(top))
        {
            Tweens.CompleteByTarget(top.Transform);
            _rawInFlight.Remove(top);
        }
        return _unmodifiedItems.Pop();
    }

    public override async Task CollectTask(InventoryAbility inventory, CancellationToken token)
    {
        // A carrier that may not hand over here waits on a condition checked each frame, not on a new wait every frame.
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
            if (IsMaxAmount())
            {
                StopPlayerSounds(inventory);
                return;
            }
            if (_currentStockpilingTimer >= stockpileEveryXSec)
            {
                if (isUseSpawnPoints && RawCount >= spawnPoints.Count)
                {
                    return;
                }
                if (!inventory.TryTakePickable(inputType, out var item) || item is null)
                {
                    return;
                }
                FlyRawIn(item, stockpileDuration > 0f ? stockpileDuration : RandomDuration());
                _currentStockpilingTimer = 0f;
                OnPushUnModifyItem?.Invoke();
                RefreshEmptySign();
            }
            else
            {
                _currentStockpilingTimer += Time.DeltaTime;
            }
            await Waits.NextFrame(token);
        }
    }

    private void FlyRawIn(PickableItem item, float duration)
    {
        var index = RawCount;
        var target = SlotOf(index);
        _rawInFlight.Add(item);
        ArcadeIdleHelper.JumpAndRotateLocal(item.Transform, unmodifiedStockpilePoint, itemSpawnRotation, target, duration, () => _rawInFlight.Remove(item));
        _unmodifiedItems.Push(item);
    }

    private Vector3 SlotOf(int index)
    {
        if (isUseSpawnPoints)
        {
            var point = SpawnPointAt(index);
            return point is not null ? point.LocalPosition : Vector3.Zero;
        }
        return ArcadeIdleHelper.GetPoint(index, RowColumnHeight);
    }

    public override void ManagedUpdate(float deltaTime)
    {
        if (modifyItem)
        {
            ModifyItem(deltaTime);
        }
    }

    private void ModifyItem(float deltaTime)
    {
        if (IsItemCapacityFull() || _unmodifiedItems is null || RawCount == 0)
        {
            return;
        }
        _currentModifiedItemTimer += deltaTime;
        if (_currentModifiedItemTimer < modifyingTimePerItem)
        {
            return;
        }
        ApplyModifying();
        _currentModifiedItemTimer = 0f;
    }

    private void ApplyModifying()
    {
        var raw = _unmodifiedItems.Peek();
        var poolId = GameUtils.GetShelfItemPickablePoolId(raw.PickableType, raw.SubType);
        if (!KPool.HasPool(poolId))
        {
            // Converting into nothing would lose the good: it stays on the raw stack.
            if (_warnedPools.Add(poolId))
            {
                Log.Warning($"{Name}: no shelf goods \"{poolId}\" to turn {raw.PickableType} into; the goods stay as they are", this);
            }
            return;
        }
        raw = PopLandedRaw()!;
        var position = raw.Transform.Position;
        KPool.Return(raw);
        var converted = KPool.Get<PickableItem>(poolId, null);
        if (converted is null)
        {
            Log.Warning($"{Name}: the pool \"{poolId}\" gave nothing", this);
            OnModifyItem?.Invoke(RawCount);
            return;
        }
        converted.Transform.Position = position;
        // Slots count the goods already converted plus those on their way, so no two land on one slot.
        var target = SlotOf(ConvertedCount + _modifyInFlight);
        _modifyInFlight++;
        var duration = stockpileDuration > 0f ? stockpileDuration : RandomDuration();
        ArcadeIdleHelper.JumpAndRotateLocal(converted.Transform, modifiedStockpilePoint, itemSpawnRotation, target, duration, () => Landed(converted));
    }

    private void Landed(PickableItem converted)
    {
        _modifyInFlight = Math.Max(0, _modifyInFlight - 1);
        if (!IsAlive)
        {
            return;
        }
        SpawnedPickables.Push(converted);
        OnModifyItem?.Invoke(RawCount);
        OnModifiedItemCountChanged?.Invoke(ConvertedCount);
        RefreshEmptySign();
    }

    /// <summary>Puts back a saved stock as raw goods (at most what the stock can hold), one every <see cref="PickableItemSpawnerBase.JumpDuration"/>.</summary>
    public void SpawnItem(int amount)
    {
        var token = DestroyToken;
        LoopTask.Run(() => SpawnItemIE(amount, token), this);
    }

    private async Task SpawnItemIE(int amount, CancellationToken token)
    {
        var limit = modifyItem ? 2 * Capacity : Capacity;
        if (amount > limit)
        {
            Log.Warning($"{Name}: a saved stock of {amount} is more than it can hold; {limit} restored", this);
            amount = limit;
        }
        _restoreLeft += Math.Max(0, amount);
        try
        {
            for (var i = 0; i < amount; i++)
            {
                if (isUseSpawnPoints && RawCount >= spawnPoints.Count)
                {
                    return;
                }
                PickableItem? item = null;
                for (var miss = 0; miss < RestoreMisses; miss++)
                {
                    item = KPool.Get<PickableItem>(GameUtils.GetRandomItemPickablePoolId(inputType), null);
                    if (item is not null)
                    {
                        break;
                    }
                    await Waits.NextFrame(token);
                }
                if (item is null)
                {
                    Log.Warning("pickableItem null: " + inputType, this);
                    return;
                }
                item.Transform.Position = Transform.Position;
                _restoreLeft--;
                FlyRawIn(item, JumpDuration);
                OnPushUnModifyItem?.Invoke();
                RefreshEmptySign();
                await Waits.Seconds(JumpDuration, token);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>The empty sign shows while customers would find nothing here: the converted stock with conversion on.</summary>
    private void RefreshEmptySign()
    {
        if (!showUIEmpty || canvasEmpty is null || !canvasEmpty.IsAlive)
        {
            return;
        }
        var empty = (modifyItem ? ConvertedCount : RawCount) <= 0;
        canvasEmpty.Enabled = empty;
        canvasEmpty.GameObject.SetActive(empty);
    }

    public override void OnExit(InventoryAbility inventoryAbility) => StopPlayerSounds(inventoryAbility);

    private static float RandomDuration() => GameRandom.Range(0.5f, 0.65f);
}
