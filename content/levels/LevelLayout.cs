using System.Numerics;

namespace Corvane.Content.Levels;

/// <summary>
/// Where everything of a level stands; plain data that <see cref="Scenes.LevelScene"/> builds. Positions are in
/// world space, y up, the entrance towards +z (the camera's side).
/// <list type="bullet">
/// <item><c>Lawn</c>, <c>Floor</c>: the ground outside and the venue's floor (walkable, tiled).</item>
/// <item><c>Walls</c>: solid walls around the floor.</item>
/// <item><c>Entrances</c>: ways in, on the front wall.</item>
/// <item><c>PlayerStart</c>: where the player walks in.</item>
/// <item><c>StoreRoom</c>: where the goods sources stand.</item>
/// <item><c>MoneySpots</c>: money stacks on the floor; the first holds the level's start money.</item>
/// <item><c>Signs</c>: flat texts on the walls.</item>
/// <item><c>Camera</c>: the follow and focus cameras.</item>
/// <item><c>Stations</c>: every station, with its id, kind and unlock index.</item>
/// <item><c>Customers</c>: where customers appear and leave and wanderers stroll; none when null.</item>
/// <item><c>Zones</c>: upgrade rings, uniform racks, doors and gates (optional).</item>
/// <item><c>Tutorial</c>: the tutorial's steps in the order a player meets them (none by default).</item>
/// <item><c>StoreWorkers</c>: the store room's workers, who refill a shop's goods sources (none when empty).</item>
/// </list>
/// </summary>
public sealed record LevelLayout
{
    public required Block Lawn { get; init; }
    public required Block Floor { get; init; }
    public required IReadOnlyList<WallLayout> Walls { get; init; }
    public required IReadOnlyList<EntranceLayout> Entrances { get; init; }
    public required Vector3 PlayerStart { get; init; }
    public required StoreRoomLayout StoreRoom { get; init; }
    public required IReadOnlyList<Vector3> MoneySpots { get; init; }
    public required IReadOnlyList<SignLayout> Signs { get; init; }
    public required CameraLayout Camera { get; init; }
    public required IReadOnlyList<StationLayout> Stations { get; init; }
    public CustomerLayout? Customers { get; init; }
    public ZonesLayout? Zones { get; init; }
    public IReadOnlyList<TutorialStepLayout> Tutorial { get; init; } = Array.Empty<TutorialStepLayout>();
    public IReadOnlyList<StoreWorkerLayout> StoreWorkers { get; init; } = Array.Empty<StoreWorkerLayout>();
}
