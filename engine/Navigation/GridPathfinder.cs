using System.Numerics;

namespace Corvane.Engine.Navigation;

/// <summary>
/// A* over a <see cref="NavGrid"/> (eight neighbours; a diagonal step needs both sides free), then the path is
/// pulled straight wherever the grid has line of sight. Steps cost 10 straight and 14 diagonal, so the open
/// list is a ring of buckets by total cost (the total never jumps more than 28 ahead of the cheapest open
/// cell). Its buffers are reused, so a search allocates nothing once they have grown to the grid's size.
/// </summary>
public sealed class GridPathfinder
{
    private const int Straight = 10;
    private const int Diagonal = 14;
    private const int BucketCount = 32;

    // One record per cell, so a neighbour's state is one memory read.
    private NodeState[] _nodes = Array.Empty<NodeState>();
    private readonly int[] _bucketHead = new int[BucketCount];
    private int[] _entryCell = new int[1024];
    private int[] _entryNext = new int[1024];
    private readonly List<int> _cells = new(256);
    private int _entryCount;
    private int _openCount;
    private int _lowestTotal;
    private int _generation;

    /// <summary>Cells expanded by the last search (for tests and benchmarks).</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Fills <paramref name="corners"/> with the turning points from <paramref name="start"/> (not included) to
    /// <paramref name="goal"/> (included). Both must lie on walkable cells. False when they are not joined.
    /// </summary>
    public bool FindPath(NavGrid grid, Vector2 start, Vector2 goal, List<Vector2> corners)
    {
        corners.Clear();
        LastExpanded = 0;
        var (sx, sz) = grid.CellOf(start);
        var (gx, gz) = grid.CellOf(goal);
        var startRegion = grid.RegionOf(sx, sz);
        if (startRegion < 0 || startRegion != grid.RegionOf(gx, gz))
        {
            return false;
        }
        if (sx == gx && sz == gz)
        {
            corners.Add(goal);
            return true;
        }
        if (!Search(grid, sx, sz, gx, gz))
        {
            return false;
        }
        Smooth(grid, start, goal, corners);
        return true;
    }

    private bool Search(NavGrid grid, int sx, int sz, int gx, int gz)
    {
        var width = grid.Width;
        var count = width * grid.Depth;
        if (_nodes.Length < count)
        {
            _nodes = new NodeState[count];
            _generation = 0;
            // About one open entry per cell reached: sized with the grid, so the first long path of a level does not
            // grow them in the middle of play.
            if (_entryCell.Length < count)
            {
                _entryCell = new int[count];
                _entryNext = new int[count];
            }
        }
        _generation++;
        if (_generation == int.MaxValue)
        {
            Array.Clear(_nodes);
            _generation = 1;
        }
        var generation = _generation;
        Array.Fill(_bucketHead, -1);
        _entryCount = 0;
        _openCount = 0;
        var walkable = grid.WalkableCells;
        var start = sz * width + sx;
        var goal = gz * width + gx;
        ref var first = ref _nodes[start];
        first.Cost = 0;
        first.Parent = -1;
        first.Seen = generation;
        first.X = (short)sx;
        first.Z = (short)sz;
        _lowestTotal = Heuristic(sx, sz, gx, gz);
        Push(start, _lowestTotal);
        while (_openCount > 0)
        {
            var current = Pop();
            ref var node = ref _nodes[current];
            if (node.Closed == generation)
            {
                continue;
            }
            node.Closed = generation;
            LastExpanded++;
            if (current == goal)
            {
                CollectCells(goal);
                return true;
            }
            // Walkable cells never lie on the grid's edge, so every neighbour index is valid.
            var x = node.X;
            var z = node.Z;
            var cost = node.Cost;
            var east = walkable[current + 1];
            var west = walkable[current - 1];
            var north = walkable[current + width];
            var south = walkable[current - width];
            if (east)
            {
                Relax(current + 1, x + 1, z, cost + Straight, current, gx, gz, generation);
            }
            if (west)
            {
                Relax(current - 1, x - 1, z, cost + Straight, current, gx, gz, generation);
            }
            if (north)
            {
                Relax(current + width, x, z + 1, cost + Straight, current, gx, gz, generation);
            }
            if (south)
            {
                Relax(current - width, x, z - 1, cost + Straight, current, gx, gz, generation);
            }
            if (east && north && walkable[current + width + 1])
            {
                Relax(current + width + 1, x + 1, z + 1, cost + Diagonal, current, gx, gz, generation);
            }
            if (west && north && walkable[current + width - 1])
            {
                Relax(current + width - 1, x - 1, z + 1, cost + Diagonal, current, gx, gz, generation);
            }
            if (east && south && walkable[current - width + 1])
            {
                Relax(current - width + 1, x + 1, z - 1, cost + Diagonal, current, gx, gz, generation);
            }
            if (west && south && walkable[current - width - 1])
            {
                Relax(current - width - 1, x - 1, z - 1, cost + Diagonal, current, gx, gz, generation);
            }
        }
        return false;
    }

