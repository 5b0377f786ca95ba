/*
 * Builds a small reward card with a fixed amount and a button that hides the last popup; a clip
 * pops the card in.
 */
using System.Numerics;
using Corvane.Content.Look;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using orvik.corelib;

namespace Corvane.Content.Views;

/// <summary>A smaller card over the others: a star and an amount, collected with its button.</summary>
public static class RewardPopup
{
    public const string Name = "Popup - Reward";

    public static readonly Template Template = new(Name, Build);

    private static void Build(GameObject root)
    {
        UiTree.EnsureRect(root).FillParent();
        // Placed low, and without a backdrop of its own, so a card in the middle stays visible.
        // With a centred pivot it spans 260 to 720 units below the centre.
        var card = UiParts.Rect("Card", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -490f), new Vector2(640f, 460f));
        UiParts.Panel(card, UiParts.Card);
        var star = UiParts.Rect("Star", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(160f, 160f));
        var starImage = star.GameObject.AddComponent<Image>();
        starImage.Sprite = UiSprites.Current.Star;
        starImage.Color = Palette.UnlockZone;
        UiParts.Text("Amount", card.Transform, "+250", 88f, new Vector2(0f, -25f), new Vector2(600f, 110f), Palette.MoneyBand).Bold = true;
        var collect = UiParts.Button("Collect", card.Transform, "Collect", new Vector2(0f, -150f), Palette.Money);
        KUtils.SetupButton(collect, KView.HideLastPopup);

        // The card pops in every time it is shown.
        var pop = root.AddComponent<UiClipPlayer>();
        // Scale runs from 0.6 through 1.08 at 0.18 seconds to 1 at 0.25. The curve's "Card" must
        // match the name of the object created above.
        pop.AddClip(new UiClip("pop", 0.25f, false,
            new UiClipCurve("Card", UiClipProperty.Scale, new Vector2(0f, 0.6f), new Vector2(0.18f, 1.08f), new Vector2(0.25f, 1f))));
    }
}
