/*
 * Builds the settings card and connects it to a ScreenSetting on the root, which receives the
 * buttons, the switches and the version text. Row makes one caption with its switch and returns
 * both the button and the toggle, and Build stores each pair in the matching fields. Backdrop
 * makes the dim layer as a button, so there are two ways to close. No click handlers are attached
 * here.
 */
using System.Numerics;
using Corvane.Content.Look;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Content.Views;

/// <summary>The settings card: a switch each for sound, music and haptics, the version, and a close button.</summary>
public static class SettingPopup
{
    public const string Name = ScreenMain.SettingPopup;

    public static readonly Template Template = new(Name, Build);

    private static readonly Color Off = Color.FromHex("#B7BDC8");

    private static void Build(GameObject root)
    {
        UiTree.EnsureRect(root).FillParent();
        var screen = root.AddComponent<ScreenSetting>();
        // Uses this class's own Backdrop, not the one in UiParts, because the screen needs a
        // button back. It is made before the card so that the card lies over it.
        screen.bgClose = Backdrop(root.Transform);
        var card = UiParts.Rect("Card", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 900f));
        UiParts.Panel(card, UiParts.Card);
        UiParts.Text("Title", card.Transform, "Settings", 80f, new Vector2(0f, 350f), new Vector2(700f, 110f), Palette.Player).Bold = true;
        (screen.btnSound, screen.togSound) = Row("Sound", card.Transform, 200f);
        (screen.btnMusic, screen.togMusic) = Row("Music", card.Transform, 60f);
        (screen.btnHaptic, screen.togHaptic) = Row("Haptics", card.Transform, -80f);
        screen.txtVersion = UiParts.Text("Version", card.Transform, "Version", 36f, new Vector2(0f, -200f), new Vector2(700f, 60f), UiParts.Ink);
        screen.btnClose = UiParts.Button("Close", card.Transform, "Close", new Vector2(0f, -330f), Palette.Staff);

        var pop = root.AddComponent<UiClipPlayer>();
        // A shorter pop than a full bounce: scale 0.7 at the start, 1.05 at 0.14 seconds, 1 at
        // 0.2. The target is found by the name "Card".
        pop.AddClip(new UiClip("pop", 0.2f, false,
            new UiClipCurve("Card", UiClipProperty.Scale, new Vector2(0f, 0.7f), new Vector2(0.14f, 1.05f), new Vector2(0.2f, 1f))));
    }

    /// <summary>A dim layer over the whole screen that closes the card when tapped.</summary>
    private static Button Backdrop(Transform parent)
    {
        var rect = UiTree.Create("Backdrop", parent);
        rect.FillParent();
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = UiSprites.Current.Square;
        image.Color = new Color(0.1f, 0.12f, 0.18f, 0.45f);
        var button = rect.GameObject.AddComponent<Button>();
        // A scale of 1 keeps the full-screen layer from changing size while it is pressed.
        button.PressedScale = 1f;
        return button;
    }

    /// <summary>A caption and its switch; the whole row is the button.</summary>
    private static (Button, ToggleSwitch) Row(string caption, Transform card, float y)
    {
        // Rows are 120 units high and Build sets them 140 apart, at 200, 60 and -80, which leaves
        // gaps of 20.
        var row = UiParts.Rect(caption, card, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(680f, 120f));
        var hit = row.GameObject.AddComponent<Image>();
        hit.Sprite = UiSprites.Current.Square;
        // Fully transparent, yet the image stays enabled as the button's graphic, so the space
        // between caption and switch can be pressed as well.
        hit.Color = Color.White.WithAlpha(0f);
        var button = row.GameObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        button.PressedScale = 1f;
        UiParts.Text("Caption", row.Transform, caption, 58f, new Vector2(-170f, 0f), new Vector2(320f, 100f), UiParts.Ink).Bold = true;

        var track = UiParts.Rect("Switch", row.Transform, new Vector2(0.5f, 0.5f), new Vector2(200f, 0f), new Vector2(200f, 96f));
        // The two faces have the same place and size, so the toggle can switch between them by
        // showing one object or the other. Neither takes the pointer, which leaves presses to the
        // row.
        var on = UiParts.Rect("On", track.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 96f));
        UiParts.Panel(on, Palette.Money).RaycastTarget = false;
        var off = UiParts.Rect("Off", track.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 96f));
        UiParts.Panel(off, Off).RaycastTarget = false;
        // At 52 the 80-unit knob ends at 92 of the track's half width of 100. That leaves 8 units
        // at the side, the same as above and below it.
        var knob = UiParts.Rect("Knob", track.Transform, new Vector2(0.5f, 0.5f), new Vector2(52f, 0f), new Vector2(80f, 80f));
        var disc = knob.GameObject.AddComponent<Image>();
        disc.Sprite = UiSprites.Current.Circle;
        disc.Color = Color.White;
        disc.RaycastTarget = false;

        var toggle = track.GameObject.AddComponent<ToggleSwitch>();
        toggle.imgOn = on.GameObject;
        toggle.imgOff = off.GameObject;
        toggle.circle = knob.Transform;
        // Has to match the x offset the knob is built with above; change both together.
        toggle.posCircle = 52f;
        toggle.timeCircleMove = 0.15f;
        return (button, toggle);
    }
}