    private void Relax(int cell, int x, int z, int cost, int parent, int gx, int gz, int generation)
    {
        ref var node = ref _nodes[cell];
        if (node.Closed == generation || (node.Seen == generation && node.Cost <= cost))
        {
            return;
        }
        node.Seen = generation;
        node.Cost = cost;
        node.Parent = parent;
        node.X = (short)x;
        node.Z = (short)z;
        Push(cell, cost + Heuristic(x, z, gx, gz));
    }

    /// <summary>Octile distance in step costs; never more than the true cost, and consistent.</summary>
    private static int Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        return Straight * Math.Max(dx, dz) + (Diagonal - Straight) * Math.Min(dx, dz);
    }

    private void CollectCells(int goal)
    {
        _cells.Clear();
        for (var c = goal; c >= 0; c = _nodes[c].Parent)
        {
            _cells.Add(c);
        }
        _cells.Reverse();
    }

    /// <summary>
    /// From each corner, the farthest later path cell still in sight becomes the next corner. The farthest is
    /// found by doubling the reach, then halving between the last cell seen and the first hidden one, so a long
    /// path needs few sight tests; every leg kept is tested clear.
    /// </summary>
    private void Smooth(NavGrid grid, Vector2 start, Vector2 goal, List<Vector2> corners)
    {
        var last = _cells.Count - 1;
        var anchorIndex = 0;
        var anchor = start;
        while (anchorIndex < last)
        {
            var seen = anchorIndex + 1;
            var hidden = -1;
            for (var reach = 1; seen < last; reach *= 2)
            {
                var probe = Math.Min(last, seen + reach);
                if (grid.LineOfSight(anchor, PathPoint(grid, probe, last, start, goal)))
                {
                    seen = probe;
                    continue;
                }
                hidden = probe;
                break;
            }
            while (hidden - seen > 1)
            {
                var middle = (seen + hidden) >> 1;
                if (grid.LineOfSight(anchor, PathPoint(grid, middle, last, start, goal)))
                {
                    seen = middle;
                }
                else
                {
                    hidden = middle;
                }
            }
            if (seen == last)
            {
                break;
            }
            anchor = PathPoint(grid, seen, last, start, goal);
            corners.Add(anchor);
            anchorIndex = seen;
        }
        corners.Add(goal);
    }

    private Vector2 PathPoint(NavGrid grid, int index, int last, Vector2 start, Vector2 goal) =>
        index == 0 ? start : index == last ? goal : Centre(grid, _cells[index], grid.Width);

    private static Vector2 Centre(NavGrid grid, int cell, int width) => grid.CellCenter(cell % width, cell / width);

    private void Push(int cell, int total)
    {
        if (_entryCount == _entryCell.Length)
        {
            Array.Resize(ref _entryCell, _entryCell.Length * 2);
            Array.Resize(ref _entryNext, _entryNext.Length * 2);
        }
        var bucket = total & (BucketCount - 1);
        var entry = _entryCount++;
        _entryCell[entry] = cell;
        _entryNext[entry] = _bucketHead[bucket];
        _bucketHead[bucket] = entry;
        _openCount++;
    }

    /// <summary>The last cell pushed with the lowest total (newest first: it tends to lie nearer the goal).</summary>
    private int Pop()
    {
        while (_bucketHead[_lowestTotal & (BucketCount - 1)] < 0)
        {
            _lowestTotal++;
        }
        var bucket = _lowestTotal & (BucketCount - 1);
        var entry = _bucketHead[bucket];
        _bucketHead[bucket] = _entryNext[entry];
        _openCount--;
        return _entryCell[entry];
    }

    private struct NodeState
    {
        public int Cost;
        public int Parent;
        public int Seen;
        public int Closed;
        public short X;
        public short Z;
    }
}
