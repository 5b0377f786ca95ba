using System.Numerics;
using Corvane.Engine.Loop;

namespace Corvane.Engine.Physics;

/// <summary>
/// An upright capsule moved by code: <see cref="Move"/> stops at solid colliders and slides along them.
/// It always stands upright whatever its object's rotation. While disabled it does not move and takes no part
/// in contacts, so a figure is teleported by disabling it, setting the transform and enabling it again.
/// </summary>
public sealed class CharacterController : Collider
{
    private float _height = 2f;
    private float _radius = 0.5f;
    private const int MaxResolveIterations = 4;
    private const int MaxSubsteps = 32;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            InvalidateShape();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            InvalidateShape();
        }
    }

    /// <summary>Gap kept between the capsule and what it touches.</summary>
    public float SkinWidth { get; set; } = 0.01f;

    /// <summary>Distance actually covered by the last <see cref="Move"/>, per second of that frame.</summary>
    public Vector3 Velocity { get; private set; }

    public bool IsGrounded => (Collisions & CollisionFlags.Below) != 0;

    public CollisionFlags Collisions { get; private set; }

    /// <summary>Moves by <paramref name="motion"/> (world units), colliding with solid colliders on the way.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled)
        {
            return CollisionFlags.None;
        }
        var world = PhysicsWorld.Current;
        var t = Transform;
        var start = t.Position;
        var startShape = Shape;
        var length = motion.Length();
        var steps = Math.Clamp((int)MathF.Ceiling(length / MathF.Max(0.01f, startShape.Radius * 0.5f)), 1, MaxSubsteps);
        var step = motion / steps;
        var offset = Vector3.Zero;
        var flags = CollisionFlags.None;
        for (var s = 0; s < steps; s++)
        {
            offset += step;
            for (var i = 0; i < MaxResolveIterations; i++)
            {
                var shape = startShape.Translated(offset);
                if (!world.PushOut(this, shape, SkinWidth, ref offset, ref flags))
                {
                    break;
                }
            }
        }
        t.Position = start + offset;
        var delta = EngineContext.Current.Time.DeltaTime;
        Velocity = delta > 0f ? offset / delta : Vector3.Zero;
        Collisions = flags;
        return flags;
    }

    internal override void ComputeShape(out WorldShape shape)
    {
        var t = Transform;
        var scale = t.LossyScale;
        var radius = Radius * MaxAbs(scale.X, scale.Z);
        var half = MathF.Max(0f, Height * MathF.Abs(scale.Y) * 0.5f - radius);
        var center = t.TransformPoint(Center);
        var along = Vector3.UnitY * half;
        shape = WorldShape.Capsule(center - along, center + along, radius);
    }
}
