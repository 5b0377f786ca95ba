using Corvane.Data;
using Corvane.Engine.Animation;
using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Engine.StateMachines;
using Corvane.Engine.Tweening;
using Corvane.Engine.UI;
using Corvane.Utils;
using orvik.corelib;
using ProjectTools;

namespace Corvane;

/// <summary>
/// What a figure carries: one carry stack per kind of goods and, for the player, the gold and gem balances. Every
/// source, stockpile, money stack, unlock zone and station hands goods to it, takes goods from it and spends the
/// player's money through it. Balances only ever change by adding or subtracting, so two money flows running at
/// once (a count-up and a payment) never overwrite each other.
/// </summary>
public class InventoryAbility : CharacterAbility
{
    public const string SfxCollectObject = "SFX_CollectObject";
    public const string SfxThrowTrash = "SFX_ThrowTrash";
    public const string EventCollectMoney = "PlayUICollectMoney";
    public const string EventCollectGem = "PlayUICollectGem";
    public const string PlayerGoldName = "SO_PlayerGold";
    public const string PlayerGemName = "SO_PlayerGem";

    private const float SfxRepeat = 1.2f;
    private const float HapticRepeat = 0.1f;
    private const int BillsRemainThreshold = 6;

    public Canvas? canvasMax;
    public GameObject? tray;
    public SerializableDictionary<PickableType, InterfaceHolder<IStackingHolder>> stackingHolders = new();
    public int visualFeedbackRateMax = 40;
    public int visualFeedbackSpawnRate;
    public float jumpHeight = 1.5f;
    public float jumpDuration = 0.35f;
    public float smoothAddDuration = 0.3f;
    public float smoothAddDelay = 1f;
    public bool IsInteractable = true;

    private int _spawnResourceCount;
    private IntVariable? _playerGold;
    private IntVariable? _playerGem;
    private List<PickableItemSpawnerBase>? _zone = new();
    private Animator? _animator;
    private bool _updateAnim;
    private bool _updateHandbag;
    private List<PickableType>? _holderTypes;
    private readonly SmoothCounter _smoothMoney = new();
    private readonly SmoothCounter _smoothGem = new();
    // Distinct stacks in dictionary order: one stack may serve two kinds and must be counted once.
    private readonly List<IStackingHolder> _distinct = new();

    public Transform? CharPos => _character?.Transform;

    public Character? Character => _character;

    public bool IsPlayer => _character is not null && _character.IsPlayer;

    /// <summary>The player's gold; -1 for any other figure (or before the balance is found).</summary>
    public int CurrentMoney => IsPlayer && _playerGold is not null ? _playerGold.Value : -1;

    public int CurrentGem => IsPlayer && _playerGem is not null ? _playerGem.Value : -1;

    /// <summary>The sources a non-player carrier may use (the staff brain sets it directly).</summary>
    public List<PickableItemSpawnerBase>? Zone
    {
        get => _zone;
        set => _zone = value;
    }

    public override void Initialize(Character character, StateMachine<ConditionState> conditionState, StateMachine<MovementState> movementState)
    {
        base.Initialize(character, conditionState, movementState);
        _playerGold = GlobalSO.GetSO<IntVariable>(PlayerGoldName);
        _playerGem = GlobalSO.GetSO<IntVariable>(PlayerGemName);
    }

    // The animator may come from the skin, set up in the first phase; read it only now.
    public override void PostInitialize()
    {
        _animator = _character?.Animator;
        _updateAnim = _animator is not null && _animator.HasParameter(AnimationHashParam.CARRY, AnimatorParameterType.Bool);
        _updateHandbag = _animator is not null && _animator.HasParameter(AnimationHashParam.HANDBAG, AnimatorParameterType.Bool);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ClearInventory();
    }

    protected override void OnDestroy()
    {
        // A count-up cut short by the figure leaving still belongs to the player.
        FinishCounts();
        base.OnDestroy();
    }

