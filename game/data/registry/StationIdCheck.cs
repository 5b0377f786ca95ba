using System.Globalization;
using Corvane.Engine.Logging;

namespace Corvane.Data;

/// <summary>
/// Station ids key the saved records: two stations of a kind with one id would share a record, and one would
/// restore the other's money. The level checks its stations with this when it loads.
/// </summary>
public static class StationIdCheck
{
    /// <summary>Logs an error for each id used more than once; false when there was any.</summary>
    public static bool CheckUnique(IReadOnlyList<int> ids, string kind)
    {
        if (ids is null)
        {
            return true;
        }
        var seen = new HashSet<int>();
        var reported = new HashSet<int>();
        for (var i = 0; i < ids.Count; i++)
        {
            if (!seen.Add(ids[i]) && reported.Add(ids[i]))
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture,
                    "{0}: station id {1} is used by more than one station; their saved records would mix", kind, ids[i]));
            }
        }
        return reported.Count == 0;
    }
}
