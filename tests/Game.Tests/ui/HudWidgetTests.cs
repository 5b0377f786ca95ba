/*
 * Tests the small display widgets: a text bound to a variable, a level timer, an event relay and
 * pooled floating texts. Most tests build the widget on an inactive object, fill in its fields and
 * then activate it, so that it subscribes with complete settings. Changes then arrive through
 * variables or events, and time moves only when the host is stepped. Disabling is tested as well,
 * since it must end subscriptions and give pooled objects back.
 */
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tweening;
using Corvane.Engine.UI;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.Game.Tests.UI;

public sealed class HudWidgetTests : IDisposable
{
    private readonly TestHost _host = new();

    public HudWidgetTests() => _host.Spawn<KSystem>("System");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The start value is set before the widget exists, so the first text comes from enabling it
    /// and not from a change. Visibility is applied last and to the label's object alone, which
    /// leaves the widget on the parent enabled.
    /// </summary>
    private static (UpdateText widget, Label text, IntVariable value) ValueText(int start, bool visible = true)
    {
        var value = new IntVariable { Name = "SO_Level" };
        value.SetValue(start);
        var go = new GameObject("Level");
        go.SetActive(false);
        var rect = UiTree.Create("Text", go.Transform);
        rect.SizeDelta = new Vector2(400f, 100f);
        var text = rect.GameObject.AddComponent<Label>();
        var widget = go.AddComponent<UpdateText>();
        widget.value = value;
        widget.prefix = "Lv ";
        widget.tmpText = text;
        widget.punchStrength = 1f;
        widget.duration = 0.4f;
        go.SetActive(true);
        text.GameObject.SetActive(visible);
        return (widget, text, value);
    }

    [Fact]
    public void A_value_text_pops_only_its_last_letter_and_is_written_even_while_hidden()
    {
        var (_, text, value) = ValueText(9);
        Assert.Equal("Lv 9", text.Text);

        value.Value = 10;
        Assert.Equal("Lv 10", text.Text);
        // A quarter of the way into the 0.4 second pop, where the last letter's scale is
        // measurably away from 1. The letters before it must stay at exactly 1.
        _host.StepSeconds(0.1f);
        Assert.True(MathF.Abs(text.GetCharacterScale(text.CharacterCount - 1) - 1f) > 0.01f);
        for (var i = 0; i < text.CharacterCount - 1; i++)
        {
            Assert.Equal(1f, text.GetCharacterScale(i));
        }

        // Hidden, it still follows the value: shown again it is not stale.
        text.GameObject.SetActive(false);
        value.Value = 11;
        Assert.Equal("Lv 11", text.Text);
    }

    /// <summary>
    /// The label is assigned after AddComponent has already run on an active object, so the object
    /// is switched off and on to enable the widget again with a label but no value. The dash would
    /// be overwritten if it wrote anything.
    /// </summary>
    [Fact]
    public void A_value_text_without_its_asset_neither_listens_nor_writes()
    {
        var go = new GameObject("Level");
        var text = go.AddComponent<Label>();
        text.Text = "-";
        go.AddComponent<UpdateText>().tmpText = text;
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal("-", text.Text);
    }

    /// <summary>
    /// Fractions are cut, not rounded: 75.9 seconds gives 75, shown as 1:15. There is no hours
    /// field, so 3600 seconds reads 60:00.
    /// </summary>
    [Theory]
    [InlineData(75.9f, "T 1:15")]
    [InlineData(3600f, "T 60:00")]
    [InlineData(0.5f, "T 0:00")]
    [InlineData(61f, "T 1:01")]
    public void Times_show_whole_minutes_and_two_digit_seconds(float seconds, string shown) =>
        Assert.Equal(shown, UpdateTimer.Format("T ", seconds));

    [Fact]
    public void The_timer_writes_once_a_second_stops_at_zero_and_restarts_on_play()
    {
        var time = new FloatVariable { Name = "SO_LevelTime" };
        time.SetValue(5f);
        var play = new ScriptableEvent { Name = "SO_PlayGame" };
        var go = new GameObject("Timer");
        go.SetActive(false);
        var text = go.AddComponent<Label>();
        var timer = go.AddComponent<UpdateTimer>();
        timer.txtLevelTime = text;
        timer.levelTime = time;
        timer.eventPlayGame = play;
        go.SetActive(true);

        _host.StepSeconds(0.15f);
        Assert.Equal("0:05", text.Text);
        // Changing the variable does not write the text by itself. At 0.65 seconds the label still
        // shows 5, and only after the next one-second tick, by 1.25 seconds, does it show 4.
        time.Value = 4f;
        _host.StepSeconds(0.5f);
        Assert.Equal("0:05", text.Text);
        _host.StepSeconds(0.6f);
        Assert.Equal("0:04", text.Text);

        // Used up: the routine ends and the last text stays.
        time.Value = 0f;
        _host.StepSeconds(1.1f);
        // Time is added again after the routine has ended, and two more seconds bring no write:
        // only the play event starts it again.
        time.Value = 30f;
        _host.StepSeconds(2f);
        Assert.Equal("0:04", text.Text);

        // Raised twice, one routine runs again.
        play.Raise();
        play.Raise();
        _host.StepSeconds(0.15f);
        Assert.Equal("0:30", text.Text);
        Assert.Equal(1, play.ListenerCount);
        // Disabling removes the play listener, so the event keeps no hold on a timer that is
        // switched off.
        go.SetActive(false);
        Assert.Equal(0, play.ListenerCount);
    }

