using System.Numerics;
using System.Globalization;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Engine.UI;
using Corvane.Utils;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// The level-up popup: the reward of the first star level not paid yet, claimed once or, for gems, doubled. A
/// claim pays straight into the balance and counts the reward as paid in the same frame, so they are saved together:
/// no restart, kill or second click pays it twice or loses it. Clicks in the first moment after it shows are not
/// taken, so the second click of a double click cannot claim the next popup of a queue.
/// </summary>
public sealed class ScreenLevelUp : Behaviour
{
    public const string PlayerTransformName = "SO_PlayerTransform";
    public const string StarRewardName = "SO_StarLevelReward_Lv{0}";
    public const string SfxMoney = "SFX_Money";
    /// <summary>Seconds after showing during which clicks are ignored.</summary>
    public const float ClickGuardSeconds = 0.35f;

#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public int priceDiamond = 10;
    public Label? txtLevel;
    public Label? txtMoneyReward;
    public Button? btnEarnReward;
    public Button? btnRewardByGem;
    public Button? btnRewardByAds;
    public GridLayoutGroup? gridLayoutGroup;
    public List<ItemAvailableLevelUp> listRewardCell = new();
    public GameObject? imgDiamond;
    public GameObject? imgMoney;
    public Vector2 smallCellSize = new(150f, 150f);
    public Vector2 largeCellSize = new(220f, 220f);
#pragma warning restore CA1051

    private StarLevelRewardData? _rewardData;
    private IntVariable? _curLevelIndex;
    private IntVariable? _curProgress;
    private ScriptableListInt? _levelProgression;
    private IntVariable? _rewardsPaid;
    private TransformVariable? _playerRef;
    private IntVariable? _playerGem;
    private TypeReward _typeReward = TypeReward.None;
    private int _reward;
    private int _offeredRow = -1;
    private double _shownAt;

    private readonly Action _onEarn;
    private readonly Action _onByGem;
    private readonly Action _onByAds;
    private readonly Action<int> _onGemsChanged;

    public ScreenLevelUp()
    {
        _onEarn = OnClickEarnReward;
        _onByGem = OnClickRewardByGem;
        _onByAds = OnClickRewardByAds;
        _onGemsChanged = _ => RefreshGemButton();
    }

    public TypeReward OfferedType => _typeReward;

    public int OfferedReward => _reward;

    /// <summary>The reward row on offer, or -1 when none is owed.</summary>
    public int OfferedRow => _offeredRow;

    protected override void Awake()
    {
        _playerGem = GlobalSO.GetSO<IntVariable>(InventoryAbility.PlayerGemName);
        _playerRef = GlobalSO.GetSO<TransformVariable>(PlayerTransformName);
        _curLevelIndex = GlobalSO.GetSO<IntVariable>(GlobalSO.CurLevelIndexName);
    }

    protected override void OnEnable()
    {
        btnEarnReward?.OnClick.AddListener(_onEarn);
        btnRewardByGem?.OnClick.AddListener(_onByGem);
        // It would show an ad; there is none, so it stays hidden.
        btnRewardByAds?.GameObject.SetActive(false);
        if (_playerGem is not null)
        {
            _playerGem.OnValueChanged += _onGemsChanged;
        }
        _shownAt = Engine.Loop.Time.UnscaledTime;
        Init();
    }

    protected override void OnDisable()
    {
        btnEarnReward?.OnClick.RemoveListener(_onEarn);
        btnRewardByGem?.OnClick.RemoveListener(_onByGem);
        btnRewardByAds?.OnClick.RemoveListener(_onByAds);
        if (_playerGem is not null)
        {
            _playerGem.OnValueChanged -= _onGemsChanged;
        }
    }

    public void Init()
    {
        var level = _curLevelIndex?.Value ?? 0;
        _levelProgression = GlobalSO.GetSO<ScriptableListInt>(GlobalSO.FormatLevelName(ScreenMain.ProgressionName, level));
        _curProgress = GlobalSO.GetSO<IntVariable>(GlobalSO.FormatLevelName(ScreenMain.CurrentProgressionName, level));
        _rewardData = GlobalSO.GetSO<StarLevelRewardData>(GlobalSO.FormatLevelName(StarRewardName, level));
        _rewardsPaid = GlobalSO.GetSO<IntVariable>(GlobalSO.FormatLevelName(StarLevels.RewardsPaidName, level));

        _offeredRow = StarLevels.OwedRow(_levelProgression, _curProgress?.Value ?? 0, _rewardsPaid?.Value ?? 0);
        var rows = _rewardData?.Value?.list;
        StarRewardData? row = null;
        if (_offeredRow >= 0 && rows is not null && _offeredRow < rows.Count)
        {
            row = rows[_offeredRow];
        }
        else if (_offeredRow >= 0)
        {
            Log.Warning($"ScreenLevelUp: no reward row {_offeredRow} for level {level + 1}; the star level pays nothing", this);
        }
        _typeReward = row?.TypeReward ?? TypeReward.None;
        _reward = Math.Max(0, row?.Amount ?? 0);
        if (_typeReward == TypeReward.Diamond)
        {
            imgDiamond?.SetActive(true);
            imgMoney?.SetActive(false);
        }
        else if (_typeReward == TypeReward.Money)
        {
            imgDiamond?.SetActive(false);
            imgMoney?.SetActive(true);
        }
        if (txtLevel is not null)
        {
            var count = _levelProgression?.Value?.list?.Count ?? 0;
            // The star level just entered; past the last threshold there is no next one.
            txtLevel.Text = _offeredRow + 1 >= count ? ScreenMain.MaxText : (_offeredRow + 2).ToString(CultureInfo.InvariantCulture);
        }
        if (txtMoneyReward is not null)
        {
            txtMoneyReward.Text = "+" + VexoUtils.AbbreviateNumber(_reward);
        }
        FillCells(row?.itemLevelUps ?? Array.Empty<ItemLevelUp>());
        btnRewardByGem?.GameObject.SetActive(_typeReward != TypeReward.Diamond);
        RefreshGemButton();
    }

