using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Engine.Tasks;
using Corvane.Engine.Tweening;
using Corvane.Utils;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// The pile of bills beside a paying station. Sales add to its value; when the player walks in, the whole value
/// counts up into the gold over half a second while the bills fly over. The pile gives up the value it pays the
/// moment a collection starts and the count-up only ever adds, so money is neither made nor lost by leaving early,
/// a sale landing meanwhile, two piles at once or the game going away mid-count.
/// </summary>
public class MoneySpawner : PickableItemSpawnerBase
{
    public const int MAX_SHOW_COUNT = 30;
    public const int OPERATION_MAX_COUNT = 10;
    public const string SfxMoney = "SFX_Money";

    /// <summary>Above this a pile's value is not believed (it comes back from the saved store).</summary>
    public const int MaxPileValue = 1_000_000_000;

    private const float arcHeight = 3.5f;
    private const float initialArcDuration = 0.1f;
    private const float pauseDuration = 0.07f;
    private const float durationToPlayer = 0.15f;
    private const float randomRadius = 1.15f;
    private const float rotationSpeed = 360f;
    private const float CountUpSeconds = 0.5f;
    private const float AppearDuration = 0.3f;

    public ResponseEvent onCollectedComplete = new();
    public float timeDelayInvokeComplete;
    public PickableItem? pickableItem;
    public Transform? stackingPoint;

    /// <summary>Optional saved flag: once the start money has been collected it is not laid out again on later loads.</summary>
    public BoolVariable? startFillGiven;

    private bool _spawning;
    private int _actualValue;
    private bool _playSfx;
    private bool _startFillDone;
    // Start money lying in the pile: its own saved flag keeps it, so a station saving the pile leaves it out.
    private int _startMoneyLying;
    // Parts of the running collection still going: the count-up and the bills' flight.
    private int _collectParts;
    // What the running collection has taken from the pile and not yet put into the gold.
    private int _pendingCredit;
    // Bills the running collection has still to take away: they no longer stand for money in the pile.
    private int _billsLeaving;
    private InventoryAbility? _collector;
    private readonly Vector3[] _path = new Vector3[2];

    public int GetAmountMoney => _actualValue;

    /// <summary>The pile's value changed: a sale or restore landed, or a collection took it.</summary>
    public event Action? OnValueChanged;

    public bool IsCollecting => _collectParts > 0;

    /// <summary>What the pile holds beyond the start money not yet collected: what a paying station saves.</summary>
    public int GetSavedMoney => _actualValue - _startMoneyLying;

    public override PickableType GetPickableType() => pickableItem is not null ? pickableItem.PickableType : PickableType.Money;

    protected override void Awake()
    {
        base.Awake();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Once per pile: a pile switched off and on again does not hand out its opening money twice.
        if (spawnAtStart && !_startFillDone && !(startFillGiven is not null && startFillGiven.Value))
        {
            _startFillDone = true;
            var token = DestroyToken;
            LoopTask.Run(() => SpawnAtStart(token), this);
        }
    }

    protected override void OnDisable()
    {
        FlushCredit();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        FlushCredit();
        base.OnDestroy();
    }

    // On quit as well: minimised, the game runs on and a collection may start, and closing brings no new pause.
    protected override void OnApplicationLeaving() => FlushCredit();

    /// <summary>
    /// Adds a sale (or a restored value) to the pile in one step and shows the bills it lacks, at most a grid of them.
    /// </summary>
    public void SpawnMoney(int amount)
    {
        if (amount <= 0)
        {
            if (amount < 0)
            {
                Log.Warning($"{Name}: a negative amount ({amount}) was not taken from the pile", this);
            }
            return;
        }
        var total = (long)_actualValue + amount;
        if (total > MaxPileValue)
        {
            Log.Warning($"{Name}: the pile's value {total} is beyond belief; kept at {MaxPileValue}", this);
            total = MaxPileValue;
        }
        var added = (int)(total - _actualValue);
        _actualValue = (int)total;
        OnValueChanged?.Invoke();
        var missing = Math.Min(added, RowColumnHeight.GetCapacity() - (SpawnedPickables.Count - _billsLeaving));
        for (var i = 0; i < missing; i++)
        {
            if (!SpawnBill())
            {
                break;
            }
        }
    }

    private bool SpawnBill()
    {
        var poolId = GameUtils.GetPickableItemPoolId(GetPickableType(), GlobalSO.CurrentLevelIndex(), -1);
        var bill = KPool.Get<PickableItem>(poolId, stackingPoint ?? Transform);
        if (bill is null)
        {
            Log.Warning("Not found item in pool with id: " + poolId, this);
            return false;
        }
        var t = bill.Transform;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.Zero;
        var anchor = stackingPoint ?? Transform;
        var slot = anchor.TransformPoint(ArcadeIdleHelper.GetPoint(SpawnedPickables.Count, RowColumnHeight));
        var rotation = Quaternion.CreateFromYawPitchRoll(Mathx.Deg2Rad * itemSpawnRotation.Y, Mathx.Deg2Rad * itemSpawnRotation.X, Mathx.Deg2Rad * itemSpawnRotation.Z);
        ArcadeIdleHelper.AppearScale(t, slot, rotation, AppearDuration, Ease.OutBack);
        SpawnedPickables.Push(bill);
        return true;
    }

    // Lays out exactly the start money, in steps, whatever else (a restore, a sale) lands in the pile meanwhile.
    private async Task SpawnAtStart(CancellationToken token)
    {
        _spawning = true;
        var given = 0;
        try
        {
            await Waits.NextFrame(token);
            while (given < spawnAtStartCount && IsActiveAndEnabled)
            {
                var step = Math.Min(Math.Max(1, maxOperationCount), spawnAtStartCount - given);
                var before = _actualValue;
                SpawnMoney(step);
                var added = _actualValue - before;
                given += step;
                _startMoneyLying += added;
                if (given >= spawnAtStartCount)
                {
                    break;
                }
                await Waits.NextFrame(token);
            }
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            _spawning = false;
        }
    }

