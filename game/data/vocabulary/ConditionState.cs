/*
 * Enumerates character conditions, mostly as pairs of moving to a place and holding there. Zero is
 * Normal, so an unset field reads as that; the next free value is 23.
 */
namespace Corvane.Data;

/// <summary>A character's condition. Saved as its integer: never reorder, append only.</summary>
public enum ConditionState
{
    Normal = 0,
    ControlledMovement = 1,
    Frozen = 2,
    Paused = 3,
    Dead = 4,
    Stunned = 5,
    MoveToReception = 6,
    HoldAtReception = 7,
    MoveToStore = 8,
    HoldAtStore = 9,
    MoveToShelf = 10,
    HoldAtShelf = 11,
    MoveToCashier = 12,
    HoldAtCashier = 13,
    /// <summary>
    /// Unlike the other MoveTo states, this one has no HoldAt partner.
    /// </summary>
    MoveToEnd = 14,
    MoveToCoffee = 15,
    HoldAtCoffee = 16,
    MoveToTableCoffee = 17,
    HoldAtTableCoffee = 18,
    MoveToGameMachine = 19,
    HoldAtGameMachine = 20,
    MoveToTicketCounter = 21,
    HoldAtTicketCounter = 22,
}
