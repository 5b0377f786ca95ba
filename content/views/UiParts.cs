/*
 * Creates the basic pieces the views are put together from. Rect is the base of nearly all of
 * them: it makes a fixed-size object at one anchor, and the others add an image, a label or a
 * button to it. The builders return the component they made, so callers can adjust colour, weight
 * or pointer handling afterwards. Backdrop returns nothing, as it needs no further setup.
 */
using System.Numerics;
using Corvane.Content.Look;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Content.Views;

/// <summary>Small builders for the panels, texts and buttons the views are made of.</summary>
internal static class UiParts
{
    /// <summary>The face of a popup's card, and the dark ink of texts on it.</summary>
    public static readonly Color Card = Color.FromHex("#FFFFFF");
    /// <summary>
    /// Shares the palette's trousers colour, so a change there also recolours the texts, pills and
    /// bars drawn in ink.
    /// </summary>
    public static readonly Color Ink = Palette.Trousers;

    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UiTree.Create(name, parent);
        // Both anchors are the same point, so the rectangle does not stretch with its parent and
        // SizeDelta is its actual size. The position is measured from that anchor: (1, 1) with
        // (-86, -80) lies left of and below the parent's top right corner.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public static Image Panel(RectTransform rect, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = UiSprites.Current.RoundedPanel;
        // Slicing keeps the rounded corners in shape when the panel is stretched to different
        // sizes.
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    /// <summary>A screen-wide dim layer that also keeps the pointer from the game under a popup.</summary>
    public static void Backdrop(Transform parent)
    {
        var rect = UiTree.Create("Backdrop", parent);
        rect.FillParent();
        // There is no button here, so a tap on the layer is caught but does not close the popup.
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = UiSprites.Current.Square;
        image.Color = new Color(0.1f, 0.12f, 0.18f, 0.45f);
    }

    public static Label Text(string name, Transform parent, string text, float size, Vector2 position, Vector2 box, Color? color = null)
    {
        var rect = Rect(name, parent, new Vector2(0.5f, 0.5f), position, box);
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = TextAnchor.MiddleCenter;
        // Without a colour the text takes the palette's general text colour; texts on the white
        // card pass a darker one.
        label.Color = color ?? Palette.Text;
        return label;
    }

    public static Button Button(string name, Transform parent, string text, Vector2 position, Color color)
    {
        // The size is fixed at 360 by 120, so captions must fit a label 340 wide at size 52 or be
        // made smaller by the caller.
        var rect = Rect(name, parent, new Vector2(0.5f, 0.5f), position, new Vector2(360f, 120f));
        var image = Panel(rect, color);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // Other code looks this child up by the name "Label", so the name must stay.
        var label = Text("Label", rect.Transform, text, 52f, Vector2.Zero, new Vector2(340f, 110f));
        label.Bold = true;
        return button;
    }

    /// <summary>A bar that fills from the left, empty at first.</summary>
    public static Image FillBar(string name, Transform parent, Vector2 position, Vector2 size, Color color)
    {
        var rect = Rect(name, parent, new Vector2(0.5f, 0.5f), position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = UiSprites.Current.Square;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        // The amount is a share of the width from 0 to 1: at 0.5 a bar 462 wide shows 231.
        image.FillAmount = 0f;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A round button; what it shows goes on top of it.</summary>
    public static Button RoundButton(string name, Transform parent, Vector2 anchor, Vector2 position, float size, Color color)
    {
        // One size for both sides keeps the circle round.
        var rect = Rect(name, parent, anchor, position, new Vector2(size, size));
        var disc = rect.GameObject.AddComponent<Image>();
        disc.Sprite = UiSprites.Current.Circle;
        disc.Color = color;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = disc;
        return button;
    }
}