    // On quit as well: minimised, the game runs on and a count may start, and closing brings no new pause.
    protected override void OnApplicationLeaving() => FinishCounts();

    private void FinishCounts()
    {
        _smoothMoney.Finish();
        _smoothGem.Finish();
    }

    // ---- Goods ----

    /// <summary>
    /// Hands a good to the figure. True when it was taken (money is always taken). False when the figure may not
    /// take goods now or has no room or no stack for its kind: then the good is left untouched for the caller to
    /// put back, and nothing is played.
    /// </summary>
    public bool CollectItem(PickableItem? item)
    {
        if (!AbilityAuthorized || !EngineObject.Alive(item))
        {
            return false;
        }
        bool taken;
        if (item!.PickableType == PickableType.Money)
        {
            CollectMoney(item);
            taken = true;
        }
        else
        {
            taken = CollectStackItem(item);
        }
        UpdateAnimation();
        return taken;
    }

    private void CollectMoney(PickableItem item)
    {
        if (IsPlayer)
        {
            CollectMoney((int)Math.Round(item.value, MidpointRounding.ToEven));
        }
        KPool.Return(item);
        if (IsPlayer)
        {
            Haptics.Current.Play(HapticKind.Light, HapticRepeat);
        }
    }

    private bool CollectStackItem(PickableItem item)
    {
        var holder = GetHolder(item.PickableType);
        if (holder is null)
        {
            Log.Warning("Not found holder for type: " + item.PickableType, _character);
            return false;
        }
        if (holder.IsFull() || !holder.TryStackItem(item))
        {
            return false;
        }
        RefreshMaxSign();
        if (IsPlayer)
        {
            VexoUtils.PlaySFX(SfxCollectObject, true, SfxRepeat);
            Haptics.Current.Play(HapticKind.Light, HapticRepeat);
        }
        return true;
    }

    public bool TryTakePickable(PickableType type, out PickableItem? item)
    {
        item = null;
        var holder = GetHolder(type);
        if (holder is null)
        {
            return false;
        }
        if (!holder.HasStackItem())
        {
            if (IsPlayer)
            {
                VexoUtils.StopSFX();
            }
            return false;
        }
        var taken = holder.TryTakeStackItem(type, out item);
        if (taken)
        {
            if (IsPlayer)
            {
                VexoUtils.PlaySFX(type is PickableType.SushiTrash or PickableType.TrashStack ? SfxThrowTrash : SfxCollectObject, true, SfxRepeat);
                Haptics.Current.Play(HapticKind.Light, HapticRepeat);
            }
            UpdateAnimation();
        }
        else if (IsPlayer)
        {
            VexoUtils.StopSFX();
        }
        RefreshMaxSign();
        return taken;
    }

    /// <summary>The stack of <paramref name="type"/> when it holds something; none otherwise. Plays and stops nothing.</summary>
    public IStackingHolder? ValidateAndGetHolder(PickableType type)
    {
        var holder = GetHolder(type);
        return holder is not null && holder.HasStackItem() ? holder : null;
    }

    public PickableItem? TryPeekItem(PickableType type) => ValidateAndGetHolder(type)?.TryPeekItem();

    /// <summary>The stack of <paramref name="type"/> exists and is full; false without such a stack. Plays and stops nothing.</summary>
    public bool IsCapacityFull(PickableType type)
    {
        var holder = GetHolder(type);
        return holder is not null && holder.IsFull();
    }

    /// <summary>The figure has a stack for <paramref name="type"/> at all (full or not).</summary>
    public bool HasHolder(PickableType type) => GetHolder(type) is not null;

    public bool IsHolderAvailable(PickableType type)
    {
        var holder = GetHolder(type);
        return holder is not null && holder.HasStackItem(type);
    }

    public bool IsEmpty()
    {
        foreach (var pair in stackingHolders)
        {
            var holder = pair.Value?.Value;
            if (holder is not null && holder.HasStackItem())
            {
                return false;
            }
        }
        return true;
    }

