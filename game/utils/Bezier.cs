using System.Numerics;

namespace Corvane.Utils;

/// <summary>Curve points for the arcs that thrown goods fly along.</summary>
public static class Bezier
{
    /// <summary>The point of the quadratic curve at <paramref name="time"/>, clamped to 0 .. 1.</summary>
    public static Vector3 EvaluateQuadratic(Vector3 startPoint, Vector3 midPoint, Vector3 endPoint, float time)
    {
        var t = Math.Clamp(time, 0f, 1f);
        var u = 1f - t;
        return u * u * startPoint + 2f * u * t * midPoint + t * t * endPoint;
    }
}
