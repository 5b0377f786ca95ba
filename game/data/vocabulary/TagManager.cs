namespace Corvane.Data;

/// <summary>Holder for object tags; the game names none in code yet.</summary>
public static class TagManager
{
}
