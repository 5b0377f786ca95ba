using Corvane.Data;
using Corvane.Engine.StateMachines;

namespace Corvane.Game.Tests.Venue.Characters;

/// <summary>Subscribes to the movement machine while being set up, as the walking abilities do.</summary>
internal sealed class MovementListener : CharacterAbility
{
    public readonly List<MovementState> Heard = new();

    public override void Initialize(Character character, StateMachine<ConditionState> conditionState, StateMachine<MovementState> movementState)
    {
        base.Initialize(character, conditionState, movementState);
        movementState.OnStateChange += () => Heard.Add(movementState.CurrentState);
    }
}
