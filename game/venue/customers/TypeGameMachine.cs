namespace Corvane;

/// <summary>Kind of game machine; picks the customer's animation there. Saved as its integer: append only.</summary>
public enum TypeGameMachine
{
    ClawMachine = 0,
    ArcadeMachine = 1,
    DancingMachine = 2,
    RacingMachine = 3,
    WatchingMovie = 4,
}
