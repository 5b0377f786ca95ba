/*
 * Builds the tutorial bar and gives its TutorialLine the shared text variable, the label and the
 * bar object.
 */
using System.Numerics;
using Corvane.Content.Scenes;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Views;

/// <summary>The tutorial's bar on the play screen: under the head-up band, across the top of the venue.</summary>
public static class TutorialLineWidget
{
    public const string Name = "Tutorial Line";

    public static void Build(Transform parent)
    {
        // The component sits on this outer object and the visible bar is its child, so hiding the
        // bar leaves the component enabled. With a centred pivot it starts 177 units below the
        // top, clear of the buttons ending at 144.
        var holder = UiParts.Rect(Name, parent, new Vector2(0.5f, 1f), new Vector2(0f, -225f), new Vector2(900f, 96f));
        var bar = UiParts.Rect("Bar", holder.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 96f));
        UiParts.Panel(bar, UiParts.Ink.WithAlpha(0.82f)).RaycastTarget = false;
        var text = UiParts.Text("Text", bar.Transform, string.Empty, 44f, Vector2.Zero, new Vector2(850f, 90f));
        text.Bold = true;
        // Lets the text size vary between 30 and 44, so longer lines can still fit the box.
        text.BestFit = true;
        text.MinSize = 30f;
        text.MaxSize = 44f;
        text.RaycastTarget = false;
        var line = holder.GameObject.AddComponent<TutorialLine>();
        line.textTutorial = GlobalSO.GetSO<StringVariable>(GameManagerSetup.TextTutorialName);
        line.txtText = text;
        line.bar = bar.GameObject;
    }
}
