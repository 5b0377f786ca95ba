/*
 * Checks ray and sphere queries against small sets of colliders: which one is found, at what
 * distance, and how layers, triggers and buffer sizes limit the result. Make builds one object for
 * each collider, and the queries run straight after creation or change with no stepped frame
 * between, so the tests also require queries to see the current state at once.
 */
using System.Numerics;
using Corvane.Engine.Physics;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using PhysicsQueries = Corvane.Engine.Physics.Physics;
using static Corvane.Testing.Approx;

namespace Corvane.Engine.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Sizes are left at their defaults, which are one unit across: a shape centred 5 away is met
    /// at 4.5.
    /// </summary>
    private static T Make<T>(string name, Vector3 position, int layer = 0, bool trigger = false) where T : Collider, new()
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var c = go.AddComponent<T>();
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>
    /// Three shapes stand in line at 3, 5 and 10. Each cast rules out one more, first the trigger
    /// and then layer 3, so the next one behind has to be reported.
    /// </summary>
    [Fact]
    public void A_ray_hits_the_nearest_visible_collider_with_its_point_and_normal()
    {
        Make<BoxCollider>("far", new Vector3(0f, 0f, -10f));
        Make<SphereCollider>("trigger", new Vector3(0f, 0f, -3f), trigger: true);
        Make<CapsuleCollider>("other layer", new Vector3(0f, 0f, -5f), layer: 3);
        var ray = new Ray(Vector3.Zero, -Vector3.UnitZ);

        Assert.True(PhysicsQueries.Raycast(ray, out var hit));
        Assert.Equal("trigger", hit.Collider.Name);

        Assert.True(PhysicsQueries.Raycast(ray, out hit, 100f, triggers: TriggerQuery.Ignore));
        Assert.Equal("other layer", hit.Collider.Name);
        Assert.Equal(4.5f, hit.Distance, 3);
        Near(new Vector3(0f, 0f, 1f), hit.Normal);

        Assert.True(PhysicsQueries.Raycast(ray, out hit, 100f, LayerMask.Everything.Without(3), TriggerQuery.Ignore));
        Assert.Equal("far", hit.Collider.Name);
        Near(new Vector3(0f, 0f, -9.5f), hit.Point);
        Near(Vector3.UnitZ, hit.Normal);

        // The box's near face is 9.5 away, so a reach of 9 falls short although the layer matches.
        Assert.False(PhysicsQueries.Raycast(ray, out _, 9f, LayerMask.Of(0), TriggerQuery.Ignore));
    }

    [Fact]
    public void A_ray_misses_what_it_starts_inside_and_sees_turned_boxes_by_their_faces()
    {
        var box = Make<BoxCollider>("box", Vector3.Zero);
        box.Size = new Vector3(4f, 1f, 1f);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // Inside: no hit.
        Assert.False(PhysicsQueries.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out _));
        // Turned a quarter, the long side lies along z: a ray along -z from z=5 meets it at z=2.
        Assert.True(PhysicsQueries.Raycast(new Ray(new Vector3(0.3f, 0f, 5f), -Vector3.UnitZ), out var hit));
        Assert.Equal(3f, hit.Distance, 3);
        Near(Vector3.UnitZ, hit.Normal);
        // At x = 0.7 the ray passes beside the turned box, which is only 0.5 to each side.
        // Unturned it would reach 2 to each side and be hit, so this catches a lost rotation.
        Assert.False(PhysicsQueries.Raycast(new Ray(new Vector3(0.7f, 0f, 5f), -Vector3.UnitZ), out _));
    }

    [Fact]
    public void RaycastAll_fills_the_buffer_with_the_nearest_hits_nearest_first()
    {
        // Spheres are created from the farthest to the nearest, so an answer in creation order
        // would fail.
        for (var i = 5; i >= 1; i--)
        {
            Make<SphereCollider>("s" + i, new Vector3(0f, 0f, -2f * i));
        }
        var buffer = new RaycastHit[3];
        // Five spheres lie on the ray but the buffer holds three: the farther two must be the ones
        // left out.
        var count = PhysicsQueries.RaycastAll(new Ray(Vector3.Zero, -Vector3.UnitZ), buffer);
        Assert.Equal(3, count);
        Assert.Equal(new[] { "s1", "s2", "s3" }, buffer.Select(h => h.Collider.Name));
        Assert.Equal(0, PhysicsQueries.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), buffer));
    }

    [Fact]
    public void Sphere_overlap_sees_the_mask_and_trigger_choice_and_stops_at_the_buffer_size()
    {
        Make<BoxCollider>("ground", new Vector3(0f, -0.5f, 0f), layer: 6).Size = new Vector3(10f, 1f, 10f);
        Make<SphereCollider>("zone", Vector3.Zero, layer: 6, trigger: true);
        Make<CapsuleCollider>("figure", new Vector3(0.8f, 1f, 0f), layer: 7);
        Make<SphereCollider>("away", new Vector3(5f, 5f, 0f), layer: 6);
        var buffer = new Collider[4];

        // The sphere dips 0.14 below the ground's top. The zone is passed over as a trigger, the
        // figure because it is on layer 7, and the last sphere because it is too far off.
        var count = PhysicsQueries.OverlapSphere(new Vector3(0f, 0.14f, 0f), 0.28f, buffer, LayerMask.Of(6), TriggerQuery.Ignore);
        Assert.Equal(1, count);
        Assert.Equal("ground", buffer[0].Name);

        count = PhysicsQueries.OverlapSphere(new Vector3(0f, 0.14f, 0f), 0.5f, buffer);
        // Names are sorted before comparing, so the test does not depend on the order in which
        // overlaps are written.
        Assert.Equal(new[] { "figure", "ground", "zone" }, buffer.Take(count).Select(c => c.Name).Order());

        // Ground and zone both overlap here, yet the count stops at the one slot given.
        Assert.Equal(1, PhysicsQueries.OverlapSphere(Vector3.Zero, 1f, buffer.AsSpan(0, 1)));
        Assert.False(PhysicsQueries.CheckSphere(new Vector3(0f, 3f, 0f), 0.5f));
    }

    [Fact]
    public void Disabled_colliders_are_not_seen()
    {
        var c = Make<SphereCollider>("s", new Vector3(0f, 0f, -3f));
        c.Enabled = false;
        Assert.False(PhysicsQueries.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out _));
        c.Enabled = true;
        Assert.True(PhysicsQueries.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out _));
    }

    [Fact]
    public void Shapes_follow_size_changes_and_moves_of_a_parent()
    {
        var parent = new GameObject("parent");
        var ball = Make<SphereCollider>("ball", Vector3.Zero);
        ball.Transform.SetParent(parent.Transform);
        var ray = new Ray(new Vector3(0f, 0f, 5f), -Vector3.UnitZ);
        Assert.True(PhysicsQueries.Raycast(ray, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);

        ball.Radius = 1f;
        Assert.True(PhysicsQueries.Raycast(ray, out hit));
        Assert.Equal(4f, hit.Distance, 3);

        // The ball's centre moves to z = 2 with its parent, its front to z = 3, and the ray from z
        // = 5 meets it after 2.
        parent.Transform.Position = new Vector3(0f, 0f, 2f);
        Assert.True(PhysicsQueries.Raycast(ray, out hit));
        Assert.Equal(2f, hit.Distance, 3);

        // Scale doubles the radius to 2 while the centre stays at z = 2, so the front is at z = 4
        // and 1 is left.
        parent.Transform.LocalScale = new Vector3(2f);
        Assert.True(PhysicsQueries.Raycast(ray, out hit));
        Assert.Equal(1f, hit.Distance, 3);

        ball.Center = new Vector3(0f, 10f, 0f);
        Assert.False(PhysicsQueries.Raycast(ray, out _));
    }
}
