using System.Numerics;
using Corvane.Engine.Rendering;

namespace Corvane.Content.Levels;

/// <summary>A flat text on a wall (it does not turn to the camera).</summary>
public readonly record struct SignLayout(string Name, Vector3 Position, string Text, float Size, Color Color);
