using System.Numerics;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;

namespace orvik.corelib;

/// <summary>
/// Spins its object by a fixed turn every frame (per frame, not per second), starting from no rotation
/// rather than from the rotation it was placed with.
/// </summary>
public sealed class KRotate : Behaviour
{
#pragma warning disable CA1051 // Authored fields, set like an editor would.
    /// <summary>Euler angles in degrees added every frame.</summary>
    public Vector3 speed;
#pragma warning restore CA1051

    private Quaternion localRot = Quaternion.Identity;

    protected override void Update()
    {
        localRot *= Mathx.Euler(speed);
        Transform.LocalRotation = localRot;
    }
}
