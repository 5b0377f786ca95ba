using System.Numerics;
using Corvane.Engine.Logging;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Navigation;

/// <summary>
/// Walks its object along paths on the walkable grid. Paths are found at once by <see cref="SetDestination"/>,
/// so <see cref="PathPending"/> is never true. The agent speeds up and brakes with <see cref="Acceleration"/>,
/// turns to face where it goes at <see cref="AngularSpeed"/>, and keeps clear of other agents. Disabling it
/// drops its path; <see cref="Warp"/> works also while disabled.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    // A figure that gains less than this on its path for StuckSeconds finds a new path from where it stands.
    private const float ProgressStep = 0.25f;
    private const float StuckSeconds = 1f;

    private readonly List<Vector2> _corners = new(16);
    // Path length from each corner to the end, so the distance left costs one subtraction a frame.
    private readonly List<float> _tail = new(16);
    private Vector2 _legStart;
    private float _bestRemaining;
    private float _stuckTime;
    // Pushed by separation last frame: other agents may be holding it off a corner.
    private bool _nudged;
    // The transform's version after the agent last placed it: unchanged, the agent's own position still holds.
    private int _placedVersion = -1;
    private Vector2 _placed;
    private Vector3 _destination;
    private Vector2 _position;
    private Vector2 _direction;
    private float _speed;
    private int _corner;
    private int _gridVersion;
    private bool _hasPath;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>Change of speed in units per second per second, speeding up and braking.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops once the rest of its path is this short.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Radius kept clear of other agents.</summary>
    public float Radius { get; set; } = 0.5f;

    public bool AutoBraking { get; set; } = true;

    /// <summary>Turn the object to face its way (off: the caller turns it).</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Holds the agent where it is while keeping its path.</summary>
    public bool IsStopped { get; set; }

    public bool HasPath => _hasPath;

    public bool PathPending => false;

    /// <summary>Where the current path ends (the asked destination moved onto the walkable area).</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public Vector3 Velocity => _hasPath && !IsStopped ? new Vector3(_direction.X, 0f, _direction.Y) * _speed : Vector3.Zero;

    /// <summary>Length of the rest of the path; 0 without a path.</summary>
    public float RemainingDistance => _hasPath ? RemainingFrom(Ground(Transform.Position)) : 0f;

    /// <summary>How close a turning point must be, for an agent that others push about, to count it passed.</summary>
    public float CornerRadius => Radius;

    /// <summary>Turning points of the current path, the last being the destination.</summary>
    public IReadOnlyList<Vector2> Corners => _corners;

    /// <summary>Active and standing on (or within a cell of) the walkable area.</summary>
    public bool IsOnNavMesh
    {
        get
        {
            if (!IsActiveAndEnabled)
            {
                return false;
            }
            var grid = NavigationWorld.Current.Grid;
            return grid is not null && grid.TryNearestWalkable(Ground(Transform.Position), grid.CellSize, out _, out _);
        }
    }

    internal Vector2 GroundPosition => _position;

    internal Vector2 GroundVelocity => _hasPath && !IsStopped ? _direction * _speed : Vector2.Zero;

    /// <summary>Place in the navigation world's list of agents; -1 while out of it.</summary>
    internal int WorldIndex { get; set; } = -1;

    /// <summary>
    /// Finds a path to <paramref name="target"/> (moved onto the walkable area when it lies just off it) and
    /// starts along it. False, with no path, when the agent is not active, or the target cannot be reached.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"{Name}: a destination can only be set on an active agent.", this);
            return false;
        }
        var world = NavigationWorld.Current;
        var grid = world.Grid;
        _hasPath = false;
        _corners.Clear();
        _tail.Clear();
        _corner = 0;
        if (grid is null)
        {
            return false;
        }
        var here = Ground(Transform.Position);
        if (!grid.TryNearestWalkable(here, world.SnapDistance, out var start, out _) ||
            !grid.TryNearestWalkable(Ground(target), world.SnapDistance, out var goal, out var goalHeight))
        {
            return false;
        }
        if (!world.Pathfinder.FindPath(grid, start, goal, _corners))
        {
            _corners.Clear();
            return false;
        }
        if (start != here)
        {
            // Off the area: first step back onto it.
            _corners.Insert(0, start);
        }
        _destination = new Vector3(goal.X, goalHeight, goal.Y);
        _gridVersion = grid.Version;
        _hasPath = true;
        _position = here;
        _legStart = here;
        MeasureTail();
        _bestRemaining = RemainingFrom(here);
        _stuckTime = 0f;
        return true;
    }

    /// <summary>Drops the path; the agent stops where it is.</summary>
    public void ResetPath()
    {
        _hasPath = false;
        _corners.Clear();
        _tail.Clear();
        _corner = 0;
        _speed = 0f;
    }

    /// <summary>Moves the agent at once to the walkable point nearest <paramref name="position"/>; allowed while disabled.</summary>
    public bool Warp(Vector3 position)
    {
        var world = NavigationWorld.Current;
        var grid = world.Grid;
        if (grid is null || !grid.TryNearestWalkable(Ground(position), world.SnapDistance, out var point, out var height))
        {
            return false;
        }
        ResetPath();
        _position = point;
        Transform.Position = new Vector3(point.X, height, point.Y);
        return true;
    }

    protected internal override void OnEnable()
    {
        _position = Ground(Transform.Position);
        NavigationWorld.Current.Add(this);
    }

    protected internal override void OnDisable()
    {
        NavigationWorld.Current.Remove(this);
        ResetPath();
    }

    /// <summary>Moves along the path for one frame (without yet writing the transform).</summary>
    internal void Tick(float delta, NavGrid grid, NavigationWorld world)
    {
        var t = Transform;
        if (t.Version != _placedVersion || t.Parent is not null)
        {
            _position = Ground(t.Position);
        }
        if (!_hasPath || IsStopped)
        {
            _speed = 0f;
            return;
        }
        if (_gridVersion != grid.Version && _corner < _corners.Count && world.TryTakeReplan())
        {
            // The grid changed under the path: find a new one to the same place (a few agents a frame).
            Replan();
            if (!_hasPath)
            {
                return;
            }
        }
        var remaining = RemainingFrom(_position);
        if (TrackProgress(remaining, delta) && world.TryTakeReplan())
        {
            // Held off its way (a crowd on a shared corner, a push round an obstacle's end): start afresh from here.
            Replan();
            if (!_hasPath)
            {
                return;
            }
            remaining = RemainingFrom(_position);
        }
        var wanted = remaining <= StoppingDistance ? 0f : Speed;
        if (AutoBraking && wanted > 0f)
        {
            wanted = MathF.Min(wanted, MathF.Sqrt(2f * MathF.Max(Acceleration, 0.01f) * (remaining - StoppingDistance)));
        }
        _speed = Mathx.MoveTowards(_speed, wanted, MathF.Max(Acceleration, 0.01f) * delta);
        if (!AutoBraking && wanted <= 0f)
        {
            _speed = 0f;
        }
        var travel = _speed * delta;
        var last = _corners.Count - 1;
        var held = _nudged;
        _nudged = false;
        while (travel > 0f && _corner <= last)
        {
            var target = _corners[_corner];
            var offset = target - _position;
            var distance = offset.Length();
            if (_corner < last && Passed(target, offset, distance, held, grid))
            {
                _legStart = target;
                _corner++;
                continue;
            }
            if (distance > 1e-6f)
            {
                _direction = offset / distance;
            }
            if (travel < distance)
            {
                _position += _direction * travel;
                break;
            }
            _position = target;
            travel -= distance;
            if (_corner == last)
            {
                _speed = 0f;
                break;
            }
            _legStart = target;
            _corner++;
        }
        if (UpdateRotation && _speed > 0.01f)
        {
            TurnTowards(new Vector3(_direction.X, 0f, _direction.Y), delta);
        }
    }

    private void Replan()
    {
        var speed = _speed;
        var direction = _direction;
        if (!SetDestination(_destination))
        {
            ResetPath();
            return;
        }
        _speed = speed;
        _direction = direction;
    }

    /// <summary>
    /// A turning point that other agents keep the agent off must still count as passed: it is once it lies
    /// behind the agent, or within <see cref="CornerRadius"/> while others push the agent, provided the way to
    /// the next one is clear. An agent walking freely steps onto it, so it never cuts an obstacle's end.
    /// </summary>
    private bool Passed(Vector2 corner, Vector2 offset, float distance, bool held, NavGrid grid)
    {
        var behind = Vector2.Dot(corner - _legStart, offset) <= 0f;
        return (behind || (held && distance <= CornerRadius)) && grid.LineOfSight(_position, _corners[_corner + 1]);
    }

    /// <summary>True once the agent has gained too little on its path for a while, away from its destination.</summary>
    private bool TrackProgress(float remaining, float delta)
    {
        if (remaining < _bestRemaining - ProgressStep || remaining <= StoppingDistance + CornerRadius * 2f)
        {
            _bestRemaining = MathF.Min(_bestRemaining, remaining);
            _stuckTime = 0f;
            return false;
        }
        _stuckTime += delta;
        if (_stuckTime < StuckSeconds)
        {
            return false;
        }
        _stuckTime = 0f;
        _bestRemaining = remaining;
        return true;
    }

    private void MeasureTail()
    {
        _tail.Clear();
        var total = 0f;
        for (var i = _corners.Count - 1; i >= 0; i--)
        {
            _tail.Add(total);
            if (i > 0)
            {
                total += Vector2.Distance(_corners[i - 1], _corners[i]);
            }
        }
        _tail.Reverse();
    }

    private float RemainingFrom(Vector2 from) =>
        _corner < _corners.Count ? Vector2.Distance(from, _corners[_corner]) + _tail[_corner] : 0f;

    /// <summary>A push from separation, kept only when it leaves the agent on walkable ground.</summary>
    internal void Nudge(Vector2 push, NavGrid grid)
    {
        var moved = _position + push;
        if (grid.IsWalkable(moved))
        {
            _position = moved;
            _nudged = true;
        }
    }

    internal void Apply(NavGrid grid)
    {
        var t = Transform;
        if (t.Version == _placedVersion && t.Parent is null && _position == _placed)
        {
            // Standing agents leave their transform untouched, so what hangs on it is not recomputed.
            return;
        }
        var (x, z) = grid.CellOf(_position);
        var now = t.Position;
        var height = grid.IsWalkable(x, z) ? grid.HeightAt(x, z) : now.Y;
        var next = new Vector3(_position.X, height, _position.Y);
        if (next != now)
        {
            t.Position = next;
        }
        _placed = _position;
        _placedVersion = t.Version;
    }

    private void TurnTowards(Vector3 direction, float delta)
    {
        var t = Transform;
        var target = Mathx.LookRotation(direction);
        var angle = Mathx.Angle(t.Forward, direction);
        if (angle < 1e-3f)
        {
            return;
        }
        var step = AngularSpeed * delta;
        t.Rotation = step >= angle ? target : Quaternion.Slerp(t.Rotation, target, step / angle);
    }

    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);
}
