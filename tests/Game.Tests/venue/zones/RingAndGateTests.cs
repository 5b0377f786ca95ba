/*
 * Tests an interaction ring that one figure at a time can occupy and a gate whose two leaves swing
 * when figures enter. Ring and Gate build each behaviour on a trigger box that stays off until its
 * fields are set. Figures then move in and out through ZoneWorld.MoveTo, which also steps two
 * frames so the volume can notice them. Scale and leaf yaw change over time, so they are read
 * after further stepping.
 */
using System.Numerics;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Game.Tests.Venue.Zones;

public sealed class RingAndGateTests : IDisposable
{
    private static readonly Vector3 Inside = Vector3.Zero;
    private static readonly Vector3 Away = new(8f, 0f, 0f);
    private readonly ZoneWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The box is 2 units wide and so reaches 1 unit from the origin in x and z; Away, at x = 8, is
    /// well clear of it.
    /// </summary>
    private InteractionZone Ring(bool punch = false)
    {
        var go = _world.Volume("Ring", Inside, 2f);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.Transform.SetParent(go.Transform, false);
        var ring = go.AddComponent<InteractionZone>();
        ring.canvas = canvas;
        ring.punchScale = punch;
        ring.scaleValue = 1.5f;
        ring.scaleDuration = 0.5f;
        go.SetActive(true);
        return ring;
    }

    private float Scale(InteractionZone ring) => ring.canvas!.Transform.LocalScale.X;

    [Fact]
    public void The_first_figure_in_holds_the_ring_until_it_leaves_and_a_second_changes_nothing()
    {
        var ring = Ring();
        var first = _world.Figure("Player", Away, isPlayer: true);
        var second = _world.Figure("Client", Away + Vector3.UnitZ * 3f);
        _world.Host.StepFrames(2);

        _world.MoveTo(first, Inside);
        _world.MoveTo(second, Inside + Vector3.UnitZ * 0.2f);
        Assert.Same(first, ring.Occupant);

        _world.MoveTo(second, Away + Vector3.UnitZ * 3f);
        Assert.Same(first, ring.Occupant);
        // 0.6 seconds outlasts the scaleDuration of 0.5, so the scale has settled at scaleValue
        // when it is read.
        _world.Host.StepSeconds(0.6f);
        Assert.Equal(1.5f, Scale(ring), 2);

        _world.MoveTo(first, Away);
        Assert.False(ring.IsInteract);
        _world.Host.StepSeconds(0.6f);
        Assert.Equal(1f, Scale(ring), 2);
    }

    [Fact]
    public void Something_that_is_not_a_figure_does_not_take_the_ring()
    {
        var ring = Ring();
        var crate = new GameObject("Crate");
        crate.Transform.Position = Away;
        // The radius equals the one ZoneWorld.Figure gives, so size is not what tells the crate
        // from a figure.
        crate.AddComponent<Corvane.Engine.Physics.SphereCollider>().Radius = 0.3f;
        var player = _world.Figure("Player", Away + Vector3.UnitZ * 3f, isPlayer: true);
        _world.Host.StepFrames(2);

        crate.Transform.Position = Inside;
        _world.Host.StepFrames(2);
        Assert.False(ring.IsInteract);

        _world.MoveTo(player, Inside);
        Assert.Same(player, ring.Occupant);
    }

    [Fact]
    public void A_figure_switched_off_inside_frees_the_ring()
    {
        var ring = Ring();
        var customer = _world.Figure("Client", Away);
        _world.Host.StepFrames(2);
        _world.MoveTo(customer, Inside);
        Assert.True(ring.IsInteract);

        // Back into its pool, where it never walks out of the ring.
        customer.GameObject.SetActive(false);
        _world.Host.StepFrames(2);
        Assert.False(ring.IsInteract);
    }

    [Fact]
    public void Quick_visits_during_the_scale_back_never_make_the_ring_creep()
    {
        var ring = Ring(punch: true);
        var player = _world.Figure("Player", Away, isPlayer: true);
        _world.Host.StepFrames(2);
        // Each stay and each absence, about 0.18 and 0.13 seconds with MoveTo's two frames, is
        // shorter than the 0.5 scaleDuration, so visits interrupt the scaling. A ring that took
        // its current scale as the resting one would drift from round to round and fail the
        // RestScale check.
        for (var i = 0; i < 5; i++)
        {
            _world.MoveTo(player, Inside);
            _world.Host.StepSeconds(0.15f);
            _world.MoveTo(player, Away);
            _world.Host.StepSeconds(0.1f);
        }
        _world.Host.StepSeconds(1f);

        Assert.Equal(1f, ring.RestScale);
        Assert.Equal(1f, Scale(ring), 2);
    }

