using System.Numerics;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Cameras;

/// <summary>
/// A camera placement that a <see cref="CameraBrain"/> can make live: the enabled virtual camera of highest
/// priority drives the main camera. It places itself at its follow target plus <see cref="FollowOffset"/>
/// (world space, closing the gap over about <see cref="Damping"/> seconds) and turns to its look-at target.
/// Without a follow target it stays where its object is; without a look-at target it keeps its rotation.
/// Every enabled virtual camera tracks its targets each frame, live or not, so a blend to it starts from
/// where it really is.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private const float SettleRate = 4.6f; // e^-4.6 ≈ 1 %: the gap is closed to 1 % after Damping seconds.

    private float _fieldOfView = 40f;
    private float _damping;
    private bool _hasState;

    public int Priority { get; set; } = 10;

    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    /// <summary>Where the camera sits relative to its follow target, in world axes.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 10f, 9f);

    /// <summary>Seconds to close the gap to the follow target (to 1 %); 0 follows rigidly.</summary>
    public float Damping
    {
        get => _damping;
        set => _damping = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Vertical field of view in degrees given to the camera while this one is live.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : _fieldOfView;
    }

    /// <summary>Where this camera is this frame.</summary>
    public CameraState State { get; private set; }

    /// <summary>Enabling order, so that among equal priorities the most recently enabled one wins.</summary>
    internal long ActivationStamp { get; private set; }

    /// <summary>Forgets the damping lag: the next update jumps straight to the targets.</summary>
    public void SnapToTargets() => _hasState = false;

    internal void UpdateState(float deltaTime)
    {
        var t = Transform;
        var follow = Alive(Follow) ? Follow : null;
        var lookAt = Alive(LookAt) ? LookAt : null;
        if (follow is not null)
        {
            var desired = follow.Position + FollowOffset;
            if (_hasState && _damping > 0f)
            {
                var k = 1f - MathF.Exp(-SettleRate * Math.Max(0f, deltaTime) / _damping);
                t.Position = Vector3.Lerp(t.Position, desired, k);
            }
            else
            {
                t.Position = desired;
            }
        }
        if (lookAt is not null)
        {
            var direction = lookAt.Position - t.Position;
            if (direction.LengthSquared() > 1e-10f)
            {
                t.Rotation = Mathx.LookRotation(direction);
            }
        }
        _hasState = true;
        State = new CameraState(t.Position, t.Rotation, _fieldOfView);
    }

    protected internal override void OnEnable()
    {
        _hasState = false;
        var system = VirtualCameraSystem.Current;
        ActivationStamp = system.NextStamp();
        State = new CameraState(Transform.Position, Transform.Rotation, _fieldOfView);
        system.Add(this);
    }

    protected internal override void OnDisable() => VirtualCameraSystem.Current.Remove(this);
}
