using Corvane.Engine.Logging;

namespace Corvane.Engine.Tweening;

/// <summary>
/// One animation over time, run by the <see cref="TweenManager"/> of the engine context. Its time line: it waits
/// out its delay; on its first step it takes its start values (from whatever it animates at that moment) and calls
/// OnStart; each step then moves its time on and applies the eased value (OnUpdate), each finished loop calls
/// OnStepComplete, and the last one OnComplete, after which the tween is killed (OnKill) unless auto-kill is off.
/// <para>Killing, completing, pausing from anywhere, also from inside the tween's own callbacks, is safe.
/// Completing a tween that loops without end puts it at its end value (for incremental loops, the end of the
/// current loop) and completes it. Tween objects are reused once killed: keep a <see cref="TweenHandle"/> rather
/// than the tween when it must be checked or killed later.</para>
/// Callbacks are guarded: a failure is logged as a warning and the tween goes on.
/// </summary>
public abstract class Tween
{
    private double _delayElapsed;
    private double _elapsed;
    private int _loopsDone;
    private bool _completing;

    internal TweenManager? Manager;
    internal Sequence? Parent;
    internal bool InManagerList;
    internal bool InPool;

    /// <summary>Bumped each time the object is reused for another tween.</summary>
    public int Generation { get; internal set; }

    public object? Id { get; internal set; }

    /// <summary>What the tween animates (a transform, a fadeable); kills and completes by target use it.</summary>
    public object? Target { get; internal set; }

    public float Delay { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; internal set; }

    /// <summary>Number of loops; -1 loops without end.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; }

    internal Func<float, float>? CustomEase;
    internal float Overshoot = EaseCurves.DefaultOvershoot;
    internal float Period;

    /// <summary>Runs on real time, ignoring the time scale.</summary>
    public bool IndependentUpdate { get; internal set; }

    public bool AutoKill { get; internal set; } = true;

    internal bool IsRelative;
    internal Action? OnStartCallback;
    internal Action? OnUpdateCallback;
    internal Action? OnStepCompleteCallback;
    internal Action? OnCompleteCallback;
    internal Action? OnKillCallback;

    /// <summary>Not killed (a tween that completed with auto-kill off stays active).</summary>
    public bool IsActive { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsComplete { get; private set; }

    public bool HasStarted { get; private set; }

    /// <summary>False while the tween is sent somewhere silently (a complete without callbacks).</summary>
    protected bool CallbacksEnabled { get; private set; } = true;

    /// <summary>True for tweens run by a sequence rather than on their own.</summary>
    public bool IsNested => Parent is not null;

    /// <summary>Seconds run after the delay.</summary>
    public float Elapsed => (float)_elapsed;

    public int CompletedLoops => _loopsDone;

    /// <summary>Delay plus all loops; infinity when it loops without end.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    public void Pause() => IsPlaying = false;

    public void Play()
    {
        if (IsActive && !IsComplete)
        {
            IsPlaying = true;
        }
    }

    /// <summary>
    /// Sends the tween to its end and completes it (OnComplete unless <paramref name="withCallbacks"/> is false),
    /// then kills it when auto-kill is on. Nothing for a tween run by a sequence: complete the sequence instead.
    /// </summary>
    public void Complete(bool withCallbacks = true)
    {
        if (!IsActive || IsComplete || Parent is not null)
        {
            return;
        }
        CompleteNow(withCallbacks);
        if (IsComplete && AutoKill)
        {
            Kill();
        }
    }

    /// <summary>Stops the tween where it is (after completing it when <paramref name="complete"/>) and calls OnKill.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive || Parent is not null)
        {
            return;
        }
        if (complete && !IsComplete)
        {
            CompleteNow(withCallbacks: true);
        }
        KillNow();
    }

    /// <summary>Puts the tween back at its start values and pauses it there.</summary>
    public void Rewind()
    {
        if (!IsActive || Parent is not null)
        {
            return;
        }
        RewindNow();
        IsPlaying = false;
    }

    /// <summary>Runs the tween again from its start values.</summary>
    public void Restart()
    {
        if (!IsActive || Parent is not null)
        {
            return;
        }
        RewindNow();
        IsPlaying = true;
    }

