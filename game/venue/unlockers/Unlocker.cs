using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Physics;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tasks;
using Corvane.Engine.Tweening;
using Corvane.Utils;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// A pay-to-open zone. Only the zone whose place in the level's unlock order equals the level's unlock index is
/// active. The player standing still in it pays gold into it until the price is met or the gold runs out; a part
/// payment is remembered between runs. Once paid, the station behind it opens, the unlock order moves on (saved at
/// once) and the zone closes or moves on to its next price.
/// </summary>
public class Unlocker : Behaviour, ITriggerHandler
{
    public const string UnlockerIndexName = "SO_UnlockerIndex_Lv{0}";
    public const string UnlockerPriceName = "SO_UnlockerPrice_Lv{0}";
    public const string UnlockerPointsName = "SO_UnlockerPoints_Lv{0}";
    public const string SavedUnlockerName = "SO_SavedUnlocker_Lv{0}";
    public const string InputMoveName = "input_move";
    public const string SfxProcessingUnlock = "SFX_ProcessingUnlock";
    public const string SfxUnlock = "SFX_Unlock";

    private const float MoveThreshold = 0.1f;
    private const int StarsWhenAdvancing = 3;

    public ResponseEvent onUnlocked = new();
    public int requiredResource;
    public bool canWorkMultipleTimes;
    public UnlockerView? unlockerView;
    public GameObject? neededResource;
    public Collider? col;
    public Ease spendingEase = Ease.Linear;
    public float spendingSpeed = 2f;
    public bool activeDelaySend;
    public float delaySecs = 6f;
    public bool sendEventUnlock = true;
    public int unlockPriceIndex;
    public int unlockIndex;
    public bool increaseNextIndex = true;
    public int indexStep = 1;
    public ScriptableEventTransformInt? evtUnlock;

    private TweenHandle _spendingTween;
    private int _previousResourceSpentAmount;
    private int _collectedResource;
    private int _spendCap;
    private Transform? _curTargetTransform;
    private InventoryAbility? _curTargetInventory;
    private IntVariable? _curLevelIndex;
    private IntVariable? _curUnlockerIndex;
    private ScriptableListInt? _unlockPoints;
    private ScriptableListInt? _unlockPrices;
    private Vector2Variable? _inputMove;
    private ScriptableSavedUnlocker? _savedUnlocker;
    private SOListUnlocker? _listUnlocker;
    private bool _lockInteraction;
    private bool _priceKnown;
    private bool _missingAssets;
    private CancellationTokenSource? _cts;

    public int UnlockIndex => unlockIndex;

    public int CollectedResource => _collectedResource;

    public bool IsActive => col is not null && col.Enabled;

    public bool IsSpending => _spendingTween.IsActive;

    protected override void Awake()
    {
        _curLevelIndex = GlobalSO.GetSO<IntVariable>(GlobalSO.CurLevelIndexName);
        if (_curLevelIndex is not null)
        {
            var level = _curLevelIndex.Value;
            _curUnlockerIndex = GlobalSO.GetSO<IntVariable>(GlobalSO.FormatLevelName(UnlockerIndexName, level));
            _unlockPrices = GlobalSO.GetSO<ScriptableListInt>(GlobalSO.FormatLevelName(UnlockerPriceName, level));
            _unlockPoints = GlobalSO.GetSO<ScriptableListInt>(GlobalSO.FormatLevelName(UnlockerPointsName, level));
            _savedUnlocker = GlobalSO.GetSO<ScriptableSavedUnlocker>(GlobalSO.FormatLevelName(SavedUnlockerName, level));
        }
        _listUnlocker = GlobalSO.GetSO<SOListUnlocker>(SOListUnlocker.AssetName);
        _inputMove = GlobalSO.GetSO<Vector2Variable>(InputMoveName);
        CheckSavedOrder();
        if (_curLevelIndex is null || _curUnlockerIndex is null)
        {
            // Without the level's unlock order the zone can never know when it is its turn.
            _missingAssets = true;
            Log.Warning($"{Name}: the level's unlock index is missing; the zone stays closed", this);
        }
    }

