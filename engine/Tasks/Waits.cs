using System.Runtime.CompilerServices;
using Corvane.Engine.Loop;

namespace Corvane.Engine.Tasks;

/// <summary>
/// Awaitable waits for async code on the frame loop. Continuations resume on the main thread; a cancelled
/// token ends the wait with <see cref="OperationCanceledException"/>.
/// </summary>
public static class Waits
{
    private static EngineContext C => EngineContext.Current;

    /// <summary>Resumes in the next frame.</summary>
    public static Task NextFrame(CancellationToken token = default) => Frames(1, token);

    /// <summary>Resumes after <paramref name="frames"/> frames (at least one).</summary>
    public static Task Frames(int frames, CancellationToken token = default) =>
        C.FrameWaits.Add(C.Time.FrameCount + Math.Max(1, frames), 0, realtime: false, condition: null, token);

    /// <summary>Resumes once <paramref name="seconds"/> of game time (or real time) have passed, never in this frame.</summary>
    public static Task Seconds(float seconds, CancellationToken token = default, bool realtime = false)
    {
        var c = C;
        var now = realtime ? c.Time.RealtimeSinceStartup : c.Time.GameTime;
        return c.FrameWaits.Add(c.Time.FrameCount + 1, now + seconds, realtime, condition: null, token);
    }

    /// <summary>Resumes in the first later frame in which the condition holds.</summary>
    public static Task Until(Func<bool> condition, CancellationToken token = default) =>
        C.FrameWaits.Add(C.Time.FrameCount + 1, 0, realtime: false, condition, token);

    /// <summary>Continues on a worker thread; come back with <see cref="ToMainThread"/>.</summary>
    public static WorkerHop ToWorker() => default;

    /// <summary>Continues on the main thread (at once when already there).</summary>
    public static MainThreadHop ToMainThread() => new(C.SyncContext);

    public readonly struct WorkerHop : INotifyCompletion
    {
        public WorkerHop GetAwaiter() => this;

        public bool IsCompleted => false;

        public void OnCompleted(Action continuation) =>
            ThreadPool.UnsafeQueueUserWorkItem(static c => c(), continuation, preferLocal: false);

        public void GetResult()
        {
        }
    }

    public readonly struct MainThreadHop : INotifyCompletion
    {
        private readonly MainThreadContext _context;

        internal MainThreadHop(MainThreadContext context) => _context = context;

        public MainThreadHop GetAwaiter() => this;

        public bool IsCompleted => _context.IsMainThread;

        public void OnCompleted(Action continuation) => _context.Post(static c => ((Action)c!)(), continuation);

        public void GetResult()
        {
        }
    }
}
