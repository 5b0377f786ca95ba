using System.Numerics;

namespace Corvane.Content.Levels;

/// <summary>A solid wall: a box that blocks walking, with a trim along its top.</summary>
public readonly record struct WallLayout(string Name, Vector3 Center, Vector3 Size);
