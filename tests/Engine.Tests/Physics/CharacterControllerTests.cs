/*
 * Checks how a character controller moves against solids, triggers and its own children. Tests
 * place boxes and a figure by hand, step the host to set the frame time, then call Move with a
 * displacement and read back position, velocity and collision flags. The order matters, because
 * the reported velocity is the distance really moved divided by the time of the last stepped
 * frame.
 */
using System.Numerics;
using Corvane.Engine.Physics;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Physics;

public sealed class CharacterControllerTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The position is the box's centre, so a floor at y = -0.5 that is 1 high has its top at y =
    /// 0.
    /// </summary>
    private static BoxCollider Box(string name, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = center;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// The centre sits at half the height, so the capsule runs from the object's position up to 1.8
    /// and the position can be read as the feet.
    /// </summary>
    private static CharacterController Figure(Vector3 feet)
    {
        var go = new GameObject("figure");
        go.Transform.Position = feet;
        var controller = go.AddComponent<CharacterController>();
        controller.Radius = 0.3f;
        controller.Height = 1.8f;
        controller.Center = new Vector3(0f, 0.9f, 0f);
        return controller;
    }

    /// <summary>
    /// Velocity is turned into one displacement a frame: 2 units a second becomes 0.04. Stepping
    /// comes first so that Move runs within a frame of the right length.
    /// </summary>
    private void MoveFor(CharacterController controller, Vector3 velocity, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _host.StepFrames(1, Frame);
            controller.Move(velocity * Frame);
        }
    }

    [Fact]
    public void A_solid_that_does_not_touch_the_figures_layer_lets_it_walk_through()
    {
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var glass = Box("glass", new Vector3(0f, 1f, -1.5f), new Vector3(20f, 2f, 1f));
        // Every layer bit but 6 is set, and the figure is put on layer 6, so the glass alone lets
        // it through.
        glass.ContactLayers = ~(1 << 6);
        var figure = Figure(Vector3.Zero);
        figure.GameObject.Layer = 6;

        // 100 frames of 0.04 make 4 units, enough to clear glass that ends at z = -2.
        MoveFor(figure, new Vector3(0f, 0f, -2f), 100);
        Assert.True(figure.Transform.Position.Z < -3f, $"held at {figure.Transform.Position}");
        // The floor still holds it up.
        Assert.InRange(figure.Transform.Position.Y, -0.01f, 0.02f);
    }

    [Fact]
    public void Walking_diagonally_into_a_wall_slides_along_it()
    {
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        // Wall face at z = -1.
        Box("wall", new Vector3(0f, 1f, -1.5f), new Vector3(20f, 2f, 1f));
        var figure = Figure(Vector3.Zero);

        // The downward part presses the figure onto the floor so that it counts as grounded. Along
        // x it covers 50 x 0.04 = 2, while z stops near -0.7, the wall face less the radius.
        MoveFor(figure, new Vector3(2f, -2f, -2f), 50);

        var p = figure.Transform.Position;
        Assert.InRange(p.Z, -0.75f, -0.65f);
        Assert.InRange(p.X, 1.9f, 2.01f);
        Assert.InRange(p.Y, -0.01f, 0.02f);
        // Still pressed against the wall: only the sliding part remains of the velocity.
        Assert.InRange(figure.Velocity.X, 1.9f, 2.01f);
        Assert.InRange(MathF.Abs(figure.Velocity.Z), 0f, 0.05f);
        Assert.True(figure.IsGrounded);
        // Tested as a bit, since the floor may set a flag of its own in the same move.
        Assert.True((figure.Collisions & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void A_fast_move_does_not_pass_through_a_thin_wall()
    {
        Box("wall", new Vector3(0f, 1f, -2f), new Vector3(20f, 2f, 0.1f));
        var figure = Figure(Vector3.Zero);
        _host.StepFrames(1, Frame);
        // One move of 6 starts in front of the wall and would end well behind it, so looking only
        // at the end point would miss the wall.
        figure.Move(new Vector3(0f, 0f, -6f));
        Assert.True(figure.Transform.Position.Z > -2f);
    }

    [Fact]
    public void Velocity_is_the_distance_moved_per_second_and_zero_when_blocked()
    {
        var figure = Figure(Vector3.Zero);
        _host.StepFrames(1, Frame);
        figure.Move(new Vector3(0.04f, 0f, 0f));
        Assert.Equal(2f, figure.Velocity.X, 3);
        Assert.Equal(CollisionFlags.None, figure.Collisions);

        // Wall face at x = 0.35: the figure stops a skin short of it, at 0.04.
        Box("wall", new Vector3(0.55f, 1f, 0f), new Vector3(0.4f, 4f, 4f));
        figure.Transform.Position = Vector3.Zero;
        // Of the 0.2 asked for only 0.04 is covered, and 0.04 / 0.02 gives the velocity of 2. The
        // wall was added after the last step, so Move must see new colliders without waiting for
        // one.
        figure.Move(new Vector3(0.2f, 0f, 0f));
        Assert.Equal(0.04f, figure.Transform.Position.X, 3);
        Assert.Equal(2f, figure.Velocity.X, 2);
        Assert.Equal(CollisionFlags.Sides, figure.Collisions);
        figure.Move(new Vector3(0.04f, 0f, 0f));
        Assert.Equal(0f, figure.Velocity.X, 2);
    }

    [Fact]
    public void A_disabled_controller_does_not_move_and_can_be_teleported()
    {
        var figure = Figure(Vector3.Zero);
        _host.StepFrames(1, Frame);
        figure.Enabled = false;
        Assert.Equal(CollisionFlags.None, figure.Move(new Vector3(1f, 0f, 0f)));
        Assert.Equal(Vector3.Zero, figure.Transform.Position);

        figure.Transform.Position = new Vector3(10f, 0f, 10f);
        figure.Enabled = true;
        // The move starts from the teleported place, so nothing of the old position is kept from
        // before the controller was disabled.
        figure.Move(new Vector3(0.02f, 0f, 0f));
        Assert.Equal(new Vector3(10.02f, 0f, 10f), figure.Transform.Position);
    }

    [Fact]
    public void Solid_colliders_the_figure_carries_do_not_block_it()
    {
        var figure = Figure(Vector3.Zero);
        var carried = new GameObject("box");
        carried.Transform.SetParent(figure.Transform);
        // The box reaches from z = -0.15 to -0.65 and overlaps the figure's own front, right in
        // the way of the move.
        carried.Transform.LocalPosition = new Vector3(0f, 1f, -0.4f);
        carried.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        _host.StepFrames(1, Frame);
        figure.Move(new Vector3(0f, 0f, -0.1f));
        Assert.Equal(new Vector3(0f, 0f, -0.1f), figure.Transform.Position);
        Assert.Equal(CollisionFlags.None, figure.Collisions);
    }

    [Fact]
    public void Triggers_do_not_block_the_controller_but_see_it_enter()
    {
        var zone = Box("zone", new Vector3(1f, 1f, 0f), new Vector3(1f, 2f, 1f));
        zone.IsTrigger = true;
        var journal = new List<string>();
        zone.GameObject.AddComponent<TriggerLog>().Journal = journal;
        var figure = Figure(Vector3.Zero);

        // 30 frames of 0.04 end at x = 1.2, inside a zone that spans 0.5 to 1.5, so no exit
        // follows. Only the zone carries a log, hence the single entry.
        MoveFor(figure, new Vector3(2f, 0f, 0f), 30);

        Assert.Equal(1.2f, figure.Transform.Position.X, 2);
        Assert.Equal(new[] { "zone enter figure" }, journal);
    }
}
