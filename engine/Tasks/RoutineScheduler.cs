/*
 * Drives routines from start to finish. Start runs a new one immediately through Advance, which
 * steps its enumerators until one yields something to wait for, and BeginWait notes that wait on
 * the handle. In later frames Step and StepEndOfFrame share Pass, which asks IsReady and advances
 * those whose wait is over. Stopping merely marks a handle as finished; Pass takes it off the list
 * afterwards, so routines may stop or start others while the list is being walked.
 */
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Tasks;

/// <summary>
/// Runs the routines of a context. A routine runs at once up to its first yield, then resumes in the routine
/// phase of a later frame (never the frame it yielded in, except for <see cref="WaitForEndOfFrame"/>).
/// It stops when it ends, fails (logged), is stopped, or its host is disabled or destroyed.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly EngineTime _time;
    private readonly List<RoutineHandle> _running = new();

    public RoutineScheduler(EngineTime time)
    {
        _time = time;
    }

    public RoutineHandle? Start(Behaviour host, IEnumerator<object?>? routine, string? name)
    {
        if (routine is null)
        {
            Log.Warning("Routine should not be null!", host);
            return null;
        }
        if (!host.IsActiveAndEnabled)
        {
            Log.Warning($"Routine '{name ?? routine.GetType().Name}' not started: {host.Name} is inactive or destroyed.", host);
            return null;
        }
        var handle = new RoutineHandle(host, routine, name);
        // Listed before its first step, so a stop by name or host made from inside that step finds
        // it.
        _running.Add(handle);
        Advance(handle);
        // May already be finished, if the routine ended, failed or was stopped before its first
        // wait.
        return handle;
    }

    public void Stop(RoutineHandle? handle) => handle?.Finish();

    public void Stop(Behaviour host, string name)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var h = _running[i];
            if (h.IsRunning && ReferenceEquals(h.Host, host) && h.Name == name)
            {
                h.Finish();
            }
        }
    }

    public void StopAll(Behaviour host)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            if (ReferenceEquals(_running[i].Host, host))
            {
                _running[i].Finish();
            }
        }
    }

    /// <summary>The routine phase: resumes every routine whose wait is over.</summary>
    public void Step() => Pass(endOfFrame: false);

    public void StepEndOfFrame() => Pass(endOfFrame: true);

    private void Pass(bool endOfFrame)
    {
        // Routines started during this pass are appended beyond count; they have already run to
        // their first wait and are not advanced twice.
        var count = _running.Count;
        var finished = false;
        for (var i = 0; i < count; i++)
        {
            var h = _running[i];
            if (h.IsRunning && !h.Host.IsActiveAndEnabled)
            {
                h.Finish();
            }
            if (!h.IsRunning)
            {
                finished = true;
                continue;
            }
            // Each pass handles its own sort of wait: end-of-frame waits are left to
            // StepEndOfFrame, the others to Step.
            if (endOfFrame != (h.Kind == RoutineHandle.WaitKind.EndOfFrame))
            {
                continue;
            }
            if (IsReady(h))
            {
                Advance(h);
            }
            finished |= !h.IsRunning;
        }
        if (finished)
        {
            _running.RemoveAll(static h => !h.IsRunning);
        }
    }

    private bool IsReady(RoutineHandle h)
    {
        // Skips the frame check below, which is what lets this wait end in the frame it began.
        if (h.Kind == RoutineHandle.WaitKind.EndOfFrame)
        {
            return true;
        }
        if (_time.FrameCount < h.UntilFrame)
        {
            return false;
        }
        switch (h.Kind)
        {
            case RoutineHandle.WaitKind.GameSeconds:
                return _time.GameTime >= h.Until;
            case RoutineHandle.WaitKind.RealSeconds:
                return _time.RealtimeSinceStartup >= h.Until;
            case RoutineHandle.WaitKind.Condition:
                try
                {
                    return h.Condition!() == h.ConditionValue;
                }
                catch (Exception e)
                {
                    Log.Exception(e, h.Host);
                    h.Finish();
                    return false;
                }
            case RoutineHandle.WaitKind.Routine:
                // However the other routine ended, by finishing, failing or being stopped, the
                // waiter goes on. If the other ends earlier in this same pass, the waiter resumes
                // in it; if later, in the next one.
                return h.Nested is null || !h.Nested.IsRunning;
            // For NextFrame and Frames the frame check above is the whole wait.
            default:
                return true;
        }
    }

    private void Advance(RoutineHandle h)
    {
        while (h.IsRunning)
        {
            var top = h.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // A failure in a nested enumerator ends the whole routine; the outer enumerators
                // get no chance to catch it.
                Log.Exception(e, h.Host);
                h.Finish();
                return;
            }
            // Finish has emptied the stack by then, so going on to Pop would throw.
            if (!h.IsRunning)
            {
                // Stopped from inside its own step.
                return;
            }
            if (!moved)
            {
                // The enclosing enumerator continues in this same call, so returning from a nested
                // one costs no frame.
                h.Stack.Pop();
                if (h.Stack.Count == 0)
                {
                    h.Finish();
                    return;
                }
                continue;
            }
            // A nested enumerator starts at once, without a frame in between. Enumerators of value
            // types, such as IEnumerator<int>, do not match and wait one frame like any unknown
            // value.
            if (top.Current is IEnumerator<object?> nested)
            {
                h.Stack.Push(nested);
                continue;
            }
            BeginWait(h, top.Current);
            return;
        }
    }

    private void BeginWait(RoutineHandle h, object? instruction)
    {
        // The earliest frame for resuming, whatever else is waited for: WaitForSeconds with 0
        // seconds yielded in frame 10 resumes in frame 11 at the earliest.
        h.UntilFrame = _time.FrameCount + 1;
        h.Condition = null;
        h.Nested = null;
        switch (instruction)
        {
            case WaitForSeconds s:
                h.Kind = RoutineHandle.WaitKind.GameSeconds;
                h.Until = _time.GameTime + s.Seconds;
                break;
            case WaitForSecondsRealtime r:
                h.Kind = RoutineHandle.WaitKind.RealSeconds;
                h.Until = _time.RealtimeSinceStartup + r.Seconds;
                break;
            case WaitFrames f:
                h.Kind = RoutineHandle.WaitKind.Frames;
                // Counted from the current frame and at least one: in frame 10, 3 gives frame 13,
                // while 0 or a negative number gives 11.
                h.UntilFrame = _time.FrameCount + Math.Max(1, f.Frames);
                break;
            case WaitUntil u:
                h.Kind = RoutineHandle.WaitKind.Condition;
                h.Condition = u.Condition;
                h.ConditionValue = true;
                break;
            case WaitWhile w:
                h.Kind = RoutineHandle.WaitKind.Condition;
                h.Condition = w.Condition;
                h.ConditionValue = false;
                break;
            case WaitForEndOfFrame:
                h.Kind = RoutineHandle.WaitKind.EndOfFrame;
                break;
            case RoutineHandle other:
                h.Kind = RoutineHandle.WaitKind.Routine;
                h.Nested = other;
                break;
            // Null and unrecognised values wait for the next frame; the value itself is not looked
            // at further.
            default:
                h.Kind = RoutineHandle.WaitKind.NextFrame;
                break;
        }
    }
}
