using Corvane.Engine.Logging;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Cameras;

/// <summary>
/// Sits on a camera's object and drives it from the live virtual camera: the enabled one of highest priority.
/// When the live camera changes, the brain blends from where the view was to the new camera over
/// <see cref="DefaultBlend"/> (0.5 s ease in-out); the very first live camera is taken at once. Blend time is
/// game time. Without any virtual camera the camera is left where it is.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    private VirtualCamera? _fromCamera;
    private CameraState _fromSnapshot;
    private CameraBlend _blend;
    private float _elapsed;
    private bool _blending;
    private bool _hasOutput;

    public CameraBlend DefaultBlend { get; set; } = CameraBlend.Default;

    /// <summary>The virtual camera driving the view now (the blend's destination while blending), or null.</summary>
    public VirtualCamera? LiveCamera { get; private set; }

    public bool IsBlending => _blending;

    /// <summary>Progress of the running blend, 0..1 of its duration; 1 when not blending.</summary>
    public float BlendProgress => _blending ? Math.Clamp(_elapsed / _blend.Duration, 0f, 1f) : 1f;

    /// <summary>The state given to the camera in the last update.</summary>
    public CameraState Output { get; private set; }

    /// <summary>Raised when the live camera changes: (new live camera or null, the previous one or null).</summary>
    public event Action<VirtualCamera?, VirtualCamera?>? LiveCameraChanged;

    /// <summary>The brain on the main camera, or null.</summary>
    public static CameraBrain? Main => Camera.Main?.GetComponent<CameraBrain>();

    internal void Tick(float deltaTime)
    {
        var system = VirtualCameraSystem.Current;
        var best = system.Highest();
        if (!ReferenceEquals(best, LiveCamera))
        {
            SwitchTo(best);
        }
        else if (_blending)
        {
            _elapsed += Math.Max(0f, deltaTime);
            if (_elapsed >= _blend.Duration - 1e-5f)
            {
                _blending = false;
                _fromCamera = null;
            }
        }
        if (LiveCamera is null)
        {
            return;
        }
        var to = LiveCamera.State;
        var state = _blending
            ? CameraState.Lerp(_fromCamera?.State ?? _fromSnapshot, to, _blend.Evaluate(_elapsed / _blend.Duration))
            : to;
        Apply(state);
    }

    private void SwitchTo(VirtualCamera? next)
    {
        var previous = LiveCamera;
        LiveCamera = next;
        if (next is null || !_hasOutput || DefaultBlend.IsCut)
        {
            _blending = false;
            _fromCamera = null;
        }
        else
        {
            // Mid-blend the view is between two cameras: start from where it is, not from either of them.
            _fromCamera = _blending || previous is null ? null : previous;
            _fromSnapshot = Output;
            _blend = DefaultBlend;
            _elapsed = 0f;
            _blending = true;
        }
        var handler = LiveCameraChanged;
        if (handler is not null)
        {
            try
            {
                handler(next, previous);
            }
            catch (Exception e)
            {
                Log.Warning($"A live camera change listener failed: {e}", this);
            }
        }
    }

    private void Apply(CameraState state)
    {
        Output = state;
        _hasOutput = true;
        Transform.SetPositionAndRotation(state.Position, state.Rotation);
        var camera = GetComponent<Camera>();
        if (camera is not null)
        {
            camera.FieldOfView = state.FieldOfView;
        }
    }

    protected internal override void OnEnable() => VirtualCameraSystem.Current.Add(this);

    protected internal override void OnDisable()
    {
        VirtualCameraSystem.Current.Remove(this);
        // Re-enabled later, the brain takes the live camera afresh rather than finishing an old blend.
        LiveCamera = null;
        _blending = false;
        _fromCamera = null;
        _hasOutput = false;
    }
}
