namespace Corvane.Data;

/// <summary>Ids of view hosts.</summary>
public static class ViewId
{
    public const string IN_GAME_VIEW = "InGameUI";
}
