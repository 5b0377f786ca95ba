namespace Corvane.Data;

/// <summary>Tuning of a reception; times in seconds.</summary>
public class ReceptionSettings
{
#pragma warning disable CA1051 // Authored record fields, as the editor saves them.
    public float timeWaitAtReception;
    public bool isAdjustment;
    public float timeWaitReduce;
#pragma warning restore CA1051
}
