using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tasks;
using Corvane.Engine.Tweening;
using Corvane.Utils;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// A counter where customers pay. While a seller stands in its zone it serves the head of its line: after the
/// service time the customer's goods fly into a box, their price goes onto the money stack beside the counter and
/// the customer takes a bag and goes on to another store or leaves. The money on the stack and the waiting line
/// are kept in its saved record.
/// </summary>
public class Cashier : Behaviour, IClientCashier
{
    public const string CashierSavedDataName = "SO_CashierSavedData";
    public const string CashierConfigName = "SO_CashierConfig";
    public const float RestoreDelaySeconds = 0.25f;
    public const float SecondsPerItem = 0.5f;
    public const int MaxMoneyShown = 10;
    public const string LoveEffect = "FX_EmojiLove";
    public const string BagFillingAnim = "Filling";
    public const string BagFullAnim = "Full";

    public MoneySpawner? moneySpawner;
    public Template[] handBagTemplates = Array.Empty<Template>();
    public Transform? boxPoint;
    public StoreType storeType;
    public UnlockerSave? unlockerSave;
    /// <summary>The counter's key in the saved records, unique across levels; without one the unlock record's id serves.</summary>
    public int saveId;
    public ClientMoveBase clientMoveBase = new();
    public CashierConfig? config;
    public string animIdle = "Idle";
    public string animPayment = "Work";
    private CashierData? _cashierData;
    private StoreData? _storeData;
    private ScriptableCashierSavedData? _cashierSavedData;

    private ServiceDesk? _desk;
    private StationSaving? _saving;
    // The price of goods already taken from the customer and not yet on the stack: still the counter's to pay out.
    private int _owed;
    private int _savedLine;
    private Action? _onPileChanged;
    private readonly WaitForSeconds _poll = new(ServiceDesk.PollSeconds);
    private readonly WaitFrames _betweenBills = new(4);

    public StoreType StoreType => storeType;

    public StoreType GetStoreType => storeType;

    public ClientMoveBase ClientMoveBase => clientMoveBase;

    public int SaveId => saveId != 0 ? saveId : unlockerSave is not null ? unlockerSave.machineId : 0;

    public ServiceDesk Desk => _desk!;

    public List<ClientBrain> listClients => _desk!.listClients;

    public bool IsPaying => _desk!.IsPaying;

    public bool isProcessing => _desk!.IsProcessing;

    public ClientBrain? clientFirst => _desk!.ClientFirst;

    public bool IsRestored => _saving?.IsRestored ?? false;

    /// <summary>The price of goods in the box not yet on the stack.</summary>
    public int Owed => _owed;

    /// <summary>Every service, once its head is ready and waits for a seller (listeners may come before the counter wakes).</summary>
    public event Action? FirstClientWaitSell;

    /// <summary>After every service.</summary>
    public event Action? AlreadySellFirstClient;

    protected override void Awake()
    {
        _cashierData = GlobalSO.GetSO<CashierData>(ClientBrain.CashierDataName);
        _storeData = GlobalSO.GetSO<StoreData>(ClientBrain.StoreDataName);
        _cashierSavedData = GlobalSO.GetSO<ScriptableCashierSavedData>(CashierSavedDataName);
        config ??= GlobalSO.GetSO<CashierConfig>(CashierConfigName);
        _desk = new ServiceDesk(this, clientMoveBase, Service);
        _desk.FirstClientWaitSell += () => FirstClientWaitSell?.Invoke();
        _saving = new StationSaving(this, RestoreDelaySeconds, Restore, SaveData);
    }

    protected override void OnEnable()
    {
        _cashierData?.AddCashier(this);
        if (moneySpawner is not null)
        {
            moneySpawner.OnValueChanged += _onPileChanged ??= _saving!.MarkDirty;
        }
        _saving!.OnEnabled();
    }

    protected override void OnDisable()
    {
        // A payment cut short still pays: its goods are already in the box.
        PayOwed();
        _desk!.OnDisabled();
        _saving!.OnDisabled();
        _cashierData?.Remove(this);
        if (moneySpawner is not null && _onPileChanged is not null)
        {
            moneySpawner.OnValueChanged -= _onPileChanged;
        }
    }

