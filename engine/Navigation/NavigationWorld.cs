using System.Numerics;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;

namespace Corvane.Engine.Navigation;

/// <summary>
/// The floors, obstacles and agents of one engine context and the grid baked from them. The grid is baked
/// whole on first use (or when a floor reaches past it); afterwards a floor or obstacle that appears, goes or
/// moves re-bakes only the cells it covers, and agents whose path crossed a changed grid find a new one.
/// Agents move once per frame, after the behaviours' per-frame calls.
/// </summary>
public sealed class NavigationWorld
{
    private const int MaxCells = 4_000_000;

    private readonly List<NavMeshArea> _floors = new();
    private readonly List<NavMeshArea> _obstacles = new();
    // Each agent knows its place here, so joining and leaving cost the same with any number of agents.
    private readonly List<NavMeshAgent> _agents = new();
    private readonly AgentSeparation _separation = new();
    private readonly List<Footprint> _floorPrints = new();
    private readonly List<Footprint> _obstaclePrints = new();
    private readonly List<(Vector2 Min, Vector2 Max)> _dirty = new();
    private NavGrid? _grid;
    private bool _fullBake = true;
    private float _cellSize = 0.25f;
    private float _agentRadius = 0.3f;

    private readonly EngineContext _context;
    private int _trackedFrame = -1;

    private NavigationWorld(EngineContext context)
    {
        _context = context;
        context.Loop.AddStep(FrameOrder.Navigation, Step);
    }

    public static NavigationWorld Of(EngineContext context) => context.GetService(static c => new NavigationWorld(c));

    public static NavigationWorld Current => Of(EngineContext.Current);

