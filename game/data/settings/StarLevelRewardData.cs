namespace Corvane.Data;

/// <summary>The star rewards of a level ("SO_StarLevelReward_Lv{0}").</summary>
public class StarLevelRewardData : RecordVariable<ListStarRewardData>
{
}
