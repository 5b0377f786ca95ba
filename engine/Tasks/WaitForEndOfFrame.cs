namespace Corvane.Engine.Tasks;

/// <summary>Resumes at the end of this frame, after late calls.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}
