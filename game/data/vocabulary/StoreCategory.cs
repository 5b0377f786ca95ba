namespace Corvane.Data;

/// <summary>What a store offers; the name also picks its head-up icon ("HUD_Icon_" + name).</summary>
public enum StoreCategory
{
    Stuff = 0,
    Meal = 1,
    PlayZone = 2,
}
