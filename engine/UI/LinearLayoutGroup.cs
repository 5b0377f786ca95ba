using System.Numerics;

namespace Corvane.Engine.UI;

/// <summary>
/// Children in one row or column, in sibling order, separated by <see cref="Spacing"/>. A child keeps its own size
/// unless the group controls that axis, in which case it takes the rectangle's free space across the line and
/// shares it along the line when <see cref="ChildForceExpand"/> is set.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Children's width is set by the group.</summary>
    public bool ChildControlWidth { get; set; }

    /// <summary>Children's height is set by the group.</summary>
    public bool ChildControlHeight { get; set; }

    /// <summary>With control along the line, children share the free length equally.</summary>
    public bool ChildForceExpand { get; set; }

    protected abstract bool Vertical { get; }

    protected override void Arrange(Vector2 size, IReadOnlyList<RectTransform> children)
    {
        var p = Padding;
        var inner = new Vector2(size.X - p.Left - p.Right, size.Y - p.Top - p.Bottom);
        var count = children.Count;
        if (count == 0)
        {
            return;
        }
        var along = Vertical ? inner.Y : inner.X;
        var controlAlong = Vertical ? ChildControlHeight : ChildControlWidth;
        var controlAcross = Vertical ? ChildControlWidth : ChildControlHeight;
        var shared = (along - Spacing * (count - 1)) / count;
        var total = 0f;
        for (var i = 0; i < count; i++)
        {
            total += LengthAlong(children[i], controlAlong, shared);
        }
        total += Spacing * (count - 1);
        var start = AlignOffset(along, total, Vertical ? VerticalSlot : HorizontalSlot);
        var cursor = start;
        for (var i = 0; i < count; i++)
        {
            var child = children[i];
            var own = child.Size;
            var length = LengthAlong(child, controlAlong, shared);
            var across = controlAcross ? (Vertical ? inner.X : inner.Y) : (Vertical ? own.X : own.Y);
            var acrossOffset = AlignOffset(Vertical ? inner.X : inner.Y, across, Vertical ? HorizontalSlot : VerticalSlot);
            if (Vertical)
            {
                Place(child, p.Left + acrossOffset, p.Top + cursor, new Vector2(across, length));
            }
            else
            {
                Place(child, p.Left + cursor, p.Top + acrossOffset, new Vector2(length, across));
            }
            cursor += length + Spacing;
        }
    }

    private float LengthAlong(RectTransform child, bool controlAlong, float shared)
    {
        if (controlAlong && ChildForceExpand)
        {
            return Math.Max(0f, shared);
        }
        var own = child.Size;
        return Vertical ? own.Y : own.X;
    }
}
