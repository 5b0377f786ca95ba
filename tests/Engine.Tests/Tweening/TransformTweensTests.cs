/*
 * Runs transform and fade tweens on a TestHost in fixed frames and compares the pose reached at
 * known fractions of their duration with worked-out values. A test starts its tween, steps the
 * host and only then reads the transform, since tweens advance while frames are stepped. The host
 * field is initialised before the shared item, so the host exists when the game object is made,
 * and xUnit builds a new instance per test case, so no pose carries over.
 */
using System.Numerics;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tweening;
using Corvane.Testing;
using static Corvane.Testing.Approx;

namespace Corvane.Engine.Tests.Tweening;

public sealed class TransformTweensTests : IDisposable
{
    private const float Quarter = 0.25f;
    private readonly TestHost _host = new();
    private readonly Transform _item = new GameObject("Item").Transform;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_arched_path_through_its_apex_peaks_half_way_and_ends_at_its_last_point()
    {
        _item.Position = new Vector3(0, 1, 0);
        var end = new Vector3(4, 1, 0);
        // The midpoint (2, 1, 0) raised by 3 gives the apex (2, 4, 0). InOutSine is 0.5 at half
        // time, so two quarter frames should land there.
        Span<Vector3> path = stackalloc Vector3[] { _item.Position, (_item.Position + end) / 2f + new Vector3(0, 3, 0), end };
        _item.TweenPath(path, 1f).SetEase(Ease.InOutSine);
        // The caller's scratch array may be reused at once.
        path.Clear();

        _host.StepFrames(2, Quarter);
        Near(new Vector3(2, 4, 0), _item.Position, 0.02f);
        _host.StepFrames(2, Quarter);
        Near(end, _item.Position);
    }

    [Theory]
    [InlineData(1, 2, 3f)]
    [InlineData(2, 1, 3f)]
    [InlineData(1, 1, 2.25f)]
    [InlineData(2, 2, 0f)]
    public void Jumps_rise_to_their_height_in_each_hop_and_land_on_the_line(int jumps, int quarters, float expectedLift)
    {
        // Linear over 4 units in one second makes X equal the number of quarters. With one jump, a
        // quarter of the hop lifts 4 × 3 × 0.25 × 0.75 = 2.25; with two jumps, the first quarter
        // is mid-hop (3) and the second is the landing between hops (0).
        _item.TweenJump(new Vector3(4, 0, 0), 3f, jumps, 1f).SetEase(Ease.Linear);

        _host.StepFrames(quarters, Quarter);

        Near(new Vector3(quarters, expectedLift, 0), _item.Position);
    }

    [Fact]
    public void Punch_and_shake_swing_away_and_end_exactly_where_they_started()
    {
        _item.LocalScale = new Vector3(2f);
        _item.LocalPosition = new Vector3(1, 2, 3);
        var punchSeen = 0f;
        var shakeSeen = 0f;
        // The callbacks keep the largest swing seen, because the end checks alone would also pass
        // for a tween that did nothing.
        _item.TweenPunchScale(new Vector3(-0.3f), 0.5f, 10, 1f).SetEase(Ease.OutQuad)
            .OnUpdate(() => punchSeen = MathF.Max(punchSeen, MathF.Abs(_item.LocalScale.X - 2f)));
        _item.TweenShakePosition(1f, new Vector3(0, 0.5f, 0), 10, 0f)
            .OnUpdate(() => shakeSeen = MathF.Max(shakeSeen, Vector3.Distance(_item.LocalPosition, new Vector3(1, 2, 3))));

        _host.StepFrames(60, 1f / 60f);

        Assert.True(punchSeen > 0.05f);
        Assert.True(shakeSeen > 0.05f);
        // Compared without tolerance, so any rounding left over from the swing fails the test.
        Assert.Equal(new Vector3(2f), _item.LocalScale);
        Assert.Equal(new Vector3(1, 2, 3), _item.LocalPosition);
    }

    [Fact]
    public void Rotations_go_the_shortest_way_or_beyond_360_degrees()
    {
        var other = new GameObject("Other").Transform;
        _item.TweenRotate(new Vector3(0, 270, 0), 1f).SetEase(Ease.Linear);
        other.TweenRotate(new Vector3(0, 720, 0), 1f, RotateMode.Beyond360).SetEase(Ease.Linear);

        _host.StepFrames(2, Quarter);

        // The shortest way to 270 is -90: half-way is -45.
        Assert.True(Quaternion.Dot(Mathx.Euler(0, -45, 0), _item.Rotation) is > 0.9999f or < -0.9999f);
        // Half of 720 is a full turn, which an item that never turned would match too; the next
        // frame, at 540 degrees, tells them apart. The dot product may be near 1 or -1 because a
        // quaternion and its negative are the same rotation.
        Assert.True(Quaternion.Dot(Quaternion.Identity, other.Rotation) is > 0.9999f or < -0.9999f);
        _host.StepFrames(1, Quarter);
        Assert.True(Quaternion.Dot(Mathx.Euler(0, 180, 0), other.Rotation) is > 0.9999f or < -0.9999f);
    }

    [Fact]
    public void Look_at_about_the_vertical_axis_only_keeps_the_figure_upright()
    {
        // Dropping the height of 10 leaves a direction straight along X.
        var target = new Vector3(5, 10, 0);
        _item.TweenLookAt(target, 0.5f, verticalAxisOnly: true);

        _host.StepFrames(2, Quarter);

        Near(Vector3.UnitX, _item.Forward);
        Near(Vector3.UnitY, _item.Up);
    }

    private sealed class Panel : IFadeable
    {
        public float Alpha { get; set; } = 1f;
    }

    [Fact]
    public void Fades_drive_the_alpha_of_anything_fadeable_and_stop_with_their_target()
    {
        var panel = new Panel();
        panel.TweenFade(0f, 1f).SetEase(Ease.Linear);

        _host.StepFrames(1, Quarter);
        Assert.Equal(0.75f, panel.Alpha, 5);
        // The returned count is the number of tweens killed. Had the fade lived on, the next frame
        // would bring alpha to 0.5.
        Assert.Equal(1, Tweens.KillByTarget(panel));
        _host.StepFrames(1, Quarter);
        Assert.Equal(0.75f, panel.Alpha, 5);
    }
}
