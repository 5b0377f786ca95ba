/*
 * Checks the three small motion widgets: KMove and KRotate, which act on each frame, and KScale,
 * which shrinks its target through steps queued in KUpdate. The tests step the TestHost by frames
 * or seconds and read the resulting transform. For KScale they also count the queued steps, as
 * none may remain once a shrink ends or its component goes away.
 */
using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.CoreLib.Tests.Widgets;

public sealed class MotionTests : IDisposable
{
    private readonly TestHost _host = new();

    public MotionTests()
    {
        _host.Spawn<KSystem>("KSystem");
    }

    public void Dispose() => _host.Dispose();

    private static KScale Scaler(float speed, bool autoHide = false, GameObject? target = null)
    {
        var go = new GameObject("Pop");
        // Inactive until speed, autoHide and target are set, so the component doesn't start up
        // with its defaults.
        go.SetActive(false);
        var scale = go.AddComponent<KScale>();
        scale.scaleDownSpeed = speed;
        scale.autoHide = autoHide;
        scale.target = (target ?? new GameObject("Target")).Transform;
        go.SetActive(true);
        return scale;
    }

    private static int QueuedSteps()
    {
        var count = 0;
        foreach (var info in KUpdate.updateQueue.queue)
        {
            // Matches any KScale, not a given one, so the count is only meaningful while a test
            // has a single scaler. Null entries in the queue are passed over.
            if (info?.callback?.Target is KScale)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// The expected swing equals the absolute value of sin(speed × seconds): π × 0.5 gives 1, π × 1
    /// gives 0, and π × 1.5 gives 1 again, not -1. With an origin of 20 and a direction of 40, Y
    /// runs between 20 and 60.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0f)]
    [InlineData(MathF.PI, 0.5f, 1f)]
    [InlineData(MathF.PI, 1f, 0f)]
    [InlineData(MathF.PI, 1.5f, 1f)]
    public void KMove_swings_from_its_origin_to_origin_plus_direction_and_back(float speed, float seconds, float swing)
    {
        var element = UiTree.Create("Element");
        element.AnchoredPosition = new Vector2(10f, 20f);
        var go = new GameObject("Mover");
        go.SetActive(false);
        var move = go.AddComponent<KMove>();
        move.target = element;
        move.direction = new Vector2(0f, 40f);
        move.speed = speed;
        go.SetActive(true);

        _host.StepSeconds(seconds);

        Assert.Equal(seconds, (float)Corvane.Engine.Loop.Time.GameTime, 3);
        Assert.Equal(10f, element.AnchoredPosition.X);
        Assert.Equal(20f + 40f * swing, element.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void KRotate_turns_a_quarter_every_frame_from_identity()
    {
        var rotate = _host.Spawn<KRotate>("Spinner");
        // This tilt must be gone after one frame, since the rotation is worked out from identity
        // and not added to what the transform holds.
        rotate.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        rotate.speed = new Vector3(0f, 90f, 0f);

        _host.StepFrames(1);
        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // A quaternion and its negative describe the same rotation, so a dot product near -1 is as
        // good as one near 1.
        Assert.True(Quaternion.Dot(quarter, rotate.Transform.LocalRotation) is > 0.9999f or < -0.9999f);

        _host.StepFrames(1);
        var half = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Assert.True(MathF.Abs(Quaternion.Dot(half, rotate.Transform.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void KScale_pops_then_shrinks_back_and_hides_at_the_end()
    {
        var scale = Scaler(2f, autoHide: true);
        var target = scale.target!;
        // Hidden beforehand to show that Play itself activates the target.
        target.GameObject.SetActive(false);

        scale.Play();
        Assert.Equal(new Vector3(2f), target.LocalScale);
        Assert.True(target.GameObject.ActiveSelf);

        // 15 frames are 0.25 s, which at speed 2 takes 0.5 off the starting scale of 2 and leaves
        // about 1.5.
        _host.StepFrames(15, 1f / 60f);
        Assert.InRange(target.LocalScale.X, 1.45f, 1.55f);
        Assert.True(target.GameObject.ActiveSelf);

        // 31 frames in all would take off 1.03, a little more than the distance of 1, so the scale
        // must stop at exactly 1.
        _host.StepFrames(16, 1f / 60f);
        Assert.Equal(new Vector3(1f), target.LocalScale);
        Assert.False(target.GameObject.ActiveSelf);
        Assert.Equal(0, QueuedSteps());
    }

    [Fact]
    public void KScale_play_during_a_shrink_restarts_with_one_step()
    {
        var scale = Scaler(2f);
        scale.Play();
        _host.StepFrames(10);

        scale.Play();

        Assert.Equal(2f, scale.CurrentScale);
        // The second Play must not add a step beside the one still queued, or the target would
        // shrink at twice the speed.
        Assert.Equal(1, QueuedSteps());
    }

    [Fact]
    public void KScale_left_at_its_default_speed_still_shrinks()
    {
        // Built without Scaler, which would overwrite the default speed. That default has to cover
        // the distance from 2 to 1 within 1.1 s.
        var go = new GameObject("Pop");
        var scale = go.AddComponent<KScale>();
        scale.target = new GameObject("Target").Transform;

        scale.Play();
        _host.StepSeconds(1.1f);

        Assert.Equal(new Vector3(1f), scale.target.LocalScale);
        Assert.Equal(0, QueuedSteps());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void KScale_leaves_the_update_queue_when_disabled_or_destroyed_mid_shrink(bool destroy)
    {
        var scale = Scaler(1f);
        scale.Play();
        // At speed 1 the shrink lasts a second, so a step is still queued at this point.
        _host.StepFrames(5);

        if (destroy)
        {
            EngineObject.Destroy(scale.GameObject);
        }
        else
        {
            scale.Enabled = false;
        }
        _host.StepFrames(2);

        Assert.Equal(0, QueuedSteps());
        Assert.Empty(_host.Log.Warnings);
    }
}
