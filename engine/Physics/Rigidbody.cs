using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Physics;

/// <summary>
/// A light body moved by the physics step: velocity, gravity, forces and impulses, a spin. It rests on solid
/// colliders (not on other bodies), using its first collider as a rounded stand-in (a box counts as the ball
/// of its smallest half extent). A kinematic body is left where code puts it.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private Vector3 _pendingForce;

    public float Mass { get; set; } = 1f;

    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    public Vector3 Velocity { get; set; }

    /// <summary>Spin in radians per second about each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Fraction of velocity lost per second in the air.</summary>
    public float Drag { get; set; }

    /// <summary>Fraction of sliding speed and spin lost per second while resting on something.</summary>
    public float Friction { get; set; } = 4f;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var mass = Mass > 1e-6f ? Mass : 1e-6f;
        switch (mode)
        {
            case ForceMode.Impulse:
                Velocity += force / mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
            default:
                _pendingForce += force;
                break;
        }
    }

    /// <summary>
    /// A push away from <paramref name="position"/>, fading to nothing at <paramref name="radius"/>; the push
    /// point is lowered by <paramref name="upwardsModifier"/> so that fragments also fly up.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var origin = position - new Vector3(0f, upwardsModifier, 0f);
        var offset = Transform.Position - origin;
        var distance = offset.Length();
        if (radius > 0f && distance > radius)
        {
            return;
        }
        var falloff = radius > 0f ? 1f - distance / radius : 1f;
        var direction = distance > 1e-6f ? offset / distance : Vector3.UnitY;
        AddForce(direction * (force * falloff), mode);
    }

    internal Vector3 TakePendingForce()
    {
        var force = _pendingForce;
        _pendingForce = Vector3.Zero;
        return force;
    }

    protected internal override void OnEnable() => PhysicsWorld.Current.Register(this);

    protected internal override void OnDisable() => PhysicsWorld.Current.Unregister(this);
}
