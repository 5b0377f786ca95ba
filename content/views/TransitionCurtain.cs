using System.Numerics;
using Corvane.Content.Look;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Content.Views;

/// <summary>
/// The curtain over the whole screen while a level, the world map or the skin room changes: it hides the scene
/// being swapped and keeps the pointer from what is under it. It fades in each time it is shown.
/// </summary>
public static class TransitionCurtain
{
    public const string Name = GameManager.TransitionPopup;

    public static readonly Template Template = new(Name, Build);

    private static readonly Color Cloth = Palette.Player;

    private static void Build(GameObject root)
    {
        UiTree.EnsureRect(root).FillParent();
        var cloth = UiTree.Create("Cloth", root.Transform);
        cloth.FillParent();
        var image = cloth.GameObject.AddComponent<Image>();
        image.Sprite = UiSprites.Current.Square;
        image.Color = Cloth;
        root.AddComponent<CanvasGroup>();
        UiParts.Text("Title", root.Transform, "Corvane Market", 96f, new Vector2(0f, 80f), new Vector2(1000f, 140f)).Bold = true;
        UiParts.Text("Hint", root.Transform, "Loading...", 52f, new Vector2(0f, -40f), new Vector2(800f, 80f));

        var fade = root.AddComponent<UiClipPlayer>();
        fade.AddClip(new UiClip("fade in", 0.2f, false,
            new UiClipCurve(string.Empty, UiClipProperty.Alpha, new Vector2(0f, 0f), new Vector2(0.2f, 1f))));
    }
}
