using System.Numerics;

namespace Corvane.Engine.Navigation;

/// <summary>
/// A box that agents walk round (a station, a wall, a closed door). Enabling, disabling or moving it re-bakes
/// only the cells it covers.
/// </summary>
public sealed class NavMeshObstacle : NavMeshArea
{
    public NavMeshObstacle()
        : base(Vector3.One)
    {
    }

    internal override bool IsFloor => false;
}