    /// <summary>Side of a grid cell in world units. Changing it re-bakes everything.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            _cellSize = value > 0.01f ? value : 0.01f;
            _fullBake = true;
        }
    }

    /// <summary>Radius the grid keeps agents away from obstacles and floor edges. Changing it re-bakes everything.</summary>
    public float AgentRadius
    {
        get => _agentRadius;
        set
        {
            _agentRadius = MathF.Max(0f, value);
            _fullBake = true;
        }
    }

    /// <summary>Agents that find a new path after the grid changed, at most this many a frame; the rest keep theirs meanwhile.</summary>
    public int MaxReplansPerFrame { get; set; } = 16;

    private int _replansLeft;

    internal bool TryTakeReplan()
    {
        if (_replansLeft <= 0)
        {
            return false;
        }
        _replansLeft--;
        return true;
    }

    /// <summary>How far a destination or warp off the walkable area is moved onto it before giving up.</summary>
    public float SnapDistance { get; set; } = 1f;

    public GridPathfinder Pathfinder { get; } = new();

    public int AgentCount => _agents.Count;

    /// <summary>The baked grid (baking what is pending first); null while there is no floor.</summary>
    public NavGrid? Grid
    {
        get
        {
            EnsureBaked();
            return _grid;
        }
    }

    internal void Add(NavMeshArea area)
    {
        var list = area.IsFloor ? _floors : _obstacles;
        if (list.Contains(area))
        {
            return;
        }
        list.Add(area);
        area.Baked = area.Footprint;
        MarkDirty(area.Baked, area.IsFloor);
    }

    internal void Remove(NavMeshArea area)
    {
        if ((area.IsFloor ? _floors : _obstacles).Remove(area))
        {
            MarkDirty(area.Baked, area.IsFloor);
        }
    }

    internal void Add(NavMeshAgent agent)
    {
        if (agent.WorldIndex >= 0)
        {
            return;
        }
        agent.WorldIndex = _agents.Count;
        _agents.Add(agent);
    }

    internal void Remove(NavMeshAgent agent)
    {
        var at = agent.WorldIndex;
        if (at < 0 || at >= _agents.Count || !ReferenceEquals(_agents[at], agent))
        {
            return;
        }
        var last = _agents.Count - 1;
        if (at != last)
        {
            var moved = _agents[last];
            _agents[at] = moved;
            moved.WorldIndex = at;
        }
        _agents.RemoveAt(last);
        agent.WorldIndex = -1;
    }

    private void MarkDirty(in Footprint print, bool isFloor)
    {
        if (_fullBake)
        {
            return;
        }
        var outside = _grid is null || print.Min.X < _grid.Origin.X || print.Min.Y < _grid.Origin.Y ||
            print.Max.X > _grid.Max.X || print.Max.Y > _grid.Max.Y;
        if (outside && isFloor)
        {
            // A floor past the edge needs a bigger grid.
            _fullBake = true;
            return;
        }
        _dirty.Add((print.Min, print.Max));
    }

    /// <summary>
    /// Bakes what changed since the last bake. Floors and obstacles are checked for moves once a frame, at the
    /// first query or the agents' step.
    /// </summary>
    public void EnsureBaked()
    {
        if (_trackedFrame != _context.Time.FrameCount)
        {
            _trackedFrame = _context.Time.FrameCount;
            TrackMoves();
        }
        if (!_fullBake && _dirty.Count == 0)
        {
            return;
        }
        CollectPrints();
        if (_fullBake)
        {
            _fullBake = false;
            _dirty.Clear();
            _grid = BuildGrid();
            _grid?.RebakeAll(_floorPrints, _obstaclePrints);
            return;
        }
        if (_grid is null)
        {
            _dirty.Clear();
            return;
        }
        for (var i = 0; i < _dirty.Count; i++)
        {
            _grid.Rebake(_dirty[i].Min, _dirty[i].Max, _floorPrints, _obstaclePrints);
        }
        _dirty.Clear();
    }

    private void CollectPrints()
    {
        CollectPrints(_floors, _floorPrints);
        CollectPrints(_obstacles, _obstaclePrints);
    }

    private static void CollectPrints(List<NavMeshArea> areas, List<Footprint> prints)
    {
        prints.Clear();
        for (var i = 0; i < areas.Count; i++)
        {
            prints.Add(areas[i].Baked);
        }
    }

    private NavGrid? BuildGrid()
    {
        if (_floorPrints.Count == 0)
        {
            return null;
        }
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < _floorPrints.Count; i++)
        {
            min = Vector2.Min(min, _floorPrints[i].Min);
            max = Vector2.Max(max, _floorPrints[i].Max);
        }
        var cell = _cellSize;
        var span = max - min;
        while ((span.X / cell + 2f) * (span.Y / cell + 2f) > MaxCells)
        {
            cell *= 2f;
        }
        if (cell != _cellSize)
        {
            Log.Warning($"The walkable area ({span.X:0.#} x {span.Y:0.#}) is too large for cells of {_cellSize}; using {cell}.");
        }
        var origin = new Vector2(MathF.Floor(min.X / cell) - 1f, MathF.Floor(min.Y / cell) - 1f) * cell;
        var width = (int)MathF.Ceiling((max.X - origin.X) / cell) + 1;
        var depth = (int)MathF.Ceiling((max.Y - origin.Y) / cell) + 1;
        return new NavGrid(origin, width, depth, cell, _agentRadius);
    }

    /// <summary>The walkable point nearest to <paramref name="source"/> within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance)
    {
        hit = default;
        var grid = Grid;
        if (grid is null || !grid.TryNearestWalkable(new Vector2(source.X, source.Z), maxDistance, out var point, out var height))
        {
            return false;
        }
        hit.Position = new Vector3(point.X, height, point.Y);
        hit.Distance = Vector2.Distance(point, new Vector2(source.X, source.Z));
        hit.Hit = true;
        return true;
    }

    private void Step(float delta)
    {
        _replansLeft = MaxReplansPerFrame;
        EnsureBaked();
        var grid = _grid;
        if (grid is null || _agents.Count == 0)
        {
            return;
        }
        for (var i = 0; i < _agents.Count; i++)
        {
            var agent = _agents[i];
            if (agent.IsActiveAndEnabled)
            {
                agent.Tick(delta, grid, this);
            }
        }
        _separation.Run(_agents, grid);
        for (var i = 0; i < _agents.Count; i++)
        {
            var agent = _agents[i];
            if (agent.IsActiveAndEnabled)
            {
                agent.Apply(grid);
            }
        }
    }

    private void TrackMoves()
    {
        TrackMoves(_floors);
        TrackMoves(_obstacles);
    }

    private void TrackMoves(List<NavMeshArea> areas)
    {
        for (var i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            var now = area.Footprint;
            if (!now.SameAs(area.Baked))
            {
                MarkDirty(area.Baked, area.IsFloor);
                area.Baked = now;
                MarkDirty(now, area.IsFloor);
            }
        }
    }
}
