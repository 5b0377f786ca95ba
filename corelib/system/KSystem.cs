using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tasks;

namespace orvik.corelib;

/// <summary>
/// The persistent system object: one live instance relays the engine's per-frame, late and physics-step calls
/// to the static relays, owns the system cancellation token and hosts routines that outlive scene changes.
/// A second instance removes itself. The relays and the live instance belong to the current engine context.
/// </summary>
public partial class KSystem : Behaviour
{
    private CancellationTokenSource? _cts;

    /// <summary>Called once each frame by the live instance.</summary>
    public static Relay onUpdate => S.OnUpdate;

    /// <summary>Called once each frame after all frame work, by the live instance.</summary>
    public static Relay onLateUpdate => S.OnLateUpdate;

    /// <summary>Called at each physics step by the live instance.</summary>
    public static Relay onFixedUpdate => S.OnFixedUpdate;

    /// <summary>The live instance; null while there is none (also once it was destroyed).</summary>
    public static KSystem? api => S.Api;

    private static State S => EngineContext.Current.GetService(static _ => new State());

    /// <summary>
    /// Forgets the live instance and empties the relays of the current context. For tests. What hangs on the
    /// relays is reset with them and joins again on its next use.
    /// </summary>
    public static void ResetStatics()
    {
        EngineContext.Current.SetService(new State());
        KUpdate.ResetStatics();
        KAsync.ResetStatics();
    }

    /// <summary>
    /// The token of the live instance, cancelled when it is destroyed. Without a live instance the token is
    /// already cancelled, so a wait that carries it ends at once instead of outliving the system.
    /// </summary>
    public static CancellationToken GetSystemToken()
    {
        var live = Live();
        if (live?._cts is null)
        {
            Log.Warning("KSystem: no live system object, the system token is already cancelled.");
            return new CancellationToken(true);
        }
        return live._cts.Token;
    }

    /// <summary>Starts a routine on the live instance, so it survives scene changes; null without a live instance.</summary>
    public static new RoutineHandle? StartRoutine(IEnumerator<object?> routine, string? name = null)
    {
        var live = Live();
        if (live is null)
        {
            Log.Warning("KSystem: no live system object, the routine was not started.");
            return null;
        }
        return live.StartHosted(routine, name);
    }

    public static new void StopRoutine(RoutineHandle? handle) => Live()?.StopHosted(handle);

    public static new void StopRoutine(string routineName) => Live()?.StopHosted(routineName);

    protected override void Awake()
    {
        var live = Live();
        if (live is not null && !ReferenceEquals(live, this))
        {
            Log.Warning("Multiple KSystem instance exist!", this);
            Destroy(this);
            return;
        }
        _cts = new CancellationTokenSource();
        S.Api = this;
        Application.TargetFrameRate = 90;
        GameObject.DontDestroyOnLoad();
    }

    protected override void Update()
    {
        if (ReferenceEquals(S.Api, this))
        {
            S.OnUpdate.Invoke();
        }
    }

    protected override void LateUpdate()
    {
        if (ReferenceEquals(S.Api, this))
        {
            S.OnLateUpdate.Invoke();
        }
    }

    protected override void FixedUpdate()
    {
        if (ReferenceEquals(S.Api, this))
        {
            S.OnFixedUpdate.Invoke();
        }
    }

    protected override void OnDestroy()
    {
        // Let go of the live place first: whatever the cancellation wakes up sees no live system.
        var state = S;
        if (ReferenceEquals(state.Api, this))
        {
            state.Api = null;
        }
        var cts = _cts;
        _cts = null;
        if (cts is null)
        {
            return;
        }
        Guard.Run(cts.Cancel, this);
        cts.Dispose();
    }

    private static KSystem? Live()
    {
        var live = S.Api;
        return Alive(live) ? live : null;
    }

    private RoutineHandle? StartHosted(IEnumerator<object?> routine, string? name) => base.StartRoutine(routine, name);

    private void StopHosted(RoutineHandle? handle) => base.StopRoutine(handle);

    private void StopHosted(string name) => base.StopRoutine(name);

    private sealed class State
    {
        public readonly Relay OnUpdate = new();
        public readonly Relay OnLateUpdate = new();
        public readonly Relay OnFixedUpdate = new();
        public KSystem? Api;
    }
}
