/*
 * Moves the player once per ProcessAbility call in a fixed order: JumpAndGravity sets the vertical
 * speed, GroundedCheck probes the floor, and Move combines the vertical speed with the horizontal
 * one in a single controller move. Because the probe runs second, JumpAndGravity works with the
 * Grounded value of the previous call. Input arrives through shared variables, and the speeds,
 * timers and target yaw persist in fields between calls. Initialize must run first to supply the
 * transform and controller, and PostInitialize then decides whether an animator is driven.
 */
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Animation;
using Corvane.Engine.Data;
using Corvane.Engine.Loop;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Physics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.StateMachines;

namespace Corvane;

/// <summary>
/// The player's walking: reads the move vector each frame and drives the character controller with
/// acceleration, gravity, a ground probe and turning relative to the main camera.
/// </summary>
public class PlayerMovementAbility : CharacterAbility
{
    public Vector2Variable? moveInput;
    public BoolVariable? sprintInput;
    public BoolVariable? jumpInput;
    public BoolVariable? analogMovement;
    public float MoveSpeed = 2.0f;
    public float SprintSpeed = 5.335f;
    public float RotationSmoothTime = 0.12f;
    public float SpeedChangeRate = 10f;
    public float JumpHeight = 1.2f;
    public float Gravity = -15f;
    public float JumpTimeout = 0.5f;
    public float FallTimeout = 0.15f;
    public bool Grounded = true;
    public float GroundedOffset = -0.14f;
    public float GroundedRadius = 0.28f;
    public LayerMask GroundLayers = LayerMask.Of(0);

    private float _speed;
    private float _animationBlend;
    private float _targetRotation;
    private float _rotationVelocity;
    private float _verticalVelocity;
    /// <summary>
    /// Stored as a positive size and negated where the fall is capped.
    /// </summary>
    private float _terminalVelocity = 53f;
    private float _jumpTimeoutDelta;
    private float _fallTimeoutDelta;
    private int _animIDSpeed;
    private int _animIDGrounded;
    private int _animIDJump;
    private int _animIDFreeFall;
    private int _animIDMotionSpeed;
    private CharacterController? _controller;
    private Transform? _mainCamera;
    private Transform? _transform;
    private bool _hasAnimator;
    private bool _lockRotation;
    private float _modiferValue = 1f;
    /// <summary>
    /// One element is enough, since the probe only asks whether anything was hit; reusing it avoids
    /// an allocation per frame.
    /// </summary>
    private readonly Collider[] _col = new Collider[1];

    public float CurrentSpeed => _speed;

    public float VerticalVelocity => _verticalVelocity;

    public override void Initialize(Character character, StateMachine<ConditionState> conditionState, StateMachine<MovementState> movementState)
    {
        base.Initialize(character, conditionState, movementState);
        _transform = character.Transform;
        _controller = character.Controller;
        _animIDSpeed = Animator.StringToHash("Speed");
        _animIDGrounded = Animator.StringToHash("Grounded");
        _animIDJump = Animator.StringToHash("Jump");
        _animIDFreeFall = Animator.StringToHash("FreeFall");
        _animIDMotionSpeed = Animator.StringToHash("MotionSpeed");
        // Starting at the full timeout means the first jump also needs that much time on the
        // ground.
        _jumpTimeoutDelta = JumpTimeout;
        _fallTimeoutDelta = FallTimeout;
        conditionState.OnStateChange += OnConditionChanged;
    }

    // The skin ability picks the model (and so the animator) in the first set-up phase.
    public override void PostInitialize() => _hasAnimator = _character?.Animator is not null;

    /// <summary>
    /// Only the animator parameter is zeroed. The blend field keeps its value, so the next Move
    /// writes the speed on from there.
    /// </summary>
    private void OnConditionChanged()
    {
        var state = _conditionState!.CurrentState;
        if (state is ConditionState.Dead or ConditionState.Frozen)
        {
            CurrentAnimator?.SetFloat(_animIDSpeed, 0f);
        }
    }

    /// <summary>
    /// Reads the character's animator on each use, but stays null if none existed at
    /// PostInitialize.
    /// </summary>
    private Animator? CurrentAnimator => _hasAnimator ? _character?.Animator : null;

