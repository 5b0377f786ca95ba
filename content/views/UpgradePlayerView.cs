/*
 * Builds the popup in which the player buys upgrades. Template pairs the view's name with Build,
 * and ViewTable lists it for the popup layer. Build lays out the backdrop, the card and the close
 * button, calls Row for three upgrade types, then adds ScreenUpgradePlayer and hands it the rows
 * and both closing buttons. Row makes its graphics first and then the OptionUpgrade that refers to
 * them. Nothing here buys or closes anything: this code makes the objects and fills in the
 * components' references.
 */
using System.Numerics;
using Corvane.Content.Assets;
using Corvane.Content.Look;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using static Corvane.OptionUpgrade;

namespace Corvane.Content.Views;

/// <summary>
/// The player-upgrade popup: a card with one row per upgrade (its name, a dot per level bought and the buy button
/// with the price), a close button, and a dimmed background that closes it too.
/// </summary>
public static class UpgradePlayerView
{
    /// <summary>
    /// An alias of the screen's own constant, so the id in the view table and the one
    /// ScreenUpgradePlayer declares cannot drift apart.
    /// </summary>
    public const string Name = ScreenUpgradePlayer.ViewName;

    /// <summary>
    /// Static fields initialise in textual order, so the two colours below are not set yet while
    /// this constructor runs. Build has to run later than that.
    /// </summary>
    public static readonly Template Template = new(Name, Build);

    private static readonly Color DotOff = Color.FromHex("#D5DAE1");
    private static readonly Color RowFace = Color.FromHex("#EEF2F7");

    private static void Build(GameObject root)
    {
        UiTree.EnsureRect(root).FillParent();
        UiParts.Backdrop(root.Transform);
        // Relies on UiParts.Backdrop naming its object exactly "Backdrop". The ! only quiets the
        // compiler, so a rename there would fail here at run time.
        var background = root.Transform.Find("Backdrop")!.GameObject.AddComponent<Button>();
        // At 1 the dimmed background keeps its full size while it is pressed.
        background.PressedScale = 1f;

        var card = UiParts.Rect("Card", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -330f), new Vector2(960f, 900f));
        UiParts.Panel(card, UiParts.Card);
        UiParts.Text("Title", card.Transform, "UPGRADES", 76f, new Vector2(0f, 355f), new Vector2(700f, 100f), Palette.Player).Bold = true;
        var close = UiParts.Rect("Close", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(400f, 355f), new Vector2(110f, 110f));
        var closeFace = close.GameObject.AddComponent<Image>();
        closeFace.Sprite = UiSprites.Current.Circle;
        closeFace.Color = Palette.Food;
        var closeButton = close.GameObject.AddComponent<Button>();
        closeButton.TargetGraphic = closeFace;
        UiParts.Text("X", close.Transform, "X", 60f, Vector2.Zero, new Vector2(100f, 100f)).Bold = true;

        // Both sprites are made once and shared by the three rows. Row centres lie 230 apart (170,
        // -60, -290) and a row is 200 high, which leaves gaps of 30.
        var enabled = Icons.Coin();
        var disabled = HudIcons.Badge("Buy Off", Color.FromHex("#9AA3AE"), HudIcons.Glyph.Bag);
        var rows = new[]
        {
            Row(card.Transform, "Speed", TypeUpgrade.MovementPlayer, 170f, enabled, disabled),
            Row(card.Transform, "Capacity", TypeUpgrade.CapacityPlayer, -60f, enabled, disabled),
            Row(card.Transform, "Work Speed", TypeUpgrade.ProcessSpeed, -290f, enabled, disabled),
        };