    /// <summary>
    /// Both dispatches use the same event name and differ only in the argument. The counts after
    /// each one show that neither kind leaks into the other's list, and disabling the object stops
    /// both.
    /// </summary>
    [Fact]
    public void An_event_relay_sends_a_plain_dispatch_and_a_float_dispatch_to_their_own_lists()
    {
        var go = new GameObject("Relay");
        go.SetActive(false);
        var relay = go.AddComponent<KEventListener>();
        relay.eventName = "ALPHA_RESOURCE_BAR";
        var plain = 0;
        var floats = new List<float>();
        relay.onEventHandler = new UiEvent();
        relay.onEventHandler.AddListener(() => plain++);
        relay.onEvenFloatHandler = floats.Add;
        go.SetActive(true);

        KEvent.Dispatch("ALPHA_RESOURCE_BAR", 0.25f);
        Assert.Equal(0, plain);
        Assert.Equal(new[] { 0.25f }, floats);
        KEvent.Dispatch("ALPHA_RESOURCE_BAR");
        Assert.Equal(1, plain);
        Assert.Single(floats);

        go.SetActive(false);
        KEvent.Dispatch("ALPHA_RESOURCE_BAR");
        KEvent.Dispatch("ALPHA_RESOURCE_BAR", 1f);
        Assert.Equal(1, plain);
        Assert.Single(floats);
    }

    /// <summary>
    /// Has to run before ShowFloatingText, which takes its object from the pool with this id. The
    /// template gives the animation its text renderer, so the tests can read the shown string
    /// through tmp.
    /// </summary>
    private void FloatingTextPool()
    {
        KPool.CreateTemplatePool(new Template(GameUtils.PlusTextPoolId, go =>
        {
            var text = go.AddComponent<TextRenderer>();
            go.AddComponent<PlusTextAnim>().tmp = text;
        }), new KPoolPolicy());
    }

    /// <summary>
    /// "none" leaves the rise alone to finish by itself; it is the case handled by the default
    /// branch of the switch.
    /// </summary>
    public static TheoryData<string> WaysToCutARiseShort => new() { "disabled", "tweens killed", "none" };

    [Theory]
    [MemberData(nameof(WaysToCutARiseShort))]
    public void A_floating_text_always_goes_back_to_its_pool(string cut)
    {
        FloatingTextPool();
        var text = GameUtils.ShowFloatingText(new Vector3(1f, 2f, 3f), Quaternion.Identity, 25, "+", true);
        Assert.NotNull(text);
        Assert.Equal("+25", text!.tmp!.Text);
        Assert.Equal(1, KPool.TakenCount);
        _host.StepSeconds(0.2f);
        // The text started at height 2, so a reading above 2.01 proves that the rise is under way
        // before it is cut short.
        Assert.InRange(text.Transform.Position.Y, 2.01f, PlusTextAnim.RiseHeight);

        switch (cut)
        {
            case "disabled":
                text.GameObject.SetActive(false);
                break;
            case "tweens killed":
                Tweens.KillAll();
                break;
            default:
                // Together with the 0.2 seconds already elapsed, this goes past the full length of
                // the rise.
                _host.StepSeconds(PlusTextAnim.RiseSeconds);
                break;
        }
        Assert.Equal(0, KPool.TakenCount);
        Assert.False(text.IsAnimating);
    }

    /// <summary>
    /// The second animation starts at 0.3 seconds. At 0.6 the first rise would have been over, yet
    /// the object must still be out, so the replaced rise may not return it. By 0.9 the new rise
    /// has ended and the pool has it back.
    /// </summary>
    [Fact]
    public void A_floating_text_animated_again_in_flight_stays_out_until_its_new_rise_ends()
    {
        FloatingTextPool();
        var text = GameUtils.ShowFloatingText(Vector3.Zero, Quaternion.Identity, 5, "+", true)!;
        _host.StepSeconds(0.3f);
        text.DoAnim(7, "+");
        _host.StepSeconds(0.3f);
        Assert.Equal(1, KPool.TakenCount);
        Assert.Equal("+7", text.tmp!.Text);
        _host.StepSeconds(0.3f);
        Assert.Equal(0, KPool.TakenCount);

        // With the last argument false no text is shown: the call returns null and takes nothing
        // from the pool.
        Assert.Null(GameUtils.ShowFloatingText(Vector3.Zero, Quaternion.Identity, 5, "+", false));
        Assert.Equal(0, KPool.TakenCount);
    }
}
