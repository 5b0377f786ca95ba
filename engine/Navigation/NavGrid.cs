/*
 * Turns floor and obstacle footprints into per-cell walkability, height and connected regions, and
 * answers nearest-point and line-of-sight queries from them. The arrays are row-major, with cell
 * (x, z) at z * Width + x, and Rebake fills them in passes whose order matters: clear, floors,
 * edge cells, then obstacles. A new grid has no walkable cell until it is baked. Rebake only marks
 * the region labels stale; the next RegionOf on a walkable cell rebuilds them for the whole grid.
 */
using System.Numerics;

namespace Corvane.Engine.Navigation;

/// <summary>
/// The walkable grid: a cell is walkable when a disc of the agent radius round its centre lies on the floor
/// areas and clear of every obstacle (the outermost ring of cells never is). Parts of it are re-baked when floors or obstacles change.
/// </summary>
public sealed class NavGrid
{
    /// <summary>
    /// Bake states: no floor under the centre, centre on a floor but disc not known to fit, disc on
    /// floor. Only the last can become walkable; obstacles clear _walkable and leave the state
    /// alone.
    /// </summary>
    private const byte Off = 0;
    private const byte CentreOnFloor = 1;
    private const byte DiscOnFloor = 2;

    private readonly bool[] _walkable;
    private readonly float[] _height;
    private readonly int[] _region;
    private readonly byte[] _state;
    private int[] _queue = Array.Empty<int>();
    private bool _regionsDirty = true;

    public NavGrid(Vector2 origin, int width, int depth, float cellSize, float agentRadius)
    {
        if (width <= 0 || depth <= 0 || cellSize <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A grid needs at least one cell of positive size.");
        }
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        AgentRadius = MathF.Max(0f, agentRadius);
        var count = width * depth;
        _walkable = new bool[count];
        _height = new float[count];
        _region = new int[count];
        _state = new byte[count];
    }

    /// <summary>Ground-plane corner (lowest x, lowest z) of cell (0, 0).</summary>
    public Vector2 Origin { get; }

    public int Width { get; }

    public int Depth { get; }

    public float CellSize { get; }

    public float AgentRadius { get; }

    public Vector2 Max => Origin + new Vector2(Width, Depth) * CellSize;

    /// <summary>Bumped each time cells are re-baked, so paths made before can be checked.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The live array, not a copy: GridPathfinder indexes it without bounds checks, relying on the
    /// blocked outer ring.
    /// </summary>
    internal bool[] WalkableCells => _walkable;

