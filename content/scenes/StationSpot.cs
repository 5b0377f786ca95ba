using System.Numerics;
using Corvane.Engine.Rendering;

namespace Corvane.Content.Scenes;

/// <summary>A station's place in a level: its kind, its goods colour and the unlock zone that opens it (-1: open from the start).</summary>
public readonly record struct StationSpot(string Name, StationKind Kind, Vector3 Position, Color Color, int UnlockIndex);