    private GateController Gate(bool oneWay = false, float yaw = 0f)
    {
        var go = _world.Volume("Gate", Inside, 2f);
        go.Transform.Rotation = Mathx.Euler(0f, yaw, 0f);
        var gate = go.AddComponent<GateController>();
        // The leaves are children of the gate, so their local yaw leaves out the gate's own turn
        // and the same swings can be expected however it stands.
        gate.gate1 = new GameObject("Leaf 1").Transform;
        gate.gate2 = new GameObject("Leaf 2").Transform;
        gate.gate1.SetParent(go.Transform, false);
        gate.gate2.SetParent(go.Transform, false);
        gate.isOneDirection = oneWay;
        go.SetActive(true);
        return gate;
    }

    /// <summary>
    /// Brings an angle above 180 down by 360, so a swing read as 270 compares as -90; other angles
    /// pass unchanged.
    /// </summary>
    private static float Yaw(Transform leaf) => Mathx.ToEuler(leaf.LocalRotation).Y is var y && y > 180f ? y - 360f : y;

    // Each row: a one-way gate or not, the gate's turn, where the figure comes from, and leaf 1's swing.
    [Theory]
    [InlineData(false, 0f, 0.9f, 0f, -90f)]
    [InlineData(false, 0f, -0.9f, 0f, 90f)]
    [InlineData(true, 0f, -0.9f, 0f, -90f)]
    // Turned to stand across the z axis, it reads the side along its own x.
    [InlineData(false, 90f, 0f, -0.9f, -90f)]
    [InlineData(false, 90f, 0f, 0.9f, 90f)]
    public void The_gate_swings_away_from_the_side_the_figure_comes_from(bool oneWay, float yaw, float x, float z, float swing)
    {
        // The one-way row enters from x = -0.9 yet expects -90, where the two-way gate gives 90.
        // With a yaw of 90 the gate's own x points along world -z, so z = -0.9 matches the first
        // row's x = 0.9.
        var gate = Gate(oneWay, yaw);
        var from = new Vector3(x, 0f, z);
        // Starts 9 units out on the side under test, then moves to 0.9, just within the box's
        // reach of 1.
        var player = _world.Figure("Player", from * 10f, isPlayer: true);
        _world.Host.StepFrames(2);

        _world.MoveTo(player, from);
        _world.Host.StepSeconds(0.5f);

        Assert.Equal(swing, Yaw(gate.gate1!), 1);
        Assert.Equal(-swing, Yaw(gate.gate2!), 1);
    }

    [Fact]
    public void The_gate_stays_open_until_the_last_figure_has_walked_through_and_opens_again_for_the_next()
    {
        var gate = Gate();
        var player = _world.Figure("Player", Away, isPlayer: true);
        var staff = _world.Figure("Staff", -Away);
        var stranger = _world.Figure("Untagged", Away * 2f);
        _world.Host.StepFrames(2);

        _world.MoveTo(player, new Vector3(0.5f, 0f, 0f));
        _world.MoveTo(staff, new Vector3(-0.5f, 0f, 0f));
        _world.MoveTo(stranger, Inside);
        // Three figures are in the box, but the one tagged Untagged is not counted.
        Assert.Equal(2, gate.Occupants);
        _world.MoveTo(player, Away);
        _world.Host.StepSeconds(0.5f);
        // The staff figure is still inside, so the leaf must not have closed half a second after
        // the player left.
        Assert.NotEqual(0f, Yaw(gate.gate1!), 1);

        _world.MoveTo(staff, -Away);
        _world.Host.StepSeconds(0.5f);
        Assert.Equal(0f, Yaw(gate.gate1!), 1);
        Assert.Equal(0f, Yaw(gate.gate2!), 1);

        _world.MoveTo(player, new Vector3(0.5f, 0f, 0f));
        _world.Host.StepSeconds(0.5f);
        Assert.Equal(-90f, Yaw(gate.gate1!), 1);
    }
}
