using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Navigation;

/// <summary>A rectangle on the ground plane (x, z), turned by a yaw: the shape of a floor area or an obstacle.</summary>
public readonly struct Footprint
{
    public Footprint(Vector2 center, Vector2 halfSize, Vector2 axisX, float height)
    {
        Center = center;
        HalfSize = Vector2.Abs(halfSize);
        AxisX = axisX.LengthSquared() > 1e-12f ? Vector2.Normalize(axisX) : Vector2.UnitX;
        Height = height;
        var axisZ = new Vector2(-AxisX.Y, AxisX.X);
        var extent = Vector2.Abs(AxisX) * HalfSize.X + Vector2.Abs(axisZ) * HalfSize.Y;
        Min = center - extent;
        Max = center + extent;
    }

    public Vector2 Center { get; }

    public Vector2 HalfSize { get; }

    /// <summary>Unit direction of the rectangle's local x on the ground.</summary>
    public Vector2 AxisX { get; }

    /// <summary>World height of the rectangle (the floor level for a floor).</summary>
    public float Height { get; }

    public Vector2 Min { get; }

    public Vector2 Max { get; }

    /// <summary>The footprint of a box of <paramref name="size"/> at <paramref name="center"/> in the transform's space.</summary>
    public static Footprint Of(Transform transform, Vector3 center, Vector3 size)
    {
        var world = transform.TransformPoint(center);
        var right = transform.Right;
        var scale = transform.LossyScale;
        var half = new Vector2(size.X * scale.X, size.Z * scale.Z) * 0.5f;
        return new Footprint(new Vector2(world.X, world.Z), half, new Vector2(right.X, right.Z), world.Y);
    }

    private Vector2 Local(Vector2 point)
    {
        var d = point - Center;
        return new Vector2(Vector2.Dot(d, AxisX), d.X * -AxisX.Y + d.Y * AxisX.X);
    }

    public bool Contains(Vector2 point)
    {
        var local = Local(point);
        return MathF.Abs(local.X) <= HalfSize.X && MathF.Abs(local.Y) <= HalfSize.Y;
    }

    /// <summary>Distance from the point to the rectangle; 0 inside.</summary>
    public float DistanceTo(Vector2 point)
    {
        var local = Vector2.Abs(Local(point));
        var outside = Vector2.Max(local - HalfSize, Vector2.Zero);
        return outside.Length();
    }

    /// <summary>How far inside the point lies (distance to the nearest edge); negative outside.</summary>
    public float InsideDepth(Vector2 point)
    {
        var local = Vector2.Abs(Local(point));
        return MathF.Min(HalfSize.X - local.X, HalfSize.Y - local.Y);
    }

    public bool SameAs(in Footprint other) =>
        Center == other.Center && HalfSize == other.HalfSize && AxisX == other.AxisX && Height == other.Height;
}
