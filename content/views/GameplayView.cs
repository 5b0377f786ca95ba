/*
 * Builds the play screen from one template: a resource band, a progression band, the tutorial bar
 * and a star burst, tied together by a ScreenMain on the root. Build creates the widgets and hands
 * the buttons to ScreenMain, while StarBar and StarBurst fill its other fields themselves. StarBar
 * has to run before StarBurst, which aims at the star the former stored. Money and gems come from
 * shared variables looked up by name, and the map and skins buttons only dispatch named events, so
 * the view needs no reference to the inventory or the scene loading.
 */
using System.Numerics;
using Corvane.Content.Assets;
using Corvane.Content.Look;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using orvik.corelib;

namespace Corvane.Content.Views;

/// <summary>
/// The play screen. Along the top edge: the money and the gems, the way to the skin room and the settings button;
/// along the bottom edge, over the lawn: the level's star progress and the world-map button. Both bands stay clear
/// of the venue's zones in the middle of the screen, and world labels behind a panel fade out.
/// </summary>
public static class GameplayView
{
    public const string Name = ViewType.GAMEPLAY;

    /// <summary>The map button shows once the first level's unlock order has reached this.</summary>
    public const int IndexUnlockMap = 2;

    public const string AlphaResourceBar = "ALPHA_RESOURCE_BAR";
    public const string AlphaProgressionBar = "ALPHA_PROGRESSION_BAR";

    /// <summary>
    /// Static fields are initialised in text order, so the colours below are still unset at this
    /// point. Build reads them and therefore must not run from within the Template constructor.
    /// </summary>
    public static readonly Template Template = new(Name, Build);

    private static readonly Color Pill = UiParts.Ink.WithAlpha(0.75f);
    private static readonly Color Gem = Color.FromHex("#3FC7E8");

    private static void Build(GameObject root)
    {
        UiTree.EnsureRect(root).FillParent();
        // World labels keep clear of everything this screen shows.
        root.AddComponent<HudArea>();
        // Whatever should fade with the resources has to be a child of this band, because the
        // alpha event acts on the band's group.
        var resources = Band("Resources", root.Transform, AlphaResourceBar);
        MoneyPill(resources);
        GemPill(resources);
        SkinsButton(resources);
        // Kept in a local because ScreenMain does not exist yet; it is assigned to btnSetting
        // further down.
        var settings = RoundButton("Settings", resources, new Vector2(1f, 1f), new Vector2(-86f, -80f), Palette.Trousers, ButtonGlyphs.Current.Gear);

        var progression = Band("Progression", root.Transform, AlphaProgressionBar);
        var screen = root.AddComponent<ScreenMain>();
        // Sets screen.rectStar, which StarBurst needs below.
        StarBar(progression, screen);
        screen.btnMap = RoundButton("World Map", progression, new Vector2(1f, 0f), new Vector2(-96f, 116f), Palette.Player, ButtonGlyphs.Current.Map);
        KUtils.SetupButton(screen.btnMap, static () => KEvent.Dispatch(GameManager.LOAD_WORLD_MAP));
        screen.btnSetting = settings;
        screen.indexUnlockMap = IndexUnlockMap;
        screen.evtUnlock = GlobalSO.GetSO<ScriptableEventTransformInt>(LevelAssets.UnlockEventName);
        TutorialLineWidget.Build(root.Transform);
        // Stays after StarBar: run earlier, it would copy an unset rectStar into the attractor's
        // target.
        StarBurst(root.Transform, screen);
    }