    public override string ToString() => $"{GetType().Name} {Id ?? Target} {(float)_elapsed:0.###}/{Duration:0.###}";

    /// <summary>Takes the start values from what is animated; runs once, on the tween's first step.</summary>
    protected abstract void Startup();

    /// <summary>Applies the value at eased progress <paramref name="eased"/> of loop number <paramref name="loop"/>.</summary>
    protected abstract void Apply(float eased, int loop);

    /// <summary>Clears the tween's own settings before the object is reused.</summary>
    protected virtual void ResetSettings()
    {
    }

    /// <summary>Called when the tween is killed, before OnKill; a sequence kills its members here.</summary>
    internal virtual void OnKilled()
    {
    }

    /// <summary>Puts back the start values; a sequence rewinds its members instead.</summary>
    internal virtual void OnRewind() => Guard(static t => t.Apply(t.EvaluateEase(0f), 0));

    /// <summary>The ease a tween of this kind runs with until it is given one.</summary>
    internal virtual Ease StartingEase => TweenManager.DefaultEase;

    internal void Activate(TweenManager manager)
    {
        // Set on every start: a tween made new would otherwise run linear and the same tween reused would not.
        Ease = StartingEase;
        Manager = manager;
        IsActive = true;
        IsPlaying = true;
    }

    /// <summary>Moves the tween on by <paramref name="delta"/> seconds.</summary>
    internal void Advance(double delta)
    {
        if (!IsActive || !IsPlaying || IsComplete || _completing)
        {
            return;
        }
        if (_delayElapsed < Delay)
        {
            _delayElapsed += delta;
            if (_delayElapsed < Delay)
            {
                return;
            }
            delta = _delayElapsed - Delay;
        }
        if (!EnsureStarted(withCallbacks: true))
        {
            return;
        }
        GotoElapsed(_elapsed + delta, withCallbacks: true);
        if (IsComplete && AutoKill && IsActive && Parent is null)
        {
            KillNow();
        }
    }

    /// <summary>Sets the time of a tween run by a sequence: seconds since its place in the sequence began.</summary>
    internal void SetNestedTime(double time, bool withCallbacks)
    {
        if (!IsActive)
        {
            return;
        }
        var local = time - Delay;
        if (local < 0)
        {
            // A member waits out its own delay before it takes its start values.
            if (!HasStarted)
            {
                return;
            }
            local = 0;
        }
        if (!EnsureStarted(withCallbacks))
        {
            return;
        }
        var full = Loops < 0 ? Duration : (double)Duration * Loops;
        if (IsComplete && local < full)
        {
            // A sequence running backwards or looping brings its member back to life.
            IsComplete = false;
            IsPlaying = true;
        }
        if (!IsComplete)
        {
            GotoElapsed(local, withCallbacks, nestedFullDuration: full);
        }
    }

    /// <summary>The seconds a member takes inside a sequence (a member that loops without end counts once).</summary>
    internal double NestedSpan => Delay + (Loops < 0 ? Duration : (double)Duration * Loops);

    internal void RewindNow()
    {
        if (HasStarted)
        {
            OnRewind();
        }
        _elapsed = 0;
        _delayElapsed = 0;
        _loopsDone = 0;
        IsComplete = false;
    }

    internal void CompleteNow(bool withCallbacks)
    {
        // A callback that completes everything again while this completion runs must not start it over.
        if (_completing)
        {
            return;
        }
        _completing = true;
        try
        {
            CompleteInner(withCallbacks);
        }
        finally
        {
            _completing = false;
        }
    }

    private void CompleteInner(bool withCallbacks)
    {
        if (!EnsureStarted(withCallbacks))
        {
            return;
        }
        if (Loops < 0)
        {
            var loop = LoopType == LoopType.Incremental ? _loopsDone : 0;
            CallbacksEnabled = withCallbacks;
            Guard(static (t, l) => t.Apply(t.EvaluateEase(1f), l), loop);
            CallbacksEnabled = true;
            _elapsed = (double)Duration * (loop + 1);
            Finish(withCallbacks);
            return;
        }
        _delayElapsed = Delay;
        GotoElapsed((double)Duration * Loops, withCallbacks);
    }

