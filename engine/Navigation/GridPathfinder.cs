using System.Numerics;

namespace Corvane.Engine.Navigation;

/// <summary>
/// A* over a <see cref="NavGrid"/> (eight neighbours; a diagonal step needs both sides free), then the path is
/// pulled straight wherever the grid has line of sight. Its buffers are reused, so a search allocates nothing
/// once they have grown to the grid's size.
/// </summary>
public sealed class GridPathfinder
{
    private static readonly float Diagonal = MathF.Sqrt(2f);

    private float[] _cost = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _seen = Array.Empty<int>();
    private int[] _closed = Array.Empty<int>();
    private HeapNode[] _heap = new HeapNode[256];
    private readonly List<int> _cells = new(256);
    private int _heapCount;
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
        if (_cost.Length < count)
        {
            _cost = new float[count];
            _parent = new int[count];
            _seen = new int[count];
            _closed = new int[count];
            _generation = 0;
        }
        _generation++;
        if (_generation == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _generation = 1;
        }
        var generation = _generation;
        _heapCount = 0;
        var start = sz * width + sx;
        var goal = gz * width + gx;
        var goalX = gx;
        var goalZ = gz;
        var walkable = grid.WalkableCells;
        _cost[start] = 0f;
        _parent[start] = -1;
        _seen[start] = generation;
        Push(new HeapNode(Heuristic(sx, sz, gx, gz), 0f, start));
        while (_heapCount > 0)
        {
            var node = Pop();
            var current = node.Cell;
            if (_closed[current] == generation)
            {
                continue;
            }
            _closed[current] = generation;
            LastExpanded++;
            if (current == goal)
            {
                CollectCells(goal);
                return true;
            }
            // Walkable cells never lie on the grid's edge, so every neighbour index is valid.
            var baseCost = _cost[current];
            var east = walkable[current + 1];
            var west = walkable[current - 1];
            var north = walkable[current + width];
            var south = walkable[current - width];
            if (east)
            {
                Relax(current + 1, baseCost + 1f, current, goalX, goalZ, width, generation);
            }
            if (west)
            {
                Relax(current - 1, baseCost + 1f, current, goalX, goalZ, width, generation);
            }
            if (north)
            {
                Relax(current + width, baseCost + 1f, current, goalX, goalZ, width, generation);
            }
            if (south)
            {
                Relax(current - width, baseCost + 1f, current, goalX, goalZ, width, generation);
            }
            if (east && north && walkable[current + width + 1])
            {
                Relax(current + width + 1, baseCost + Diagonal, current, goalX, goalZ, width, generation);
            }
            if (west && north && walkable[current + width - 1])
            {
                Relax(current + width - 1, baseCost + Diagonal, current, goalX, goalZ, width, generation);
            }
            if (east && south && walkable[current - width + 1])
            {
                Relax(current - width + 1, baseCost + Diagonal, current, goalX, goalZ, width, generation);
            }
            if (west && south && walkable[current - width - 1])
            {
                Relax(current - width - 1, baseCost + Diagonal, current, goalX, goalZ, width, generation);
            }
        }
        return false;
    }

    private void Relax(int cell, float cost, int parent, int gx, int gz, int width, int generation)
    {
        if (_closed[cell] == generation || (_seen[cell] == generation && _cost[cell] <= cost))
        {
            return;
        }
        _seen[cell] = generation;
        _cost[cell] = cost;
        _parent[cell] = parent;
        var h = Heuristic(cell % width, cell / width, gx, gz);
        Push(new HeapNode(cost + h, h, cell));
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        var low = Math.Min(dx, dz);
        return Math.Max(dx, dz) - low + Diagonal * low;
    }

    private void CollectCells(int goal)
    {
        _cells.Clear();
        for (var c = goal; c >= 0; c = _parent[c])
        {
            _cells.Add(c);
        }
        _cells.Reverse();
    }

    /// <summary>Keeps only the cells where the line of sight from the last corner breaks.</summary>
    private void Smooth(NavGrid grid, Vector2 start, Vector2 goal, List<Vector2> corners)
    {
        var width = grid.Width;
        var anchor = start;
        var last = _cells.Count - 1;
        for (var k = 1; k < last; k++)
        {
            var next = k + 1 == last ? goal : Centre(grid, _cells[k + 1], width);
            if (!grid.LineOfSight(anchor, next))
            {
                anchor = Centre(grid, _cells[k], width);
                corners.Add(anchor);
            }
        }
        corners.Add(goal);
    }

    private static Vector2 Centre(NavGrid grid, int cell, int width) => grid.CellCenter(cell % width, cell / width);

    private void Push(HeapNode node)
    {
        if (_heapCount == _heap.Length)
        {
            Array.Resize(ref _heap, _heap.Length * 2);
        }
        var i = _heapCount++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (!node.Before(_heap[parent]))
            {
                break;
            }
            _heap[i] = _heap[parent];
            i = parent;
        }
        _heap[i] = node;
    }

    private HeapNode Pop()
    {
        var top = _heap[0];
        var last = _heap[--_heapCount];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= _heapCount)
            {
                break;
            }
            if (child + 1 < _heapCount && _heap[child + 1].Before(_heap[child]))
            {
                child++;
            }
            if (!_heap[child].Before(last))
            {
                break;
            }
            _heap[i] = _heap[child];
            i = child;
        }
        if (_heapCount > 0)
        {
            _heap[i] = last;
        }
        return top;
    }

    private readonly struct HeapNode
    {
        public HeapNode(float f, float h, int cell)
        {
            F = f;
            H = h;
            Cell = cell;
        }

        public float F { get; }

        public float H { get; }

        public int Cell { get; }

        // Lower total first; among equals the one nearer the goal, then the lower cell, so runs repeat exactly.
        public bool Before(in HeapNode other) =>
            F < other.F || (F == other.F && (H < other.H || (H == other.H && Cell < other.Cell)));
    }
}
