using System.Numerics;

namespace Corvane.Engine.Physics;

/// <summary>A ball; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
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

    internal override void ComputeShape(out WorldShape shape)
    {
        var t = Transform;
        var scale = t.LossyScale;
        var radius = Radius * MathF.Max(MathF.Abs(scale.X), MaxAbs(scale.Y, scale.Z));
        shape = WorldShape.Sphere(t.TransformPoint(Center), radius);
    }
}
