namespace Corvane.Data;

/// <summary>Data-asset names that are not per level.</summary>
public static class SOName
{
    public const string LIST_AI_BRAIN = "ListAIBrain";
}
