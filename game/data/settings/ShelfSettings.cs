namespace Corvane.Data;

/// <summary>Tuning of a shelf: a customer's time to take an item, and its reduction as the venue grows.</summary>
public class ShelfSettings
{
#pragma warning disable CA1051 // Authored record fields, as the editor saves them.
    public float timeWaitGetItem;
    public bool isAdjustment;
    public float timeWaitReduce;
#pragma warning restore CA1051
}