    private void FillCells(ItemLevelUp[] items)
    {
        for (var i = 0; i < listRewardCell.Count; i++)
        {
            var cell = listRewardCell[i];
            if (cell is null)
            {
                continue;
            }
            var shown = i < items.Length && items[i] is not null;
            cell.GameObject.SetActive(shown);
            if (shown)
            {
                cell.SetItem(items[i].image, items[i].title);
            }
        }
        if (gridLayoutGroup is null)
        {
            return;
        }
        gridLayoutGroup.GameObject.SetActive(items.Length > 0);
        if (items.Length < 5)
        {
            gridLayoutGroup.CellSize = largeCellSize;
            gridLayoutGroup.Constraint = GridConstraint.Flexible;
        }
        else
        {
            gridLayoutGroup.CellSize = smallCellSize;
            gridLayoutGroup.Constraint = GridConstraint.FixedColumnCount;
            gridLayoutGroup.ConstraintCount = 3;
        }
    }

    private void RefreshGemButton()
    {
        if (btnRewardByGem is not null)
        {
            btnRewardByGem.Interactable = (_playerGem?.Value ?? 0) >= priceDiamond;
        }
    }

    public void OnClickEarnReward()
    {
        if (TakesClicks())
        {
            ClaimReward(1);
        }
    }

    /// <summary>The doubled claim costs <see cref="priceDiamond"/> gems; without them it is ignored.</summary>
    public void OnClickRewardByGem()
    {
        if (!TakesClicks() || _typeReward == TypeReward.Diamond || _playerGem is null || _playerGem.Value < priceDiamond)
        {
            return;
        }
        ClaimReward(2);
    }

    public void OnClickRewardByAds()
    {
    }

    private bool TakesClicks() => IsActiveAndEnabled && Engine.Loop.Time.UnscaledTime - _shownAt >= ClickGuardSeconds;

    /// <summary>Pays the offered reward <paramref name="multipler"/> times and closes the popups; paid once only.</summary>
    public void ClaimReward(int multipler)
    {
        var row = _offeredRow;
        var paid = _rewardsPaid?.Value ?? 0;
        if (row < 0 || _rewardsPaid is null || row != paid)
        {
            // Offered before, claimed since: nothing more is owed for it.
            KView.HidePopup();
            return;
        }
        var inventory = PlayerInventory();
        if (inventory is null)
        {
            // Not paid, so still owed: it is offered again when the screen next shows.
            Log.Warning("ScreenLevelUp: no player to pay the reward to; it stays owed", this);
            KView.HidePopup();
            return;
        }
        _offeredRow = -1;
        var amount = (int)Math.Min((long)_reward * Math.Max(1, multipler), int.MaxValue);
        if (multipler > 1 && _playerGem is not null)
        {
            _playerGem.Value -= priceDiamond;
        }
        switch (_typeReward)
        {
            case TypeReward.Diamond:
                inventory.CollectGem(amount);
                GameEvents.Trigger(InventoryAbility.EventCollectGem);
                break;
            case TypeReward.Money:
                inventory.CollectMoney(amount);
                GameEvents.Trigger(InventoryAbility.EventCollectMoney);
                break;
        }
        VexoUtils.PlaySFX(SfxMoney, false, 0f);
        KView.HidePopup();
        // Last: the main screen hears it and offers the next reward owed, if any.
        _rewardsPaid.Value = paid + 1;
    }

    private InventoryAbility? PlayerInventory()
    {
        var player = _playerRef?.Value;
        if (player is null || !player.IsAlive)
        {
            return null;
        }
        var character = player.GameObject.GetComponent<Character>();
        var inventory = character?.FindAbility<InventoryAbility>();
        return inventory is not null && inventory.IsPlayer ? inventory : null;
    }
}
