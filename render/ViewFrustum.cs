using System.Numerics;

namespace Corvane.Render;

/// <summary>The six planes of a camera's view, to leave out what lies wholly outside it.</summary>
internal struct ViewFrustum
{
    private Vector4 _left, _right, _bottom, _top, _near, _far;

    /// <summary>From the camera's view and projection (row vectors: clip = point × view × projection).</summary>
    public static ViewFrustum From(Matrix4x4 view, Matrix4x4 projection)
    {
        var m = view * projection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        // The near plane as for a depth range of -1..1: for 0..1 it lies a little nearer, which only keeps more.
        return new ViewFrustum
        {
            _left = Normalise(w + x),
            _right = Normalise(w - x),
            _bottom = Normalise(w + y),
            _top = Normalise(w - y),
            _near = Normalise(w + z),
            _far = Normalise(w - z),
        };
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public readonly bool MayShow(Vector3 centre, float radius)
    {
        var p = new Vector4(centre, 1f);
        return Vector4.Dot(_left, p) >= -radius && Vector4.Dot(_right, p) >= -radius &&
            Vector4.Dot(_bottom, p) >= -radius && Vector4.Dot(_top, p) >= -radius &&
            Vector4.Dot(_near, p) >= -radius && Vector4.Dot(_far, p) >= -radius;
    }

    private static Vector4 Normalise(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 1e-12f ? plane / length : plane;
    }
}
