namespace Corvane.Render;

/// <summary>One renderer queued for drawing this frame, with what it is sorted by.</summary>
internal struct DrawItem
{
    public int Index;
    public int Queue;
    public int SortingOrder;
    public float Depth;
    public bool Transparent;
}