    public bool HasOtherStackItems(PickableType type)
    {
        foreach (var pair in stackingHolders)
        {
            if (pair.Key == type)
            {
                continue;
            }
            var holder = pair.Value?.Value;
            if (holder is not null && holder.HasStackItem())
            {
                return true;
            }
        }
        return false;
    }

    public int GetCarryAmount(PickableType type)
    {
        var holder = GetHolder(type);
        var items = holder?.GetAllItems();
        if (items is null)
        {
            return 0;
        }
        var count = 0;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].PickableType == type)
            {
                count++;
            }
        }
        return count;
    }

    public int GetAllItemsCount()
    {
        var holders = DistinctHolders();
        var total = 0;
        for (var i = 0; i < holders.Count; i++)
        {
            total += holders[i].GetAmount();
        }
        return total;
    }

    /// <summary>(kind, amount) for each stack that holds something, in dictionary order; a shared stack once, under its first kind.</summary>
    public List<SimpleKeyValuePair<PickableType, int>> GetAllItems()
    {
        var result = new List<SimpleKeyValuePair<PickableType, int>>();
        foreach (var pair in stackingHolders)
        {
            var holder = pair.Value?.Value;
            if (holder is null || !holder.HasStackItem() || FirstKeyOf(holder) != pair.Key)
            {
                continue;
            }
            result.Add(new SimpleKeyValuePair<PickableType, int>(pair.Key, holder.GetAmount()));
        }
        return result;
    }

    public List<IStackingHolder> GetListAvailableHolders()
    {
        var holders = DistinctHolders();
        var result = new List<IStackingHolder>();
        for (var i = 0; i < holders.Count; i++)
        {
            if (holders[i].HasStackItem())
            {
                result.Add(holders[i]);
            }
        }
        return result;
    }

    /// <summary>The kinds the figure has stacks for; with <paramref name="checkNotEmpty"/>, only those holding something now.</summary>
    public List<PickableType> GetListHolderTypes(bool checkNotEmpty)
    {
        if (_holderTypes is null || _holderTypes.Count == 0)
        {
            _holderTypes ??= new List<PickableType>();
            foreach (var pair in stackingHolders)
            {
                _holderTypes.Add(pair.Key);
            }
        }
        var result = new List<PickableType>(_holderTypes.Count);
        for (var i = 0; i < _holderTypes.Count; i++)
        {
            var type = _holderTypes[i];
            if (!checkNotEmpty || ValidateAndGetHolder(type) is not null)
            {
                result.Add(type);
            }
        }
        return result;
    }

    /// <summary>What the figure carries, grouped by kind and sub-type, each stack counted once.</summary>
    public List<ItemSavedData> GetListSavedItem()
    {
        var result = new List<ItemSavedData>();
        var holders = DistinctHolders();
        for (var h = 0; h < holders.Count; h++)
        {
            var items = holders[h].GetAllItems();
            if (items is null)
            {
                continue;
            }
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                var record = FindRecord(result, item.PickableType, item.SubType);
                if (record is null)
                {
                    result.Add(new ItemSavedData { pickableType = item.PickableType, subType = item.SubType, amount = 1 });
                }
                else
                {
                    record.amount++;
                }
            }
        }
        return result;
    }

    public void ClearInventory()
    {
        if (stackingHolders.Count == 0)
        {
            return;
        }
        var holders = DistinctHolders();
        for (var i = 0; i < holders.Count; i++)
        {
            holders[i].ClearInventory();
        }
        UpdateAnimation();
        RefreshMaxSign();
    }

    public void SetCarryAmount(int amount, int trashCapacity)
    {
        if (!AbilityInitialized)
        {
            return;
        }
        foreach (var pair in stackingHolders)
        {
            var holder = pair.Value?.Value;
            holder?.SetAmount(pair.Key is PickableType.TrashStack or PickableType.SushiTrash ? trashCapacity : amount);
        }
        RefreshMaxSign();
    }

    public void SetCarryAmount(PickableType type, int amount)
    {
        if (!AbilityInitialized)
        {
            return;
        }
        GetHolder(type)?.SetAmount(amount);
        RefreshMaxSign();
    }

    public void SetModifier(float value)
    {
        if (!AbilityInitialized)
        {
            return;
        }
        var holders = DistinctHolders();
        for (var i = 0; i < holders.Count; i++)
        {
            holders[i].SetModifier(value);
        }
        RefreshMaxSign();
    }

    public void LockCollectZone(List<PickableItemSpawnerBase>? zone) => _zone = zone;

    public bool CheckValid(PickableItemSpawnerBase? source)
    {
        if (IsPlayer)
        {
            return true;
        }
        return _zone is { Count: > 0 } && EngineObject.Alive(source) && _zone.Contains(source!);
    }

    // ---- Money and gems (player only) ----

    public void CollectMoney(int value)
    {
        if (IsPlayer && _playerGold is not null && value != 0)
        {
            _playerGold.Value = ClampAdd(_playerGold.Value, value);
        }
    }

    public void SetMoney(int value)
    {
        if (IsPlayer && _playerGold is not null)
        {
            _playerGold.Value = Math.Max(0, value);
        }
    }

    public void CollectGem(int value)
    {
        if (IsPlayer && _playerGem is not null && value != 0)
        {
            _playerGem.Value = ClampAdd(_playerGem.Value, value);
        }
    }

    /// <summary>Counts a reward up into the gold after a short delay; a reward still counting is finished first.</summary>
    public void SmoothAddMoney(int value)
    {
        if (!IsPlayer)
        {
            return;
        }
        _smoothMoney.Start(value, smoothAddDuration, smoothAddDelay, CollectMoney);
        GameEvents.Trigger(EventCollectMoney);
    }

    public void SmoothAddGem(int value)
    {
        if (!IsPlayer)
        {
            return;
        }
        _smoothGem.Start(value, smoothAddDuration, smoothAddDelay, CollectGem);
        GameEvents.Trigger(EventCollectGem);
    }

    /// <summary>
    /// Spends <paramref name="amount"/> of the player's gold toward an unlock zone (never more than the player owns)
    /// and now and then flies a bill from the figure to <paramref name="moneyTargetPoint"/>. Returns what was spent.
    /// </summary>
    public int SpendResource(GameObject? poolObj, int amount, Transform? moneyTargetPoint, int remain)
    {
        if (amount <= 0 || !AbilityAuthorized)
        {
            return 0;
        }
        var spent = 0;
        if (IsPlayer && _playerGold is not null)
        {
            spent = Math.Min(amount, Math.Max(0, _playerGold.Value));
            if (spent == 0)
            {
                return 0;
            }
            _playerGold.Value -= spent;
        }
        _spawnResourceCount++;
        if (IsPlayer)
        {
            Haptics.Current.Play(HapticKind.Light, HapticRepeat);
        }
        var threshold = remain >= BillsRemainThreshold ? visualFeedbackRateMax - visualFeedbackSpawnRate + 1 : 0;
        if (_spawnResourceCount < threshold)
        {
            return spent;
        }
        _spawnResourceCount = 0;
        FlyBill(poolObj, moneyTargetPoint);
        return spent;
    }

    private void FlyBill(GameObject? poolObj, Transform? moneyTargetPoint)
    {
        if (poolObj is null || _character is null)
        {
            return;
        }
        var bill = KPool.Get(poolObj.Name, null);
        if (bill is null)
        {
            Log.Warning("Not found item in pool with id: " + poolObj.Name, this);
            return;
        }
        bill.Transform.Position = VexoUtils.CalculateVerticalTop(_character.Transform);
        ArcadeIdleHelper.Jump2(bill.Transform, moneyTargetPoint, jumpHeight, 1, jumpDuration, () => KPool.Return(bill));
    }

    // ---- Display ----

    private void UpdateAnimation()
    {
        bool carry;
        bool handbag;
        var bag = ValidateAndGetHolder(PickableType.HandBag);
        var peek = bag?.TryPeekItem();
        if (bag is not null && peek is not null && peek.GameObject.ActiveSelf)
        {
            carry = false;
            handbag = true;
        }
        else
        {
            carry = !IsEmpty();
            handbag = false;
        }
        if (_animator is null)
        {
            return;
        }
        if (_updateAnim)
        {
            _animator.SetBool(AnimationHashParam.CARRY, carry);
        }
        if (_updateHandbag)
        {
            _animator.SetBool(AnimationHashParam.HANDBAG, handbag);
        }
    }

    /// <summary>The "MAX" sign shows while any stack is full; the tray while anything is carried.</summary>
    private void RefreshMaxSign()
    {
        if (canvasMax is not null && canvasMax.IsAlive)
        {
            var full = AnyStackFull();
            canvasMax.Enabled = full;
            canvasMax.GameObject.SetActive(full);
        }
        if (tray is not null && tray.IsAlive)
        {
            tray.SetActive(!IsEmpty());
        }
    }

    public bool IsMaxSignShown => canvasMax is not null && canvasMax.Enabled && canvasMax.GameObject.ActiveSelf;

    private bool AnyStackFull()
    {
        var holders = DistinctHolders();
        for (var i = 0; i < holders.Count; i++)
        {
            if (holders[i].HasStackItem() && holders[i].IsFull())
            {
                return true;
            }
        }
        return false;
    }

    // ---- Helpers ----

    private IStackingHolder? GetHolder(PickableType type) =>
        stackingHolders.TryGetValue(type, out var holder) ? holder?.Value : null;

    private List<IStackingHolder> DistinctHolders()
    {
        _distinct.Clear();
        foreach (var pair in stackingHolders)
        {
            var holder = pair.Value?.Value;
            if (holder is not null && !_distinct.Contains(holder))
            {
                _distinct.Add(holder);
            }
        }
        return _distinct;
    }

    private PickableType FirstKeyOf(IStackingHolder holder)
    {
        foreach (var pair in stackingHolders)
        {
            if (ReferenceEquals(pair.Value?.Value, holder))
            {
                return pair.Key;
            }
        }
        return PickableType.None;
    }

    private static ItemSavedData? FindRecord(List<ItemSavedData> records, PickableType type, int subType)
    {
        for (var i = 0; i < records.Count; i++)
        {
            if (records[i].pickableType == type && records[i].subType == subType)
            {
                return records[i];
            }
        }
        return null;
    }

    private static int ClampAdd(int balance, int value) => (int)Math.Clamp((long)balance + value, 0L, int.MaxValue);

    /// <summary>
    /// A reward counting up into a balance. It adds what each step reached beyond the last, and on completion (or
    /// when finished early) only the part not yet added: it never writes the balance, so money that arrives or is
    /// spent meanwhile stays.
    /// </summary>
    private sealed class SmoothCounter
    {
        private TweenHandle _tween;
        private int _value;
        private int _counted;
        private Action<int>? _add;

        public void Start(int value, float duration, float delay, Action<int> add)
        {
            Finish();
            _value = value;
            _counted = 0;
            _add = add;
            _tween = Tweens.Value(0, value, duration, Step).SetDelay(delay).OnComplete(Finish);
        }

        private void Step(int reached)
        {
            var add = _add;
            if (add is null)
            {
                return;
            }
            var delta = reached - _counted;
            _counted = reached;
            if (delta != 0)
            {
                add(delta);
            }
        }

        /// <summary>Adds whatever is left at once and stops.</summary>
        public void Finish()
        {
            var add = _add;
            if (add is null)
            {
                return;
            }
            _add = null;
            var rest = _value - _counted;
            _counted = _value;
            _tween.Kill();
            _tween = default;
            if (rest != 0)
            {
                add(rest);
            }
        }
    }
}
