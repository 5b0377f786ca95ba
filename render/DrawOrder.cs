namespace Corvane.Render;

/// <summary>
/// Queue first; then opaque surfaces front to back (fewer covered pixels shaded) and transparent ones back to
/// front (so blending sees what lies behind), sorting order breaking ties.
/// </summary>
internal sealed class DrawOrder : IComparer<DrawItem>
{
    public static readonly DrawOrder Instance = new();

    /// <summary>
    /// The order as a delegate made once: sorting with the comparer object makes a delegate of its method on every
    /// call, an allocation each frame.
    /// </summary>
    public static readonly Comparison<DrawItem> Comparison = Instance.Compare;

    public int Compare(DrawItem a, DrawItem b)
    {
        if (a.Queue != b.Queue)
        {
            return a.Queue.CompareTo(b.Queue);
        }
        if (a.Transparent)
        {
            var byDepth = b.Depth.CompareTo(a.Depth);
            return byDepth != 0 ? byDepth : a.SortingOrder.CompareTo(b.SortingOrder);
        }
        var near = a.Depth.CompareTo(b.Depth);
        return near != 0 ? near : a.Index.CompareTo(b.Index);
    }
}
