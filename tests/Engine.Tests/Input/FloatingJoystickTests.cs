/*
 * Drives an on-screen joystick with simulated pointer and key input on a full-screen canvas. The
 * constructor builds the stick with its base and handle, and the tests then press, move and
 * release through the shared fixture helpers and read Direction. A drag's direction is the
 * pointer's offset from the press point divided by the radius, limited to length 1, with a dead
 * zone near the centre. Keys steer whenever the drag gives nothing, and a press on other interface
 * elements never reaches the stick.
 */
using System.Numerics;
using Corvane.Engine.Input;
using Corvane.Engine.UI;
using Corvane.Testing;
using static Corvane.Engine.Tests.UI.UiFixture;
using static Corvane.Testing.Approx;

namespace Corvane.Engine.Tests.Input;

public sealed class FloatingJoystickTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Canvas _canvas;
    private readonly FloatingJoystick _stick;
    private readonly RectTransform _background;
    private readonly RectTransform _handle;
    private readonly InputSystem _input;

    public FloatingJoystickTests()
    {
        // At the reference size one canvas unit is one pixel, which keeps the numbers readable.
        SetScreen(1080, 1920);
        _canvas = ScreenCanvas();
        var area = UiTree.Create("joystick", _canvas.Transform);
        area.FillParent();
        _stick = area.GameObject.AddComponent<FloatingJoystick>();
        _background = Element("base", area, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 240f));
        _background.GameObject.AddComponent<Image>().RaycastTarget = false;
        _handle = Element("knob", _background, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        _stick.Background = _background;
        _stick.Handle = _handle;
        // Half the base's width of 240, so the handle's centre can travel just to the rim. With
        // one unit per pixel, a drag of 60 pixels gives 0.5.
        _stick.Radius = 120f;
        _input = InputSystem.Of(_host.Context);
        _host.StepFrames(1);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The offset is divided by 120 and cut to length 1: (300, 400) is 500 long, so it becomes
    /// (0.6, 0.8), while (5, 5) is about 7.1 long and stays under the dead zone of 10.
    /// </summary>
    [Theory]
    [InlineData(60f, 0f, 0.5f, 0f)]
    [InlineData(0f, -60f, 0f, -0.5f)]
    // Beyond the radius the handle stops at the rim.
    [InlineData(300f, 400f, 0.6f, 0.8f)]
    // Inside the dead zone (10 of 120) it reads as still.
    [InlineData(5f, 5f, 0f, 0f)]
    public void A_drag_outside_the_interface_gives_a_direction(float dx, float dy, float x, float y)
    {
        var start = new Vector2(300f, 400f);
        Press(_host, start);
        Assert.True(_stick.IsDragging);
        Assert.True(_background.GameObject.ActiveSelf);
        // The base appears where the pointer went down.
        Assert.True(_background.ContainsScreenPoint(start));
        // Maps the base's own origin through the canvas to the screen, which checks that it is
        // centred on the press and does not merely cover it.
        Near(start, _canvas.CanvasToScreen(Vector2.Transform(Vector2.Zero, _background.CanvasMatrix)), 0.01f);

        MoveTo(_host, start + new Vector2(dx, dy));
        Near(new Vector2(x, y), _stick.Direction);
        // The small excess allows for float rounding when the handle is stopped at the rim.
        Assert.True(_handle.AnchoredPosition.Length() <= 120.001f);

        Release(_host, start);
        Assert.False(_stick.IsDragging);
        Assert.Equal(Vector2.Zero, _stick.Direction);
        Assert.False(_background.GameObject.ActiveSelf);
    }

    [Fact]
    public void Keys_steer_when_no_drag_is_active_and_a_drag_takes_over()
    {
        _input.ReportKey(Key.W, true);
        _input.ReportKey(Key.Right, true);
        _host.StepFrames(1);
        // Two keys at right angles give a direction of length 1, about (0.71, 0.71), so diagonals
        // are no faster than straight moves.
        Near(Vector2.Normalize(new Vector2(1f, 1f)), _stick.Direction);
        Assert.False(_background.GameObject.ActiveSelf);

        Press(_host, new Vector2(500f, 1000f));
        MoveTo(_host, new Vector2(440f, 1000f));
        // The pointer moved 60 pixels left, and both keys are still held: the drag replaces their
        // direction and is not added to it.
        Near(new Vector2(-0.5f, 0f), _stick.Direction);

        Release(_host, new Vector2(440f, 1000f));
        _input.ReportKey(Key.W, false);
        _host.StepFrames(1);
        // Right was held throughout, so it steers again once the drag is over, without a new key
        // press.
        Near(new Vector2(1f, 0f), _stick.Direction);
    }

    [Fact]
    public void Keys_steer_under_a_finger_resting_inside_the_dead_zone_and_the_finger_takes_over_when_it_moves()
    {
        Press(_host, new Vector2(500f, 1000f));
        // Five pixels are inside the dead zone, so the drag stays active but gives no direction,
        // which leaves the held key in charge.
        MoveTo(_host, new Vector2(505f, 1000f));
        _input.ReportKey(Key.S, true);
        _host.StepFrames(1);
        Near(new Vector2(0f, -1f), _stick.Direction);
        Assert.True(_stick.IsDragging);

        MoveTo(_host, new Vector2(440f, 1000f));
        Near(new Vector2(-0.5f, 0f), _stick.Direction);

        // Back at the press point the offset is zero again, so the S key, still held, takes over
        // without the finger being lifted.
        MoveTo(_host, new Vector2(500f, 1000f));
        Near(new Vector2(0f, -1f), _stick.Direction);
        _input.ReportKey(Key.S, false);
        _host.StepFrames(1);
        Assert.Equal(Vector2.Zero, _stick.Direction);
    }

    [Fact]
    public void A_press_on_a_button_clicks_it_and_never_moves_the_stick()
    {
        var clicks = 0;
        var button = Panel("button", _canvas, new Vector2(0f, 700f), new Vector2(300f, 120f)).GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        var onButton = _canvas.CanvasToScreen(new Vector2(0f, 700f));

        Press(_host, onButton);
        // Moves 100 pixels, far beyond the dead zone, so a stick that had wrongly taken this press
        // would show a direction. The release then returns to the button, where it counts as a
        // click.
        MoveTo(_host, onButton + new Vector2(0f, 100f));
        Assert.False(_stick.IsDragging);
        Assert.Equal(Vector2.Zero, _stick.Direction);
        Assert.False(_background.GameObject.ActiveSelf);
        Release(_host, onButton);
        Assert.Equal(1, clicks);

        // The stick's own base does not count as interface: it is no ray-cast target.
        Press(_host, new Vector2(540f, 400f));
        Assert.True(_stick.IsDragging);
    }

    [Fact]
    public void Release_in_code_or_disabling_input_ends_the_drag()
    {
        Press(_host, new Vector2(300f, 1500f));
        MoveTo(_host, new Vector2(420f, 1500f));
        Near(new Vector2(1f, 0f), _stick.Direction);
        // Ends the drag without any pointer release, and must also put the handle back at the
        // centre of the base.
        _stick.Release();
        Assert.Equal(Vector2.Zero, _stick.Direction);
        Assert.Equal(Vector2.Zero, _handle.AnchoredPosition);

        Press(_host, new Vector2(300f, 1500f));
        // Switched off in mid-drag. The pointer then reads as not pressed although no release was
        // reported, and the key reported below is ignored as well.
        _input.Enabled = false;
        MoveTo(_host, new Vector2(420f, 1500f));
        Assert.False(_stick.IsDragging);
        Assert.False(_input.PointerPressed);
        _input.ReportKey(Key.D, true);
        _host.StepFrames(1);
        Assert.Equal(Vector2.Zero, _stick.Direction);
    }
}
