using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Rendering;

namespace Corvane.Content.Scenes;

/// <summary>
/// A station's place in a level: its kind, the goods it hands out or takes (and their colour on its tag) and the unlock
/// zone that opens it (-1: open from the start).
/// </summary>
public readonly record struct StationSpot(string Name, StationKind Kind, Vector3 Position, PickableType Goods, Color Color, int UnlockIndex);
