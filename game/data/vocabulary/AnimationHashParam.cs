/*
 * Turns animator parameter names into integer ids when the type is initialised, so calling code
 * can pass an int instead of a string. The ids come from a method call, so they are static
 * readonly rather than const and cannot serve as case labels or default arguments. The quoted text
 * is what gets hashed: renaming a field changes nothing in the animator, while editing the string
 * yields another id.
 */
using Corvane.Engine.Animation;

namespace Corvane.Data;

/// <summary>Animator parameter ids, hashed once from their names by the engine's animator.</summary>
public static class AnimationHashParam
{
    public static readonly int CARRY = Animator.StringToHash("Carry");
    public static readonly int WALKING = Animator.StringToHash("Walking");
    public static readonly int SITTING = Animator.StringToHash("Sitting");
    public static readonly int SELLING = Animator.StringToHash("Selling");
    public static readonly int PACKING = Animator.StringToHash("Packing");
    public static readonly int HOVER = Animator.StringToHash("Hover");
    /// <summary>
    /// The parameter name drops the underscore and capitals of the field: USE_TOILET hashes
    /// "UseToilet".
    /// </summary>
    public static readonly int USE_TOILET = Animator.StringToHash("UseToilet");
    public static readonly int BOT_START = Animator.StringToHash("BotStart");
    public static readonly int BOT_FINISH = Animator.StringToHash("BotFinish");
    public static readonly int TOILET_WALKING = Animator.StringToHash("ToiletWalking");
    public static readonly int EATING = Animator.StringToHash("Eating");
    public static readonly int HANDBAG = Animator.StringToHash("Handbag");
    public static readonly int CLAW_MACHINE = Animator.StringToHash("ClawMachine");
    public static readonly int ARCADE_MACHINE = Animator.StringToHash("ArcadeMachine");
    public static readonly int DANCING_MACHINE = Animator.StringToHash("DancingMachine");
    public static readonly int RACING_MACHINE = Animator.StringToHash("RacingMachine");
    public static readonly int WATCHING_MOVIE = Animator.StringToHash("WatchingMovie");
    public static readonly int CLEANING = Animator.StringToHash("Cleaning");
    public static readonly int FIXING = Animator.StringToHash("Fixing");
    public static readonly int INTERACT = Animator.StringToHash("Interact");
    /// <summary>
    /// "PushTrolley" capitalises its second word, though the field name shows no word break.
    /// </summary>
    public static readonly int PUSHTROLLEY = Animator.StringToHash("PushTrolley");
}
