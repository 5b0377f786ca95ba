using System.Numerics;
using Corvane.Engine.Data;
using Corvane.Engine.Input;
using Corvane.Engine.Scenes;

namespace Corvane;

/// <summary>
/// Turns the on-screen joystick into the shared move vector. On the desktop the keys steer the same joystick,
/// so keyboard and mouse both arrive through its direction and neither erases the other.
/// </summary>
public class InputReader : Behaviour
{
    public FloatingJoystick? joystick;
    public Vector2Variable? move;
    public Vector2Variable? look;
    public BoolVariable? jump;
    public BoolVariable? sprint;
    public BoolVariable? inputEnable;
    public BoolVariable? analogMovement;
    // Off on the desktop: a locked, hidden cursor could not drive the on-screen joystick.
    public bool cursorLocked;
    public bool cursorInputForLook = true;

    /// <summary>The lock last asked for. The desktop build keeps the cursor free, so nothing else follows from it.</summary>
    public bool CursorLockRequested { get; private set; }

    protected override void OnEnable()
    {
        if (inputEnable is null)
        {
            return;
        }
        inputEnable.OnValueChanged += OnInputEnableChange;
        OnInputEnableChange(inputEnable.Value);
    }

    protected override void OnDisable()
    {
        if (inputEnable is not null)
        {
            inputEnable.OnValueChanged -= OnInputEnableChange;
        }
    }

    protected override void Update()
    {
        if (joystick is null || !joystick.IsActiveAndEnabled || (inputEnable is not null && !inputEnable.Value))
        {
            return;
        }
        MoveInput(joystick.Direction);
    }

    public void OnInputEnableChange(bool value)
    {
        if (!value)
        {
            if (joystick is not null && joystick.IsAlive)
            {
                joystick.Release();
            }
            MoveInput(Vector2.Zero);
        }
        if (joystick is not null && joystick.IsAlive)
        {
            joystick.GameObject.SetActive(value);
        }
    }

    public void OnMove(Vector2 value) => MoveInput(value);

    public void OnLook(Vector2 value)
    {
        if (cursorInputForLook)
        {
            LookInput(value);
        }
    }

    public void OnJump(bool pressed) => JumpInput(pressed);

    public void OnSprint(bool pressed) => SprintInput(pressed);

    public void MoveInput(Vector2 newMoveDirection) => move?.SetValue(newMoveDirection);

    public void LookInput(Vector2 newLookDirection) => look?.SetValue(newLookDirection);

    public void JumpInput(bool newJumpState) => jump?.SetValue(newJumpState);

    public void SprintInput(bool newSprintState) => sprint?.SetValue(newSprintState);

    public void SetCursorState(bool locked) => CursorLockRequested = locked;

    protected override void OnApplicationFocus(bool focused) => SetCursorState(cursorLocked);
}