    /// <summary>
    /// A speed given before the ability is initialized is ignored, and MoveSpeed keeps its value.
    /// </summary>
    public void SetMoveSpeed(float speed)
    {
        if (AbilityInitialized)
        {
            MoveSpeed = speed;
        }
    }

    /// <summary>
    /// Can only speed the player up: 0.5 becomes 1, and 20 becomes 10.
    /// </summary>
    public void SetModifier(float value) => _modiferValue = Math.Clamp(value, 1f, 10f);

    public void LockRotation(bool value) => _lockRotation = value;

    public override void ProcessAbility()
    {
        // An early return leaves vertical speed and timers as they were, so they resume from the
        // same values.
        if (!AbilityAuthorized || _controller is null || !_controller.IsActiveAndEnabled)
        {
            return;
        }
        var dt = Time.DeltaTime;
        var animator = CurrentAnimator;
        JumpAndGravity(dt, animator);
        GroundedCheck(animator);
        Move(dt, animator);
    }

    private void JumpAndGravity(float dt, Animator? animator)
    {
        if (Grounded)
        {
            _fallTimeoutDelta = FallTimeout;
            if (animator is not null)
            {
                animator.SetBool(_animIDJump, false);
                animator.SetBool(_animIDFreeFall, false);
            }
            if (_verticalVelocity < 0f)
            {
                // A small constant downward speed replaces the one built up in the fall, keeping
                // the controller pressed to the ground instead of letting gravity accumulate.
                _verticalVelocity = -2f;
            }
            if (jumpInput is not null && jumpInput.Value && _jumpTimeoutDelta <= 0f)
            {
                // Take-off speed that just reaches JumpHeight, from v² = 2gh: with 1.2 and -15 it
                // is √36 = 6. Gravity must be negative, or the root has no real value.
                _verticalVelocity = MathF.Sqrt(JumpHeight * -2f * Gravity);
                animator?.SetBool(_animIDJump, true);
            }
            // Runs down only on the ground and is refilled in the air, so each landing is followed
            // by a wait of JumpTimeout before the next jump.
            if (_jumpTimeoutDelta >= 0f)
            {
                _jumpTimeoutDelta -= dt;
            }
        }
        else
        {
            _jumpTimeoutDelta = JumpTimeout;
            // The free-fall animation waits until FallTimeout has run out, so a short step down
            // does not trigger it.
            if (_fallTimeoutDelta >= 0f)
            {
                _fallTimeoutDelta -= dt;
            }
            else
            {
                animator?.SetBool(_animIDFreeFall, true);
            }
            if (jumpInput is not null && jumpInput.Value)
            {
                // Drops a press made in the air; otherwise it would stay set and cause a jump
                // after landing.
                jumpInput.Value = false;
            }
        }
        // A fall is capped at the terminal speed, downwards.
        if (_verticalVelocity > -_terminalVelocity)
        {
            _verticalVelocity = MathF.Max(_verticalVelocity + Gravity * dt, -_terminalVelocity);
        }
    }

    private void GroundedCheck(Animator? animator)
    {
        var position = _transform!.Position;
        // The offset is subtracted, so -0.14 raises the centre by 0.14. With a radius of 0.28 the
        // sphere reaches 0.14 below the character's position.
        var centre = new Vector3(position.X, position.Y - GroundedOffset, position.Z);
        Grounded = Physics.OverlapSphere(centre, GroundedRadius, _col, GroundLayers, TriggerQuery.Ignore) > 0;
        animator?.SetBool(_animIDGrounded, Grounded);
    }

