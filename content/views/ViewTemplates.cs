using System.Numerics;
using Corvane.Content.Look;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using orvik.corelib;

namespace Corvane.Content.Views;

/// <summary>The object templates of the views and popups; each fills the container the view host gives it.</summary>
public static class ViewTemplates
{
    private static readonly Color Card = Color.FromHex("#FFFFFF");
    private static readonly Color Ink = Palette.Trousers;

    public static readonly Template Welcome = new(ViewNames.Welcome, BuildWelcome);
    public static readonly Template Notice = new(ViewNames.Notice, BuildNotice);
    public static readonly Template Reward = new(ViewNames.Reward, BuildReward);

    /// <summary>A banner along the top of the screen with the venue's name.</summary>
    private static void BuildWelcome(GameObject root)
    {
        UiTree.EnsureRect(root).FillParent();
        var banner = UiParts.Rect("Banner", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(960f, 200f));
        UiParts.Panel(banner, Palette.Player);
        UiParts.Text("Title", banner.Transform, "CORVANE MARKET", 80f, new Vector2(0f, 22f), new Vector2(920f, 100f)).Bold = true;
        UiParts.Text("Subtitle", banner.Transform, "Open for business", 44f, new Vector2(0f, -52f), new Vector2(920f, 60f));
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
        KUtils.SetupButton(close, KView.HideLastPopup);
    }

    /// <summary>A smaller card over the others: a star and an amount, collected with its button.</summary>
    private static void BuildReward(GameObject root)
    {
        UiTree.EnsureRect(root).FillParent();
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
        pop.AddClip(new UiClip("pop", 0.25f, false,
            new UiClipCurve("Card", UiClipProperty.Scale, new Vector2(0f, 0.6f), new Vector2(0.18f, 1.08f), new Vector2(0.25f, 1f))));
    }
}