        // The rows are set up before the screen switches on, so each finds its owner as the view first shows.
        var screen = root.AddComponent<ScreenUpgradePlayer>();
        screen.upgradeUI = rows;
        screen.btnClose = closeButton;
        screen.btnBgClose = background;
    }

    /// <summary>
    /// Builds one upgrade row and returns its OptionUpgrade. The object is named after the enum
    /// value, while the title is only the text shown, so wording can change without touching object
    /// names.
    /// </summary>
    private static OptionUpgrade Row(Transform card, string title, TypeUpgrade type, float y, Sprite enabled, Sprite disabled)
    {
        var row = UiParts.Rect(type.ToString(), card, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(900f, 200f));
        UiParts.Panel(row, RowFace);
        var name = UiParts.Text("Name", row.Transform, title.ToUpperInvariant(), 44f, new Vector2(-225f, 42f), new Vector2(420f, 60f), UiParts.Ink);
        name.Bold = true;
        name.Alignment = TextAnchor.MiddleLeft;

        // The catalogue's level count sets the number of dots, so a change there reaches each row
        // without an edit here.
        var dots = new GameObject[DataAssetCatalog.PlayerUpgradeLevels];
        for (var i = 0; i < dots.Length; i++)
        {
            // Dots step by 78 and are 58 wide, a gap of 20: index 0 sits at -390, index 4 at -78.
            // Index 6, at 78, still clears the buy button, but index 7, at 156, would overlap it.
            var x = -390f + i * 78f;
            var slot = UiParts.Rect("Dot " + i, row.Transform, new Vector2(0.5f, 0.5f), new Vector2(x, -40f), new Vector2(58f, 58f));
            var off = slot.GameObject.AddComponent<Image>();
            off.Sprite = UiSprites.Current.Circle;
            off.Color = DotOff;
            // The lit disc is a child of the same size and covers the grey one. Only the lit
            // object goes into the array, so switching it off uncovers the grey disc and the slot
            // never looks empty.
            var lit = UiParts.Rect("On", slot.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(58f, 58f));
            var on = lit.GameObject.AddComponent<Image>();
            on.Sprite = UiSprites.Current.Circle;
            on.Color = Palette.UnlockZone;
            dots[i] = lit.GameObject;
        }

        var buy = UiParts.Rect("Buy", row.Transform, new Vector2(0.5f, 0.5f), new Vector2(290f, 0f), new Vector2(270f, 140f));
        var face = UiParts.Panel(buy, Palette.Money);
        var button = buy.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var icon = UiParts.Rect("Icon", buy.Transform, new Vector2(0.5f, 0.5f), new Vector2(-80f, 0f), new Vector2(80f, 80f));
        var iconImage = icon.GameObject.AddComponent<Image>();
        // Lets a press on the icon through to the button behind it. No sprite is set here;
        // OptionUpgrade receives the enabled and the disabled one below.
        iconImage.RaycastTarget = false;
        var price = UiParts.Text("Price", buy.Transform, "0", 56f, new Vector2(35f, 0f), new Vector2(170f, 110f));
        price.Bold = true;

        // The overlay of the free first level: a ribbon over the button.
        var ribbon = UiParts.Rect("Free Ribbon", row.Transform, new Vector2(0.5f, 0.5f), new Vector2(290f, 82f), new Vector2(200f, 44f));
        // The ribbon's lower edge (82 - 22 = 60) dips below the button's top edge (70), so it must
        // not catch presses meant for the button.
        UiParts.Panel(ribbon, Palette.Food).RaycastTarget = false;
        UiParts.Text("Free", ribbon.Transform, "TRY IT", 30f, Vector2.Zero, new Vector2(190f, 40f)).Bold = true;

        // An ads button is part of the row as authored; the row keeps it hidden on the desktop.
        var free = UiParts.Rect("Free Ads", row.Transform, new Vector2(0.5f, 0.5f), new Vector2(120f, 0f), new Vector2(90f, 90f));
        var freeFace = free.GameObject.AddComponent<Image>();
        freeFace.Sprite = UiSprites.Current.Circle;
        var freeButton = free.GameObject.AddComponent<Button>();
        freeButton.TargetGraphic = freeFace;
        free.GameObject.SetActive(false);

        // Added once the parts exist, so the references below can be filled in one go. The order
        // of levelOn is the dots' order from left to right.
        var option = row.GameObject.AddComponent<OptionUpgrade>();
        option.typeUpgrade = type;
        option.levelOn = dots;
        option.btnBuy = button;
        option.iconBuy = iconImage;
        option.txtPrice = price;
        option.btnFreeAds = freeButton;
        option.iconFreeAds = freeFace;
        option.spriteEnableIconBuy = enabled;
        option.spriteDisableIconBuy = disabled;
        // The field's name suggests a dark panel, but the object it gets here is the "TRY IT"
        // ribbon.
        option.blackPanel = ribbon.GameObject;
        if (type == TypeUpgrade.CapacityPlayer)
        {
            // On the first level, the first capacity level ends the tutorial's last step.
            var tutorial = row.GameObject.AddComponent<NextTutorialAtUI>();
            // Both indices come from the level's own UpgradeStep, so they follow it when the
            // tutorial's steps are renumbered.
            tutorial.unlockerIndex = Levels.Level1.UpgradeStep.UnlockIndex;
            tutorial.stepTutIndex = Levels.Level1.UpgradeStep.Step;
        }
        return option;
    }
}