    // The order counts the zones paid: past the price list it can only come from a damaged file. The first zone to
    // wake mends it, so the level warns once.
    private void CheckSavedOrder()
    {
        var prices = _unlockPrices?.Value?.list;
        if (_curUnlockerIndex is null || prices is null || _curUnlockerIndex.Value <= prices.Count)
        {
            return;
        }
        Preferences.ReportDamage($"{_curUnlockerIndex.Name}: the saved unlock order {_curUnlockerIndex.Value} is past the level's {prices.Count} zones; {prices.Count} is used", this);
        _curUnlockerIndex.Value = prices.Count;
    }

    protected override void OnEnable()
    {
        if (_missingAssets)
        {
            ActivateUnlocker(false);
            return;
        }
        _curUnlockerIndex!.OnValueChanged += OnUnlockerIndexChanged;
        _listUnlocker?.Add(this);
        var token = DestroyToken;
        LoopTask.Run(() => ActivateLater(token), this);
    }

    protected override void OnDisable()
    {
        if (_missingAssets)
        {
            return;
        }
        _curUnlockerIndex!.OnValueChanged -= OnUnlockerIndexChanged;
        _listUnlocker?.Remove(this);
        if (_curTargetInventory is not null)
        {
            ClearTarget();
        }
    }

    protected override void OnDestroy()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
    }

    private async Task ActivateLater(CancellationToken token)
    {
        try
        {
            await Waits.Frames(2, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (IsActiveAndEnabled && _curUnlockerIndex is not null)
        {
            OnUnlockerIndexChanged(_curUnlockerIndex.Value);
        }
    }

    private void OnUnlockerIndexChanged(int index)
    {
        var active = index == unlockIndex;
        ActivateUnlocker(active);
        SetupPrice(active);
    }

    public void ActivateUnlocker(bool active)
    {
        if (col is not null)
        {
            col.Enabled = active;
        }
        unlockerView?.ActiveView(active);
    }

    public void SetupPrice(bool active)
    {
        if (!active)
        {
            return;
        }
        CheckSavedResource();
    }

    public void SetUnlockPriceIndex(int index)
    {
        unlockPriceIndex = index;
        SetupPrice(true);
    }

    public void LockInteraction() => _lockInteraction = true;

    private bool TryGetPrice(out int price)
    {
        price = 0;
        var list = _unlockPrices?.Value?.list;
        if (list is not null && unlockPriceIndex >= 0 && unlockPriceIndex < list.Count)
        {
            price = Math.Max(0, list[unlockPriceIndex]);
            return true;
        }
        // A zone without a price would hold the level's unlock order up for good.
        Log.Error("Could not found price for this unlocker index: " + unlockPriceIndex, this);
        ActivateUnlocker(false);
        GameObject.SetActive(false);
        return false;
    }

    private void CheckSavedResource()
    {
        _priceKnown = TryGetPrice(out var price);
        if (!_priceKnown)
        {
            return;
        }
        var saved = _savedUnlocker?.GetInfoBy(unlockIndex);
        requiredResource = price;
        // The saved figure is all that was paid so far: take it as it is, however often the price is set up.
        _collectedResource = saved is null ? 0 : Math.Clamp(saved.remain, 0, price);
        if (saved is not null && saved.remain > price)
        {
            Preferences.ReportDamage($"{Name}: the saved part payment {saved.remain} is above the zone's price {price}; the price is taken as paid", this);
            _savedUnlocker!.AddInfo(unlockIndex, price);
        }
        _previousResourceSpentAmount = _collectedResource;
        RefreshView();
    }

    private void RefreshView()
    {
        var due = requiredResource - _collectedResource;
        var fill = requiredResource > 0 ? (float)_collectedResource / requiredResource : 1f;
        unlockerView?.UpdateResourceView(VexoUtils.AbbreviateNumber(due), fill);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (_lockInteraction || other is null || !_priceKnown)
        {
            return;
        }
        var character = other.GameObject.GetComponent<Character>();
        if (character is null || ReferenceEquals(other.Transform, _curTargetTransform))
        {
            return;
        }
        // Only the player pays: a customer or staff member walking through changes nothing.
        if (!character.IsPlayer)
        {
            return;
        }
        var inventory = character.FindAbility<InventoryAbility>();
        if (inventory is null)
        {
            return;
        }
        StopSpending();
        unlockerView?.StartInteraction();
        _curTargetTransform = other.Transform;
        _curTargetInventory = inventory;
        _cts = new CancellationTokenSource();
        var token = _cts.Token;
        LoopTask.Run(() => CheckInteractable(inventory, token), this);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other is null)
        {
            return;
        }
        var character = other.GameObject.GetComponent<Character>();
        if (character is not null && character.IsPlayer)
        {
            _lockInteraction = false;
        }
        if (ReferenceEquals(other.Transform, _curTargetTransform))
        {
            ClearTarget();
        }
    }

    private void ClearTarget()
    {
        unlockerView?.StopInteraction();
        _curTargetTransform = null;
        _curTargetInventory = null;
        StopSpending();
    }

    private async Task CheckInteractable(InventoryAbility inventory, CancellationToken token)
    {
        if (!EngineObject.Alive(inventory))
        {
            return;
        }
        if (!StandsStill(inventory))
        {
            // Checked every frame, so payment starts as soon as the player stops (well within the tenth of a second).
            try
            {
                await Waits.Until(() => !EngineObject.Alive(inventory) || StandsStill(inventory), token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            if (!EngineObject.Alive(inventory))
            {
                return;
            }
        }
        StartSpending(inventory);
    }

    private bool StandsStill(InventoryAbility inventory) =>
        (_inputMove is null || _inputMove.Value.Length() <= MoveThreshold) && inventory.IsInteractable;

    private void StartSpending(InventoryAbility inventory)
    {
        if (_collectedResource >= requiredResource)
        {
            // Nothing (left) to pay: a free zone opens at once, even for a player without gold.
            Paid();
            return;
        }
        var gold = Math.Max(0, inventory.CurrentMoney);
        _spendCap = gold < requiredResource - _collectedResource ? _collectedResource + gold : requiredResource;
        ArcadeIdleHelper.SpendResource(requiredResource, _collectedResource, gold, ref _spendingTween, spendingSpeed, spendingEase,
            x => SpendMoney(inventory, x));
    }

    private void SpendMoney(InventoryAbility inventory, int x)
    {
        if (!ReferenceEquals(inventory, _curTargetInventory))
        {
            return;
        }
        if (inventory.CurrentMoney <= 0)
        {
            StopSpending();
            return;
        }
        // Ease curves may overshoot or swing back: the paid figure only ever moves up, and never past the cap.
        x = Math.Clamp(x, _previousResourceSpentAmount, _spendCap);
        var amount = x - _previousResourceSpentAmount;
        if (amount <= 0)
        {
            return;
        }
        VexoUtils.PlaySFX(SfxProcessingUnlock, true, 1.5f);
        var remain = requiredResource - _collectedResource;
        var spent = inventory.SpendResource(neededResource, amount, Transform, remain);
        _previousResourceSpentAmount += spent;
        _collectedResource += spent;
        RefreshView();
        if (_collectedResource >= requiredResource)
        {
            Paid();
            return;
        }
        // The gold this frame took leaves the player's purse on disk at the end of the frame: the part it paid
        // must be written with it, or a game killed mid-payment loses it.
        SavePaymentInProgress();
        if (spent < amount)
        {
            // The gold ran out under the tween's feet (spent elsewhere meanwhile).
            StopSpending();
        }
    }

    private void Paid()
    {
        StopSpending();
        onUnlocked.Invoke();
        ActivateUnlocker(false);
        if (!sendEventUnlock)
        {
            return;
        }
        if (activeDelaySend)
        {
            // The order moves on (and is saved) now: a game closed during the delay must not ask for the price again.
            AdvanceIndex();
            var token = DestroyToken;
            LoopTask.Run(() => SendAfterDelay(token), this);
            return;
        }
        SendEventUnlocked();
        OnUnlockComplete();
    }

    private async Task SendAfterDelay(CancellationToken token)
    {
        try
        {
            await Waits.Seconds(delaySecs, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        SendEventUnlocked();
        OnUnlockComplete(advance: false);
    }

    public void StopSpending()
    {
        var wasPaying = _spendingTween.IsActive || _cts is not null;
        _spendingTween.Kill();
        _spendingTween = default;
        if (_cts is not null)
        {
            _cts.Cancel();
            _cts.Dispose();
            _cts = null;
        }
        if (!wasPaying)
        {
            return;
        }
        VexoUtils.StopSFX();
        if (_priceKnown && _collectedResource >= requiredResource)
        {
            _savedUnlocker?.RemoveInfo(unlockIndex);
            return;
        }
        SavePaymentInProgress();
    }

    // Closing the game mid-payment, or while still standing in the zone once the gold ran out: the gold already
    // taken is on disk, so the part it paid must be too.
    // On quit as well: minimised, the game runs on and so may the payment, and closing brings no new pause.
    protected override void OnApplicationLeaving() => SavePaymentInProgress();

    private void SavePaymentInProgress()
    {
        if (_savedUnlocker is null || !_priceKnown)
        {
            return;
        }
        if (_collectedResource > 0 && _collectedResource < requiredResource)
        {
            _savedUnlocker.AddInfo(unlockIndex, _collectedResource);
        }
    }

    public void ForceUnlock()
    {
        StopSpending();
        onUnlocked.Invoke();
        SendEventUnlocked();
        OnUnlockComplete();
    }

    public void ForceSendUnlocked()
    {
        SendEventUnlocked();
        OnUnlockComplete();
    }

    private void SendEventUnlocked()
    {
        if (evtUnlock is null)
        {
            return;
        }
        int stars;
        if (increaseNextIndex)
        {
            stars = StarsWhenAdvancing;
        }
        else
        {
            var points = _unlockPoints?.Value?.list;
            if (points is null || unlockIndex < 0 || unlockIndex >= points.Count)
            {
                Log.Warning("Could not found index point: " + unlockIndex, this);
                return;
            }
            stars = points[unlockIndex];
            if (stars < 1)
            {
                return;
            }
        }
        evtUnlock.Raise(new TransformInt { trans = Transform, intValue = stars });
    }

    private void AdvanceIndex()
    {
        if (unlockIndex >= 0 && increaseNextIndex && _curUnlockerIndex is not null)
        {
            // Written in the same frame as the station's record and the spent gold: they reach the disk together.
            _curUnlockerIndex.Value += indexStep;
        }
    }

    private void OnUnlockComplete(bool advance = true)
    {
        if (advance)
        {
            AdvanceIndex();
        }
        if (canWorkMultipleTimes)
        {
            unlockPriceIndex++;
            SetupPrice(true);
            // Open again for the next price, as long as the order still points here.
            if (_priceKnown && GameObject.ActiveSelf && _curUnlockerIndex is not null && _curUnlockerIndex.Value == unlockIndex)
            {
                ActivateUnlocker(true);
            }
            return;
        }
        ActivateUnlocker(false);
        GameObject.SetActive(false);
        if (unlockIndex != 0)
        {
            LoopTask.Run(DelayPlayUnlockSound, this);
        }
    }

    // The zone is hidden by now; the sound still belongs to the run, not to the zone.
    private static async Task DelayPlayUnlockSound()
    {
        try
        {
            await Waits.Seconds(0.2f, KSystem.GetSystemToken());
        }
        catch (OperationCanceledException)
        {
            return;
        }
        VexoUtils.PlaySFX(SfxUnlock);
    }
}
