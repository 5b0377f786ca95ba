using System.Numerics;

namespace Corvane.Engine.Navigation;

/// <summary>
/// Pushes overlapping agents apart, half each, so that figures in a line never walk through each other. Agents
/// are sorted into square cells at least as wide as the largest reach, so each agent is tested only against those
/// in its own and the eight neighbouring cells: the cost grows with the agents, not with their pairs.
/// </summary>
internal sealed class AgentSeparation
{
    // Share of the push turned sideways for agents walking into each other, so two that meet head-on slide past.
    private const float SideShare = 0.5f;

    private readonly List<NavMeshAgent> _active = new();
    private int[] _cellStart = Array.Empty<int>();
    private int[] _sorted = Array.Empty<int>();
    private int[] _cellOf = Array.Empty<int>();
    private Vector2 _origin;
    private float _cellSize;
    private int _columns;
    private int _rows;

    public void Run(List<NavMeshAgent> agents, NavGrid grid)
    {
        _active.Clear();
        var reach = 0f;
        for (var i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (agent.IsActiveAndEnabled)
            {
                _active.Add(agent);
                reach = MathF.Max(reach, agent.Radius * 2f);
            }
        }
        if (_active.Count < 2 || reach <= 0f)
        {
            return;
        }
        Layout(grid, reach);
        Sort();
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var a = _active[i];
            var cell = _cellOf[i];
            var cx = cell % _columns;
            var cz = cell / _columns;
            for (var z = Math.Max(cz - 1, 0); z <= Math.Min(cz + 1, _rows - 1); z++)
            {
                for (var x = Math.Max(cx - 1, 0); x <= Math.Min(cx + 1, _columns - 1); x++)
                {
                    var c = z * _columns + x;
                    for (var k = _cellStart[c]; k < _cellStart[c + 1]; k++)
                    {
                        var j = _sorted[k];
                        // Each pair once, in the order of the agents' list.
                        if (j > i)
                        {
                            Push(a, _active[j], grid);
                        }
                    }
                }
            }
        }
    }

    private static void Push(NavMeshAgent a, NavMeshAgent b, NavGrid grid)
    {
        var reach = a.Radius + b.Radius;
        var offset = b.GroundPosition - a.GroundPosition;
        if (MathF.Abs(offset.X) >= reach || MathF.Abs(offset.Y) >= reach)
        {
            return;
        }
        var distanceSquared = offset.LengthSquared();
        if (distanceSquared >= reach * reach)
        {
            return;
        }
        var distance = MathF.Sqrt(distanceSquared);
        var direction = distance > 1e-5f ? offset / distance : (a.InstanceId < b.InstanceId ? Vector2.UnitX : -Vector2.UnitX);
        var depth = (reach - distance) * 0.5f;
        var push = direction * depth;
        // Walking into each other: both step aside, each to its own right, instead of pressing on for good.
        var closing = Vector2.Dot(a.GroundVelocity - b.GroundVelocity, direction);
        if (closing > 0f)
        {
            push += new Vector2(-direction.Y, direction.X) * (depth * SideShare);
        }
        a.Nudge(-push, grid);
        b.Nudge(push, grid);
    }

    private void Layout(NavGrid grid, float reach)
    {
        var size = MathF.Max(reach, grid.CellSize);
        var span = grid.Max - grid.Origin;
        var columns = Math.Max(1, (int)MathF.Ceiling(span.X / size));
        var rows = Math.Max(1, (int)MathF.Ceiling(span.Y / size));
        if (columns != _columns || rows != _rows || size != _cellSize || grid.Origin != _origin)
        {
            _columns = columns;
            _rows = rows;
            _cellSize = size;
            _origin = grid.Origin;
            _cellStart = new int[columns * rows + 1];
        }
        if (_sorted.Length < _active.Count)
        {
            var capacity = Math.Max(_active.Count, _sorted.Length * 2);
            _sorted = new int[capacity];
            _cellOf = new int[capacity];
        }
    }

    /// <summary>A counting sort of the agents by cell: each cell's agents lie together in <see cref="_sorted"/>.</summary>
    private void Sort()
    {
        Array.Clear(_cellStart);
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var p = (_active[i].GroundPosition - _origin) / _cellSize;
            var x = Math.Clamp((int)MathF.Floor(p.X), 0, _columns - 1);
            var z = Math.Clamp((int)MathF.Floor(p.Y), 0, _rows - 1);
            var cell = z * _columns + x;
            _cellOf[i] = cell;
            _cellStart[cell + 1]++;
        }
        for (var c = 1; c < _cellStart.Length; c++)
        {
            _cellStart[c] += _cellStart[c - 1];
        }
        for (var i = 0; i < count; i++)
        {
            // Each cell's start moves on to its end as it fills; shifted back below.
            var cell = _cellOf[i];
            _sorted[_cellStart[cell]++] = i;
        }
        for (var c = _cellStart.Length - 1; c > 0; c--)
        {
            _cellStart[c] = _cellStart[c - 1];
        }
        _cellStart[0] = 0;
    }
}
