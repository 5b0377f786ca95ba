using Corvane.Data;

namespace Corvane;

/// <summary>
/// The star levels of a level: its rising star thresholds, the stars collected, and how many star-level rewards
/// have been paid. A reward is owed for every threshold the stars have reached and not yet paid for, the last one
/// included.
/// </summary>
public static class StarLevels
{
    /// <summary>The reward record of a level: how many of its star-level rewards have been paid.</summary>
    public const string RewardsPaidName = "SO_StarRewardPaid_Lv{0}";

    /// <summary>The number of thresholds <paramref name="stars"/> has reached.</summary>
    public static int Reached(ScriptableListInt? thresholds, int stars)
    {
        var list = thresholds?.Value?.list;
        if (list is null)
        {
            return 0;
        }
        var reached = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (stars >= list[i])
            {
                reached++;
            }
        }
        return reached;
    }

    /// <summary>The first reward row not paid yet, or -1 when every reached threshold is paid for.</summary>
    public static int OwedRow(ScriptableListInt? thresholds, int stars, int paid)
    {
        var row = Math.Max(0, paid);
        return row < Reached(thresholds, stars) ? row : -1;
    }
}
