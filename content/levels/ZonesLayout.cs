using System.Numerics;
using Corvane.Data;

namespace Corvane.Content.Levels;

/// <summary>
/// The small walk-through places of a level.
/// <list type="bullet">
/// <item><c>UpgradeAreas</c>: rings where the player stands to buy player upgrades.</item>
/// <item><c>UniformRacks</c>: racks that put a work uniform on the player walking past.</item>
/// <item><c>SlidingDoors</c>: doors that slide apart while someone is near.</item>
/// <item><c>Gates</c>: swinging double gates; each swings away from the side a figure comes from.</item>
/// </list>
/// </summary>
public sealed record ZonesLayout
{
    public IReadOnlyList<UpgradeAreaLayout> UpgradeAreas { get; init; } = Array.Empty<UpgradeAreaLayout>();
    public IReadOnlyList<UniformRackLayout> UniformRacks { get; init; } = Array.Empty<UniformRackLayout>();
    public IReadOnlyList<DoorLayout> SlidingDoors { get; init; } = Array.Empty<DoorLayout>();
    public IReadOnlyList<DoorLayout> Gates { get; init; } = Array.Empty<DoorLayout>();
}

/// <summary>An upgrade ring on the floor at <c>Position</c>.</summary>
public readonly record struct UpgradeAreaLayout(string Name, Vector3 Position);

/// <summary>A uniform rack at <c>Position</c>; walking over its mat puts <c>Uniform</c> on.</summary>
public readonly record struct UniformRackLayout(string Name, Vector3 Position, SkinType Uniform);

/// <summary>
/// A doorway <c>Width</c> wide centred on <c>Position</c>. A sliding door's leaves lie along its local x axis (a
/// wall running along x); a gate's along its local z axis, walked through along x. <c>Yaw</c> (degrees) turns either
/// to stand in a wall that runs another way.
/// </summary>
public readonly record struct DoorLayout(string Name, Vector3 Position, float Width, float Yaw = 0f);
