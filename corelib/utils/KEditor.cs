namespace orvik.corelib;

/// <summary>Editor-side warning collector; the running game has no editor, so nothing is collected.</summary>
public static class KEditor
{
    private static readonly List<string> _warnings = new();

    /// <summary>Warnings collected in an editor session; always empty in the game.</summary>
    public static IReadOnlyList<string> Warnings => _warnings;

    public static void LogWarning(string message)
    {
    }

    public static void LogWarning()
    {
    }
}
