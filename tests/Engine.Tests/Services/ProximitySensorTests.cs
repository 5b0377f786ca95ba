/*
 * Tests a sensor that tracks nearby objects and raises events when they are detected or lost. The
 * constructor builds one sensor of radius 2 at the start of each test, and its two listeners write
 * to a shared journal. Tests place figures around it, step frames so that it looks again, and
 * compare the journal. Where several objects change in one frame, the journal is sorted first, so
 * the tests do not depend on the order of reports.
 */
using System.Numerics;
using Corvane.Engine.Physics;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Services;

public sealed class ProximitySensorTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _journal = new();
    private readonly ProximitySensor _sensor;

    public ProximitySensorTests()
    {
        _sensor = _host.Spawn<ProximitySensor>("sensor");
        // The sensor's object carries a collider of its own, so the tests can show that it does
        // not detect itself.
        _sensor.GameObject.AddComponent<SphereCollider>().IsTrigger = true;
        _sensor.Radius = 2f;
        // The suffix appears only when the event names a different sensor, so comparing the exact
        // text also checks the second argument.
        _sensor.Detected += (go, s) => _journal.Add($"detected {go.Name}{(s == _sensor ? "" : " by another")}");
        _sensor.Lost += (go, _) => _journal.Add("lost " + go.Name);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The defaults give a figure the tag "Player" and layer 0. The 0.3 collider radius matters for
    /// distances: a figure reaches 0.3 closer to the sensor than its position says.
    /// </summary>
    private static GameObject Figure(string name, Vector3 position, string tag = "Player", int layer = 0)
    {
        var go = new GameObject(name) { Tag = tag, Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<CapsuleCollider>().Radius = 0.3f;
        return go;
    }

    [Fact]
    public void Objects_are_detected_within_the_radius_with_the_nearest_reported()
    {
        // The figures stand 1.5, 0.5 and 5 from the sensor, so two lie within the radius of 2 and
        // "near" is the closest.
        var far = Figure("far", new Vector3(1.5f, 0f, 0f));
        Figure("near", new Vector3(0f, 0f, 0.5f));
        Figure("away", new Vector3(5f, 0f, 0f));
        _host.StepFrames(1);
        Assert.Equal(new[] { "detected far", "detected near" }, _journal.Order());
        Assert.Equal("near", _sensor.Nearest!.Name);
        Assert.Equal(2, _sensor.DetectedObjects.Count);
        Assert.DoesNotContain(_sensor.GameObject, _sensor.DetectedObjects);

        _journal.Clear();
        // At distance 3 the near edge of the capsule is at 2.7, so the whole figure is outside the
        // radius.
        far.Transform.Position = new Vector3(3f, 0f, 0f);
        _host.StepFrames(2);
        Assert.Equal(new[] { "lost far" }, _journal);
    }

    [Fact]
    public void Only_the_given_tags_and_layers_count()
    {
        _sensor.DetectTags.Add("Staff");
        _sensor.DetectTags.Add("Player");
        // Layer 7 is taken out of the mask. "hidden" has an accepted tag and fails by its layer
        // alone, while "client" is on an accepted layer and fails by its tag alone.
        _sensor.DetectLayers = LayerMask.Everything.Without(7);
        Figure("player", new Vector3(1f, 0f, 0f));
        Figure("staff", new Vector3(-1f, 0f, 0f), tag: "Staff");
        Figure("client", new Vector3(0f, 0f, 1f), tag: "Client");
        Figure("hidden", new Vector3(0f, 0f, -1f), layer: 7);
        _host.StepFrames(1);
        Assert.Equal(new[] { "detected player", "detected staff" }, _journal.Order());
    }

    [Fact]
    public void Objects_switched_off_or_destroyed_are_lost_and_a_disabled_sensor_loses_all()
    {
        var a = Figure("a", new Vector3(1f, 0f, 0f));
        var b = Figure("b", new Vector3(-1f, 0f, 0f));
        Figure("c", new Vector3(0f, 0f, 1f));
        _host.StepFrames(1);
        _journal.Clear();

        a.SetActive(false);
        EngineObject.Destroy(b);
        // A destroy takes effect at the end of a frame, so a second frame gives the sensor a look
        // after it.
        _host.StepFrames(2);
        Assert.Equal(new[] { "lost a", "lost b" }, _journal.Order());
        Assert.Equal("c", _sensor.Nearest!.Name);

        _journal.Clear();
        // No frame is stepped before the check: switching off must report the loss inside the
        // setter and clear the nearest object.
        _sensor.Enabled = false;
        Assert.Equal(new[] { "lost c" }, _journal);
        Assert.Null(_sensor.Nearest);

        _journal.Clear();
        // Switching off emptied the detected set, so "c" counts as new and is reported again
        // although it never moved.
        _sensor.Enabled = true;
        _host.StepFrames(1);
        Assert.Equal(new[] { "detected c" }, _journal);
    }

    [Fact]
    public void A_listener_that_switches_the_sensor_off_ends_the_pulse()
    {
        // This listener is added after the journal's own, so the detection is written down before
        // switching off writes the loss. Which figure comes first is left open, so the checks
        // below look only at how the entries start. The other figure must not be reported at all.
        _sensor.Detected += (_, s) => s.Enabled = false;
        Figure("a", new Vector3(1f, 0f, 0f));
        Figure("b", new Vector3(-1f, 0f, 0f));
        _host.StepFrames(1);
        Assert.Equal(2, _journal.Count);
        Assert.StartsWith("detected", _journal[0]);
        Assert.StartsWith("lost", _journal[1]);
        Assert.Empty(_sensor.DetectedObjects);

        _journal.Clear();
        _sensor.Enabled = true;
        _host.StepFrames(1);
        // Detects one, is switched off again and loses it.
        Assert.Equal(2, _journal.Count);
        Assert.False(_sensor.Enabled);
    }

    [Fact]
    public void A_listener_that_switches_the_sensor_off_on_a_loss_still_hears_every_object_lost_once()
    {
        var figures = new[] { Figure("a", new Vector3(1f, 0f, 0f)), Figure("b", new Vector3(-1f, 0f, 0f)), Figure("c", new Vector3(0f, 0f, 1f)) };
        _host.StepFrames(1);
        _journal.Clear();
        // The first loss switches the sensor off while it is still reporting losses, and switching
        // off reports losses too. The two paths overlap, yet each figure may appear just once.
        _sensor.Lost += (_, s) => s.Enabled = false;

        foreach (var figure in figures)
        {
            figure.Transform.Position += new Vector3(0f, 0f, 10f);
        }
        _host.StepFrames(1);

        Assert.Equal(new[] { "lost a", "lost b", "lost c" }, _journal.Order());
        Assert.Empty(_sensor.DetectedObjects);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_sensor_goes_on()
    {
        // The journal's listener was added first and writes its entry before this one throws.
        // Figure "a" must still count as detected, or the second frame would report it again.
        _sensor.Detected += (_, _) => throw new InvalidOperationException("listener broke");
        Figure("a", new Vector3(1f, 0f, 0f));
        _host.StepFrames(1);
        Figure("b", new Vector3(-1f, 0f, 0f));
        _host.StepFrames(1);
        Assert.Equal(new[] { "detected a", "detected b" }, _journal);
        // Either log level is accepted; what counts is one entry per detection, so two in total.
        Assert.Equal(2, _host.Log.Count(Logging.LogLevel.Warning, "listener broke") + _host.Log.Count(Logging.LogLevel.Error, "listener broke"));
    }
}
