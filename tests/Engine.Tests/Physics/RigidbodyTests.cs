/*
 * Checks falling, kinematic holding and pushes on rigid bodies. Each test builds small cubes with
 * Fragment and, where needed, a floor, then either steps the host at 0.02 a frame or reads the
 * velocity straight after a push.
 */
using System.Numerics;
using Corvane.Engine.Physics;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The cube is 0.2 wide, so it rests with its centre at 0.1 above the surface under it.
    /// </summary>
    private static Rigidbody Fragment(Vector3 position, float mass = 1f)
    {
        var go = new GameObject("fragment");
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    private static void Floor()
    {
        var go = new GameObject("floor");
        go.Transform.Position = new Vector3(0f, -0.5f, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
    }

    [Fact]
    public void A_body_falls_and_comes_to_rest_on_the_floor()
    {
        Floor();
        var body = Fragment(new Vector3(0f, 2f, 0f));
        body.Velocity = new Vector3(1f, 0f, 0f);
        // 200 frames are 4 seconds. Sliding on at 1 unit a second would carry the body to x = 4,
        // so the upper limit of 2 shows that it is slowed down.
        _host.StepFrames(200, 0.02f);
        Assert.InRange(body.Transform.Position.Y, 0.09f, 0.11f);
        Assert.True(body.Velocity.Length() < 0.05f);
        Assert.InRange(body.Transform.Position.X, 0.3f, 2f);
    }

    [Fact]
    public void Kinematic_bodies_stay_where_code_puts_them_until_released()
    {
        var body = Fragment(new Vector3(0f, 2f, 0f));
        body.IsKinematic = true;
        body.AddForce(new Vector3(0f, 0f, 5f), ForceMode.Impulse);
        _host.StepFrames(10, 0.02f);
        Assert.Equal(new Vector3(0f, 2f, 0f), body.Transform.Position);

        body.IsKinematic = false;
        // Velocity is cleared at release, so the drop checked below comes from falling and not
        // from the earlier impulse.
        body.Velocity = Vector3.Zero;
        _host.StepFrames(10, 0.02f);
        Assert.True(body.Transform.Position.Y < 2f);
    }

    [Fact]
    public void An_impulse_changes_velocity_by_mass_and_an_explosion_pushes_away_from_its_centre()
    {
        var heavy = Fragment(new Vector3(1f, 0f, 0f), mass: 4f);
        heavy.AddForce(new Vector3(8f, 0f, 0f), ForceMode.Impulse);
        // 8 / 4 = 2, and the change shows at once, without a step.
        Assert.Equal(new Vector3(2f, 0f, 0f), heavy.Velocity);

        var left = Fragment(new Vector3(-1f, 0f, 0f));
        var outside = Fragment(new Vector3(0f, 0f, 9f));
        // The body is 1 from the centre and within the radius of 4; the other, 9 away, must get
        // nothing. Both share the centre's height, so the upward speed comes from the modifier
        // alone.
        left.AddExplosionForce(10f, Vector3.Zero, 4f, upwardsModifier: 1f, ForceMode.Impulse);
        outside.AddExplosionForce(10f, Vector3.Zero, 4f, upwardsModifier: 1f, ForceMode.Impulse);
        Assert.True(left.Velocity.X < 0f && left.Velocity.Y > 0f);
        Assert.Equal(Vector3.Zero, outside.Velocity);
    }
}
