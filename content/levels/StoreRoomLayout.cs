using System.Numerics;

namespace Corvane.Content.Levels;

/// <summary>The store room: its floor patch, the walls that set it apart and where its sign hangs.</summary>
public sealed record StoreRoomLayout(Block Floor, IReadOnlyList<WallLayout> Walls, Vector3 SignPosition);
