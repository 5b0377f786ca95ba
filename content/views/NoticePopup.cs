/*
 * Builds a fixed welcome message on a card over a dimmed screen, with one button that closes it.
 */
using System.Numerics;
using Corvane.Content.Look;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using orvik.corelib;

namespace Corvane.Content.Views;

/// <summary>A card with a short message and a button that closes it.</summary>
public static class NoticePopup
{
    public const string Name = "Popup - Notice";

    public static readonly Template Template = new(Name, Build);

    private static void Build(GameObject root)
    {
        UiTree.EnsureRect(root).FillParent();
        // Made before the card so that the card comes later among the root's children and lies
        // over the dim layer.
        UiParts.Backdrop(root.Transform);
        var card = UiParts.Rect("Card", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(820f, 640f));
        UiParts.Panel(card, UiParts.Card);
        UiParts.Text("Title", card.Transform, "Welcome!", 84f, new Vector2(0f, 210f), new Vector2(760f, 110f), Palette.Player).Bold = true;
        UiParts.Text("Body", card.Transform, "Carry goods to the shelves,<br>collect the money,<br>open new stations.",
            50f, new Vector2(0f, 20f), new Vector2(760f, 230f), UiParts.Ink);
        var close = UiParts.Button("Close", card.Transform, "OK", new Vector2(0f, -220f), Palette.Staff);
        // The handler knows nothing of this card: it hides the last popup, whichever that is at
        // the time.
        KUtils.SetupButton(close, KView.HideLastPopup);
    }
}
