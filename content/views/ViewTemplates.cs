/*
 * Builds three screens: the money display of the play view, the welcome notice and the reward
 * card. Each Template pairs a name from ViewNames with a private method that stretches the given
 * root over its container and then adds parts through UiParts. The play view binds its text to a
 * shared IntVariable, while the two cards are fixed text whose buttons call KView.HideLastPopup.
 */
using System.Numerics;
using Corvane.Content.Look;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using orvik.corelib;

namespace Corvane.Content.Views;

/// <summary>The object templates of the views and popups; each fills the container the view host gives it.</summary>
public static class ViewTemplates
{
    /// <summary>
    /// Declared above the templates because static fields initialise in textual order: both colours
    /// are set before the first Template is constructed.
    /// </summary>
    private static readonly Color Card = Color.FromHex("#FFFFFF");
    private static readonly Color Ink = Palette.Trousers;

    public static readonly Template Gameplay = new(ViewNames.Gameplay, BuildGameplay);
    public static readonly Template Notice = new(ViewNames.Notice, BuildNotice);
    public static readonly Template Reward = new(ViewNames.Reward, BuildReward);

    /// <summary>The play screen: the player's money in a pill in the top corner, clear of the venue's sign.</summary>
    private static void BuildGameplay(GameObject root)
    {
        UiTree.EnsureRect(root).FillParent();
        // Anchored to the top left corner. With a centred pivot the left edge lies 20 from the
        // screen's side (200 - 180) and the top edge 22 below its top (80 - 58).
        var pill = UiParts.Rect("Money", root.Transform, new Vector2(0f, 1f), new Vector2(200f, -80f), new Vector2(360f, 116f));
        UiParts.Panel(pill, Ink.WithAlpha(0.75f)).RaycastTarget = false;
        var icon = UiParts.Rect("Icon", pill.Transform, new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(96f, 96f));
        var image = icon.GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        // No sprite is assigned to the image here; the setter is told which kind of money image to
        // use instead.
        icon.GameObject.AddComponent<KImageSetter>().imageType = KSprite.MoneyImageType.Money_HUD;
        var amount = UiParts.Text("Amount", pill.Transform, "0", 68f, new Vector2(45f, 0f), new Vector2(240f, 110f));
        amount.Bold = true;
        var money = amount.GameObject.AddComponent<UpdateMoney>();
        money.txtText = amount;
        // The "0" above is only the starting text. The variable is looked up by the inventory's
        // own name constant, so the display and the inventory refer to the same entry.
        money.intVariable = GlobalSO.GetSO<IntVariable>(InventoryAbility.PlayerGoldName);
    }

    /// <summary>A card with a short message and a button that closes it.</summary>
    private static void BuildNotice(GameObject root)
    {
        UiTree.EnsureRect(root).FillParent();
        UiParts.Backdrop(root.Transform);
        var card = UiParts.Rect("Card", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(820f, 640f));
        UiParts.Panel(card, Card);
        UiParts.Text("Title", card.Transform, "Welcome!", 84f, new Vector2(0f, 210f), new Vector2(760f, 110f), Palette.Player).Bold = true;
        UiParts.Text("Body", card.Transform, "Carry goods to the shelves,<br>collect the money,<br>open new stations.",
            50f, new Vector2(0f, 20f), new Vector2(760f, 230f), Ink);
        var close = UiParts.Button("Close", card.Transform, "OK", new Vector2(0f, -220f), Palette.Staff);
        // The button does not name this popup but asks for the last one to be hidden, so it suits
        // this card only while no other popup was opened after it.
        KUtils.SetupButton(close, KView.HideLastPopup);
    }

    /// <summary>A smaller card over the others: a star and an amount, collected with its button.</summary>
    private static void BuildReward(GameObject root)
    {
        UiTree.EnsureRect(root).FillParent();
        // No backdrop is added, so nothing here dims the views behind. The card sits 610 below the
        // notice's centre; their half heights add up to 550, which leaves 60 between them when
        // both show.
        var card = UiParts.Rect("Card", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -490f), new Vector2(640f, 460f));
        UiParts.Panel(card, Card);
        var star = UiParts.Rect("Star", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(160f, 160f));
        var starImage = star.GameObject.AddComponent<Image>();
        starImage.Sprite = UiSprites.Current.Star;
        starImage.Color = Palette.UnlockZone;
        UiParts.Text("Amount", card.Transform, "+250", 88f, new Vector2(0f, -25f), new Vector2(600f, 110f), Palette.MoneyBand).Bold = true;
        var collect = UiParts.Button("Collect", card.Transform, "Collect", new Vector2(0f, -150f), Palette.Money);
        KUtils.SetupButton(collect, KView.HideLastPopup);

        // The card pops in every time it is shown.
        var pop = root.AddComponent<UiClipPlayer>();
        // The scale runs from 0.6 to 1.08 at 0.18 seconds and settles at 1 at 0.25, the clip's
        // full length. The curve finds its target by the name "Card", so it must match the object
        // created above.
        pop.AddClip(new UiClip("pop", 0.25f, false,
            new UiClipCurve("Card", UiClipProperty.Scale, new Vector2(0f, 0.6f), new Vector2(0.18f, 1.08f), new Vector2(0.25f, 1f))));
    }
}
