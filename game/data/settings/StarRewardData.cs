namespace Corvane.Data;

/// <summary>One row of a level's star rewards: what one claim pays and what it shows as newly available.</summary>
public class StarRewardData
{
#pragma warning disable CA1051 // Authored record fields, as the editor saves them.
    public TypeReward TypeReward;
    public int Amount;
    public ItemLevelUp[] itemLevelUps = Array.Empty<ItemLevelUp>();
#pragma warning restore CA1051
}
