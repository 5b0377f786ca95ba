namespace Corvane.Data;

/// <summary>View and popup names shared by several screens.</summary>
public static class ViewType
{
    public const string STAFF_UPGRADE = "Popup - UpgradeStaff";
    public const string GAMEPLAY = "View - Gameplay";
    public const string RESULT = "View - Result";
    public const string SYSTEM_TRYAGAIN = "System - TryAgain";
    public const string SYSTEM_ADBREAK = "System - AdBreak";
}
