/*
 * Builds the level-up card and hands its working parts to a ScreenLevelUp on the root. Build
 * places the title, star, currency icons, reward text and claim buttons, Grid adds the cells to
 * the screen's list, and a short clip pops the card in. No click handler is attached here: the
 * buttons are only passed to the screen component. Level and reward texts start with sample
 * values.
 */
using System.Numerics;
using Corvane.Content.Look;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Content.Views;

/// <summary>
/// The level-up card: the star level reached, its reward in money or gems, what it makes available, and the
/// claim buttons (once, or doubled for gems).
/// </summary>
public static class LevelUpPopup
{
    public const string Name = ScreenMain.LevelUpPopup;

    /// <summary>Gems a doubled claim costs.</summary>
    public const int PriceDiamond = 10;

    /// <summary>Cells of the grid of things made available.</summary>
    public const int Cells = 6;

    public static readonly Template Template = new(Name, Build);

    private static readonly Color Gem = Color.FromHex("#3FC7E8");

    private static void Build(GameObject root)
    {
        UiTree.EnsureRect(root).FillParent();
        UiParts.Backdrop(root.Transform);
        var screen = root.AddComponent<ScreenLevelUp>();
        // The screen gets its price from the same constant that the button's caption is made of,
        // so the two agree.
        screen.priceDiamond = PriceDiamond;
        var card = UiParts.Rect("Card", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 900f));
        UiParts.Panel(card, UiParts.Card);
        UiParts.Text("Title", card.Transform, "LEVEL UP!", 84f, new Vector2(0f, 350f), new Vector2(720f, 110f), Palette.Player).Bold = true;

        var star = UiParts.Rect("Star", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 180f), new Vector2(220f, 220f));
        var starImage = star.GameObject.AddComponent<Image>();
        starImage.Sprite = UiSprites.Current.Star;
        starImage.Color = Palette.UnlockZone;
        starImage.RaycastTarget = false;
        screen.txtLevel = UiParts.Text("Level", star.Transform, "2", 60f, new Vector2(0f, -8f), new Vector2(150f, 80f), UiParts.Ink);
        screen.txtLevel.Bold = true;

        // Both icons take the same spot, since Currency fixes the position, and both are built
        // active. They are stored separately so that each can be shown or hidden by itself.
        screen.imgMoney = Currency("Money Icon", card.Transform, CurrencySprites.Current.Coin, Palette.Money);
        screen.imgDiamond = Currency("Gem Icon", card.Transform, CurrencySprites.Current.Diamond, Gem);
        screen.txtMoneyReward = UiParts.Text("Reward", card.Transform, "+0", 80f, new Vector2(50f, 10f), new Vector2(360f, 110f), Palette.MoneyBand);
        screen.txtMoneyReward.Bold = true;

        Grid(card.Transform, screen);

        screen.btnEarnReward = UiParts.Button("Claim", card.Transform, "Claim", new Vector2(-190f, -320f), Palette.Money);
        // The caption is composed from the constant and reads "x2 for 10 gems".
        screen.btnRewardByGem = UiParts.Button("Claim x2", card.Transform, "x2 for " + PriceDiamond + " gems", new Vector2(190f, -320f), Palette.Player);
        // This caption is longer than the others, so its text goes down from the 52 that
        // UiParts.Button sets to 42.
        ShrinkLabel(screen.btnRewardByGem, 42f);
        screen.btnRewardByAds = UiParts.Button("Claim by Ad", card.Transform, "Watch", new Vector2(0f, -440f), Palette.Trousers);

        var pop = root.AddComponent<UiClipPlayer>();
        // Each point is a time and a scale: the card grows from 0.6 to 1.08 at 0.18 seconds and
        // settles at 1 when the clip ends at 0.25. The curve finds its target by the name "Card",
        // so renaming that object means changing it here too.
        pop.AddClip(new UiClip("pop", 0.25f, false,
            new UiClipCurve("Card", UiClipProperty.Scale, new Vector2(0f, 0.6f), new Vector2(0.18f, 1.08f), new Vector2(0.25f, 1f))));
    }

    /// <summary>
    /// Returns the object rather than the image, because that is what the screen's icon fields
    /// hold.
    /// </summary>
    private static GameObject Currency(string name, Transform card, Sprite sprite, Color color)
    {
        var rect = UiParts.Rect(name, card, new Vector2(0.5f, 0.5f), new Vector2(-180f, 10f), new Vector2(100f, 100f));
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return rect.GameObject;
    }

    private static void Grid(Transform card, ScreenLevelUp screen)
    {
        var rect = UiParts.Rect("Available", card, new Vector2(0.5f, 0.5f), new Vector2(0f, -140f), new Vector2(720f, 190f));
        var grid = rect.GameObject.AddComponent<GridLayoutGroup>();
        grid.Spacing = new Vector2(16f, 16f);
        screen.gridLayoutGroup = grid;
        // Cells are named from 1 to 6 and join the screen's list in the order they are created, so
        // list index 0 is "Cell 1". They get no position here; that is left to the layout group.
        for (var i = 0; i < Cells; i++)
        {
            var cell = UiTree.Create("Cell " + (i + 1), rect.Transform);
            var picture = UiParts.Rect("Picture", cell.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 18f), new Vector2(110f, 110f));
            var item = cell.GameObject.AddComponent<ItemAvailableLevelUp>();
            item._image = picture.GameObject.AddComponent<Image>();
            item._image.RaycastTarget = false;
            // The caption starts empty and sits below the picture, whose centre is raised by 18
            // units to make room.
            item._txtName = UiParts.Text("Caption", cell.Transform, string.Empty, 28f, new Vector2(0f, -56f), new Vector2(150f, 40f), UiParts.Ink);
            screen.listRewardCell.Add(item);
        }
    }

    private static void ShrinkLabel(Button button, float size)
    {
        // Relies on UiParts.Button naming its text child "Label". If that name changes, nothing is
        // found and the size silently stays as it was.
        var label = button.GameObject.Transform.Find("Label")?.GameObject.GetComponent<Label>();
        if (label is not null)
        {
            label.FontSize = size;
        }
    }
}
