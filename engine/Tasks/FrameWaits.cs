/*
 * Holds waits as tasks in one list that the main thread owns. Add queues an entry with the frame,
 * time, condition and token it depends on, and Step walks the list, completing, failing or
 * cancelling the tasks whose turn has come. A settled entry is first marked done and leaves the
 * list after the walk, so indexes hold while continuations run.
 */
using Corvane.Engine.Loop;

namespace Corvane.Engine.Tasks;

/// <summary>Awaitable waits on the frame loop, completed in the routine phase of the frame they end in.</summary>
internal sealed class FrameWaits
{
    private readonly EngineTime _time;
    private readonly MainThreadContext _mainThread;
    private readonly List<Entry> _entries = new();

    public FrameWaits(EngineTime time, MainThreadContext mainThread)
    {
        _time = time;
        _mainThread = mainThread;
    }

    /// <summary>
    /// The limits are absolute, not durations: untilTime is a point on the realtime clock when
    /// realtime is set, otherwise on the game clock. Frame and time must both be reached before the
    /// condition is asked.
    /// </summary>
    public Task Add(int untilFrame, double untilTime, bool realtime, Func<bool>? condition, CancellationToken token)
    {
        if (token.IsCancellationRequested)
        {
            return Task.FromCanceled(token);
        }
        var source = new TaskCompletionSource(TaskCreationOptions.None);
        var entry = new Entry(source, untilFrame, untilTime, realtime, condition, token);
        if (_mainThread.IsMainThread)
        {
            _entries.Add(entry);
        }
        else
        {
            // Asked for from a worker: the list belongs to the main thread, which may be walking it right now.
            _mainThread.Post(static state =>
            {
                var (waits, e) = ((FrameWaits, Entry))state!;
                waits._entries.Add(e);
            }, (this, entry));
        }
        return source.Task;
    }

    public void Step()
    {
        var count = _entries.Count;
        var removed = false;
        // Waits added during the walk lie beyond count and are first looked at in the next Step.
        // The second bound ends the walk if a continuation empties the list through CancelAll.
        for (var i = 0; i < count && i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Done)
            {
                removed = true;
                continue;
            }
            // Checked ahead of the frame and time limits, so a cancelled wait ends at the next
            // Step however far off its limits are.
            if (e.Token.IsCancellationRequested)
            {
                Settle(i, e);
                e.Source.TrySetCanceled(e.Token);
                removed = true;
                continue;
            }
            if (_time.FrameCount < e.UntilFrame)
            {
                continue;
            }
            var now = e.Realtime ? _time.RealtimeSinceStartup : _time.GameTime;
            if (now < e.UntilTime)
            {
                continue;
            }
            if (e.Condition is not null)
            {
                bool holds;
                try
                {
                    holds = e.Condition();
                }
                catch (Exception ex)
                {
                    // A throwing condition ends its own wait: the awaiter receives the exception
                    // and the walk goes on.
                    Settle(i, e);
                    e.Source.TrySetException(ex);
                    removed = true;
                    continue;
                }
                if (!holds)
                {
                    continue;
                }
            }
            Settle(i, e);
            e.Source.TrySetResult();
            removed = true;
        }
        if (removed)
        {
            _entries.RemoveAll(static e => e.Done);
        }
    }

    /// <summary>Cancels every pending wait (the context is shutting down).</summary>
    public void CancelAll()
    {
        // Count is read anew each round, so a wait added by a continuation running inline is
        // cancelled as well. TrySetCanceled passes over a task that has already ended.
        for (var i = 0; i < _entries.Count; i++)
        {
            _entries[i].Source.TrySetCanceled();
        }
        _entries.Clear();
    }

    private void Settle(int index, Entry e)
    {
        // Mark before completing: the continuation may run inline and add new waits.
        _entries[index] = e with { Done = true };
    }

    private readonly record struct Entry(
        TaskCompletionSource Source,
        int UntilFrame,
        double UntilTime,
        bool Realtime,
        Func<bool>? Condition,
        CancellationToken Token)
    {
        public bool Done { get; init; }
    }
}
