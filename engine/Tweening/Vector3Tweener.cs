/*
 * Supplies the Vector3 arithmetic behind blending, relative ends and incremental loops.
 */
using System.Numerics;

namespace Corvane.Engine.Tweening;

public sealed class Vector3Tweener : Tweener<Vector3>
{
    protected override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    /// <summary>
    /// From 0 to 10 on X, loop 2 shifts by 20.
    /// </summary>
    protected override Vector3 Offset(Vector3 value, Vector3 start, Vector3 end, int times) => value + (end - start) * times;

    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;
}
