using System.Numerics;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;

namespace Corvane;

/// <summary>
/// A sliding door: its two leaves glide apart while its sensor reports anyone near and back together once nobody
/// is. Two routines take turns, one step a frame, for the door's whole life.
/// </summary>
public class AutoSlideDoor : Behaviour
{
    public ProximitySensor? objectSensor;
    public Transform? leftDoor;
    public Transform? rightDoor;
    public float slideAmount = 1f;
    public float slideSpeed = 6f;
    public Vector3 leftStart;
    public Vector3 rightStart;

    private bool _started;

    /// <summary>True while the opening routine runs.</summary>
    public bool Opening { get; private set; }

    protected override void Start()
    {
        leftStart = leftDoor?.LocalPosition ?? Vector3.Zero;
        rightStart = rightDoor?.LocalPosition ?? Vector3.Zero;
        _started = true;
        StartRoutine(ClosingState());
    }

    // Routines end with the door switched off; it goes on where it stands once back on.
    protected override void OnEnable()
    {
        if (_started)
        {
            StartRoutine(ClosingState());
        }
    }

    public IEnumerator<object?> ClosingState()
    {
        Opening = false;
        while (true)
        {
            if (Detects())
            {
                StartRoutine(OpeningState());
                yield break;
            }
            Slide(leftStart, rightStart);
            yield return null;
        }
    }

    public IEnumerator<object?> OpeningState()
    {
        Opening = true;
        while (true)
        {
            if (!Detects())
            {
                StartRoutine(ClosingState());
                yield break;
            }
            Slide(leftStart - Vector3.UnitX * slideAmount, rightStart + Vector3.UnitX * slideAmount);
            yield return null;
        }
    }

    private bool Detects() => objectSensor is not null && objectSensor.IsAlive && objectSensor.GetNearest() is not null;

    private void Slide(Vector3 left, Vector3 right)
    {
        var rate = Math.Clamp(Time.DeltaTime * slideSpeed, 0f, 1f);
        if (leftDoor is not null && leftDoor.IsAlive)
        {
            var p = leftDoor.LocalPosition;
            leftDoor.LocalPosition = p + (left - p) * rate;
        }
        if (rightDoor is not null && rightDoor.IsAlive)
        {
            var p = rightDoor.LocalPosition;
            rightDoor.LocalPosition = p + (right - p) * rate;
        }
    }
}
