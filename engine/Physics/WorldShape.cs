/*
 * Carries the world-space data that ShapeMath works on, with IsBox telling which fields count. The
 * factory methods fill those fields together with matching axis-aligned Bounds, and Translated
 * shifts a finished shape without rebuilding it. Code that changes a field directly must keep
 * Bounds in step, because overlap tests reject pairs by Bounds first.
 */
using System.Numerics;

namespace Corvane.Engine.Physics;

/// <summary>
/// A collider's shape in world space: either every point within <see cref="Radius"/> of the segment
/// <see cref="A"/>–<see cref="B"/> (a sphere when they coincide, else a capsule), or an oriented box.
/// </summary>
internal struct WorldShape
{
    /// <summary>
    /// When false, A, B and Radius describe the shape; when true, Center, Rotation and HalfExtents
    /// do, and Radius stays 0.
    /// </summary>
    public bool IsBox;
    public Vector3 A;
    public Vector3 B;
    public float Radius;
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 HalfExtents;
    public Bounds Bounds;

    public static WorldShape Sphere(Vector3 center, float radius) => Capsule(center, center, radius);

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape
        {
            A = a,
            B = b,
            Radius = radius,
            Center = (a + b) * 0.5f,
            Rotation = Quaternion.Identity,
            Bounds = new Bounds(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r),
        };
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        // Each turned box axis adds its absolute reach to the bounds. Half extents of 1 turned 45
        // degrees about Y reach about 1.414 in x and z, and 1 in y.
        var ax = Vector3.Abs(Vector3.Transform(Vector3.UnitX, rotation)) * halfExtents.X;
        var ay = Vector3.Abs(Vector3.Transform(Vector3.UnitY, rotation)) * halfExtents.Y;
        var az = Vector3.Abs(Vector3.Transform(Vector3.UnitZ, rotation)) * halfExtents.Z;
        var extents = ax + ay + az;
        return new WorldShape
        {
            IsBox = true,
            A = center,
            B = center,
            Center = center,
            Rotation = rotation,
            HalfExtents = halfExtents,
            Bounds = new Bounds(center - extents, center + extents),
        };
    }

    public readonly WorldShape Translated(Vector3 offset)
    {
        // A struct copy, so the shape it is called on stays as it was.
        var moved = this;
        moved.A += offset;
        moved.B += offset;
        moved.Center += offset;
        moved.Bounds = new Bounds(Bounds.Min + offset, Bounds.Max + offset);
        return moved;
    }
}