    /// <summary>A screen-wide group that the named event fades (its float is the alpha).</summary>
    private static Transform Band(string name, Transform parent, string alphaEvent)
    {
        var rect = UiTree.Create(name, parent);
        rect.FillParent();
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        // The band is inactive while the listener is added, so the listener is not enabled before
        // it has its event name and handler. Activating it afterwards enables it fully set up.
        rect.GameObject.SetActive(false);
        var relay = rect.GameObject.AddComponent<KEventListener>();
        relay.eventName = alphaEvent;
        // The handler captures this band's own group, so the two bands fade independently. Values
        // outside the range are cut off: 1.4 gives 1 and -0.2 gives 0.
        relay.onEvenFloatHandler = alpha => group.Alpha = Math.Clamp(alpha, 0f, 1f);
        rect.GameObject.SetActive(true);
        return rect.Transform;
    }

    private static void MoneyPill(Transform parent)
    {
        var pill = UiParts.Rect("Money", parent, new Vector2(0f, 1f), new Vector2(200f, -80f), new Vector2(360f, 116f));
        // The pill only displays, so it lets the pointer through to whatever lies under it.
        UiParts.Panel(pill, Pill).RaycastTarget = false;
        var icon = UiParts.Rect("Icon", pill.Transform, new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(96f, 96f));
        var image = icon.GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        // No sprite is assigned to the image here, unlike in GemPill; the setter on the same
        // object is given the image type instead.
        icon.GameObject.AddComponent<KImageSetter>().imageType = KSprite.MoneyImageType.Money_HUD;
        var amount = UiParts.Text("Amount", pill.Transform, "0", 68f, new Vector2(45f, 0f), new Vector2(240f, 110f));
        amount.Bold = true;
        // One variable feeds both the total and the gain text, so the two cannot follow different
        // amounts.
        var gold = GlobalSO.GetSO<IntVariable>(InventoryAbility.PlayerGoldName);
        var money = amount.GameObject.AddComponent<UpdateMoney>();
        money.txtText = amount;
        money.intVariable = gold;
        // Switched off while MoneyGainText is added, so that it is enabled only once its gold and
        // player variables are set. The amount label below the pill goes off and on with it.
        pill.GameObject.SetActive(false);
        var gain = pill.GameObject.AddComponent<MoneyGainText>();
        gain.intVariable = gold;
        gain.player = GlobalSO.GetSO<TransformVariable>(ScreenLevelUp.PlayerTransformName);
        pill.GameObject.SetActive(true);
    }

    private static void GemPill(Transform parent)
    {
        // Offsets along the right edge must leave room for the neighbours. With centred pivots the
        // gems span 680 to 420 units from the edge, the skins button 390 to 210 and the settings
        // button 150 to 22, so widening one means moving the others.
        var pill = UiParts.Rect("Gems", parent, new Vector2(1f, 1f), new Vector2(-550f, -80f), new Vector2(260f, 116f));
        UiParts.Panel(pill, Pill).RaycastTarget = false;
        var icon = UiParts.Rect("Icon", pill.Transform, new Vector2(0f, 0.5f), new Vector2(58f, 0f), new Vector2(84f, 84f));
        var image = icon.GameObject.AddComponent<Image>();
        image.Sprite = CurrencySprites.Current.Diamond;
        image.Color = Gem;
        image.RaycastTarget = false;
        var amount = UiParts.Text("Amount", pill.Transform, "0", 64f, new Vector2(40f, 0f), new Vector2(160f, 110f));
        amount.Bold = true;
        // The same component as for the money, bound to the gem variable; gems get no gain text.
        var gems = amount.GameObject.AddComponent<UpdateMoney>();
        gems.txtText = amount;
        gems.intVariable = GlobalSO.GetSO<IntVariable>(InventoryAbility.PlayerGemName);
    }

    /// <summary>The way to the skin room, between the gems and the settings.</summary>
    private static void SkinsButton(Transform parent)
    {
        var skins = UiParts.Rect("Skins", parent, new Vector2(1f, 1f), new Vector2(-300f, -80f), new Vector2(180f, 116f));
        var face = UiParts.Panel(skins, Palette.Player);
        var button = skins.GameObject.AddComponent<Button>();
        // The button's target graphic is the panel just added to the same object, not the label.
        button.TargetGraphic = face;
        UiParts.Text("Label", skins.Transform, "SKINS", 44f, Vector2.Zero, new Vector2(170f, 100f)).Bold = true;
        KUtils.SetupButton(button, OpenSkinRoom);
    }

