using System.Numerics;

namespace Corvane.Engine.Tweening;

/// <summary>
/// A rotation tween that takes the shortest way. Incremental loops turn on by the same rotation each loop; a
/// relative tween's end is applied on top of the start.
/// </summary>
public sealed class QuaternionTweener : Tweener<Quaternion>
{
    protected override Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, t);

    protected override Quaternion Offset(Quaternion value, Quaternion start, Quaternion end, int times)
    {
        var step = end * Quaternion.Inverse(start);
        var total = Quaternion.Identity;
        for (var i = 0; i < times; i++)
        {
            total = step * total;
        }
        return Quaternion.Normalize(total * value);
    }

    protected override Quaternion Add(Quaternion a, Quaternion b) => Quaternion.Normalize(b * a);
}
