namespace Corvane.Data;

/// <summary>A partial payment into an unlock zone: the money still to pay.</summary>
public class UnlockerInfo
{
    public int index;
    public int remain;
}
