/*
 * Builds canvases and elements for the interface tests and feeds them pointer input. Element is
 * the base for Panel, and both hang the new object under the parent they are given. The pointer
 * helpers report a state to the input system of the host's context and then step one frame, so the
 * interface has handled it when they return.
 */
using System.Numerics;
using Corvane.Engine.Input;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Testing;

namespace Corvane.Engine.Tests.UI;

/// <summary>Builds canvases and elements and drives the pointer for interface tests.</summary>
internal static class UiFixture
{
    public static Canvas ScreenCanvas(string name = "Canvas", int sortingOrder = 0, bool scaler = true, float match = 0f)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        if (scaler)
        {
            // A match of 0 scales by width alone and 1 by height alone. Without the scaler the
            // canvas gets no CanvasScaler at all.
            go.AddComponent<CanvasScaler>().MatchWidthOrHeight = match;
        }
        return canvas;
    }

    /// <summary>An element with a size, anchored at one point of its parent.</summary>
    public static RectTransform Element(string name, Component parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rt = UiTree.Create(name, parent.Transform);
        // Both anchors are the same point, so SizeDelta is the element's full size. With the
        // anchors apart it would be added to the stretch between them.
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = pivot;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>A centred element with an image that takes the pointer.</summary>
    public static Image Panel(string name, Component parent, Vector2 position, Vector2 size)
    {
        var rt = Element(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
        return rt.GameObject.AddComponent<Image>();
    }

    /// <summary>Screen pixels of a canvas point on a canvas.</summary>
    public static Vector2 ScreenOf(Canvas canvas, Vector2 canvasPoint) => canvas.CanvasToScreen(canvasPoint);

    public static void Press(TestHost host, Vector2 screen)
    {
        InputSystem.Of(host.Context).ReportPointer(screen, true);
        host.StepFrames(1);
    }

    /// <summary>
    /// The pointer is reported as still down, so after a Press this is a drag and not a hover.
    /// </summary>
    public static void MoveTo(TestHost host, Vector2 screen)
    {
        InputSystem.Of(host.Context).ReportPointer(screen, true);
        host.StepFrames(1);
    }

    public static void Release(TestHost host, Vector2 screen)
    {
        InputSystem.Of(host.Context).ReportPointer(screen, false);
        host.StepFrames(1);
    }

    /// <summary>
    /// Press and release fall in separate frames, so a click moves the host on by two frames.
    /// </summary>
    public static void Click(TestHost host, Vector2 screen)
    {
        Press(host, screen);
        Release(host, screen);
    }

    public static void SetScreen(int width, int height) => Screen.SetSize(width, height);
}
