using System.Numerics;
using Corvane.Content.Look;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using orvik.corelib;

namespace Corvane.Content.Views;

/// <summary>The play screen: the player's money in a pill in the top corner, clear of the venue's sign.</summary>
public static class GameplayView
{
    public const string Name = ViewType.GAMEPLAY;

    public static readonly Template Template = new(Name, Build);

    private static void Build(GameObject root)
    {
        UiTree.EnsureRect(root).FillParent();
        // World labels keep clear of everything this screen shows.
        root.AddComponent<HudArea>();
        var pill = UiParts.Rect("Money", root.Transform, new Vector2(0f, 1f), new Vector2(200f, -80f), new Vector2(360f, 116f));
        UiParts.Panel(pill, UiParts.Ink.WithAlpha(0.75f)).RaycastTarget = false;
        var icon = UiParts.Rect("Icon", pill.Transform, new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(96f, 96f));
        var image = icon.GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        icon.GameObject.AddComponent<KImageSetter>().imageType = KSprite.MoneyImageType.Money_HUD;
        var amount = UiParts.Text("Amount", pill.Transform, "0", 68f, new Vector2(45f, 0f), new Vector2(240f, 110f));
        amount.Bold = true;
        var money = amount.GameObject.AddComponent<UpdateMoney>();
        money.txtText = amount;
        money.intVariable = GlobalSO.GetSO<IntVariable>(InventoryAbility.PlayerGoldName);

        // The way to the skin room, in the other top corner.
        var skins = UiParts.Rect("Skins", root.Transform, new Vector2(1f, 1f), new Vector2(-120f, -80f), new Vector2(180f, 116f));
        var face = UiParts.Panel(skins, Palette.Player);
        var button = skins.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        UiParts.Text("Label", skins.Transform, "SKINS", 44f, Vector2.Zero, new Vector2(170f, 100f)).Bold = true;
        KUtils.SetupButton(button, OpenSkinRoom);

        TutorialLineWidget.Build(root.Transform);
    }

    private static void OpenSkinRoom() => KEvent.Dispatch(GameManager.LOAD_SKIN_ROOM);
}
