using Corvane.Data;
using System.Globalization;
using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Utils;

namespace Corvane;

/// <summary>
/// One row of the player-upgrade popup: the level dots, the price and the buy button of one upgrade. A level is
/// bought only when the price list has a price for it and the money covers it, checked again at the moment of the
/// purchase; on the first game level the first capacity level is free.
/// </summary>
public partial class OptionUpgrade : Behaviour
{
    public const string FreeText = "FREE";
    public const string MaxText = "MAX";

#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public Button? btnFreeAds;
    public Image? iconFreeAds;
    public Button? btnBuy;
    public Image? iconBuy;
    public Label? txtPrice;
    public GameObject[] levelOn = Array.Empty<GameObject>();
    public TypeUpgrade typeUpgrade;
    public Sprite? spriteDisableIconBuy;
    public Sprite? spriteEnableIconBuy;
    public GameObject? blackPanel;

    /// <summary>Raised when the free first capacity level of the first game level is taken.</summary>
    public readonly UiEvent NextTuorial = new();
#pragma warning restore CA1051

    private IntVariable? _curLevelIndex;
    private IntVariable? _capacityLevel;
    private IntVariable? _speedLevel;
    private IntVariable? _processLevel;
    private ScriptableListInt? _priceUpgradeSpeed;
    private ScriptableListInt? _priceUpgradeCapacity;
    private ScriptableListInt? _priceUpgradeProcess;
    private IntVariable? _playerGold;
    private ScreenUpgradePlayer? _screenUpgradePlayer;
    private Action? _onBuy;

    protected override void Awake() => Resolve();

    protected override void OnEnable()
    {
        // The level variables are the current game level's, which may have changed since the row was made.
        Resolve();
        // The free button stays hidden: with no ads on the desktop it would hand out every upgrade for nothing.
        btnFreeAds?.GameObject.SetActive(false);
        btnBuy?.OnClick.AddListener(_onBuy ??= OnClickBtnBuy);
        UpdateUI();
    }

    protected override void OnDisable()
    {
        if (_onBuy is not null)
        {
            btnBuy?.OnClick.RemoveListener(_onBuy);
        }
    }

    public void Init(ScreenUpgradePlayer screenUpgradePlayer) => _screenUpgradePlayer = screenUpgradePlayer;

