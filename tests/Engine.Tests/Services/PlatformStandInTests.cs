/*
 * Tests three platform services against the test host: a publisher kit that reports when it is
 * ready, haptic feedback whose device is installed late, and named game events with listeners.
 * Time moves only when a test steps frames, so callbacks and repeat intervals can be checked to
 * the exact frame.
 */
using Corvane.Engine.Services;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Services;

public sealed class PlatformStandInTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_publisher_kit_calls_back_on_a_later_frame_never_inside_start()
    {
        var kit = PublisherKit.Of(_host.Context);
        var ready = 0;
        kit.RegisterReadyCallback(() => ready++);
        kit.Start();
        Assert.Equal(0, ready);
        _host.StepFrames(1);
        Assert.Equal(0, ready);
        _host.StepFrames(1);
        Assert.Equal(1, ready);
        Assert.True(kit.IsReady);

        // Starting again changes nothing; a late registration is still answered, on the next frame.
        kit.Start();
        // Adding 10 rather than 1 tells the two callbacks apart. The final 11 is 1 + 10: the
        // second start did not repeat the first callback, and the late one ran once in three
        // frames.
        kit.RegisterReadyCallback(() => ready += 10);
        Assert.Equal(1, ready);
        _host.StepFrames(3);
        Assert.Equal(11, ready);
    }

    [Fact]
    public void Haptics_arrive_late_switch_off_and_suppress_repeats()
    {
        var haptics = Haptics.Of(_host.Context);
        // Played before a device is installed, so it must pass without effect; the counts below do
        // not include it.
        haptics.Play(HapticKind.Light);
        Assert.False(haptics.IsAvailable);
        IHaptics? arrived = null;
        haptics.Available += s => arrived = s;

        var device = new RecordingHaptics();
        haptics.Install(device);
        Assert.Same(device, arrived);
        haptics.Play(HapticKind.Light, 0.2f);
        // Six frames are 0.1 s, inside the 0.2 s interval, so the next light pulse is dropped.
        _host.StepFrames(6, 1f / 60f);
        haptics.Play(HapticKind.Light, 0.2f);
        // Another kind is not suppressed by the first.
        haptics.Play(HapticKind.Success, 0.2f);
        Assert.Equal(2, device.PlayedCount);
        // Now 13 frames, about 0.217 s, have passed since the pulse that was played. The dropped
        // pulse must not restart the interval, or the 7 frames since then (0.117 s) would be too
        // few.
        _host.StepFrames(7, 1f / 60f);
        haptics.Play(HapticKind.Light, 0.2f);
        Assert.Equal(3, device.PlayedCount);

        device.FeedbackEnabled = false;
        haptics.Play(HapticKind.Heavy);
        Assert.Equal(3, device.PlayedCount);
        Assert.Equal(HapticKind.Light, device.Recent.Last().Kind);
    }

    [Fact]
    public void Game_events_reach_enabled_listeners_of_that_name()
    {
        var heard = new List<string>();
        var money = _host.Spawn<GameEventListener>("money");
        money.EventName = "PlayUICollectMoney";
        money.Response.AddListener(() => heard.Add("money"));
        var gem = _host.Spawn<GameEventListener>("gem");
        gem.EventName = "PlayUICollectGem";
        gem.Response.AddListener(() => heard.Add("gem"));

        GameEvents.Trigger("PlayUICollectMoney");
        // The first gem event falls while its listener is disabled and is lost, not kept for
        // later, so "gem" is heard once.
        gem.Enabled = false;
        GameEvents.Trigger("PlayUICollectGem");
        gem.Enabled = true;
        GameEvents.Trigger("PlayUICollectGem");
        GameEvents.Trigger("Nobody");
        Assert.Equal(new[] { "money", "gem" }, heard);
    }
}
