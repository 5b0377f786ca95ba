using System.Numerics;

namespace Corvane.Engine.Animation;

/// <summary>
/// Offsets of every <see cref="FigureBone"/> from its rest placement: a turn (Euler degrees) and a shift
/// (local units). Blended by straight interpolation, which is exact enough for the small turns of our clips.
/// </summary>
public sealed class Pose
{
    public const int BoneCount = 10;

    private readonly Vector3[] _euler = new Vector3[BoneCount];
    private readonly Vector3[] _offset = new Vector3[BoneCount];

    public Vector3 GetEuler(FigureBone bone) => _euler[(int)bone];

    public Vector3 GetOffset(FigureBone bone) => _offset[(int)bone];

    public void Set(FigureBone bone, Vector3 euler, Vector3 offset = default)
    {
        _euler[(int)bone] = euler;
        _offset[(int)bone] = offset;
    }

    public void Clear()
    {
        Array.Clear(_euler);
        Array.Clear(_offset);
    }

    public void CopyFrom(Pose other)
    {
        Array.Copy(other._euler, _euler, BoneCount);
        Array.Copy(other._offset, _offset, BoneCount);
    }

    /// <summary>Moves the masked bones toward <paramref name="other"/> by <paramref name="weight"/> (0..1).</summary>
    public void BlendToward(Pose other, float weight, BoneMask mask = BoneMask.All)
    {
        if (weight <= 0f)
        {
            return;
        }
        weight = MathF.Min(weight, 1f);
        for (var i = 0; i < BoneCount; i++)
        {
            if (((int)mask & (1 << i)) == 0)
            {
                continue;
            }
            _euler[i] = Vector3.Lerp(_euler[i], other._euler[i], weight);
            _offset[i] = Vector3.Lerp(_offset[i], other._offset[i], weight);
        }
    }
}