    public void UpdateUI()
    {
        if (!IsKnownType())
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Unknown TypeUpgrade: {0}", (int)typeUpgrade), this);
            return;
        }
        var level = GetCurrentLevel();
        var max = levelOn.Length;
        var size = PriceList()?.Value?.list?.Count ?? 0;
        if (level < max && level >= size)
        {
            // No price for the next level: nothing can be bought here, so the row reads as full.
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Current level {0} exceeds price list size {1}", level, size), this);
        }
        var gold = _playerGold?.Value ?? 0;
        if (level >= max || level >= size)
        {
            ShowMax();
        }
        else if (IsFreeState(level))
        {
            SetPrice(FreeText);
            UpdateBuyButtonState(0, gold);
            blackPanel?.SetActive(true);
        }
        else
        {
            var price = GetCurrentPrice();
            SetPrice(VexoUtils.AbbreviateNumber(price));
            UpdateBuyButtonState(price, gold);
            blackPanel?.SetActive(false);
        }
        UpdateLevelIndicators(level, max);
    }

    public int GetCurrentLevel() => LevelVariable()?.Value ?? 0;

    public int GetCurrentPrice()
    {
        var level = GetCurrentLevel();
        var list = PriceList()?.Value?.list;
        if (list is not null && level >= 0 && level < list.Count)
        {
            return list[level];
        }
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Invalid level {0} or price list is null. List size: {1}", level, list?.Count ?? 0), this);
        return 0;
    }

    public void UpdateBuyButtonState(int price, int playerGold)
    {
        var affordable = price <= playerGold;
        if (btnBuy is not null)
        {
            btnBuy.Interactable = affordable;
        }
        if (iconBuy is not null)
        {
            iconBuy.Sprite = affordable ? spriteEnableIconBuy : spriteDisableIconBuy;
        }
    }

    public void UpdateLevelIndicators(int currentLevel, int maxLevel)
    {
        for (var i = 0; i < maxLevel && i < levelOn.Length; i++)
        {
            levelOn[i]?.SetActive(i < currentLevel);
        }
    }

    public void OnClickBtnBuy() => IncrementLevel(false);

    public void OnClickBtnFreeAds() => IncrementLevel(true);

    /// <summary>
    /// Buys the next level: refused (with nothing taken) when the row is full, the level has no price, or the
    /// money does not cover the price at this moment, whatever the button showed.
    /// </summary>
    public void IncrementLevel(bool isFree)
    {
        var variable = LevelVariable();
        if (!IsKnownType() || variable is null)
        {
            return;
        }
        var level = variable.Value;
        var size = PriceList()?.Value?.list?.Count ?? 0;
        if (level < 0 || level >= levelOn.Length || level >= size)
        {
            Log.Warning($"{typeUpgrade}: level {level} is the last that can be bought here; nothing is bought", this);
            return;
        }
        var freeState = IsFreeState(level);
        if (!isFree && !freeState)
        {
            var price = GetCurrentPrice();
            if (_playerGold is null || price > _playerGold.Value)
            {
                Log.Info($"{typeUpgrade}: {price} is more than the money held; nothing is bought", this);
                UpdateUI();
                return;
            }
            _playerGold.Value -= price;
        }
        var firstLevelCapacity = typeUpgrade == TypeUpgrade.CapacityPlayer && GameLevelIndex() == 0;
        if (firstLevelCapacity && level == 0)
        {
            NextTuorial.Invoke();
        }
        variable.Value = level + 1;
        if (firstLevelCapacity && level + 1 == 1)
        {
            // Closed from code, the popup gives the input back as its close button does.
            ScreenUpgradePlayer.Close();
        }
        if (_screenUpgradePlayer is not null)
        {
            _screenUpgradePlayer.RefreshUI();
        }
        else
        {
            UpdateUI();
        }
    }

    private void ShowMax()
    {
        SetPrice(MaxText);
        if (btnBuy is not null)
        {
            btnBuy.Interactable = false;
        }
        if (btnFreeAds is not null)
        {
            btnFreeAds.Interactable = false;
        }
        if (iconBuy is not null)
        {
            iconBuy.Sprite = spriteDisableIconBuy;
        }
        if (iconFreeAds is not null)
        {
            iconFreeAds.Sprite = spriteDisableIconBuy;
        }
        blackPanel?.SetActive(false);
    }

    private void SetPrice(string text)
    {
        if (txtPrice is not null)
        {
            txtPrice.Text = text;
        }
    }

    private bool IsFreeState(int level) => level == 0 && typeUpgrade == TypeUpgrade.CapacityPlayer && GameLevelIndex() == 0;

    private int GameLevelIndex() => _curLevelIndex?.Value ?? 0;

    private bool IsKnownType() => typeUpgrade is TypeUpgrade.MovementPlayer or TypeUpgrade.CapacityPlayer or TypeUpgrade.ProcessSpeed;

    private IntVariable? LevelVariable() => typeUpgrade switch
    {
        TypeUpgrade.MovementPlayer => _speedLevel,
        TypeUpgrade.CapacityPlayer => _capacityLevel,
        TypeUpgrade.ProcessSpeed => _processLevel,
        _ => null,
    };

    private ScriptableListInt? PriceList() => typeUpgrade switch
    {
        TypeUpgrade.MovementPlayer => _priceUpgradeSpeed,
        TypeUpgrade.CapacityPlayer => _priceUpgradeCapacity,
        TypeUpgrade.ProcessSpeed => _priceUpgradeProcess,
        _ => null,
    };

    private void Resolve()
    {
        _curLevelIndex = GlobalSO.GetSO<IntVariable>(GlobalSO.CurLevelIndexName);
        _capacityLevel = GlobalSO.GetLevelSO<IntVariable>(CapacityLevelName);
        _speedLevel = GlobalSO.GetLevelSO<IntVariable>(SpeedLevelName);
        _processLevel = GlobalSO.GetLevelSO<IntVariable>(ProcessLevelName);
        _priceUpgradeSpeed = GlobalSO.GetSO<ScriptableListInt>(SpeedPriceName);
        _priceUpgradeCapacity = GlobalSO.GetSO<ScriptableListInt>(CapacityPriceName);
        _priceUpgradeProcess = GlobalSO.GetSO<ScriptableListInt>(ProcessPriceName);
        _playerGold = GlobalSO.GetSO<IntVariable>(InventoryAbility.PlayerGoldName);
    }
}
