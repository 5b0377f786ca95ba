/*
 * Builds the scene in which the upgrade popup tests run and gives them short ways to open it and
 * read it. The constructor starts the host, fills and activates the variable registry, and only
 * then sets up the views. Open shows the popup through KView, whose template calls BuildPopup to
 * make the rows; Screen and Row then find the built objects, so the popup must have been opened
 * before Row is used. Dispose closes the host and removes its data folder.
 */
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Testing;
using orvik.corelib;
using static Corvane.OptionUpgrade;

namespace Corvane.Game.Tests.UI;

/// <summary>
/// A host with the upgrade popup as the game authors it (three rows of five dots), another popup beside it, the
/// money, the level index, two levels' upgrade variables, the price lists and the input switch.
/// </summary>
internal sealed class UpgradeWorld : IDisposable
{
    public const string OtherPopup = "Popup - LevelUp";
    public Sprite Enabled { get; } = Sprite.FromTexture(new Texture(1, 1, "on"));
    public Sprite Disabled { get; } = Sprite.FromTexture(new Texture(1, 1, "off"));

    public UpgradeWorld(int dots = 5, int[]? speedPrices = null, int[]? capacityPrices = null, int[]? processPrices = null)
    {
        // Folder and the variables come from property initializers, which run before this body, so
        // the path is ready here.
        Host = new TestHost(dataFolder: Folder.Path);
        // Must be set before the popup is built, since BuildPopup reads it to size each row's
        // dots.
        Dots = dots;
        var go = new GameObject("GlobalSO");
        // Kept inactive until the list is complete, so that activation finds every asset in place.
        go.SetActive(false);
        var registry = go.AddComponent<GlobalSO>();
        registry.listAsset.Add(Gold);
        registry.listAsset.Add(LevelIndex);
        registry.listAsset.Add(InputEnable);
        // Game levels count from 1 in these names, while LevelIndex counts from 0: index 1 goes
        // with the variables ending in Lv2.
        for (var level = 1; level <= 2; level++)
        {
            registry.listAsset.Add(new SavedCountVariable { Name = "SO_Player_Speed_Lv" + level, Guid = "speed" + level, Saved = true });
            registry.listAsset.Add(new SavedCountVariable { Name = "SO_Player_Capacity_Lv" + level, Guid = "capacity" + level, Saved = true });
            registry.listAsset.Add(new SavedCountVariable { Name = "SO_Player_Process_Lv" + level, Guid = "process" + level, Saved = true });
        }
        // A null argument selects the default list. The tests state some of these numbers
        // outright, so changing a default changes their expected values.
        registry.listAsset.Add(Prices(SpeedPriceName, speedPrices ?? new[] { 40, 90, 160, 260, 400 }));
        registry.listAsset.Add(Prices(CapacityPriceName, capacityPrices ?? new[] { 30, 80, 150, 250, 380 }));
        registry.listAsset.Add(Prices(ProcessPriceName, processPrices ?? new[] { 50, 110, 190, 300, 450 }));
        go.SetActive(true);
        Views = BuildHost();
    }

    public TempFolder Folder { get; } = new();

    public TestHost Host { get; }

    public int Dots { get; }

    public KView Views { get; }

    public SavedCountVariable Gold { get; } = new() { Name = "SO_PlayerGold", Guid = "gold", Saved = true };

    public IntVariable LevelIndex { get; } = new() { Name = "SO_CurLevelIndex", Guid = "level" };

    public BoolVariable InputEnable { get; } = new() { Name = InputGate.InputEnableName, Guid = "input", DefaultValue = true };

    /// <summary>
    /// Joins a prefix chosen by type to the game level, as in SO_Player_Speed_Lv2. Types other than
    /// the first two fall to the process prefix, and only levels 1 and 2 are registered.
    /// </summary>
    public IntVariable Level(TypeUpgrade type, int gameLevel = 1) => GlobalSO.GetSO<IntVariable>(type switch
    {
        TypeUpgrade.MovementPlayer => "SO_Player_Speed_Lv",
        TypeUpgrade.CapacityPlayer => "SO_Player_Capacity_Lv",
        _ => "SO_Player_Process_Lv",
    } + gameLevel)!;

    /// <summary>Shows the popup as the upgrade area does and returns it.</summary>
    public ScreenUpgradePlayer Open()
    {
        KView.ShowPopup(ScreenUpgradePlayer.ViewName);
        return Screen!;
    }

