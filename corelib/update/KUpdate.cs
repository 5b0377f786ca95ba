using Corvane.Engine.Loop;

namespace orvik.corelib;

/// <summary>
/// Prioritised per-frame, late and physics-step callback queues, run from the relays of <see cref="KSystem"/>.
/// Lower priority runs earlier, equal priorities in registration order. A callback is registered at most once
/// per queue and compares by bound object and function, so a method group built anew removes it.
/// Register method groups or cached delegates: a lambda that captures locals is a new callback each time.
/// An entry added during a pass is called in that same pass, so a once-callback that keeps registering a new
/// closure never lets its pass end.
/// </summary>
public static partial class KUpdate
{
    private static readonly Action UpdateFrameCall = UpdateFrame;
    private static readonly Action LateUpdateFrameCall = LateUpdateFrame;
    private static readonly Action FixedUpdateFrameCall = FixedUpdateFrame;

    private static State S
    {
        get
        {
            var holder = EngineContext.Current.GetService(static _ => new Holder());
            return holder.Value ??= new State();
        }
    }

    internal static UpdateQueue updateQueue => S.Update;

    internal static UpdateQueue lateUpdateQueue => S.LateUpdate;

    internal static UpdateQueue fixedUpdateQueue => S.FixedUpdate;

    /// <summary>Drops the queues of the current context and leaves the relays; the next use starts afresh. For tests.</summary>
    public static void ResetStatics()
    {
        var holder = EngineContext.Current.GetService(static _ => new Holder());
        if (holder.Value is null)
        {
            return;
        }
        holder.Value = null;
        KSystem.onUpdate.Remove(UpdateFrameCall);
        KSystem.onLateUpdate.Remove(LateUpdateFrameCall);
        KSystem.onFixedUpdate.Remove(FixedUpdateFrameCall);
    }

    /// <summary>Registers a per-frame callback; its entry id, or -1 for a null callback.</summary>
    public static int OnUpdate(Action? callback, int priority = 0, bool once = false, int delayInFrame = 0) =>
        S.Update.Add(callback, priority, once, delayInFrame);

    public static int OnLateUpdate(Action? callback, int priority = 0, bool once = false, int delayInFrame = 0) =>
        S.LateUpdate.Add(callback, priority, once, delayInFrame);

    public static int OnFixedUpdate(Action? callback, int priority = 0, bool once = false, int delayInFrame = 0) =>
        S.FixedUpdate.Add(callback, priority, once, delayInFrame);

    public static void RemoveUpdate(Action? callback) => S.Update.Remove(callback);

    public static void RemoveLateUpdate(Action? callback) => S.LateUpdate.Remove(callback);

    public static void RemoveFixedUpdate(Action? callback) => S.FixedUpdate.Remove(callback);

    public static void UpdateFrame() => S.Update.Dispatch();

    public static void LateUpdateFrame() => S.LateUpdate.Dispatch();

    public static void FixedUpdateFrame() => S.FixedUpdate.Dispatch();

    private sealed class State
    {
        public readonly IdCounter Ids = new();
        public readonly UpdateQueue Update;
        public readonly UpdateQueue LateUpdate;
        public readonly UpdateQueue FixedUpdate;

        public State()
        {
            Update = new UpdateQueue(Ids);
            LateUpdate = new UpdateQueue(Ids);
            FixedUpdate = new UpdateQueue(Ids);
            Join(KSystem.onUpdate, UpdateFrameCall);
            Join(KSystem.onLateUpdate, LateUpdateFrameCall);
            Join(KSystem.onFixedUpdate, FixedUpdateFrameCall);
        }

        private static void Join(KSystem.Relay relay, Action call)
        {
            // Once only, also after a reset.
            relay.Remove(call);
            relay.Add(call);
        }
    }

    private sealed class Holder
    {
        public State? Value;
    }

    internal sealed class IdCounter
    {
        public int Next = 1;
    }
}
