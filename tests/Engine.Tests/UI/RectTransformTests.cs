/*
 * Checks the geometry of canvases and their elements: the scaler's factor, anchors and offsets,
 * nested scale and rotation, and canvases placed in the world. Each test builds a small tree and
 * compares world corners, canvas points or local points with numbers worked out by hand. Screen
 * tests set the window size before they build the canvas, and their expected pixels are canvas
 * units times the scale factor.
 */
using System.Numerics;
using Corvane.Engine.UI;
using Corvane.Testing;
using static Corvane.Engine.Tests.UI.UiFixture;
using static Corvane.Testing.Approx;

namespace Corvane.Engine.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    // Portrait windows scale by width (match 0): half and full reference size.
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1080, 1920, 0f, 1f)]
    // A landscape window matched on height: 540 / 1920.
    [InlineData(960, 540, 1f, 0.28125f)]
    // Halfway between width (960/1080) and height (540/1920) in log space.
    [InlineData(960, 540, 0.5f, 0.5f)]
    public void Scaler_blends_width_and_height_in_log_space(int width, int height, float match, float expected)
    {
        SetScreen(width, height);
        var canvas = ScreenCanvas(match: match);
        // The middle of two logarithms is the geometric mean: 960/1080 × 540/1920 = 0.25, whose
        // square root is 0.5. A plain average would give about 0.585.
        Assert.Equal(expected, canvas.ScaleFactor, 3);
        // The canvas covers the window in canvas units.
        Near(new Vector2(width, height) / expected, canvas.RectTransform.Size, 0.05f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void Corner_anchored_and_stretched_elements_follow_the_window(int width, int height)
    {
        SetScreen(width, height);
        var canvas = ScreenCanvas();
        var scale = canvas.ScaleFactor;
        // 200×100 in the top-right corner, 20 units in from each edge.
        var badge = Element("badge", canvas, Vector2.One, Vector2.One, new Vector2(-20f, -20f), new Vector2(200f, 100f));
        Span<Vector3> corners = stackalloc Vector3[4];
        badge.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right. The left edge lies 20 + 200
        // units from the window's right side, which at 540 pixels and scale 0.5 is 540 - 110 =
        // 430.
        Near(new Vector3(width - 220f * scale, height - 120f * scale, 0f), corners[0], 0.01f);
        Near(new Vector3(width - 20f * scale, height - 20f * scale, 0f), corners[2], 0.01f);

        // A bar stretched across the bottom with 10-unit margins, 80 high.
        var bar = UiTree.Create("bar", canvas.Transform);
        // The anchors differ in X and agree in Y, so the width follows the parent while the height
        // comes from the offsets alone: 90 - 10 = 80.
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.OffsetMin = new Vector2(10f, 10f);
        bar.OffsetMax = new Vector2(-10f, 90f);
        bar.GetWorldCorners(corners);
        Near(new Vector3(10f * scale, 10f * scale, 0f), corners[0], 0.01f);
        Near(new Vector3(width - 10f * scale, 90f * scale, 0f), corners[2], 0.01f);
        // Size is in canvas units, so the window is divided by the scale first: 540 / 0.5 - 20 =
        // 1060.
        Assert.Equal(width / scale - 20f, bar.Size.X, 2);
    }

    [Fact]
    public void Screen_points_map_into_scaled_and_rotated_children()
    {
        SetScreen(540, 960);
        var canvas = ScreenCanvas();
        var parent = Element("parent", canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(100f, 0f), new Vector2(400f, 400f));
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = Element("child", parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(50f, 0f), new Vector2(100f, 100f));
        child.RotationZ = 90f;

        // The child's local (10, 0) is turned to (0, 10), scaled by the parent to (0, 20) off the child's centre,
        // which sits at (100 + 2 × 50, 0) in canvas units.
        var m = child.CanvasMatrix;
        Near(new Vector2(200f, 20f), Vector2.Transform(new Vector2(10f, 0f), m));
        // The same point is taken the other way, from canvas to screen and back into the child, so
        // both directions must agree on scale and rotation.
        var screen = canvas.CanvasToScreen(new Vector2(200f, 20f));
        Assert.True(child.ScreenPointToLocalPoint(screen, out var local));
        Near(new Vector2(10f, 0f), local);
        Assert.True(child.ContainsScreenPoint(screen));
        // The parent doubles the child to 200 units wide around X = 200, so it spans 100 to 300
        // and the canvas centre lies outside it.
        Assert.False(child.ContainsScreenPoint(canvas.CanvasToScreen(new Vector2(0f, 0f))));
    }

    [Fact]
    public void World_canvas_corners_follow_its_transform()
    {
        var go = new Corvane.Engine.Scenes.GameObject("world");
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(200f, 100f);
        go.Transform.Position = new Vector3(5f, 2f, 0f);
        go.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        Span<Vector3> corners = stackalloc Vector3[4];
        canvas.RectTransform.GetWorldCorners(corners);
        // The canvas is 200 × 0.01 = 2 wide and 1 high in the world, centred on (5, 2), which
        // gives X from 4 to 6 and Y from 1.5 to 2.5.
        Near(new Vector3(4f, 1.5f, 0f), corners[0]);
        Near(new Vector3(6f, 2.5f, 0f), corners[2]);
        // For this world canvas the lookup reports false, so a caller has to check the result
        // before using the local point.
        Assert.False(canvas.RectTransform.ScreenPointToLocalPoint(Vector2.Zero, out _));
    }
}
