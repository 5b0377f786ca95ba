using System.Numerics;

namespace Corvane.Content.Levels;

/// <summary>A placed shape: its centre and its scale (a plane's scale is its size in x and z).</summary>
public readonly record struct Block(Vector3 Center, Vector3 Size);
