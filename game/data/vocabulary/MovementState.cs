/*
 * Enumerates movement states with explicit values from 0 to 17; a field left unset reads as Idle,
 * the zero value.
 */
namespace Corvane.Data;

/// <summary>A character's movement.</summary>
public enum MovementState
{
    Idle = 0,
    RifleIdle = 1,
    MeleeIdle = 2,
    Falling = 3,
    Walking = 4,
    Running = 5,
    Crouching = 6,
    Crawling = 7,
    Dashing = 8,
    JetPacking = 9,
    Jumping = 10,
    Pushing = 11,
    DoubleJumping = 12,
    Attacking = 13,
    FallingDownHole = 14,
    ReachDestination = 15,
    Working = 16,
    WaitAtReception = 17,
}
