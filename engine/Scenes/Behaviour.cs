using Corvane.Engine.Loop;
using Corvane.Engine.Tasks;

namespace Corvane.Engine.Scenes;

/// <summary>
/// A component with an enabled flag and life-cycle calls. The life cycle, in order:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the component is first on an object that is active in the hierarchy
/// (at once when added to an active object; after the whole tree is built for a template or a scene).</item>
/// <item><see cref="OnEnable"/>: each time it becomes active and enabled.</item>
/// <item><see cref="Start"/>: once, at the start of the first frame phase after its first enabling,
/// before its first <see cref="Update"/>.</item>
/// <item><see cref="FixedUpdate"/> (each physics step), <see cref="Update"/> (each frame),
/// <see cref="LateUpdate"/> (each frame, after routines): only while active and enabled, and after Start.</item>
/// <item><see cref="OnDisable"/>: each time it stops being active and enabled (also before being destroyed).
/// Routines it hosts stop and <see cref="DisableToken"/> is cancelled.</item>
/// <item><see cref="OnDestroy"/>: once, at the end of the frame its destroy was asked for, if Awake ran.
/// <see cref="DestroyToken"/> is cancelled.</item>
/// </list>
/// Behaviours enabled during a phase take part from the next phase on. Every call is guarded:
/// a failure is logged as a warning and the frame goes on. Application pause, focus and quit
/// notifications reach every live behaviour.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private CancellationTokenSource? _disableCts;
    private CancellationTokenSource? _destroyCts;

    internal bool Awakened;
    internal bool Started;
    internal bool StartQueued;
    /// <summary>OnEnable was delivered and OnDisable not yet.</summary>
    internal bool EnabledDelivered;
    internal BehaviourKinds Kinds;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (!IsAlive || !GameObject.ActiveInHierarchy)
            {
                return;
            }
            if (value)
            {
                Lifecycle.Enable(this);
            }
            else
            {
                Lifecycle.Disable(this);
            }
        }
    }

    /// <summary>Active in the hierarchy and enabled (and not destroyed).</summary>
    public bool IsActiveAndEnabled => EnabledDelivered && IsAlive;

    /// <summary>Cancelled when this behaviour is disabled (renewed on the next enabling).</summary>
    public CancellationToken DisableToken
    {
        get
        {
            if (!IsActiveAndEnabled)
            {
                return new CancellationToken(true);
            }
            _disableCts ??= new CancellationTokenSource();
            return _disableCts.Token;
        }
    }

    /// <summary>Cancelled when this behaviour is destroyed.</summary>
    public CancellationToken DestroyToken
    {
        get
        {
            if (!IsAlive)
            {
                return new CancellationToken(true);
            }
            _destroyCts ??= new CancellationTokenSource();
            return _destroyCts.Token;
        }
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            OnApplicationLeaving();
        }
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            OnApplicationLeaving();
        }
    }

    protected internal virtual void OnApplicationQuit() => OnApplicationLeaving();

    /// <summary>
    /// The game may stop without another word: it was paused, lost focus or is quitting (heard once for each). Where
    /// work in progress is written down; an override of the three calls above replaces this one for that call.
    /// </summary>
    protected internal virtual void OnApplicationLeaving()
    {
    }

    /// <summary>Starts a routine hosted on this behaviour; null (with a warning) when it is not active and enabled.</summary>
    public RoutineHandle? StartRoutine(IEnumerator<object?> routine, string? name = null) =>
        EngineContext.Current.Routines.Start(this, routine, name);

    public void StopRoutine(RoutineHandle? handle) => EngineContext.Current.Routines.Stop(handle);

    public void StopRoutine(string name) => EngineContext.Current.Routines.Stop(this, name);

    public void StopAllRoutines() => EngineContext.Current.Routines.StopAll(this);

    internal void CancelDisableToken() => Cancel(ref _disableCts);

    internal void CancelDestroyToken() => Cancel(ref _destroyCts);

    private void Cancel(ref CancellationTokenSource? source)
    {
        if (source is null)
        {
            return;
        }
        var cts = source;
        source = null;
        Guard.Run(cts.Cancel, this);
        cts.Dispose();
    }
}
