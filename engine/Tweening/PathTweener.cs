using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Tweening;

/// <summary>
/// Moves a transform along a path through points, at an even speed along the curve. The path starts where the
/// transform is when the tween starts (that point is not repeated when the first point is already there). The
/// points are copied when the tween is made, so the caller may reuse its array at once. <c>resolution</c> is how
/// many samples per segment measure the curve's length.
/// </summary>
public sealed class PathTweener : Tween
{
    private readonly List<Vector3> _given = new();
    private readonly List<Vector3> _points = new();
    private readonly List<float> _lengths = new();
    private Transform _transform = null!;
    private bool _local;
    private PathType _type;
    private int _resolution;
    private float _total;

    internal void Setup(Transform transform, bool local, ReadOnlySpan<Vector3> points, float duration, PathType type, int resolution)
    {
        _transform = transform;
        Target = transform;
        _local = local;
        _type = type;
        _resolution = Math.Max(1, resolution);
        Duration = duration;
        _given.Clear();
        for (var i = 0; i < points.Length; i++)
        {
            _given.Add(points[i]);
        }
    }

    /// <summary>The point at eased progress <paramref name="t"/> (0 start, 1 end) along the prepared path.</summary>
    public Vector3 PointAt(float t)
    {
        if (_points.Count == 0)
        {
            return Vector3.Zero;
        }
        if (_points.Count == 1 || _total <= 0f)
        {
            return _points[^1];
        }
        var target = Math.Clamp(t, 0f, 1f) * _total;
        var samples = _lengths.Count - 1;
        var index = 1;
        while (index < samples && _lengths[index] < target)
        {
            index++;
        }
        var before = _lengths[index - 1];
        var span = _lengths[index] - before;
        var u = span > 0f ? (target - before) / span : 0f;
        var parameter = (index - 1 + u) / _resolution;
        return Evaluate(parameter);
    }

    protected override void Startup()
    {
        var start = _local ? _transform.LocalPosition : _transform.Position;
        _points.Clear();
        if (_given.Count == 0 || Vector3.DistanceSquared(_given[0], start) > 1e-8f)
        {
            _points.Add(start);
        }
        _points.AddRange(_given);
        Measure();
    }

    protected override void Apply(float eased, int loop)
    {
        var position = PointAt(eased);
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            position += (_points[^1] - _points[0]) * loop;
        }
        if (_local)
        {
            _transform.LocalPosition = position;
        }
        else
        {
            _transform.Position = position;
        }
    }

    protected override void ResetSettings()
    {
        _transform = null!;
        _given.Clear();
        _points.Clear();
        _lengths.Clear();
        _total = 0f;
    }

    private void Measure()
    {
        _lengths.Clear();
        _total = 0f;
        var segments = _points.Count - 1;
        if (segments < 1)
        {
            return;
        }
        var previous = _points[0];
        _lengths.Add(0f);
        var samples = segments * _resolution;
        for (var i = 1; i <= samples; i++)
        {
            var point = Evaluate((float)i / _resolution);
            _total += Vector3.Distance(previous, point);
            _lengths.Add(_total);
            previous = point;
        }
    }

    /// <summary>The curve at a parameter counted in segments (1.5 is half-way along the second segment).</summary>
    private Vector3 Evaluate(float parameter)
    {
        var segments = _points.Count - 1;
        var segment = Math.Min((int)parameter, segments - 1);
        var u = parameter - segment;
        var p1 = _points[segment];
        var p2 = _points[segment + 1];
        if (_type == PathType.Linear)
        {
            return p1 + (p2 - p1) * u;
        }
        // Beyond the ends the curve continues in a straight line, so it starts and ends heading at its neighbours.
        var p0 = segment > 0 ? _points[segment - 1] : 2f * p1 - p2;
        var p3 = segment + 2 <= segments ? _points[segment + 2] : 2f * p2 - p1;
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
