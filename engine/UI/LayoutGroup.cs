using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.UI;

/// <summary>
/// Places the active children of its element. Layout runs once a frame after the late calls (and at once on
/// <see cref="Rebuild"/>); each placed child is anchored at its parent's top-left corner.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private readonly List<RectTransform> _children = new();

    public RectPadding Padding { get; set; }

    /// <summary>Where the block of children sits when it is smaller than the rectangle.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Places the children now.</summary>
    public void Rebuild()
    {
        var rect = UiTree.EnsureRect(GameObject);
        _children.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf)
            {
                continue;
            }
            var childRect = child.GetComponent<RectTransform>();
            if (childRect is not null)
            {
                _children.Add(childRect);
            }
        }
        Arrange(rect.Size, _children);
    }

    /// <summary>Lays out <paramref name="children"/> inside a rectangle of <paramref name="size"/>.</summary>
    protected abstract void Arrange(Vector2 size, IReadOnlyList<RectTransform> children);

    /// <summary>
    /// Puts a child's rectangle with its top-left corner at (<paramref name="x"/>, <paramref name="y"/>) from the
    /// parent's top-left corner (y grows downwards here), with the given size.
    /// </summary>
    protected static void Place(RectTransform child, float x, float y, Vector2 size)
    {
        var top = new Vector2(0f, 1f);
        child.AnchorMin = top;
        child.AnchorMax = top;
        child.SizeDelta = size;
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(x + size.X * pivot.X, -(y + size.Y * (1f - pivot.Y)));
    }

    /// <summary>Offset of a block of <paramref name="used"/> within <paramref name="available"/> along one axis (0 start, 1 centre, 2 end).</summary>
    protected static float AlignOffset(float available, float used, int slot) =>
        slot switch
        {
            1 => (available - used) * 0.5f,
            2 => available - used,
            _ => 0f,
        };

    protected int HorizontalSlot => (int)ChildAlignment % 3;

    protected int VerticalSlot => (int)ChildAlignment / 3;

    protected internal override void OnEnable() => UiLayout.Of(Corvane.Engine.Loop.EngineContext.Current).Add(this);

    protected internal override void OnDisable() => UiLayout.Of(Corvane.Engine.Loop.EngineContext.Current).Remove(this);
}
