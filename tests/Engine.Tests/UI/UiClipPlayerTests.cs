/*
 * Checks that UiClipPlayer moves an element and its child along clip curves, and what it leaves
 * behind when a clip ends, is replaced or is not found. A single test follows one player through
 * these states in order, so each step relies on the clip and time left by the one before.
 */
using System.Numerics;
using Corvane.Engine.UI;
using Corvane.Testing;
using static Corvane.Engine.Tests.UI.UiFixture;

namespace Corvane.Engine.Tests.UI;

public sealed class UiClipPlayerTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_default_clip_plays_from_its_start_holds_its_end_and_others_stop()
    {
        var canvas = ScreenCanvas();
        var star = Panel("star", canvas, Vector2.Zero, new Vector2(50f, 50f));
        var glow = Panel("glow", star, Vector2.Zero, new Vector2(60f, 60f));
        var player = star.GameObject.AddComponent<UiClipPlayer>();
        // Curve keys are time and value: over 0.5 s the star grows from 0 to 1 while the glow
        // fades from 1 to 0. This clip is added first and is the one that Play without a name
        // starts.
        player.AddClip(new UiClip("pop", 0.5f, false,
            new UiClipCurve("", UiClipProperty.Scale, new Vector2(0f, 0f), new Vector2(0.5f, 1f)),
            new UiClipCurve("glow", UiClipProperty.Alpha, new Vector2(0f, 1f), new Vector2(0.5f, 0f))));
        player.AddClip(new UiClip("spin", 1f, true, new UiClipCurve("", UiClipProperty.RotationZ, new Vector2(0f, 0f), new Vector2(1f, 360f))));

        player.Play("spin");
        _host.StepFrames(3);
        player.Play();
        // No frame has run since Play, so the clip's first values are applied by the call itself.
        Assert.Equal(0f, star.Transform.LocalScale.X);
        Assert.Equal(1f, glow.Alpha);
        _host.StepFrames(15, 1f / 60f);
        // 15 frames of 1/60 s are 0.25 s, half of the clip.
        Assert.Equal(0.5f, star.Transform.LocalScale.X, 2);
        _host.StepFrames(30);
        Assert.False(player.IsPlaying);
        Assert.Equal(1f, star.Transform.LocalScale.X, 4);
        Assert.Equal(0f, glow.Alpha, 4);

        // Sampling at the start shows the first frame without playing.
        player.Time = 0f;
        player.Sample();
        Assert.Equal(0f, star.Transform.LocalScale.X);
        Assert.False(player.IsPlaying);
        // An unknown name gives false and a log entry, not an exception.
        Assert.False(player.Play("missing"));
        Assert.True(_host.Log.Contains("Clip not found: missing"));
    }
}
