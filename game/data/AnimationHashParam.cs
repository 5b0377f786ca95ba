/*
 * Gives callers shared integer ids in place of animator parameter names, so the strings are
 * written in one place and hashing happens when the type is initialised, not at each use.
 */
namespace Corvane.Data;

/// <summary>Animator parameter ids, hashed once from their names.</summary>
public static class AnimationHashParam
{
    /// <summary>
    /// The id comes from the string alone: renaming the field leaves it unchanged, while editing
    /// the string must go together with the animator parameter's name. Being computed at run time,
    /// these ids cannot serve as constant case labels.
    /// </summary>
    public static readonly int CARRY = NameHash.Of("Carry");
    public static readonly int WALKING = NameHash.Of("Walking");
    public static readonly int SITTING = NameHash.Of("Sitting");
    public static readonly int SELLING = NameHash.Of("Selling");
    public static readonly int PACKING = NameHash.Of("Packing");
    public static readonly int HOVER = NameHash.Of("Hover");
    public static readonly int USE_TOILET = NameHash.Of("UseToilet");
    public static readonly int BOT_START = NameHash.Of("BotStart");
    public static readonly int BOT_FINISH = NameHash.Of("BotFinish");
    /// <summary>
    /// Hashed as one whole name, not combined from the ids of WALKING or USE_TOILET.
    /// </summary>
    public static readonly int TOILET_WALKING = NameHash.Of("ToiletWalking");
    public static readonly int EATING = NameHash.Of("Eating");
    public static readonly int HANDBAG = NameHash.Of("Handbag");
    public static readonly int CLAW_MACHINE = NameHash.Of("ClawMachine");
    public static readonly int ARCADE_MACHINE = NameHash.Of("ArcadeMachine");
    public static readonly int DANCING_MACHINE = NameHash.Of("DancingMachine");
    public static readonly int RACING_MACHINE = NameHash.Of("RacingMachine");
    public static readonly int WATCHING_MOVIE = NameHash.Of("WatchingMovie");
    public static readonly int CLEANING = NameHash.Of("Cleaning");
    public static readonly int FIXING = NameHash.Of("Fixing");
    public static readonly int INTERACT = NameHash.Of("Interact");
    public static readonly int PUSHTROLLEY = NameHash.Of("PushTrolley");
}
