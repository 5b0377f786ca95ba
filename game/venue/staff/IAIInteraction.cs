namespace Corvane;

/// <summary>A chore a staff member can do by standing at it: a broken machine, a counter to serve.</summary>
public interface IAIInteraction
{
    /// <summary>Raised when the chore is done.</summary>
    Action? Complete { get; set; }

    /// <summary>Whether the chore needs doing now.</summary>
    bool CheckAvailable() => true;
}
