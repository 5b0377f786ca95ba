using Corvane.Engine.Logging;
using Corvane.Engine.Loop;

namespace orvik.corelib;

/// <summary>
/// Runs functions later, counted in passes of the per-frame relay of <see cref="KSystem"/> (one pass per
/// frame while a live system object exists), or in seconds of scaled game time. Every entry is filed under an
/// id (the callback itself when none is given): scheduling under a filed id re-arms that entry, and the id
/// kills it. Use method groups or cached delegates as callbacks that are killed or re-armed by themselves.
/// </summary>
public static partial class KAsync
{
    private static readonly Action UpdateFrameCall = UpdateFrame;

    // Seconds waits compare sums of float deltas; a hair of slack keeps 60 × (1/60 s) from missing 1 s.
    private const double TimeSlack = 1e-6;

    /// <summary>Passes run so far.</summary>
    public static int frame => S.Frame;

    /// <summary>Scaled seconds since start at the last pass.</summary>
    public static float time => S.Time;

    /// <summary>Real seconds since start at the last pass.</summary>
    public static float realTime => S.RealTime;

    /// <summary>The frame's delta time at the last pass.</summary>
    public static float timeDelta => S.TimeDelta;

    private static State S
    {
        get
        {
            var holder = EngineContext.Current.GetService(static _ => new Holder());
            return holder.Value ??= new State();
        }
    }

    /// <summary>Slots of the scheduling list, cleared ones included (diagnostics and tests).</summary>
    internal static int QueueSlotCount => S.Queue.Count;

    /// <summary>Drops every entry of the current context and leaves the relay; the next use starts afresh. For tests.</summary>
    public static void ResetStatics()
    {
        var holder = EngineContext.Current.GetService(static _ => new Holder());
        if (holder.Value is null)
        {
            return;
        }
        holder.Value = null;
        KSystem.onUpdate.Remove(UpdateFrameCall);
    }

    /// <summary>Runs <paramref name="callback"/> once, after <paramref name="delayInFrame"/> waiting passes.</summary>
    public static void DelayCall(Action? callback, int delayInFrame, object? customId = null, bool tryOverwrite = true)
    {
        if (callback is null)
        {
            return;
        }
        Schedule(callback, delayInFrame, double.NegativeInfinity, customId, tryOverwrite);
    }

    /// <summary>
    /// Runs <paramref name="callback"/> once, when <paramref name="delayInSeconds"/> of scaled game time have
    /// passed since this call: a long frame does not shorten the wait, and a paused game time holds it.
    /// </summary>
    public static void DelayCallInSeconds(Action? callback, float delayInSeconds, object? customId = null, bool tryOverwrite = true)
    {
        if (callback is null)
        {
            return;
        }
        var due = delayInSeconds > 0f ? Now() + delayInSeconds : double.NegativeInfinity;
        Schedule(callback, 0, due, customId, tryOverwrite);
    }

    /// <summary>Runs <paramref name="callback"/> after <paramref name="delayInFrame"/> passes, then every <paramref name="intervalInFrame"/> passes until killed.</summary>
    public static void SetInterval(Action? callback, int delayInFrame, int intervalInFrame, object? customId = null)
    {
        if (callback is null)
        {
            return;
        }
        var state = S;
        object id = customId ?? callback;
        if (TryOverwrite<Interval>(id, callback, delayInFrame) is not null)
        {
            return;
        }
        if (state.Map.TryGetValue(id, out var other))
        {
            // A one-shot or a wait is filed there: replace it rather than leave it running and unkillable.
            Log.Warning($"KAsync: {Describe(id)} is filed as {other.GetType().Name}; it is replaced by the interval.");
            Kill(id);
        }
        File(state, new Interval(callback, delayInFrame, intervalInFrame), id);
    }

    /// <summary>
    /// Tests <paramref name="check"/> in the first pass that sees the entry and then every
    /// <paramref name="checkInterval"/> + 1 passes; once it holds, runs <paramref name="onComplete"/> and ends.
    /// A condition that fails is logged and ends the wait without completing it.
    /// </summary>
    public static void WaitUntil(Func<bool>? check, Action? onComplete, int checkInterval = 0, object? customId = null)
    {
        if (check is null)
        {
            return;
        }
        var state = S;
        object id = customId ?? check;
        if (state.Map.ContainsKey(id))
        {
            Log.Warning("WaitUntil can not be overwritten!");
            return;
        }
        File(state, new Wait(check, onComplete, checkInterval), id);
    }

    /// <summary>Cancels the entry filed under <paramref name="id"/>; nothing when none is.</summary>
    public static void Kill(object? id)
    {
        if (id is null)
        {
            return;
        }
        var map = S.Map;
        if (map.Remove(id, out var info))
        {
            info.alive = false;
        }
    }