    public override async Task CollectTask(InventoryAbility inventory, CancellationToken token)
    {
        // Only the player's gold takes money: anyone else standing here changes nothing.
        if (!inventory.IsPlayer || !inventory.CheckValid(this))
        {
            return;
        }
        while (_spawning || IsCollecting)
        {
            await Waits.NextFrame(token);
        }
        if (SpawnedPickables.Count == 0)
        {
            return;
        }
        if (!_playSfx)
        {
            _playSfx = true;
            VexoUtils.PlaySFX(SfxMoney);
        }
        var moneyValue = _actualValue;
        _actualValue -= moneyValue;
        _startMoneyLying = 0;
        OnValueChanged?.Invoke();
        if (startFillGiven is not null && _startFillDone)
        {
            startFillGiven.Value = true;
        }
        _pendingCredit = moneyValue;
        _collector = inventory;
        _collectParts = 2;
        LoopTask.Run(() => AddMoneyTask(inventory, token, moneyValue), this);
        LoopTask.Run(() => InternalCollectTask2(inventory, SpawnedPickables.Count), this);
    }

    private async Task AddMoneyTask(InventoryAbility inventory, CancellationToken token, int moneyValue)
    {
        var credited = 0;
        var t = 0f;
        try
        {
            while (t < CountUpSeconds && _pendingCredit > 0)
            {
                var reached = (int)(moneyValue * Math.Clamp(t / CountUpSeconds, 0f, 1f));
                Credit(reached - credited);
                credited = reached;
                Haptics.Current.Play(HapticKind.Light, 0.1f);
                t += Time.DeltaTime;
                await Waits.NextFrame(token);
            }
        }
        catch (OperationCanceledException)
        {
            // The player left: what this collection took from the pile is the player's all the same.
        }
        FlushCredit();
        PartDone();
    }

    private void Credit(int delta)
    {
        if (delta <= 0 || _collector is null)
        {
            return;
        }
        delta = Math.Min(delta, _pendingCredit);
        _pendingCredit -= delta;
        _collector.CollectMoney(delta);
    }

    /// <summary>Puts whatever the running collection still owes the player into the gold at once.</summary>
    private void FlushCredit() => Credit(_pendingCredit);

    // The bills of this collection leave even if the player walks on: the value they stood for has been paid.
    private async Task InternalCollectTask2(InventoryAbility inventory, int bills)
    {
        var token = DestroyToken;
        var shown = 0;
        var returned = 0;
        try
        {
            _billsLeaving = bills;
            while (bills > 0 && SpawnedPickables.Count > 0)
            {
                var bill = SpawnedPickables.Pop();
                bills--;
                _billsLeaving = bills;
                if (shown < MAX_SHOW_COUNT)
                {
                    FlyBill(bill, inventory.CharPos);
                    shown++;
                    await Waits.NextFrame(token);
                }
                else
                {
                    KPool.Return(bill);
                    returned++;
                    if (returned >= OPERATION_MAX_COUNT)
                    {
                        returned = 0;
                        await Waits.NextFrame(token);
                    }
                }
            }
        }
        catch (OperationCanceledException)
        {
            _billsLeaving = 0;
            return;
        }
        _billsLeaving = 0;
        var emptied = SpawnedPickables.Count == 0;
        PartDone();
        if (!emptied)
        {
            return;
        }
        try
        {
            if (timeDelayInvokeComplete > 0f)
            {
                await Waits.Seconds(timeDelayInvokeComplete, token);
            }
        }
        catch (OperationCanceledException)
        {
            return;
        }
        onCollectedComplete.Invoke();
    }

    private void PartDone()
    {
        if (--_collectParts <= 0)
        {
            _collectParts = 0;
            _collector = null;
        }
    }

    private void FlyBill(PickableItem bill, Transform? target)
    {
        var t = bill.Transform;
        var start = t.Position;
        var end = target is not null && target.IsAlive ? target.Position : start;
        var peak = (start + end) * 0.5f + new Vector3(
            GameRandom.Range(-randomRadius, randomRadius),
            GameRandom.Range(arcHeight * 0.5f, arcHeight),
            GameRandom.Range(-randomRadius, randomRadius));
        _path[0] = start;
        _path[1] = peak;
        var spin = new Vector3(GameRandom.Range(-rotationSpeed, rotationSpeed), GameRandom.Range(-rotationSpeed, rotationSpeed), GameRandom.Range(-rotationSpeed, rotationSpeed));
        Tweens.Sequence().SetTarget(t)
            .Append(t.TweenPath(_path, initialArcDuration, PathType.CatmullRom, 10).SetEase(Ease.OutCubic))
            .Join(t.TweenRotate(spin, initialArcDuration + pauseDuration + durationToPlayer, RotateMode.Beyond360).SetEase(Ease.InOutQuad))
            .AppendInterval(pauseDuration)
            .OnComplete(() =>
            {
                var to = target is not null && target.IsAlive ? target.Position : t.Position;
                t.TweenMove(to, durationToPlayer).SetEase(Ease.InCubic).OnComplete(() => KPool.Return(bill));
            });
    }

    public override void OnExit(InventoryAbility inventoryAbility)
    {
        if (StopWhenExit && ReferenceEquals(inventoryAbility, _collector))
        {
            // Walking on pays the rest of this collection at once rather than a frame later.
            FlushCredit();
        }
        if (inventoryAbility.IsPlayer)
        {
            _playSfx = false;
        }
    }
}
