using Corvane.Data;
using Corvane.Engine.Scenes;
using Corvane.Engine.StateMachines;

namespace Corvane;

/// <summary>
/// Base of everything a figure can do. The owning <see cref="Character"/> sets abilities up in two phases:
/// <see cref="Initialize"/> on every ability first (store references, subscribe), then
/// <see cref="PostInitialize"/> on every ability, where an ability may read another one or the animator.
/// So nothing depends on the order the ability components were added in.
/// </summary>
public class CharacterAbility : Behaviour
{
    public bool abilityPermitted = true;
    public ConditionState[] blockingConditionStates = Array.Empty<ConditionState>();
    public MovementState[] blockingMovementStates = Array.Empty<MovementState>();

    protected Character? _character;
    private bool _abilityInitialized;
    protected StateMachine<ConditionState>? _conditionState;
    protected StateMachine<MovementState>? _movementState;

    public bool AbilityInitialized => _abilityInitialized;

    public Character? Owner => _character;

    public virtual bool AbilityAuthorized
    {
        get
        {
            if (_character is null)
            {
                return false;
            }
            if (_conditionState is not null)
            {
                var condition = _conditionState.CurrentState;
                for (var i = 0; i < blockingConditionStates.Length; i++)
                {
                    if (blockingConditionStates[i] == condition)
                    {
                        return false;
                    }
                }
            }
            if (_movementState is not null)
            {
                var movement = _movementState.CurrentState;
                for (var i = 0; i < blockingMovementStates.Length; i++)
                {
                    if (blockingMovementStates[i] == movement)
                    {
                        return false;
                    }
                }
            }
            return abilityPermitted;
        }
    }

    /// <summary>First set-up phase: every override calls the base first. Other abilities may not be set up yet.</summary>
    public virtual void Initialize(Character character, StateMachine<ConditionState> conditionState, StateMachine<MovementState> movementState)
    {
        _character = character;
        _conditionState = conditionState;
        _movementState = movementState;
        _abilityInitialized = true;
    }

    /// <summary>Second set-up phase, after every ability of the figure ran <see cref="Initialize"/>.</summary>
    public virtual void PostInitialize()
    {
    }

    public virtual void ProcessAbility()
    {
    }

    public virtual void FixedProcessAbility()
    {
    }

    public virtual void ResetAbility()
    {
    }

    public virtual void UpdateAnimator()
    {
    }

    public virtual void PermitAbility(bool permitted) => abilityPermitted = permitted;

    public virtual void OnDeath()
    {
    }

    public virtual void OnHit()
    {
    }

    protected override void OnEnable()
    {
    }

    protected override void OnDisable()
    {
    }
}
