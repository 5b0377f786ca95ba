using System.Numerics;

namespace Corvane.Engine.Navigation;

/// <summary>Queries on the current context's walkable grid.</summary>
public static class NavMesh
{
    /// <summary>There is one kind of walkable area; masks are accepted for callers that pass one.</summary>
    public const int AllAreas = -1;

    /// <summary>The walkable point nearest to <paramref name="source"/> within <paramref name="maxDistance"/> on the ground plane.</summary>
    public static bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance, int areaMask = AllAreas) =>
        NavigationWorld.Current.SamplePosition(source, out hit, maxDistance);
}
