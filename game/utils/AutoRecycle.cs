using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tasks;
using orvik.corelib;

namespace Corvane.Utils;

/// <summary>
/// Sends a pooled object back to its pool after its lifetime (game seconds), each time the pool hands it out.
/// An object that was never taken from a pool is switched off instead.
/// </summary>
public sealed class AutoRecycle : Behaviour
{
#pragma warning disable CA1051 // Authored fields, set like an editor would.
    /// <summary>Restore the local placement each time the object is enabled.</summary>
    public bool resetPos = true;

    /// <summary>Seconds until the object goes back; negative means never.</summary>
    public float lifeTimeSecs = -1f;
#pragma warning restore CA1051

    private RoutineHandle? _lifetimeWait;
    private Transform _transform = null!;
    private Vector3 initialPos;
    private Vector3 initialScale;
    private Quaternion initialQuat;

    protected override void Awake()
    {
        _transform = Transform;
        initialPos = _transform.LocalPosition;
        initialScale = _transform.LocalScale;
        initialQuat = _transform.LocalRotation;
    }

    protected override void OnEnable()
    {
        if (resetPos)
        {
            _transform.LocalPosition = initialPos;
            _transform.LocalRotation = initialQuat;
            _transform.LocalScale = initialScale;
        }
        if (lifeTimeSecs < 0f)
        {
            return;
        }
        StopWait();
        _lifetimeWait = StartRoutine(Lifetime(lifeTimeSecs));
    }

    protected override void OnDisable() => StopWait();

    private void StopWait()
    {
        if (_lifetimeWait is not null)
        {
            StopRoutine(_lifetimeWait);
            _lifetimeWait = null;
        }
    }

    private IEnumerator<object?> Lifetime(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _lifetimeWait = null;
        if (!KPool.Return(GameObject))
        {
            GameObject.SetActive(false);
        }
    }
}