    /// <summary>
    /// Null while no context for the view exists or its object has not been made, which is why the
    /// callers that use the null-forgiving mark need the popup opened first.
    /// </summary>
    public ScreenUpgradePlayer? Screen => Views.listContexts.Find(c => c.info?.viewId == ScreenUpgradePlayer.ViewName)?.viewGO?.GetComponent<ScreenUpgradePlayer>();

    /// <summary>
    /// Searches by the row's current type, so a test that changes typeUpgrade has to keep its own
    /// reference to the row.
    /// </summary>
    public OptionUpgrade Row(TypeUpgrade type) => Array.Find(Screen!.upgradeUI, r => r.typeUpgrade == type)!;

    public bool Showing(string viewId) => PopupViews.IsShowing(viewId);

    /// <summary>
    /// ActiveSelf is the dot's own flag, so the count does not depend on whether the row or popup
    /// around it is visible.
    /// </summary>
    public static int LitDots(OptionUpgrade row) => row.levelOn.Count(d => d.ActiveSelf);

    public void Dispose()
    {
        // A test may have disposed the host already to imitate a killed game, so it is not
        // disposed twice. The folder goes last because the host keeps its data there.
        if (!Host.Context.IsDisposed)
        {
            Host.Dispose();
        }
        Folder.Dispose();
    }

    /// <summary>
    /// Copies the array into a new list, so the asset does not share storage with the caller's
    /// prices.
    /// </summary>
    private static ScriptableListInt Prices(string name, int[] prices) =>
        new() { Name = name, Guid = name, DefaultValue = new ListInt { list = new List<int>(prices) } };

    private KView BuildHost()
    {
        var go = UiTree.Create("Views").GameObject;
        go.SetActive(false);
        var host = go.AddComponent<KView>();
        host.useAsDefault = true;
        // Order matters: the popup layer is second, at index 1, which is the layerIndex given to
        // both views below. Stacking is allowed on every layer but the main one, as showing the
        // other popup on top needs it.
        foreach (var id in new[] { KView.MAIN_LAYER, KView.POPUP_LAYER, KView.SYSTEM_LAYER })
        {
            host.viewLayers.Add(new KViewLayer { id = id, parent = UiTree.Create(id, go.Transform).Transform, allowEmpty = true, allowStack = id != KView.MAIN_LAYER });
        }
        host.viewInfos.Add(new KViewInfo { viewId = ScreenUpgradePlayer.ViewName, layerIndex = 1, template = new Template("upgrade", BuildPopup) });
        host.viewInfos.Add(new KViewInfo { viewId = OtherPopup, layerIndex = 1, template = new Template("other", root => UiTree.EnsureRect(root)) });
        go.SetActive(true);
        return host;
    }

    private void BuildPopup(GameObject root)
    {
        UiTree.EnsureRect(root);
        var rows = new OptionUpgrade[3];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = UiTree.Create("Row " + i, root.Transform).GameObject;
            var dots = new GameObject[Dots];
            for (var d = 0; d < Dots; d++)
            {
                dots[d] = UiTree.Create("Dot " + d, row.Transform).GameObject;
            }
            var option = row.AddComponent<OptionUpgrade>();
            // Row numbers 0 to 2 are cast straight to the enum, so its first three values must be
            // the types that the tests look up.
            option.typeUpgrade = (TypeUpgrade)i;
            option.levelOn = dots;
            option.btnBuy = UiTree.Create("Buy", row.Transform).GameObject.AddComponent<Button>();
            option.iconBuy = UiTree.Create("Icon", row.Transform).GameObject.AddComponent<Image>();
            option.btnFreeAds = UiTree.Create("Free", row.Transform).GameObject.AddComponent<Button>();
            // The icon sits on the free button's own object, so hiding that button hides the icon
            // too, unlike the buy icon, which has its own object.
            option.iconFreeAds = option.btnFreeAds.GameObject.AddComponent<Image>();
            option.txtPrice = UiTree.Create("Price", row.Transform).GameObject.AddComponent<Label>();
            option.blackPanel = UiTree.Create("Panel", row.Transform).GameObject;
            option.spriteEnableIconBuy = Enabled;
            option.spriteDisableIconBuy = Disabled;
            rows[i] = option;
        }
        // Added after the loop, when the rows it is given are complete.
        var screen = root.AddComponent<ScreenUpgradePlayer>();
        screen.upgradeUI = rows;
        screen.btnClose = UiTree.Create("Close", root.Transform).GameObject.AddComponent<Button>();
        screen.btnBgClose = UiTree.Create("Background", root.Transform).GameObject.AddComponent<Button>();
    }
}