    internal void KillNow()
    {
        if (!IsActive)
        {
            return;
        }
        IsActive = false;
        IsPlaying = false;
        OnKilled();
        Invoke(OnKillCallback);
    }

    /// <summary>Back to a blank tween, ready for reuse.</summary>
    internal void ResetForReuse()
    {
        Generation++;
        Manager = null;
        Parent = null;
        InManagerList = false;
        Id = null;
        Target = null;
        Delay = 0f;
        Duration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = StartingEase;
        CustomEase = null;
        Overshoot = EaseCurves.DefaultOvershoot;
        Period = 0f;
        IndependentUpdate = false;
        AutoKill = true;
        IsRelative = false;
        OnStartCallback = null;
        OnUpdateCallback = null;
        OnStepCompleteCallback = null;
        OnCompleteCallback = null;
        OnKillCallback = null;
        IsActive = false;
        IsPlaying = false;
        IsComplete = false;
        HasStarted = false;
        _delayElapsed = 0;
        _elapsed = 0;
        _loopsDone = 0;
        _completing = false;
        ResetSettings();
    }

    internal float EvaluateEase(float progress)
    {
        if (CustomEase is { } custom)
        {
            try
            {
                return custom(progress);
            }
            catch (Exception e)
            {
                Log.Exception(e, Target);
                return progress;
            }
        }
        return EaseCurves.Evaluate(Ease, progress, Overshoot, Period);
    }

    private bool EnsureStarted(bool withCallbacks)
    {
        if (HasStarted)
        {
            return IsActive;
        }
        HasStarted = true;
        if (!Guard(static t => t.Startup()))
        {
            KillNow();
            return false;
        }
        if (withCallbacks)
        {
            Invoke(OnStartCallback);
        }
        return IsActive;
    }

    private void GotoElapsed(double elapsed, bool withCallbacks, double nestedFullDuration = -1)
    {
        var complete = false;
        var full = nestedFullDuration >= 0 ? nestedFullDuration : Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;
        if (Duration <= 0f || elapsed >= full)
        {
            elapsed = Duration <= 0f ? 0 : full;
            complete = true;
        }
        _elapsed = elapsed;
        int loop;
        float progress;
        var finiteLoops = nestedFullDuration >= 0 ? Math.Max(1, Loops) : Loops;
        if (complete)
        {
            loop = Math.Max(0, finiteLoops - 1);
            progress = 1f;
        }
        else
        {
            loop = (int)Math.Floor(elapsed / Duration);
            progress = (float)((elapsed - (double)loop * Duration) / Duration);
        }
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            progress = 1f - progress;
        }
        var eased = EvaluateEase(progress);
        CallbacksEnabled = withCallbacks;
        var applied = Guard(static (t, args) => t.Apply(args.eased, args.loop), (eased, loop));
        CallbacksEnabled = true;
        if (!applied)
        {
            KillNow();
            return;
        }
        var loopsDone = complete ? Math.Max(1, finiteLoops) : loop;
        if (!withCallbacks)
        {
            _loopsDone = loopsDone;
            if (complete)
            {
                Finish(withCallbacks: false);
            }
            return;
        }
        Invoke(OnUpdateCallback);
        while (_loopsDone < loopsDone && IsActive)
        {
            _loopsDone++;
            Invoke(OnStepCompleteCallback);
        }
        _loopsDone = loopsDone < _loopsDone ? loopsDone : _loopsDone;
        if (complete && IsActive && !IsComplete)
        {
            Finish(withCallbacks: true);
        }
    }

    private void Finish(bool withCallbacks)
    {
        IsComplete = true;
        IsPlaying = false;
        if (withCallbacks)
        {
            Invoke(OnCompleteCallback);
        }
    }

    /// <summary>Calls <paramref name="callback"/> when set; a failure is logged and the tween goes on.</summary>
    private protected void Invoke(Action? callback)
    {
        if (callback is null)
        {
            return;
        }
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, Target);
        }
    }

    private bool Guard(Action<Tween> call)
    {
        try
        {
            call(this);
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, Target);
            return false;
        }
    }

    private bool Guard<TArg>(Action<Tween, TArg> call, TArg argument)
    {
        try
        {
            call(this, argument);
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, Target);
            return false;
        }
    }
}
