using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Animation;
using Corvane.Engine.Navigation;
using Corvane.Engine.Rendering;
using Corvane.Engine.StateMachines;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// Walking of customers and staff: sends the figure's navigation agent to a destination, reports arrival through
/// a callback and enters the caller's idle state. A new walk ends whatever is filed in <see cref="KAsync"/> under
/// the figure's instance id (a patrol's timers); the agent is sent from the ability's own step once it stands on
/// the walkable area, so setting out files nothing and allocates nothing.
/// </summary>
public class AIMovement : CharacterAbility
{
    private const float ArriveDistanceSqr = 0.02f;
    private const float WalkingVelocity = 0.1f;
    // Frames between looks at whether a new walk's agent stands on the walkable area yet.
    private const int SendCheckInterval = 2;

    public NavMeshAgent? navAgent;
    public ParticleSystem? fxSleeping;

    private Vector3? _dest;
    private bool _walking;
    private bool _updateAnim;
    private bool _hasAnim;
    private MovementState _idleState = MovementState.Idle;
    private Action? _onArrived;
    private int _walkingAnim = AnimationHashParam.WALKING;
    private string _customId = string.Empty;
    // Bumped by every ArriveTo, so an arrival callback that starts a new walk keeps it.
    private int _walkSerial;
    private bool _sendPending;
    private int _sendCountdown;
    private object? _waitId;

    public bool Walking
    {
        get => _walking;
        set
        {
            if (_walking != value)
            {
                _updateAnim = true;
            }
            _walking = value;
        }
    }

    public bool ReachDest => _dest is null;

    public string CustomId
    {
        get => _customId;
        set => _customId = value ?? string.Empty;
    }

    // The figure's instance id, boxed once; the customer's patrol files its timers under the same id.
    private object WaitId => _character is null ? GameObject.InstanceId : _waitId ??= _character.GameObject.InstanceId;

    public override void Initialize(Character character, StateMachine<ConditionState> conditionState, StateMachine<MovementState> movementState)
    {
        base.Initialize(character, conditionState, movementState);
        movementState.OnStateChange += OnMovementChanged;
    }

    // After every ability is set up, so the skin ability has chosen the model whose animator this reads.
    public override void PostInitialize()
    {
        var animator = _character?.Animator;
        _hasAnim = animator is not null && animator.HasParameter(AnimationHashParam.WALKING, AnimatorParameterType.Bool);
    }

    private void OnMovementChanged()
    {
        if (fxSleeping is null || !fxSleeping.IsAlive)
        {
            return;
        }
        fxSleeping.Stop();
        if (_movementState is not null && _movementState.CurrentState == MovementState.Idle)
        {
            fxSleeping.Play();
        }
    }

    public NavMeshAgent? GetNavMeshAgent() => navAgent;

    public void SetSpeed(float speed)
    {
        if (navAgent is not null)
        {
            navAgent.Speed = speed;
        }
    }

    public void ArriveTo(Vector3 dest, MovementState idleState, Action? onArrive, int overrideAnim)
    {
        _walkSerial++;
        _idleState = idleState;
        _onArrived = onArrive;
        _walkingAnim = overrideAnim == -1 ? AnimationHashParam.WALKING : overrideAnim;
        _movementState?.ChangeState(MovementState.Walking);
        _dest = dest;
        if (navAgent is not null && navAgent.IsAlive)
        {
            navAgent.Enabled = true;
        }
        KAsync.Kill(WaitId);
        _sendPending = true;
        _sendCountdown = 0;
    }

    private void TrySendAgent()
    {
        if (_sendCountdown > 0)
        {
            _sendCountdown--;
            return;
        }
        if (!AgentReady())
        {
            _sendCountdown = SendCheckInterval;
            return;
        }
        _sendPending = false;
        SendAgent();
    }

    private bool AgentReady() => navAgent is not null && navAgent.IsAlive && navAgent.IsOnNavMesh;

    private void SendAgent()
    {
        if (navAgent is null || !navAgent.IsAlive)
        {
            return;
        }
        if (_dest is { } dest)
        {
            navAgent.SetDestination(dest);
        }
        else
        {
            var here = Transform.Position;
            navAgent.SetDestination(new Vector3(here.X, 0f, here.Z));
        }
    }

    public override void ProcessAbility()
    {
        if (_sendPending)
        {
            TrySendAgent();
        }
        if (_dest is not { } dest || (navAgent is not null && navAgent.PathPending))
        {
            return;
        }
        var here = _character is not null ? _character.Transform.Position : Transform.Position;
        var dx = dest.X - here.X;
        var dz = dest.Z - here.Z;
        if (dx * dx + dz * dz <= ArriveDistanceSqr)
        {
            ForceStop();
        }
    }

    public void ForceStop()
    {
        _dest = null;
        _sendPending = false;
        if (navAgent is not null && navAgent.IsAlive)
        {
            navAgent.Enabled = false;
        }
        var serial = _walkSerial;
        _onArrived?.Invoke();
        // A callback that set out again has its walk and idle state kept.
        if (serial == _walkSerial)
        {
            _movementState?.ChangeState(_idleState);
        }
    }

    public override void UpdateAnimator()
    {
        var walking = navAgent is not null && navAgent.IsAlive && navAgent.Velocity.LengthSquared() > WalkingVelocity * WalkingVelocity;
        if (walking != _walking || _updateAnim)
        {
            _walking = walking;
            var animator = _hasAnim ? _character?.Animator : null;
            animator?.SetBool(_walkingAnim, _walking);
        }
        _updateAnim = false;
    }

    protected override void OnEnable()
    {
        Walking = false;
        // A pooled figure put away mid-walk comes back standing.
        if (_movementState is not null && _movementState.CurrentState == MovementState.Walking)
        {
            _movementState.ChangeState(MovementState.Idle);
        }
    }

    protected override void OnDisable()
    {
        _dest = null;
        _sendPending = false;
        _onArrived = null;
        KAsync.Kill(WaitId);
    }

    protected override void OnDestroy() => KAsync.Kill(WaitId);
}
