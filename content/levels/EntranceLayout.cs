using System.Numerics;

namespace Corvane.Content.Levels;

/// <summary>
/// A way into the venue: two posts <c>Width</c> apart around <c>Position</c> (on the front wall's line), a mat
/// inside and an unseen bar that keeps the player in but lets customers walk through.
/// </summary>
public readonly record struct EntranceLayout(string Name, Vector3 Position, float Width);
