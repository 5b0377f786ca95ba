/*
 * Answers the geometric questions of collision on WorldShape values: whether two shapes touch, how
 * far to push one out of the other, and where a ray first hits. Rounded shapes reduce to a core
 * segment plus a radius, so Overlap and Penetration find the nearest points of the cores and
 * compare their distance with the radii. Against a box they first pick the segment point nearest
 * to it, then clamp that point into the box. Two boxes go through a separating-axis test instead.
 * Both begin with a cheap Bounds check, so a shape's Bounds must agree with its other fields.
 */
using System.Numerics;

namespace Corvane.Engine.Physics;

/// <summary>Closest points, overlaps, penetrations and ray hits between <see cref="WorldShape"/>s.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Mostly compared with squared lengths, where it stands for a length of about 3e-5.
    /// </summary>
    private const float Epsilon = 1e-9f;

    /// <summary>
    /// Projects p onto the line and clamps the fraction, so a point beyond an end gives that end.
    /// With a = (0,0,0), b = (4,0,0) and p = (6,3,0), t is 24/16, clamped to 1, which returns b.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // A sphere's core has no length, and the division below would fail on it.
        if (lengthSquared < Epsilon)
        {
            return a;
        }
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The closest pair of points of two segments.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= Epsilon && e <= Epsilon)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        // The first segment is a point, so projecting it onto the second is enough.
        if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                // The denominator nears zero for parallel segments, where many pairs are equally
                // close; s = 0 picks one, and t below is still solved to match it.
                s = denominator > Epsilon ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t leaves the second segment it is pinned to that end and s is solved again,
                // since the old s was the partner of a point that is no longer used. For
                // (0,0,0)-(2,0,0) and (1,1,0)-(1,3,0), t comes out as -0.5 and becomes 0, s is
                // 0.5, and the pair is (1,0,0) and (1,1,0).
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// The conjugate undoes the rotation only while box.Rotation has unit length.
    /// </summary>
    public static Vector3 ToBoxLocal(in WorldShape box, Vector3 p) =>
        Vector3.Transform(p - box.Center, Quaternion.Conjugate(box.Rotation));

    /// <summary>The point of the box nearest to <paramref name="p"/>; <paramref name="inside"/> when p is in it.</summary>
    public static Vector3 ClosestOnBox(in WorldShape box, Vector3 p, out bool inside)
    {
        var local = ToBoxLocal(box, p);
        var clamped = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
        // Clamping leaves a point unchanged when it is in the box, so a point exactly on a face
        // also counts as inside.
        inside = clamped == local;
        return box.Center + Vector3.Transform(clamped, box.Rotation);
    }

    /// <summary>The point of segment a-b nearest to the box (distance is convex along the segment).</summary>
    public static Vector3 SegmentPointNearestBox(in WorldShape box, Vector3 a, Vector3 b)
    {
        if ((b - a).LengthSquared() < Epsilon)
        {
            return a;
        }
        // Searched in the box's own space, where the nearest box point is a clamp.
        var la = ToBoxLocal(box, a);
        var lb = ToBoxLocal(box, b);
        var h = box.HalfExtents;
        var lo = 0f;
        var hi = 1f;
        // A ternary search: each round drops the third that can't hold the minimum, so 24 rounds
        // narrow the range to about 0.00006 of the segment. Equal distances keep the part nearer
        // a, so a segment that runs through the box still ends on a point in or at it.
        for (var i = 0; i < 24; i++)
        {
            var m1 = lo + (hi - lo) / 3f;
            var m2 = hi - (hi - lo) / 3f;
            var p1 = Vector3.Lerp(la, lb, m1);
            var p2 = Vector3.Lerp(la, lb, m2);
            var d1 = Vector3.DistanceSquared(p1, Vector3.Clamp(p1, -h, h));
            var d2 = Vector3.DistanceSquared(p2, Vector3.Clamp(p2, -h, h));
            if (d1 <= d2)
            {
                hi = m2;
            }
            else
            {
                lo = m1;
            }
        }
        return Vector3.Lerp(a, b, (lo + hi) * 0.5f);
    }

    /// <summary>
    /// Symmetric in its arguments. Rounded shapes that just touch pass the distance comparison,
    /// while two boxes that just touch count as apart.
    /// </summary>
    public static bool Overlap(in WorldShape x, in WorldShape y)
    {
        if (!x.Bounds.Intersects(y.Bounds))
        {
            return false;
        }
        // Capsules and spheres overlap when their cores are no further apart than the two radii
        // together; squares avoid a root.
        if (!x.IsBox && !y.IsBox)
        {
            ClosestSegmentSegment(x.A, x.B, y.A, y.B, out var c1, out var c2);
            var reach = x.Radius + y.Radius;
            return Vector3.DistanceSquared(c1, c2) <= reach * reach;
        }
        if (x.IsBox && y.IsBox)
        {
            return BoxesOverlap(x, y);
        }
        // References rather than copies of the struct, ordered so that the mixed case is written
        // once.
        ref readonly var box = ref x.IsBox ? ref x : ref y;
        ref readonly var rounded = ref x.IsBox ? ref y : ref x;
        var q = SegmentPointNearestBox(box, rounded.A, rounded.B);
        var p = ClosestOnBox(box, q, out _);
        return Vector3.DistanceSquared(p, q) <= rounded.Radius * rounded.Radius;
    }

    /// <summary>
    /// How far and which way the rounded shape <paramref name="mover"/> must go to stop overlapping
    /// <paramref name="other"/>. The normal points away from <paramref name="other"/>.
    /// </summary>
    public static bool Penetration(in WorldShape mover, in WorldShape other, out Vector3 normal, out float depth)
    {
        // Only a true result makes normal and depth usable; a miss found after the bounds check
        // can leave depth negative.
        normal = Vector3.UnitY;
        depth = 0f;
        if (!mover.Bounds.Intersects(other.Bounds))
        {
            return false;
        }
        if (!other.IsBox)
        {
            ClosestSegmentSegment(mover.A, mover.B, other.A, other.B, out var c1, out var c2);
            var delta = c1 - c2;
            var distance = delta.Length();
            depth = mover.Radius + other.Radius - distance;
            if (depth <= 0f)
            {
                return false;
            }
            // Crossing or coincident cores give no direction to divide out, so the centres decide
            // it.
            normal = distance > 1e-6f ? delta / distance : FallbackNormal(mover.Center - other.Center);
            return true;
        }
        var q = SegmentPointNearestBox(other, mover.A, mover.B);
        var p = ClosestOnBox(other, q, out var inside);
        // With the core outside, the push runs from the nearest box point to the core, and only
        // the radius reaches into the box.
        if (!inside)
        {
            var delta = q - p;
            var distance = delta.Length();
            depth = mover.Radius - distance;
            if (depth <= 0f)
            {
                return false;
            }
            normal = distance > 1e-6f ? delta / distance : Vector3.UnitY;
            return true;
        }
        // The core is inside the box: leave through the nearest face.
        var local = ToBoxLocal(other, q);
        var h = other.HalfExtents;
        // Distance from the core point to the nearer face on each axis; none is negative beyond
        // rounding, because the point is inside.
        var gapX = h.X - MathF.Abs(local.X);
        var gapY = h.Y - MathF.Abs(local.Y);
        var gapZ = h.Z - MathF.Abs(local.Z);
        Vector3 axis;
        float gap;
        // Ties go to Y, so a core at the very centre of a cube leaves along the box's own up axis.
        // With half extents of 1, a core at (0.2, 0.5, 0) and radius 0.3, the gaps are 0.8, 0.5
        // and 1, so Y wins.
        if (gapY <= gapX && gapY <= gapZ)
        {
            axis = new Vector3(0f, local.Y >= 0f ? 1f : -1f, 0f);
            gap = gapY;
        }
        else if (gapX <= gapZ)
        {
            axis = new Vector3(local.X >= 0f ? 1f : -1f, 0f, 0f);
            gap = gapX;
        }
        else
        {
            axis = new Vector3(0f, 0f, local.Z >= 0f ? 1f : -1f);
            gap = gapZ;
        }
        normal = Vector3.Transform(axis, other.Rotation);
        // The core must reach the face and then clear it by the radius: 0.5 + 0.3 = 0.8 in that
        // case, which puts the core at 1.3.
        depth = gap + mover.Radius;
        return true;
    }

    /// <summary>
    /// Drops the height so that the push is level, and uses +X when nothing is left to normalize.
    /// </summary>
    private static Vector3 FallbackNormal(Vector3 offset)
    {
        offset.Y = 0f;
        return offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : Vector3.UnitX;
    }

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    public static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        axesA[0] = Vector3.Transform(Vector3.UnitX, a.Rotation);
        axesA[1] = Vector3.Transform(Vector3.UnitY, a.Rotation);
        axesA[2] = Vector3.Transform(Vector3.UnitZ, a.Rotation);
        axesB[0] = Vector3.Transform(Vector3.UnitX, b.Rotation);
        axesB[1] = Vector3.Transform(Vector3.UnitY, b.Rotation);
        axesB[2] = Vector3.Transform(Vector3.UnitZ, b.Rotation);
        var offset = b.Center - a.Center;
        // Face normals come first: three from each box, and one separating axis is enough to prove
        // the boxes apart.
        for (var i = 0; i < 3; i++)
        {
            if (Separated(axesA[i], offset, a, b, axesA, axesB) || Separated(axesB[i], offset, a, b, axesA, axesB))
            {
                return false;
            }
        }
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                // Parallel edges have a cross product near zero, which is no usable axis; the face
                // normals already cover that case.
                if (axis.LengthSquared() > 1e-10f && Separated(axis, offset, a, b, axesA, axesB))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>
    /// Compares the distance between centres along the axis with the half widths of both boxes'
    /// shadows on it. A unit cube with half extents of 1, turned 45 degrees, has a half width of
    /// about 1.414. The axis needn't be normalized, because both sides scale with its length.
    /// </summary>
    private static bool Separated(Vector3 axis, Vector3 offset, in WorldShape a, in WorldShape b, Span<Vector3> axesA, Span<Vector3> axesB)
    {
        var ra = a.HalfExtents.X * MathF.Abs(Vector3.Dot(axesA[0], axis))
            + a.HalfExtents.Y * MathF.Abs(Vector3.Dot(axesA[1], axis))
            + a.HalfExtents.Z * MathF.Abs(Vector3.Dot(axesA[2], axis));
        var rb = b.HalfExtents.X * MathF.Abs(Vector3.Dot(axesB[0], axis))
            + b.HalfExtents.Y * MathF.Abs(Vector3.Dot(axesB[1], axis))
            + b.HalfExtents.Z * MathF.Abs(Vector3.Dot(axesB[2], axis));
        // A small margin so that boxes that only touch count as apart.
        return MathF.Abs(Vector3.Dot(offset, axis)) > ra + rb + 1e-6f;
    }

    /// <summary>
    /// The first point along the ray within <paramref name="maxDistance"/>. A ray that starts inside a shape
    /// does not hit it.
    /// </summary>
    public static bool Raycast(in WorldShape shape, in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        // The helpers write these only on a hit, so a miss returns zeros.
        distance = 0f;
        normal = Vector3.Zero;
        return shape.IsBox
            ? RaycastBox(shape, ray, maxDistance, ref distance, ref normal)
            : RaycastRounded(shape, ray, maxDistance, ref distance, ref normal);
    }

    /// <summary>
    /// Clips the ray against the three pairs of faces in box space: tMin is the latest entry and
    /// tMax the earliest exit, limited by maxDistance.
    /// </summary>
    private static bool RaycastBox(in WorldShape box, in Ray ray, float maxDistance, ref float distance, ref Vector3 normal)
    {
        var inverse = Quaternion.Conjugate(box.Rotation);
        var origin = Vector3.Transform(ray.Origin - box.Center, inverse);
        var direction = Vector3.Transform(ray.Direction, inverse);
        var h = box.HalfExtents;
        if (MathF.Abs(origin.X) <= h.X && MathF.Abs(origin.Y) <= h.Y && MathF.Abs(origin.Z) <= h.Z)
        {
            return false;
        }
        var tMin = 0f;
        var tMax = maxDistance;
        var hitAxis = -1;
        var hitSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = Component(origin, axis);
            var d = Component(direction, axis);
            var extent = Component(h, axis);
            // Parallel to this pair of faces: the ray is between them for its whole length or
            // never, and dividing by d would be meaningless.
            if (MathF.Abs(d) < Epsilon)
            {
                if (o < -extent || o > extent)
                {
                    return false;
                }
                continue;
            }
            var t1 = (-extent - o) / d;
            var t2 = (extent - o) / d;
            // A ray moving towards positive enters by the low face, whose normal is negative; the
            // swap below means the opposite. From x = -3 along +X at half extent 1, t1 is 2, t2 is
            // 4 and the normal is -X.
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > tMin)
            {
                tMin = t1;
                hitAxis = axis;
                hitSign = sign;
            }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }
        // No face was entered ahead of the start, so there is none to report.
        if (hitAxis < 0)
        {
            return false;
        }
        distance = tMin;
        var localNormal = hitAxis == 0 ? new Vector3(hitSign, 0f, 0f) : hitAxis == 1 ? new Vector3(0f, hitSign, 0f) : new Vector3(0f, 0f, hitSign);
        normal = Vector3.Transform(localNormal, box.Rotation);
        return true;
    }

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>
    /// Takes the nearest hit among the end spheres and the side wall. Hits on parts buried within
    /// the capsule can't win, because the ray meets the outer surface sooner.
    /// </summary>
    private static bool RaycastRounded(in WorldShape shape, in Ray ray, float maxDistance, ref float distance, ref Vector3 normal)
    {
        var radiusSquared = shape.Radius * shape.Radius;
        if (Vector3.DistanceSquared(ClosestOnSegment(shape.A, shape.B, ray.Origin), ray.Origin) <= radiusSquared)
        {
            return false;
        }
        var best = float.PositiveInfinity;
        if (RaySphere(ray, shape.A, shape.Radius, out var t) && t < best)
        {
            best = t;
        }
        // A sphere has no side wall, and RayCylinder would divide by a zero length.
        if (shape.B != shape.A)
        {
            if (RaySphere(ray, shape.B, shape.Radius, out t) && t < best)
            {
                best = t;
            }
            if (RayCylinder(ray, shape.A, shape.B, shape.Radius, out t) && t < best)
            {
                best = t;
            }
        }
        if (float.IsPositiveInfinity(best) || best > maxDistance)
        {
            return false;
        }
        distance = best;
        var point = ray.GetPoint(best);
        normal = Vector3.Normalize(point - ClosestOnSegment(shape.A, shape.B, point));
        return true;
    }

    /// <summary>
    /// Solves for the nearer root only. The quadratic leaves out the squared length of the
    /// direction, so ray.Direction must be a unit vector. From (0,0,-5) along +Z at a unit ball in
    /// the origin, b is -5, c is 24 and t is 4.
    /// </summary>
    private static bool RaySphere(in Ray ray, Vector3 center, float radius, out float t)
    {
        var m = ray.Origin - center;
        var b = Vector3.Dot(m, ray.Direction);
        var c = Vector3.Dot(m, m) - radius * radius;
        var discriminant = b * b - c;
        t = 0f;
        if (discriminant < 0f)
        {
            return false;
        }
        t = -b - MathF.Sqrt(discriminant);
        return t >= 0f;
    }

    private static bool RayCylinder(in Ray ray, Vector3 a, Vector3 b, float radius, out float t)
    {
        t = 0f;
        var axis = b - a;
        var length = axis.Length();
        var u = axis / length;
        var w = ray.Origin - a;
        // Removing the part along the axis turns the problem into a ray against a circle.
        var dp = ray.Direction - u * Vector3.Dot(ray.Direction, u);
        var wp = w - u * Vector3.Dot(w, u);
        var qa = Vector3.Dot(dp, dp);
        // A ray along the axis can't cross the wall; only the end spheres can be hit.
        if (qa < Epsilon)
        {
            return false;
        }
        var qb = Vector3.Dot(wp, dp);
        var qc = Vector3.Dot(wp, wp) - radius * radius;
        var discriminant = qb * qb - qa * qc;
        if (discriminant < 0f)
        {
            return false;
        }
        t = (-qb - MathF.Sqrt(discriminant)) / qa;
        // A start beyond an end can lie within the endless cylinder, which makes this root
        // negative; the end sphere supplies the hit then.
        if (t < 0f)
        {
            return false;
        }
        // The wall ends at a and b; crossings past them belong to the spheres.
        var along = Vector3.Dot(ray.GetPoint(t) - a, u);
        return along >= 0f && along <= length;
    }
}
