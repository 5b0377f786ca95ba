using System.Numerics;

namespace Corvane.Engine.Cameras;

/// <summary>Where a camera is, where it looks and how wide it sees: what virtual cameras produce and brains blend.</summary>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    public static CameraState Lerp(CameraState a, CameraState b, float t)
    {
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        return new CameraState(
            Vector3.Lerp(a.Position, b.Position, t),
            Quaternion.Slerp(a.Rotation, b.Rotation, t),
            a.FieldOfView + (b.FieldOfView - a.FieldOfView) * t);
    }
}
