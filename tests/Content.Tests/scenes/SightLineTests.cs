/*
 * Checks two kinds of fading against the live camera: solid things in front of the player, and
 * world labels beneath the head-up display. Each test places its own objects at points worked out
 * from the camera, steps enough frames for the fade to finish, then removes the cause and expects
 * the first look back. The constructor opens a fresh run for every case, and both tests work
 * through that shared field.
 */
using System.Numerics;
using Corvane.Content.Look;
using Corvane.Content.Scenes;
using Corvane.Content.Views;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Content.Tests.Scenes;

/// <summary>Nothing in the venue hides the player, and the head-up display never sits over a world label.</summary>
public sealed class SightLineTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly VenueRun _run;

    public SightLineTests() => _run = new VenueRun(_folder.Path);

    public void Dispose()
    {
        // The run goes first because it was opened on the folder.
        _run.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_solid_thing_between_camera_and_player_turns_see_through_and_back_once_clear()
    {
        // The crate's place is computed from the camera and the player, so both get a few frames
        // to settle first.
        _run.Host.StepFrames(5);
        var player = _run.Find("Player").Transform;
        var eye = Camera.Main!.Transform.Position;
        // A tall crate halfway along the camera's line to the player's chest.
        var crate = Props.Shape("Crate", PrimitiveShape.Cube, Vector3.Lerp(eye, player.Position + new Vector3(0f, 1f, 0f), 0.6f), new Vector3(1.5f), new Material("Crate", Color.White));
        Props.Solid(crate);
        // Given as both arguments, the crate forms a fade group of its own, which the next line
        // finds on it.
        Props.FadeTogether(crate, crate);
        var group = crate.GetComponent<FadeGroup>()!;
        var body = crate.GetComponent<MeshRenderer>()!;
        // Kept before the fade so that the end of the test can demand this very instance back, not
        // a lookalike.
        var own = body.Material!;

        _run.Host.StepFrames(30);

        Assert.True(group.IsSeeThrough);
        Assert.True(body.Material!.IsTransparent);
        Assert.InRange(body.Material.Color.A, 0f, FadeGroup.SeeThroughAlpha + 0.01f);
        // The walls and shelves not in the way stay as they are.
        Assert.False(_run.Find("Wall Back").GetComponent<FadeGroup>()!.IsSeeThrough);
        Assert.False(_run.Find("Shelf 1").Transform.FindDeep("Shelf Body")!.GameObject.GetComponent<FadeGroup>()!.IsSeeThrough);

        crate.Transform.Position += new Vector3(8f, 0f, 0f);
        _run.Host.StepFrames(30);

        Assert.False(group.IsSeeThrough);
        Assert.Same(own, body.Material);
        Assert.Equal(own.Color, body.Material.Color);
    }

    [Theory]
    [InlineData("Money")]
    [InlineData("Skins")]
    public void A_world_label_under_the_hud_fades_out_and_one_clear_of_it_stays(string panel)
    {
        _run.Host.StepFrames(5);
        // Fails unless exactly one area is shown, and hands that one back.
        var hud = Assert.Single(HudArea.Shown);
        Span<Vector3> corners = stackalloc Vector3[4];
        hud.GameObject.Transform.FindDeep(panel)!.GetComponent<Engine.UI.RectTransform>()!.GetWorldCorners(corners);
        var camera = Camera.Main!;
        // Corners 0 and 2 are taken as opposite, so their average is the panel's centre: x 100 and
        // 300 give 200. Both labels use depth 15 and differ only in where they fall on the screen.
        var underPill = camera.ScreenToWorldPoint(new Vector3((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f, 15f));
        var middle = camera.ScreenToWorldPoint(new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, 15f));
        var covered = Props.Label("Covered", underPill, "HIDDEN", 0.4f, Color.Black);
        var clear = Props.Label("Clear", middle, "SEEN", 0.4f, Color.Black);

        _run.Host.StepFrames(20);

        Assert.Equal(0f, covered.Alpha, 3);
        Assert.Equal(1f, clear.Alpha, 3);

        // Turning the area off must bring the label back, which ties the fade to the display and
        // not to the label's place.
        hud.Enabled = false;
        _run.Host.StepFrames(20);

        Assert.Equal(1f, covered.Alpha, 3);
    }
}
