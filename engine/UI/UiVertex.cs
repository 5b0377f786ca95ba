using System.Numerics;

namespace Corvane.Engine.UI;

/// <summary>A corner of a drawn triangle: a point in the element's own space and a texture coordinate (v from the top).</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
