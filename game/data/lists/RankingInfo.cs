/*
 * One ranking row, found by infoName and changed in place by ScriptableListRanking.
 */
namespace Corvane.Data;

public class RankingInfo
{
    public string infoName = string.Empty;
    public int point;
}