    public static void Kill(Action? callback) => Kill((object?)callback);

    /// <summary>
    /// Re-arms the entry filed under <paramref name="id"/> with <paramref name="callback"/> and the delay, in its
    /// place in the list, and returns it; null when nothing is filed there or the filed entry is no <typeparamref name="T"/>.
    /// </summary>
    public static T? TryOverwrite<T>(object id, Action callback, int delayInFrame) where T : Info =>
        TryOverwrite<T>(id, callback, delayInFrame, double.NegativeInfinity);

    /// <summary>One pass; subscribed to the per-frame relay.</summary>
    public static void UpdateFrame()
    {
        var state = S;
        var engineTime = EngineContext.Current.Time;
        state.Frame++;
        state.Time = (float)engineTime.GameTime;
        state.RealTime = (float)engineTime.RealtimeSinceStartup;
        state.TimeDelta = engineTime.DeltaTime;
        ProcessQueue();
    }

    /// <summary>The body of a pass: a scan that counts down and collects due entries, then the run phase.</summary>
    public static void ProcessQueue()
    {
        var state = S;
        var now = Now();
        var exec = state.ExecQueue;
        var queue = state.Queue;
        var map = state.Map;
        exec.Clear();
        var cleared = 0;
        for (var i = 0; i < queue.Count; i++)
        {
            var info = queue[i];
            if (info is null)
            {
                cleared++;
                continue;
            }
            if (info.alive)
            {
                if (info.delay > 0)
                {
                    info.delay--;
                }
                else if (now + TimeSlack >= info.dueTime)
                {
                    exec.Add(info);
                }
                continue;
            }
            if (map.TryGetValue(info.id, out var filed) && ReferenceEquals(filed, info))
            {
                map.Remove(info.id);
            }
            queue[i] = null;
            cleared++;
        }
        if (cleared > 8 && queue.Count * 0.5 <= cleared)
        {
            queue.RemoveAll(static info => info is null);
        }
        for (var i = 0; i < exec.Count; i++)
        {
            var info = exec[i];
            // Killed or re-armed by an earlier callback of this pass: the kill or the new delay holds.
            if (!info.alive || info.delay > 0 || now + TimeSlack < info.dueTime)
            {
                continue;
            }
            info.Callback();
        }
    }

    private static void Schedule(Action callback, int delayInFrame, double dueTime, object? customId, bool tryOverwrite)
    {
        var state = S;
        object id = customId ?? callback;
        if (customId is not null || tryOverwrite)
        {
            if (TryOverwrite<Info>(id, callback, delayInFrame, dueTime) is not null)
            {
                return;
            }
        }
        else if (state.Map.ContainsKey(id))
        {
            // One entry per id: filing a second would leave the first running and unkillable.
            Log.Warning($"KAsync: {Describe(id)} is already scheduled; it is re-armed instead.");
            TryOverwrite<Info>(id, callback, delayInFrame, dueTime);
            return;
        }
        File(state, new Info(callback, delayInFrame) { dueTime = dueTime }, id);
    }

    private static T? TryOverwrite<T>(object id, Action callback, int delayInFrame, double dueTime) where T : Info
    {
        if (!S.Map.TryGetValue(id, out var info) || info is not T typed)
        {
            return null;
        }
        typed.callback = callback;
        typed.delay = delayInFrame;
        typed.dueTime = dueTime;
        typed.alive = true;
        return typed;
    }

    private static void File(State state, Info info, object id)
    {
        info.id = id;
        info.instID = ++state.Counter;
        state.Queue.Add(info);
        state.Map[id] = info;
    }

    private static double Now() => EngineContext.Current.Time.GameTime;

    private static string Describe(object id) =>
        id is Delegate d ? $"{d.Target}.{d.Method.Name}()" : id.ToString() ?? id.GetType().Name;

    private static bool IsFiled(Info info) => S.Map.TryGetValue(info.id, out var filed) && ReferenceEquals(filed, info);

    private sealed class State
    {
        public readonly List<Info> ExecQueue = new();
        public readonly List<Info?> Queue = new();
        public readonly Dictionary<object, Info> Map = new();
        public int Counter;
        public int Frame;
        public float Time;
        public float RealTime;
        public float TimeDelta;

        public State()
        {
            // Once only, also after a reset.
            KSystem.onUpdate.Remove(UpdateFrameCall);
            KSystem.onUpdate.Add(UpdateFrameCall);
        }
    }

    private sealed class Holder
    {
        public State? Value;
    }
}
