using System.Numerics;

namespace Corvane.Engine.Navigation;

/// <summary>The result of a nearest-walkable-point query.</summary>
public struct NavMeshHit
{
    public Vector3 Position;
    public float Distance;
    public bool Hit;
}
