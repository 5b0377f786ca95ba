using System.Numerics;

namespace Corvane.Engine.Navigation;

/// <summary>A grid of square cells on the ground plane, each walkable or not: what the path finder searches.</summary>
public interface IWalkableGrid
{
    int Width { get; }

    int Depth { get; }

    float CellSize { get; }

    bool IsWalkable(int x, int z);

    /// <summary>Centre of a cell on the ground plane (x, z).</summary>
    Vector2 CellCenter(int x, int z);

    /// <summary>The cell holding a ground point; may lie outside the grid.</summary>
    (int X, int Z) CellOf(Vector2 point);

    /// <summary>Cells with the same label are joined by walkable cells; -1 for blocked cells.</summary>
    int RegionOf(int x, int z);
}
