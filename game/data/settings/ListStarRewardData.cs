namespace Corvane.Data;

/// <summary>The star reward rows of a level.</summary>
public class ListStarRewardData
{
#pragma warning disable CA1051 // Authored record fields, as the editor saves them.
    public List<StarRewardData> list = new();
#pragma warning restore CA1051
}