    private void Move(float dt, Animator? animator)
    {
        var move = moveInput is not null ? moveInput.Value : Vector2.Zero;
        var sprint = sprintInput is not null && sprintInput.Value;
        // The modifier scales walking only; sprinting uses SprintSpeed as it is.
        var targetSpeed = sprint ? SprintSpeed : MoveSpeed * _modiferValue;
        // Compares the squared length, so the threshold matches a stick length of 1e-5, the same
        // limit used for normalizing below.
        var moving = move.LengthSquared() >= 1e-10f;
        if (!moving)
        {
            targetSpeed = 0f;
        }
        var velocity = _controller!.Velocity;
        var currentHorizontalSpeed = new Vector2(velocity.X, velocity.Z).Length();
        var inputMagnitude = analogMovement is not null && analogMovement.Value ? move.Length() : 1f;
        var rate = Math.Clamp(dt * SpeedChangeRate, 0f, 1f);
        const float speedOffset = 0.1f;
        // Outside a band of 0.1 around the target, the speed closes a fraction of the gap. From 0
        // towards 2 with dt 0.02 and a change rate of 10, the fraction is 0.2 and the result 0.4.
        // Inside the band it snaps to the target, which this easing alone would only approach.
        if (currentHorizontalSpeed < targetSpeed - speedOffset || currentHorizontalSpeed > targetSpeed + speedOffset)
        {
            var next = currentHorizontalSpeed + (targetSpeed * inputMagnitude - currentHorizontalSpeed) * rate;
            _speed = (float)(Math.Round(next * 1000.0, MidpointRounding.ToEven) / 1000.0);
        }
        else
        {
            _speed = targetSpeed;
        }
        _animationBlend += (targetSpeed - _animationBlend) * rate;
        // The blend shrinks by a fraction each frame, so the cut-off brings it to an exact zero.
        if (_animationBlend < 0.01f)
        {
            _animationBlend = 0f;
        }

        var input = new Vector3(move.X, 0f, move.Y);
        var inputDirection = input.Length() > 1e-5f ? Vector3.Normalize(input) : Vector3.Zero;
        // Without input the target yaw is kept, so the player slows down along the last direction
        // walked.
        if (moving)
        {
            // Stick up walks away from the camera: our forward is -Z and a positive yaw turns to the left.
            _targetRotation = MathF.Atan2(-inputDirection.X, inputDirection.Z) * (180f / MathF.PI) + CameraYaw();
            // The lock stops the body from turning, while the target yaw still follows the stick,
            // so the player can move sideways or backwards.
            if (!_lockRotation)
            {
                var yaw = Mathx.ToEuler(_transform!.Rotation).Y;
                var smoothed = SmoothDampAngle(yaw, _targetRotation, ref _rotationVelocity, RotationSmoothTime, dt);
                _transform.Rotation = Mathx.Euler(0f, smoothed, 0f);
            }
        }
        // Travel follows the target yaw, not the smoothed one: the path changes at once and the
        // body catches up.
        var targetDirection = Vector3.Transform(Mathx.Forward, Mathx.Euler(0f, _targetRotation, 0f));
        if (targetDirection.LengthSquared() > 0f)
        {
            targetDirection = Vector3.Normalize(targetDirection);
        }
        _controller.Move(targetDirection * (_speed * dt) + new Vector3(0f, _verticalVelocity, 0f) * dt);
        if (animator is not null)
        {
            animator.SetFloat(_animIDSpeed, _animationBlend);
            animator.SetFloat(_animIDMotionSpeed, inputMagnitude);
        }
    }

    // Looked up when needed: the camera may come with a later scene, or be swapped.
    private float CameraYaw()
    {
        if (_mainCamera is null || !_mainCamera.IsAlive)
        {
            _mainCamera = Camera.Main?.Transform;
        }
        // With no main camera the yaw is 0, so the stick steers along the world axes.
        return _mainCamera is not null ? Mathx.ToEuler(_mainCamera.Rotation).Y : 0f;
    }

    private static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Takes the shorter way round. From 350 to 10 the remainder is -340, which becomes 20, so
        // the target is treated as 370.
        var delta = (target - current) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta < -180f)
        {
            delta += 360f;
        }
        target = current + delta;
        if (dt <= 0f)
        {
            // The stored velocity is left untouched, so turning continues smoothly once time
            // advances.
            return current;
        }
        // Critically damped spring, integrated in closed form so a long frame does not overshoot.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        // True when the result has passed the target from either side, or when there was nothing
        // left to turn. Clearing the velocity prevents a swing back.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }
}
