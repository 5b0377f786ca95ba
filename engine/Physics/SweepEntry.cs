namespace Corvane.Engine.Physics;

/// <summary>A collider's slot ordered by the low x of its bounds, for the sweep that finds trigger pairs.</summary>
internal readonly struct SweepEntry : IComparable<SweepEntry>
{
    public SweepEntry(float minX, int id, int slot)
    {
        MinX = minX;
        Id = id;
        Slot = slot;
    }

    public float MinX { get; }

    public int Id { get; }

    public int Slot { get; }

    // Ties by id so that the order of events never depends on registration order.
    public int CompareTo(SweepEntry other)
    {
        var byX = MinX.CompareTo(other.MinX);
        return byX != 0 ? byX : Id.CompareTo(other.Id);
    }
}
