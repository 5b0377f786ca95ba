/*
 * Supplies the Vector2 arithmetic the base tweener uses to blend values.
 */
using System.Numerics;

namespace Corvane.Engine.Tweening;

public sealed class Vector2Tweener : Tweener<Vector2>
{
    /// <summary>
    /// Progress is not clamped, so an overshooting ease passes the end.
    /// </summary>
    protected override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    protected override Vector2 Offset(Vector2 value, Vector2 start, Vector2 end, int times) => value + (end - start) * times;

    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
}
