using System.Numerics;

namespace Corvane.Engine.Navigation;

/// <summary>A walkable floor area: a rectangle of <see cref="NavMeshArea.Size"/> (x and z) at its object's placement and height.</summary>
public sealed class NavMeshFloor : NavMeshArea
{
    public NavMeshFloor()
        : base(new Vector3(10f, 0f, 10f))
    {
    }

    internal override bool IsFloor => true;
}