    protected override void OnDestroy() => clientMoveBase.queueClientBrains.Clear();

    protected override void OnApplicationLeaving() => _saving!.OnLeaving();

    protected override void LateUpdate()
    {
        // Customers join the line from their own routines: a changed line is written in the frame it changed.
        if (clientMoveBase.Amount != _savedLine)
        {
            _savedLine = clientMoveBase.Amount;
            _saving!.MarkDirty();
        }
        _saving!.FlushIfDirty();
    }

    public void ProcessClient() => _desk!.ProcessClient();

    public void OnDetectCharacter(Transform? who) => _desk!.OnDetectCharacter(who);

    public void OnRemoveCharacter(Transform? who) => _desk!.OnRemoveCharacter(who);

    public void AddClientToList(ClientBrain client) => _desk!.listClients.Add(client);

    public void StoreArrange() => FirstStore()?.ArrangeWaitingLine();

    /// <summary>One customer fewer for the first store of the counter's type.</summary>
    public void ReduceClientAtCurrentStore()
    {
        if (FirstStore() is Store store)
        {
            store.ReduceClientCount();
        }
    }

    private IClientStore? FirstStore() => _storeData?.FindFollowTypeStore(storeType) as IClientStore;

    private IEnumerator<object?> Service()
    {
        var desk = _desk!;
        yield return desk.AwaitHeadAndSeller();
        var settings = config?.Value ?? new CashierSettings { waitPayAtCashier = 1f };
        var seconds = desk.ServiceSeconds(settings.waitPayAtCashier, settings.isAdjustment, settings.timeWaitPayReduce, _storeData?.Count ?? 0);
        yield return desk.TimeService(seconds, animPayment);

        var client = desk.ClientFirst!;
        var bag = TakeBag();
        yield return Payment(client, bag, settings);
        if (!client.FindOtherStoreAvailable())
        {
            client.ClientMoveOutMall();
        }
        ReduceClientAtCurrentStore();
        VexoParticleFX.PlayAt(LoveEffect, client.CurrentPosition);
        clientMoveBase.RemoveClient(client);
        _saving!.MarkDirty();

        desk.AdmitOverflow(storeType);
        clientMoveBase.UpdateLine(ConditionState.MoveToCashier);
        desk.Finish(animIdle);
        yield return _poll;
        if (clientMoveBase.Amount > 0)
        {
            ProcessClient();
        }
        AlreadySellFirstClient?.Invoke();
    }

    /// <summary>A bag from a random template's pool, standing at the box; none (the sale goes on) without one.</summary>
    private PickableItem? TakeBag()
    {
        if (handBagTemplates.Length == 0)
        {
            return null;
        }
        var template = handBagTemplates[Engine.Mathematics.GameRandom.Range(0, handBagTemplates.Length)];
        var bag = template is null ? null : KPool.Get<PickableItem>(template.Name, null);
        if (bag is null)
        {
            return null;
        }
        if (boxPoint is not null)
        {
            bag.Transform.SetPositionAndRotation(boxPoint.Position, boxPoint.Rotation);
        }
        var target = bag.targetScaleOnCashier > 0f ? bag.targetScaleOnCashier : 1f;
        bag.Transform.LocalScale = Vector3.Zero;
        bag.Transform.TweenScale(new Vector3(target), 0.2f);
        return bag;
    }

    private IEnumerator<object?> Payment(ClientBrain client, PickableItem? bag, CashierSettings settings)
    {
        if (settings.waitSpawnHandBag > 0f)
        {
            yield return new WaitForSeconds(settings.waitSpawnHandBag);
        }
        var price = BoxGoods(client, bag, out var items);
        // The goods are in the box: the price is owed from here on, whatever happens to this routine.
        _owed += price;
        _saving!.MarkDirty();
        if (items > 0)
        {
            yield return new WaitForSeconds(items * SecondsPerItem);
        }
        bag?.PlayAnim(BagFullAnim);
        var bills = Math.Min(price, MaxMoneyShown);
        for (var i = 0; i < bills; i++)
        {
            FlyBill();
            yield return _betweenBills;
        }
        PayOwed();
        yield return new WaitForSeconds(0.5f);
        if (bag is not null && !client.CollectItem(bag))
        {
            KPool.Return(bag);
        }
    }

