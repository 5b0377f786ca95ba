/*
 * Checks where the horizontal, vertical and grid layout groups put their children and what size
 * they give them. Each test builds a box on a shared canvas, adds a group, fills the box with
 * equal children and compares their top-left corners with worked numbers. One test lets a stepped
 * frame run the layout, while the others call Rebuild and read the result at once.
 */
using System.Numerics;
using Corvane.Engine.UI;
using Corvane.Testing;
using static Corvane.Engine.Tests.UI.UiFixture;
using static Corvane.Testing.Approx;

namespace Corvane.Engine.Tests.UI;

public sealed class LayoutGroupTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists when the screen is
    /// set and the canvas is built.
    /// </summary>
    private readonly TestHost _host = new();
    private readonly Canvas _canvas;

    public LayoutGroupTests()
    {
        SetScreen(1080, 1920);
        _canvas = ScreenCanvas();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Top-left corner of a child measured from its parent's top-left corner, +Y down.</summary>
    private static Vector2 TopLeftInParent(RectTransform child)
    {
        // Rect is measured from its owner's pivot, so the child's edges are shifted by its pivot
        // position before they are compared with the parent's. For a 100 wide child with its pivot
        // at -60 in a 500 wide, centred box: -60 - 50 + 250 = 140. Y grows upwards in these rects,
        // so the top is taken from the parent's YMax.
        var parent = child.ParentRect!.Rect;
        var r = child.Rect;
        var pivot = child.LocalPivotPosition;
        return new Vector2(pivot.X + r.XMin - parent.XMin, parent.YMax - (pivot.Y + r.YMax));
    }

    private RectTransform Container(Vector2 size) =>
        Element("box", _canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size);

    /// <summary>
    /// The children all start stacked on the parent's bottom-left corner, so any spread the tests
    /// find comes from the group.
    /// </summary>
    private static RectTransform[] Children(RectTransform parent, int count, Vector2 size)
    {
        var children = new RectTransform[count];
        for (var i = 0; i < count; i++)
        {
            children[i] = Element("c" + i, parent, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        }
        return children;
    }

    [Fact]
    public void Horizontal_group_places_children_in_a_row_with_padding_spacing_and_alignment()
    {
        var box = Container(new Vector2(500f, 100f));
        var group = box.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectPadding(10f, 10f, 5f, 5f);
        group.Spacing = 20f;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        var c = Children(box, 3, new Vector2(100f, 40f));
        // An inactive child takes no place.
        c[1].GameObject.SetActive(false);
        _host.StepFrames(1);

        // Two children of 100 and one gap of 20 centred in 480: the row starts at 10 + 130.
        Near(new Vector2(140f, 30f), TopLeftInParent(c[0]));
        Near(new Vector2(260f, 30f), TopLeftInParent(c[2]));
    }

    [Fact]
    public void Vertical_group_can_expand_children_to_share_the_column()
    {
        var box = Container(new Vector2(200f, 330f));
        var group = box.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 15f;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpand = true;
        var c = Children(box, 3, new Vector2(10f, 10f));
        group.Rebuild();
        for (var i = 0; i < 3; i++)
        {
            // The children's own 10×10 is replaced: two gaps of 15 leave 300 of 330, which is 100
            // each, so tops are 115 apart.
            Near(new Vector2(200f, 100f), c[i].Size);
            Near(new Vector2(0f, i * 115f), TopLeftInParent(c[i]));
        }
    }

    /// <summary>
    /// Index, column and row count from zero, so index 4 is the fifth child. In the last case two
    /// columns put it at row 4 / 2 = 2, column 4 % 2 = 0.
    /// </summary>
    [Theory]
    // Fixed three columns: the fifth child starts the second row.
    [InlineData(GridConstraint.FixedColumnCount, 3, 4, 1, 1)]
    // Flexible: (600 + 10) / (150 + 10) fits 3 columns as well.
    [InlineData(GridConstraint.Flexible, 0, 4, 1, 1)]
    // Two rows for five children make three columns.
    [InlineData(GridConstraint.FixedRowCount, 2, 4, 1, 1)]
    [InlineData(GridConstraint.FixedColumnCount, 2, 4, 0, 2)]
    public void Grid_fills_rows_from_the_top_left(GridConstraint constraint, int count, int index, int column, int row)
    {
        var box = Container(new Vector2(600f, 600f));
        var grid = box.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(150f, 150f);
        grid.Spacing = new Vector2(10f, 10f);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        var c = Children(box, 5, new Vector2(1f, 1f));
        grid.Rebuild();
        Near(new Vector2(150f, 150f), c[index].Size);
        // A cell of 150 and a gap of 10 make a pitch of 160, so column 1, row 1 starts at (160,
        // 160).
        Near(new Vector2(column * 160f, row * 160f), TopLeftInParent(c[index]));
    }
}
