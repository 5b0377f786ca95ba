using System.Numerics;

namespace Corvane.Content.Levels;

/// <summary>
/// Where a level's customers come and go.
/// <list type="bullet">
/// <item><c>Spawn</c>: where paying customers appear (on the walkable floor, by the entrance).</item>
/// <item><c>MaxClients</c>: most paying customers in the venue at once.</item>
/// <item><c>Exits</c>: the exit's standing points; leaving customers pick one at random.</item>
/// <item><c>PatrolPoints</c>: spots wanderers stroll around.</item>
/// <item><c>WandererSpawns</c>: where wanderers appear.</item>
/// <item><c>MaxWanderers</c>: most wanderers at once.</item>
/// </list>
/// </summary>
public sealed record CustomerLayout(
    Vector3 Spawn,
    int MaxClients,
    IReadOnlyList<Vector3> Exits,
    IReadOnlyList<Vector3> PatrolPoints,
    IReadOnlyList<Vector3> WandererSpawns,
    int MaxWanderers);
