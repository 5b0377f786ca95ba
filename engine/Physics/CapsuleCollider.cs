/*
 * Turns a radius, a length, an axis and a local centre into a world-space capsule, held as two
 * core end points and a radius. Each setter only marks the cached shape stale. The base class
 * calls ComputeShape on the next read of Shape, so several changes in a row cost one rebuild.
 */
using System.Numerics;

namespace Corvane.Engine.Physics;

/// <summary>
/// A cylinder with round ends: <see cref="Height"/> is the whole length, end to end, along
/// <see cref="Direction"/>; never shorter than its diameter.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private CapsuleDirection _direction = CapsuleDirection.Y;
    private float _height = 2f;
    private float _radius = 0.5f;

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

    public CapsuleDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            InvalidateShape();
        }
    }

    internal override void ComputeShape(out WorldShape shape)
    {
        var t = Transform;
        var scale = t.LossyScale;
        Vector3 axis;
        float lengthScale;
        float radiusScale;
        switch (Direction)
        {
            case CapsuleDirection.X:
                axis = Vector3.UnitX;
                lengthScale = MathF.Abs(scale.X);
                radiusScale = MaxAbs(scale.Y, scale.Z);
                break;
            case CapsuleDirection.Z:
                axis = Vector3.UnitZ;
                lengthScale = MathF.Abs(scale.Z);
                radiusScale = MaxAbs(scale.X, scale.Y);
                break;
            default:
                axis = Vector3.UnitY;
                lengthScale = MathF.Abs(scale.Y);
                radiusScale = MaxAbs(scale.X, scale.Z);
                break;
        }
        var radius = Radius * radiusScale;
        // Height counts both round ends, so the core reaches half the scaled height less one
        // radius. With height 2, radius 0.5 and scale (2, 3, 1) along Y, the radius is 1 and half
        // is 3 - 1 = 2. At zero the ends meet and the shape is a sphere.
        var half = MathF.Max(0f, Height * lengthScale * 0.5f - radius);
        var center = t.TransformPoint(Center);
        // Only the rotation is applied, since half already holds the scale.
        var along = Vector3.Transform(axis, t.Rotation) * half;
        shape = WorldShape.Capsule(center - along, center + along, radius);
    }
}
