/*
 * Tests a button by sending pointer presses and releases at screen points through the UiFixture
 * helpers, then looking at which click listeners ran and how the button looks. The constructor
 * lays out one button in the middle of a canvas and works out one point on it and one off it,
 * which the tests share.
 */
using System.Numerics;
using Corvane.Engine.UI;
using Corvane.Testing;
using static Corvane.Engine.Tests.UI.UiFixture;

namespace Corvane.Engine.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Canvas _canvas;
    private readonly Button _button;
    private readonly Vector2 _onButton;
    private readonly Vector2 _offButton;

    /// <summary>
    /// The screen size is set first, because the canvas is laid out on it and both points are
    /// converted through that canvas.
    /// </summary>
    public ButtonTests()
    {
        SetScreen(540, 960);
        _canvas = ScreenCanvas();
        var image = Panel("button", _canvas, Vector2.Zero, new Vector2(200f, 100f));
        _button = image.GameObject.AddComponent<Button>();
        _onButton = _canvas.CanvasToScreen(Vector2.Zero);
        // The button reaches only 50 units up from the centre, so 400 is well clear of it.
        _offButton = _canvas.CanvasToScreen(new Vector2(0f, 400f));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Listeners_added_in_code_come_and_go_while_authored_ones_stay()
    {
        var calls = new List<string>();
        // Delegates made from the same local function compare equal, which lets RemoveListener
        // find the one that AddListener was given.
        void Added() => calls.Add("added");
        _button.OnClick.AddAuthoredListener(() => calls.Add("authored"));
        _button.OnClick.AddListener(Added);
        Click(_host, _onButton);
        Assert.Equal(new[] { "authored", "added" }, calls);

        calls.Clear();
        _button.OnClick.RemoveListener(Added);
        Click(_host, _onButton);
        Assert.Equal(new[] { "authored" }, calls);

        calls.Clear();
        _button.OnClick.AddListener(Added);
        // Removes only the listeners added in code, so the authored one still answers the next
        // click.
        _button.OnClick.RemoveAllListeners();
        Click(_host, _onButton);
        Assert.Equal(new[] { "authored" }, calls);
    }

    [Fact]
    public void A_listener_may_remove_itself_and_a_failing_one_does_not_stop_the_rest()
    {
        var count = 0;
        Action? once = null;
        once = () =>
        {
            count++;
            _button.OnClick.RemoveListener(once!);
        };
        // Added first, so the count below can only rise if the event carries on after the
        // exception. It stays subscribed, hence one warning for each of the two clicks.
        _button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        _button.OnClick.AddListener(once);
        Click(_host, _onButton);
        Click(_host, _onButton);
        Assert.Equal(1, count);
        Assert.Equal(2, _host.Log.Count(Logging.LogLevel.Warning, "boom"));
    }

    [Fact]
    public void A_click_needs_the_press_and_release_on_the_button()
    {
        var clicks = 0;
        _button.OnClick.AddListener(() => clicks++);
        Press(_host, _onButton);
        Assert.True(_button.IsPressed);
        Assert.Equal(_button.PressedScale, _button.GetComponent<RectTransform>()!.EffectScale);
        // Letting go elsewhere gives no click, but it must still end the pressed look.
        Release(_host, _offButton);
        Assert.Equal(0, clicks);
        Assert.Equal(1f, _button.GetComponent<RectTransform>()!.EffectScale);

        // The reverse case: a release on the button counts for nothing when the press began
        // outside it.
        Press(_host, _offButton);
        Release(_host, _onButton);
        Assert.Equal(0, clicks);

        Click(_host, _onButton);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Nothing_clicks_while_the_button_or_its_group_is_not_interactable()
    {
        var clicks = 0;
        _button.OnClick.AddListener(() => clicks++);
        _button.Interactable = false;
        Click(_host, _onButton);
        Assert.Equal(Button.DisabledTint, _button.TargetGraphic!.StateTint);

        _button.Interactable = true;
        var group = _button.GameObject.AddComponent<CanvasGroup>();
        // The button itself is interactable again, so only the group holds this click back.
        group.Interactable = false;
        Click(_host, _onButton);
        Assert.Equal(0, clicks);

        group.Interactable = true;
        Click(_host, _onButton);
        Assert.Equal(1, clicks);
        Assert.Equal(Corvane.Engine.Rendering.Color.White, _button.TargetGraphic!.StateTint);
    }

    [Fact]
    public void A_press_on_a_child_graphic_clicks_the_button_above_it()
    {
        var clicks = 0;
        _button.OnClick.AddListener(() => clicks++);
        // Lies over the button's centre and so takes the press itself; the click has to travel up
        // to the parent.
        var icon = Panel("icon", _button, Vector2.Zero, new Vector2(40f, 40f));
        Click(_host, _onButton);
        Assert.Equal(1, clicks);
        Assert.NotNull(icon);
    }
}