    /// <summary>Everything the customer carries goes into the box; the price is each good's value rounded half to even.</summary>
    private int BoxGoods(ClientBrain client, PickableItem? bag, out int items)
    {
        items = 0;
        var price = 0;
        var inventory = client.inventory;
        if (inventory is null)
        {
            return 0;
        }
        // Counted good by good: hands that carry several kinds are listed under one kind by the holder view.
        var carried = inventory.GetListSavedItem();
        for (var i = 0; i < carried.Count; i++)
        {
            for (var n = 0; n < carried[i].amount; n++)
            {
                if (!inventory.TryTakePickable(carried[i].pickableType, out var item) || item is null)
                {
                    break;
                }
                price += PriceOf(item);
                items++;
                var shrink = item.targetScaleInBox;
                item.Transform.TweenScale(new Vector3(shrink), 0.5f);
                ArcadeIdleHelper.JumpToDisappearIntoPool(item, boxPoint, 2f, 1, 0.5f, bag is null ? null : () => bag.PlayAnim(BagFillingAnim));
            }
        }
        return price;
    }

    /// <summary>What one good brings: its value to the nearest whole, halves to the even neighbour.</summary>
    public static int PriceOf(PickableItem item) => (int)Math.Round(item.value, MidpointRounding.ToEven);

    private void FlyBill()
    {
        if (moneySpawner is null)
        {
            return;
        }
        var poolId = GameUtils.GetPickableItemPoolId(PickableType.Money, GlobalSO.CurrentLevelIndex(), -1);
        var bill = KPool.Get<PickableItem>(poolId, Transform);
        if (bill is null)
        {
            return;
        }
        bill.Transform.LocalPosition = Vector3.Zero;
        bill.Transform.LocalRotation = Quaternion.Identity;
        bill.Transform.LocalScale = Vector3.One;
        ArcadeIdleHelper.JumpToDisappearIntoPool(bill, moneySpawner.Transform, 3f, 1, 0.25f, null);
    }

    private void PayOwed()
    {
        if (_owed <= 0)
        {
            return;
        }
        var owed = _owed;
        _owed = 0;
        if (moneySpawner is not null)
        {
            moneySpawner.SpawnMoney(owed);
        }
    }

    public void SaveData()
    {
        SaveMoneyAtCashier();
        SaveClientAtCashier();
    }

    /// <summary>The stack's money beyond any uncollected start money (kept by its own flag), and what is still owed to it.</summary>
    public void SaveMoneyAtCashier()
    {
        var money = (moneySpawner is not null ? moneySpawner.GetSavedMoney : 0) + _owed;
        _cashierSavedData?.SaveMoney(SaveId, money);
    }

    public void SaveClientAtCashier() => _cashierSavedData?.SaveClient(SaveId, _desk!.LinePlaces());

    private void Restore()
    {
        if (_cashierSavedData is null)
        {
            return;
        }
        var id = SaveId;
        var money = _cashierSavedData.LoadMoney(id);
        _cashierSavedData.MarkRestored(id);
        if (money > 0 && moneySpawner is not null)
        {
            moneySpawner.SpawnMoney(money);
        }
        _desk!.RestoreLine(_cashierSavedData.LoadClient(id), storeType, scaleOnCashier: true, Seat);
        ProcessClient();
        SaveClientAtCashier();
    }

    private void Seat(ClientBrain client)
    {
        client.SetCashier(this);
        client.SetConditionState(ConditionState.HoldAtCashier);
        // Counted again: its payment will count it out of the store.
        FirstStore()?.AddClientCount();
    }
}
