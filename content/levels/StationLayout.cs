using System.Numerics;
using Corvane.Data;

namespace Corvane.Content.Levels;

/// <summary>
/// One station of a level.
/// <list type="bullet">
/// <item><c>Id</c>: its saved id, unique across all levels; never change it once shipped (saves are keyed by it).</item>
/// <item><c>Name</c>: the object's name, also shown on its unlock zone.</item>
/// <item><c>Kind</c>: picks its builder.</item>
/// <item><c>Position</c>: where it stands on the floor.</item>
/// <item><c>UnlockIndex</c>: the zone that opens it, in the level's unlock order; -1 opens it from the start.</item>
/// <item><c>Goods</c>: what it hands out or takes (<see cref="PickableType.None"/> when nothing).</item>
/// <item><c>Store</c>: the store it belongs to (<see cref="StoreType.None"/> when none).</item>
/// </list>
/// </summary>
public sealed record StationLayout(
    int Id,
    string Name,
    StationKind Kind,
    Vector3 Position,
    int UnlockIndex,
    PickableType Goods = PickableType.None,
    StoreType Store = StoreType.None)
{
    /// <summary>Open from the start: no zone to pay.</summary>
    public const int OpenFromStart = -1;

    public bool HasZone => UnlockIndex >= 0;
}
