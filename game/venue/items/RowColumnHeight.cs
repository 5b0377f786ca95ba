namespace Corvane;

/// <summary>A small grid of goods: rows along forward, slots along right, levels along up.</summary>
public struct RowColumnHeight
{
    public int RowCount;
    public int ColumnCount;
    public int HeightCount;
    public float HeightOffset;
    public float RowColumnOffset;
    public float RowSpacing;

    public RowColumnHeight(int rowCount, int columnCount, int heightCount, float heightOffset, float rowColumnOffset, float rowSpacing)
    {
        RowCount = rowCount;
        ColumnCount = columnCount;
        HeightCount = heightCount;
        HeightOffset = heightOffset;
        RowColumnOffset = rowColumnOffset;
        RowSpacing = rowSpacing;
    }

    public readonly int GetCapacity() => RowCount * ColumnCount * HeightCount;
}