    private static void OpenSkinRoom() => KEvent.Dispatch(GameManager.LOAD_SKIN_ROOM);

    private static Button RoundButton(string name, Transform parent, Vector2 anchor, Vector2 position, Color color, Sprite glyph)
    {
        var button = UiParts.RoundButton(name, parent, anchor, position, 128f, color);
        // The glyph is a child of the disc, 80 units inside 128, and ignores the pointer so that a
        // press on it lands on the button beneath.
        var mark = UiParts.Rect("Glyph", button.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 80f));
        var image = mark.GameObject.AddComponent<Image>();
        image.Sprite = glyph;
        image.RaycastTarget = false;
        return button;
    }

    /// <summary>The bar of the stars still needed, with the star level in the star at its left end.</summary>
    private static void StarBar(Transform parent, ScreenMain screen)
    {
        var bar = UiParts.Rect("Star Progress", parent, new Vector2(0.5f, 0f), new Vector2(0f, 116f), new Vector2(600f, 96f));
        UiParts.Panel(bar, Pill).RaycastTarget = false;
        // Shifted 40 units right to make room for the star. With centred pivots the track spans
        // 105 to 575 of the bar's 600 units, and the star, centred at 20 and 150 wide, ends at 95.
        var track = UiParts.Rect("Track", bar.Transform, new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(470f, 56f));
        UiParts.Panel(track, UiParts.Ink).RaycastTarget = false;
        // Eight units smaller than the track in both directions, which leaves a dark rim of 4
        // units all round.
        var fillImage = UiParts.FillBar("Fill", track.Transform, Vector2.Zero, new Vector2(462f, 48f), Palette.UnlockZone);
        var require = UiParts.Text("Require", track.Transform, "0 / 0", 42f, Vector2.Zero, new Vector2(460f, 56f));
        require.Bold = true;
        var star = UiParts.Rect("Star", bar.Transform, new Vector2(0f, 0.5f), new Vector2(20f, 4f), new Vector2(150f, 150f));
        var starImage = star.GameObject.AddComponent<Image>();
        starImage.Sprite = UiSprites.Current.Star;
        starImage.Color = Palette.UnlockZone;
        starImage.RaycastTarget = false;
        var level = UiParts.Text("Level", star.Transform, "1", 48f, new Vector2(0f, -6f), new Vector2(80f, 60f), UiParts.Ink);
        level.Bold = true;
        // The texts set above are only starting values; ScreenMain receives the widgets themselves
        // here. rectStar doubles as the target of the star burst.
        screen.imgFill = fillImage;
        screen.txtRequire = require;
        screen.txtLevel = level;
        screen.rectStar = star;
    }

    /// <summary>Stars burst from the middle of the screen, where the player is, and fly to the bar's star.</summary>
    private static void StarBurst(Transform parent, ScreenMain screen)
    {
        var rect = UiParts.Rect("Star Burst", parent, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(10f, 10f));
        var burst = rect.GameObject.AddComponent<UiParticleSystem>();
        burst.Sprite = UiSprites.Current.Star;
        burst.Color = Palette.UnlockZone;
        burst.StartSize = 72f;
        burst.MinSpeed = 250f;
        burst.MaxSpeed = 550f;
        burst.MaxParticles = 60;
        // The attractor works on the particle system of the same object and pulls towards the star
        // in the other branch of the tree. Both components go to ScreenMain, and this method only
        // configures them.
        var pull = rect.GameObject.AddComponent<UiParticleAttractor>();
        pull.ParticleSystem = burst;
        pull.Target = screen.rectStar;
        screen.particleStar = burst;
        screen.attractor = pull;
    }
}
