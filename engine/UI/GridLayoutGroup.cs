using System.Numerics;

namespace Corvane.Engine.UI;

/// <summary>
/// Children in cells of one size, filled row by row from the top-left, the block aligned by
/// <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>Columns (or rows) for a fixed constraint; at least 1.</summary>
    public int ConstraintCount { get; set; } = 2;

    /// <summary>Columns the children of <paramref name="count"/> take in a rectangle of <paramref name="width"/>.</summary>
    public int ColumnsFor(int count, float width)
    {
        if (count <= 0)
        {
            return 0;
        }
        var n = Math.Max(1, ConstraintCount);
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Min(n, count),
            GridConstraint.FixedRowCount => (count + n - 1) / n,
            _ => Math.Clamp((int)MathF.Floor((width - Padding.Left - Padding.Right + Spacing.X) / (CellSize.X + Spacing.X) + 1e-4f), 1, count),
        };
    }

    protected override void Arrange(Vector2 size, IReadOnlyList<RectTransform> children)
    {
        var count = children.Count;
        if (count == 0)
        {
            return;
        }
        var columns = ColumnsFor(count, size.X);
        var rows = (count + columns - 1) / columns;
        var p = Padding;
        var blockWidth = columns * CellSize.X + (columns - 1) * Spacing.X;
        var blockHeight = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        var x0 = p.Left + AlignOffset(size.X - p.Left - p.Right, blockWidth, HorizontalSlot);
        var y0 = p.Top + AlignOffset(size.Y - p.Top - p.Bottom, blockHeight, VerticalSlot);
        for (var i = 0; i < count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            Place(children[i], x0 + column * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize);
        }
    }
}
