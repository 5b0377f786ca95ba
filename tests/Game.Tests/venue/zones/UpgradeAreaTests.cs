/*
 * Tests an upgrade area that opens a popup and turns the input switch off while the player stands
 * in it. The constructor builds a live area for each test, and the tests move a figure in or out
 * and read the popup state and InputEnable. The input can be held off by more than one holder at
 * once, which the camera focus test relies on.
 */
using System.Numerics;
using orvik.corelib;

namespace Corvane.Game.Tests.Venue.Zones;

public sealed class UpgradeAreaTests : IDisposable
{
    private static readonly Vector3 Inside = new(0f, 0f, 0f);
    private static readonly Vector3 Outside = new(6f, 0f, 0f);
    private readonly ZoneWorld _world = new();
    private readonly AreaUpgradePlayer _area;

    public UpgradeAreaTests()
    {
        // Volume returns the box switched off, so the area component is in place before the object
        // goes live. The box reaches 1.3 units from its centre, well short of Outside at 6.
        var go = _world.Volume("Upgrade Area", Inside, 2.6f);
        _area = go.AddComponent<AreaUpgradePlayer>();
        go.SetActive(true);
    }

    public void Dispose() => _world.Dispose();

    private static bool Showing(string view) => PopupViews.IsShowing(view);

    [Fact]
    public void The_player_stepping_in_opens_the_popup_and_stops_and_stepping_out_closes_only_that_popup()
    {
        var player = _world.Figure("Player", Outside, isPlayer: true);
        _world.Host.StepFrames(2);

        _world.MoveTo(player, Inside);
        Assert.True(Showing(ScreenUpgradePlayer.ViewName));
        Assert.False(_world.InputEnable.Value);
        Assert.Same(_world.InputEnable, _area.InputEnable);

        // A second popup is stacked over the first, so closing whatever is topmost would take down
        // the wrong one.
        KView.ShowPopup(ZoneWorld.OtherPopup, null, stack: true);
        _world.MoveTo(player, Outside);
        Assert.False(Showing(ScreenUpgradePlayer.ViewName));
        Assert.True(Showing(ZoneWorld.OtherPopup));
        Assert.True(_world.InputEnable.Value);
    }

    [Fact]
    public void A_customer_walking_through_opens_nothing()
    {
        var customer = _world.Figure("Client", Outside);
        _world.Host.StepFrames(2);
        _world.MoveTo(customer, Inside);
        Assert.False(Showing(ScreenUpgradePlayer.ViewName));
        Assert.True(_world.InputEnable.Value);
        _world.MoveTo(customer, Outside);
        Assert.True(_world.InputEnable.Value);
    }

    [Fact]
    public void Leaving_during_a_camera_focus_leaves_the_input_with_the_focus()
    {
        var player = _world.Figure("Player", Outside, isPlayer: true);
        _world.Host.StepFrames(2);
        _world.MoveTo(player, Inside);
        var focus = new object();
        InputGate.Hold(focus);

        // Walking out ends the area's own claim on the input, but focus still holds it, so the
        // switch stays off until Release.
        _world.MoveTo(player, Outside);
        Assert.False(_world.InputEnable.Value);
        InputGate.Release(focus);
        Assert.True(_world.InputEnable.Value);
    }

    [Fact]
    public void An_area_unloaded_with_the_player_inside_gives_the_input_back()
    {
        var player = _world.Figure("Player", Outside, isPlayer: true);
        _world.Host.StepFrames(2);
        _world.MoveTo(player, Inside);
        Assert.False(_world.InputEnable.Value);

        // The player never walks out, so the input has to come back through the area's removal,
        // which gets one frame to take effect.
        Corvane.Engine.Scenes.EngineObject.Destroy(_area.GameObject);
        _world.Host.StepFrames(1);
        Assert.True(_world.InputEnable.Value);
    }
}
