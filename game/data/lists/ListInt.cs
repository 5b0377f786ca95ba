namespace Corvane.Data;

/// <summary>Saved and authored list of integers (thresholds, prices, unlocked ids).</summary>
public class ListInt
{
    public List<int> list = new();
}
