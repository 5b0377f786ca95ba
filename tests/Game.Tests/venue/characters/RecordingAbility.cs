/*
 * Logs lifecycle calls as label plus call name, such as "a.init", so a test can compare their
 * order across abilities given the same list.
 */
using Corvane.Data;
using Corvane.Engine.StateMachines;

namespace Corvane.Game.Tests.Venue.Characters;

/// <summary>Writes every call it gets into a shared journal, tagged with its label.</summary>
internal class RecordingAbility : CharacterAbility
{
    /// <summary>
    /// Private to the instance until a test assigns one list to several abilities.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "a";

    public override void Initialize(Character character, StateMachine<ConditionState> conditionState, StateMachine<MovementState> movementState)
    {
        base.Initialize(character, conditionState, movementState);
        Journal.Add(Label + ".init");
    }

    /// <summary>
    /// This and the overrides below do not call the base method, unlike Initialize.
    /// </summary>
    public override void PostInitialize() => Journal.Add(Label + ".post");

    public override void ProcessAbility() => Journal.Add(Label + ".process");

    public override void FixedProcessAbility() => Journal.Add(Label + ".fixed");

    public override void UpdateAnimator() => Journal.Add(Label + ".animator");

    public override void ResetAbility() => Journal.Add(Label + ".reset");
}