    public bool InBounds(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    public bool IsWalkable(int x, int z) => InBounds(x, z) && _walkable[z * Width + x];

    public bool IsWalkable(Vector2 point)
    {
        var (x, z) = CellOf(point);
        return IsWalkable(x, z);
    }

    /// <summary>
    /// Zero also stands for a cell with no floor; a cell blocked by an obstacle keeps its floor's
    /// height.
    /// </summary>
    public float HeightAt(int x, int z) => InBounds(x, z) ? _height[z * Width + x] : 0f;

    public Vector2 CellCenter(int x, int z) => Origin + new Vector2((x + 0.5f) * CellSize, (z + 0.5f) * CellSize);

    /// <summary>
    /// Floors rather than truncates, so a point just below the origin gives -1 and not cell 0: with
    /// cells of 0.5, a local x of -0.1 becomes -0.2, then -1.
    /// </summary>
    public (int X, int Z) CellOf(Vector2 point)
    {
        var local = (point - Origin) / CellSize;
        return ((int)MathF.Floor(local.X), (int)MathF.Floor(local.Y));
    }

    public int RegionOf(int x, int z)
    {
        if (!IsWalkable(x, z))
        {
            return -1;
        }
        if (_regionsDirty)
        {
            LabelRegions();
        }
        return _region[z * Width + x];
    }

    /// <summary>
    /// Re-bakes the cells whose centres lie within the agent radius of the ground box [min, max], from the
    /// floors and obstacles given (only those reaching the box matter).
    /// </summary>
    public void Rebake(Vector2 min, Vector2 max, IReadOnlyList<Footprint> floors, IReadOnlyList<Footprint> obstacles)
    {
        var r = AgentRadius;
        // A changed box can affect any cell whose disc reaches it, so the box grows by the radius,
        // plus one cell of slack, and is then clipped to the grid.
        var (x0, z0) = CellOf(min - new Vector2(r + CellSize));
        var (x1, z1) = CellOf(max + new Vector2(r + CellSize));
        x0 = Math.Max(0, x0);
        z0 = Math.Max(0, z0);
        x1 = Math.Min(Width - 1, x1);
        z1 = Math.Min(Depth - 1, z1);
        if (x0 > x1 || z0 > z1)
        {
            return;
        }
        // Cells start from nothing, so a removed floor or obstacle leaves no trace; the lists must
        // therefore hold everything that reaches the box, not only what changed.
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var i = z * Width + x;
                _state[i] = Off;
                _walkable[i] = false;
                _height[i] = 0f;
            }
        }
        for (var f = 0; f < floors.Count; f++)
        {
            var floor = floors[f];
            if (!Range(floor.Min, floor.Max, 0f, x0, z0, x1, z1, out var fx0, out var fz0, out var fx1, out var fz1))
            {
                continue;
            }
            for (var z = fz0; z <= fz1; z++)
            {
                for (var x = fx0; x <= fx1; x++)
                {
                    var i = z * Width + x;
                    var c = CellCenter(x, z);
                    if (!floor.Contains(c))
                    {
                        continue;
                    }
                    // The first floor sets the height as it is and later ones can only raise it.
                    // Testing the state rather than comparing with the cleared 0 keeps a floor at
                    // -2 from reading as 0.
                    _height[i] = _state[i] == Off ? floor.Height : MathF.Max(_height[i], floor.Height);
                    if (floor.InsideDepth(c) >= r)
                    {
                        _state[i] = DiscOnFloor;
                    }
                    else if (_state[i] == Off)
                    {
                        // Only an Off cell is set, so a floor that merely holds the centre cannot
                        // undo a DiscOnFloor from an earlier one.
                        _state[i] = CentreOnFloor;
                    }
                }
            }
        }
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var i = z * Width + x;
                // Runs after all floors are in, since a disc across a seam may fit on several
                // floors together though on none alone.
                if (_state[i] == CentreOnFloor && DiscCoveredByFloors(CellCenter(x, z), r, floors))
                {
                    _state[i] = DiscOnFloor;
                }
                // The outer ring stays blocked, so a walkable cell always has all eight neighbours in the grid.
                _walkable[i] = _state[i] == DiscOnFloor && x > 0 && z > 0 && x < Width - 1 && z < Depth - 1;
            }
        }
        for (var o = 0; o < obstacles.Count; o++)
        {
            var obstacle = obstacles[o];
            if (!Range(obstacle.Min, obstacle.Max, r, x0, z0, x1, z1, out var ox0, out var oz0, out var ox1, out var oz1))
            {
                continue;
            }
            for (var z = oz0; z <= oz1; z++)
            {
                for (var x = ox0; x <= ox1; x++)
                {
                    var i = z * Width + x;
                    if (_walkable[i] && obstacle.DistanceTo(CellCenter(x, z)) <= r)
                    {
                        _walkable[i] = false;
                    }
                }
            }
        }
        _regionsDirty = true;
        Version++;
    }

    public void RebakeAll(IReadOnlyList<Footprint> floors, IReadOnlyList<Footprint> obstacles) =>
        Rebake(Origin, Max, floors, obstacles);

    /// <summary>The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/>.</summary>
    public bool TryNearestWalkable(Vector2 point, float maxDistance, out Vector2 nearest, out float height)
    {
        var (cx, cz) = CellOf(point);
        if (IsWalkable(cx, cz))
        {
            nearest = point;
            height = HeightAt(cx, cz);
            return true;
        }
        nearest = point;
        height = 0f;
        if (maxDistance <= 0f)
        {
            return false;
        }
        // Rounds up and adds a cell, so the square searched covers the whole circle: 1.2 with
        // cells of 0.5 gives 3 + 1 = 4 cells each way.
        var reach = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        var bestDistance = maxDistance * maxDistance;
        var found = false;
        // Keeps the result off the shared upper edge, which CellOf would give to the next cell,
        // perhaps a blocked one.
        var inset = CellSize * 0.001f;
        for (var z = Math.Max(0, cz - reach); z <= Math.Min(Depth - 1, cz + reach); z++)
        {
            for (var x = Math.Max(0, cx - reach); x <= Math.Min(Width - 1, cx + reach); x++)
            {
                if (!_walkable[z * Width + x])
                {
                    continue;
                }
                // Nearest point of the cell, kept just inside it.
                var cellMin = Origin + new Vector2(x * CellSize + inset, z * CellSize + inset);
                var cellMax = cellMin + new Vector2(CellSize - 2f * inset);
                var candidate = Vector2.Clamp(point, cellMin, cellMax);
                var d = Vector2.DistanceSquared(candidate, point);
                // The first hit may lie exactly at maxDistance; later ones must be strictly
                // nearer, so ties go to the lowest z, then the lowest x.
                if (d <= bestDistance && (!found || d < bestDistance))
                {
                    bestDistance = d;
                    nearest = candidate;
                    height = _height[z * Width + x];
                    found = true;
                }
            }
        }
        return found;
    }

    /// <summary>Whether the straight line a-b crosses only walkable cells (touching corners counts both sides).</summary>
    public bool LineOfSight(Vector2 a, Vector2 b)
    {
        // Works in cell units. deltaX is the share of the line that crosses one column, maxX the
        // share at which the next column is entered; the smaller of maxX and maxZ is the next
        // border. From (0.5, 0.5) to (2.5, 1.5), deltaX is 0.5, deltaZ 1, maxX 0.25 and maxZ 0.5,
        // so the walk visits (0,0), (1,0), (1,1), (2,1).
        var pa = (a - Origin) / CellSize;
        var pb = (b - Origin) / CellSize;
        var x = (int)MathF.Floor(pa.X);
        var z = (int)MathF.Floor(pa.Y);
        var endX = (int)MathF.Floor(pb.X);
        var endZ = (int)MathF.Floor(pb.Y);
        if (!IsWalkable(x, z))
        {
            return false;
        }
        var d = pb - pa;
        var stepX = d.X > 0f ? 1 : -1;
        var stepZ = d.Y > 0f ? 1 : -1;
        // An axis with almost no movement gets infinity, so its border is never the next one and
        // nothing is divided by zero.
        var deltaX = MathF.Abs(d.X) > 1e-9f ? MathF.Abs(1f / d.X) : float.PositiveInfinity;
        var deltaZ = MathF.Abs(d.Y) > 1e-9f ? MathF.Abs(1f / d.Y) : float.PositiveInfinity;
        var maxX = MathF.Abs(d.X) > 1e-9f ? (stepX > 0 ? x + 1 - pa.X : pa.X - x) * deltaX : float.PositiveInfinity;
        var maxZ = MathF.Abs(d.Y) > 1e-9f ? (stepZ > 0 ? z + 1 - pa.Y : pa.Y - z) * deltaZ : float.PositiveInfinity;
        // The straight steps needed plus two, so rounding that makes the walk miss the end cell
        // cannot loop forever.
        var guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        while ((x != endX || z != endZ) && guard-- > 0)
        {
            if (MathF.Abs(maxX - maxZ) < 1e-6f)
            {
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ))
                {
                    return false;
                }
                x += stepX;
                z += stepZ;
                maxX += deltaX;
                maxZ += deltaZ;
                guard--;
            }
            else if (maxX < maxZ)
            {
                x += stepX;
                maxX += deltaX;
            }
            else
            {
                z += stepZ;
                maxZ += deltaZ;
            }
            if (!IsWalkable(x, z))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Turns a ground box, widened by margin, into inclusive cell ranges clipped to the re-bake
    /// box. False means no overlap; when true, the callers can index the arrays without bounds
    /// checks.
    /// </summary>
    private bool Range(Vector2 min, Vector2 max, float margin, int x0, int z0, int x1, int z1,
        out int rx0, out int rz0, out int rx1, out int rz1)
    {
        var (ax, az) = CellOf(min - new Vector2(margin));
        var (bx, bz) = CellOf(max + new Vector2(margin));
        rx0 = Math.Max(x0, ax);
        rz0 = Math.Max(z0, az);
        rx1 = Math.Min(x1, bx);
        rz1 = Math.Min(z1, bz);
        return rx0 <= rx1 && rz0 <= rz1;
    }

    /// <summary>For cells near a floor's edge: the disc may still lie on neighbouring floors.</summary>
    private static bool DiscCoveredByFloors(Vector2 centre, float radius, IReadOnlyList<Footprint> floors)
    {
        if (radius <= 0f)
        {
            return true;
        }
        const int Samples = 8;
        // Tests eight points on the rim, 45 degrees apart, and each may lie on a different floor.
        // One uncovered point is enough to refuse the cell.
        for (var s = 0; s < Samples; s++)
        {
            var angle = s * (MathF.PI * 2f / Samples);
            var p = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            var covered = false;
            for (var f = 0; f < floors.Count && !covered; f++)
            {
                covered = floors[f].Contains(p);
            }
            if (!covered)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Flood-fills each connected set of walkable cells with its own number, counting from 0 in
    /// array order. Four neighbours are enough: the path finder's diagonal step needs both side
    /// cells free, so straight steps already join those cells.
    /// </summary>
    private void LabelRegions()
    {
        var count = Width * Depth;
        if (_queue.Length < count)
        {
            _queue = new int[count];
        }
        Array.Fill(_region, -1);
        var label = 0;
        for (var start = 0; start < count; start++)
        {
            if (!_walkable[start] || _region[start] >= 0)
            {
                continue;
            }
            var head = 0;
            var tail = 0;
            _queue[tail++] = start;
            _region[start] = label;
            while (head < tail)
            {
                var i = _queue[head++];
                var x = i % Width;
                var z = i / Width;
                Visit(x + 1, z, label, ref tail);
                Visit(x - 1, z, label, ref tail);
                Visit(x, z + 1, label, ref tail);
                Visit(x, z - 1, label, ref tail);
            }
            label++;
        }
        _regionsDirty = false;
    }

    /// <summary>
    /// Labels the cell when it is queued, not when it is taken out, so no cell enters twice and one
    /// slot per cell is enough for the queue.
    /// </summary>
    private void Visit(int x, int z, int label, ref int tail)
    {
        if (!InBounds(x, z))
        {
            return;
        }
        var i = z * Width + x;
        if (_walkable[i] && _region[i] < 0)
        {
            _region[i] = label;
            _queue[tail++] = i;
        }
    }
}
