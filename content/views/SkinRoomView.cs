/*
 * Builds the skin room's controls and hands them to a ScreenSkinRoom on the root, along with the
 * skin order and the shared skin data, unlocked list and current skin looked up by name. Widgets
 * come first and the component last, so its fields are filled in one block. Arrow makes the two
 * round buttons for leafing through the skins. Click handling is not attached here.
 */
using System.Numerics;
using Corvane.Content.Assets;
using Corvane.Content.Look;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Content.Views;

/// <summary>
/// The skin room's screen over the room's figure: the skin's name and whether it is the player's, arrows to leaf
/// through the skins, the button that puts one on, and the way back to the venue.
/// </summary>
public static class SkinRoomView
{
    public const string Name = ScreenSkinRoom.ViewName;

    public static readonly Template Template = new(Name, Build);

    private static void Build(GameObject root)
    {
        UiTree.EnsureRect(root).FillParent();
        var title = UiParts.Rect("Title Bar", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(640f, 130f));
        UiParts.Panel(title, Palette.Player).RaycastTarget = false;
        UiParts.Text("Title", title.Transform, "SKINS", 80f, Vector2.Zero, new Vector2(600f, 120f)).Bold = true;

        // Anchored to the bottom edge: with a centred pivot the card covers 120 to 640 units above
        // it, leaving the space over it to the figure.
        var card = UiParts.Rect("Card", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 380f), new Vector2(960f, 520f));
        UiParts.Panel(card, UiParts.Card.WithAlpha(0.94f));
        // Name and state start empty; the labels are handed to the screen component below.
        var name = UiParts.Text("Skin Name", card.Transform, "", 72f, new Vector2(0f, 175f), new Vector2(620f, 100f), Palette.Player);
        name.Bold = true;
        var state = UiParts.Text("Skin State", card.Transform, "", 46f, new Vector2(0f, 85f), new Vector2(620f, 70f), UiParts.Ink);
        // The arrows flank the name. Their inner edges lie 325 units from the card's middle, and
        // the name's box ends at 310, so a wider name box would run into them.
        var prev = Arrow(card.Transform, "Previous", -390f, flip: true);
        var next = Arrow(card.Transform, "Next", 390f, flip: false);
        var wear = UiParts.Button("Wear", card.Transform, ScreenSkinRoom.WearText, new Vector2(0f, -40f), Palette.Money);
        var back = UiParts.Button("Back", card.Transform, "BACK", new Vector2(0f, -180f), Palette.Staff);

        // Leafing order is the order of PlayerAssets.Skins. Each build makes its own list, so
        // changing it leaves the asset list alone.
        var order = new List<SkinType>();
        foreach (var skin in PlayerAssets.Skins)
        {
            order.Add(skin.Skin);
        }
        var screen = root.AddComponent<ScreenSkinRoom>();
        screen.skinOrder = order;
        screen.skinData = GlobalSO.GetSO<ScriptableSkinData>(PlayerAssets.SkinDataName);
        screen.unlockedSkinIds = GlobalSO.GetSO<ScriptableListInt>(PlayerAssets.UnlockedSkinsName);
        screen.curSkin = GlobalSO.GetSO<IntVariable>(PlayerAssets.CurSkinName);
        screen.txtName = name;
        screen.txtState = state;
        screen.btnPrev = prev;
        screen.btnNext = next;
        screen.btnWear = wear;
        // The argument includes inactive objects in the search. UiParts.Button adds one label, so
        // the result is the button's caption.
        screen.txtWear = wear.GetComponentInChildren<Label>(true);
        screen.btnBack = back;
    }

    /// <summary>
    /// The flip argument only picks the character shown, "&lt;" or "&gt;"; the side of the card
    /// comes from x alone.
    /// </summary>
    private static Button Arrow(Transform parent, string name, float x, bool flip)
    {
        var rect = UiParts.Rect(name, parent, new Vector2(0.5f, 0.5f), new Vector2(x, 130f), new Vector2(130f, 130f));
        var face = rect.GameObject.AddComponent<Image>();
        face.Sprite = UiSprites.Current.Circle;
        face.Color = Palette.UnlockZone;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var glyph = UiParts.Text("Glyph", rect.Transform, flip ? "<" : ">", 80f, Vector2.Zero, new Vector2(120f, 120f), UiParts.Ink);
        glyph.Bold = true;
        return button;
    }
}
