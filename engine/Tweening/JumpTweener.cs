using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Tweening;

/// <summary>
/// Moves a transform to an end position in hops: the straight move follows the ease, and each hop lifts it by a
/// parabola that peaks <c>height</c> above the straight line half-way through the hop.
/// </summary>
public sealed class JumpTweener : Tween
{
    private Transform _transform = null!;
    private bool _local;
    private Vector3 _end;
    private float _height;
    private int _jumps;
    private Vector3 _start;

    internal void Setup(Transform transform, bool local, Vector3 end, float height, int jumps, float duration)
    {
        _transform = transform;
        Target = transform;
        _local = local;
        _end = end;
        _height = height;
        _jumps = Math.Max(1, jumps);
        Duration = duration;
    }

    protected override void Startup()
    {
        _start = _local ? _transform.LocalPosition : _transform.Position;
        if (IsRelative)
        {
            _end += _start;
        }
    }

    protected override void Apply(float eased, int loop)
    {
        var from = _start;
        var to = _end;
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            from += (_end - _start) * loop;
            to += (_end - _start) * loop;
        }
        var position = from + (to - from) * eased;
        var hops = Math.Clamp(eased, 0f, 1f) * _jumps;
        var hop = hops - MathF.Floor(hops);
        if (hops >= _jumps)
        {
            hop = 0f;
        }
        position.Y += _height * 4f * hop * (1f - hop);
        if (_local)
        {
            _transform.LocalPosition = position;
        }
        else
        {
            _transform.Position = position;
        }
    }

    protected override void ResetSettings() => _transform = null!;
}
