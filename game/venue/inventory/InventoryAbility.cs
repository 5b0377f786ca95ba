using Corvane.Data;
using Corvane.Engine.Animation;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Engine.StateMachines;
using Corvane.Engine.UI;
using ProjectTools;

namespace Corvane;

/// <summary>
/// What a figure carries: one carry stack per kind of goods and, for the player, the gold and gem balances. Every
/// source, stockpile, money stack, unlock zone and station hands goods to it, takes goods from it and spends the
/// player's money through it. Balances only ever change by adding or subtracting, so two money flows running at
/// once (a count-up and a payment) never overwrite each other.
/// </summary>
public partial class InventoryAbility : CharacterAbility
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
}
