using Corvane.Engine.Loop;

namespace Corvane.Engine.UI;

/// <summary>The enabled canvases of a context, for the renderer and the pointer to walk without searching scenes.</summary>
public sealed class UiWorld
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private long _serial;

    public static UiWorld Of(EngineContext context) => context.GetService(static _ => new UiWorld());

    public static UiWorld Current => Of(EngineContext.Current);

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>
    /// Root canvases in drawing order: world canvases first, then screen canvases by sorting order, ties in the
    /// order they were enabled. The list is reused; do not keep it.
    /// </summary>
    public IReadOnlyList<Canvas> RootsInDrawOrder()
    {
        // Sorting order can change at any time, so the order is rebuilt each call; it is an insertion sort
        // over a handful of canvases and allocates nothing.
        _sorted.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsRootCanvas)
            {
                continue;
            }
            var at = _sorted.Count;
            while (at > 0 && Before(c, _sorted[at - 1]))
            {
                at--;
            }
            _sorted.Insert(at, c);
        }
        return _sorted;
    }

    internal long NextSerial() => ++_serial;

    internal void Add(Canvas canvas)
    {
        _canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas)
    {
        _canvases.Remove(canvas);
    }

    private static bool Before(Canvas a, Canvas b)
    {
        var aWorld = a.RenderMode == CanvasRenderMode.WorldSpace;
        var bWorld = b.RenderMode == CanvasRenderMode.WorldSpace;
        if (aWorld != bWorld)
        {
            return aWorld;
        }
        if (a.SortingOrder != b.SortingOrder)
        {
            return a.SortingOrder < b.SortingOrder;
        }
        return a.EnableSerial < b.EnableSerial;
    }
}
