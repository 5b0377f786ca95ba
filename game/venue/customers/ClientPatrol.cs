/*
 * Keeps a wanderer moving in a loop: InitClient starts MoveToRandomPoint, arrival calls
 * ScheduleNextMove, and its timer calls MoveToRandomPoint again. Initialize must come before
 * InitClient, because without a character no pause is scheduled and the loop never starts.
 */
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Navigation;
using Corvane.Engine.Scenes;
using Corvane.Engine.StateMachines;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// A wanderer's walking: to a walkable spot near a random patrol point, an idle pause, and again. The pause is
/// filed under the figure's instance id, so a new walk or the figure going back to its pool ends it.
/// </summary>
public class ClientPatrol : CharacterAbility
{
    public float moveRadius = 10f;
    public float minIdleTime = 2f;
    public float maxIdleTime = 5f;

    private AIMovement? _aiMovement;
    private ClientPatrolManager? _clientPatrolManager;

    // Made once: the walk loop allocates nothing.
    private Action? _moveNext;
    private Action? _scheduleNext;
    private object? _timerId;

    public ClientPatrolManager? Manager => _clientPatrolManager;

    public override void Initialize(Character character, StateMachine<ConditionState> conditionState, StateMachine<MovementState> movementState)
    {
        base.Initialize(character, conditionState, movementState);
        _aiMovement = character.FindAbility<AIMovement>();
    }

    public void InitClient(ClientPatrolManager manager)
    {
        _clientPatrolManager = manager;
        MoveToRandomPoint();
    }

    public void MoveToRandomPoint()
    {
        var point = _clientPatrolManager?.GetRandomPatrolPoint();
        // A missing point or movement costs only this turn: the pause is still scheduled and the
        // walk is tried again afterwards.
        if (point is null || _aiMovement is null)
        {
            ScheduleNextMove();
            return;
        }
        var candidate = point.Position + InsideUnitSphere() * moveRadius;
        // The search reaches moveRadius from the candidate, itself up to moveRadius from the
        // patrol point; with 10, the target may lie 20 units away.
        if (NavMesh.SamplePosition(candidate, out var hit, moveRadius, 1))
        {
            _aiMovement.ArriveTo(hit.Position, MovementState.Idle, _scheduleNext ??= ScheduleNextMove, -1);
        }
        else
        {
            ScheduleNextMove();
        }
    }

    private void ScheduleNextMove()
    {
        // Ends the loop for a disabled figure, even if an arrival is reported late.
        if (_character is null || !IsActiveAndEnabled)
        {
            return;
        }
        var id = _timerId ??= _character.GameObject.InstanceId;
        // Removes a pause still waiting under this id, so two loops never run side by side.
        KAsync.Kill(id);
        KAsync.DelayCallInSeconds(_moveNext ??= MoveToRandomPoint, GameRandom.Range(minIdleTime, maxIdleTime), id);
    }

    protected override void OnDisable()
    {
        if (_timerId is not null)
        {
            KAsync.Kill(_timerId);
        }
        _clientPatrolManager = null;
    }

    private static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
            // Draws from a cube and keeps points inside the sphere: (0.9, 0.9, 0) gives 1.62 and
            // is drawn again. About half pass.
            if (v.LengthSquared() <= 1f)
            {
                return v;
            }
        }
    }
}
