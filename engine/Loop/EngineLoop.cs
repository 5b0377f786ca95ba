using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Loop;

/// <summary>
/// Owns the order of a frame. <see cref="Step"/> runs, in this order:
/// <list type="number">
/// <item>time advances; <see cref="FramePhase.Input"/> systems read input;</item>
/// <item>fixed steps: while the accumulator holds a fixed delta (at most <see cref="EngineOptions.MaxFixedStepsPerFrame"/>),
/// behaviours' FixedUpdate, then <see cref="FramePhase.FixedStep"/> systems (physics, triggers);</item>
/// <item>Start of newly enabled behaviours, then their Update, then <see cref="FramePhase.Update"/> systems;</item>
/// <item>routines resume, awaited waits complete, posted continuations run;</item>
/// <item>LateUpdate, then <see cref="FramePhase.LateUpdate"/> systems (cameras);</item>
/// <item>end of frame: end-of-frame routines, pending destroys, scene operations, then <see cref="FramePhase.EndOfFrame"/> systems.</item>
/// </list>
/// Within a phase the systems run by their slots in <see cref="FrameOrder"/>.
/// Every call is guarded: a failure is logged as a warning and the frame goes on.
/// </summary>
public sealed class EngineLoop
{
    private readonly EngineContext _context;
    private readonly List<SystemStep>[] _steps;
    // What each phase runs, copied when its list changes, so a step added or removed by another step (a service
    // made on first use inside a callback) neither runs twice nor makes one skip in that pass.
    private readonly SystemStep[][] _running;
    private readonly bool[] _changed;
    private double _accumulator;
    private double _fixedTime;
    private int _nextStepId = 1;
    // Made once: a method group converted each frame would allocate a delegate per frame.
    private readonly Action _processSceneOperations;

    internal EngineLoop(EngineContext context)
    {
        _context = context;
        _processSceneOperations = () => _context.Scenes.ProcessOperations();
        _steps = new List<SystemStep>[5];
        _running = new SystemStep[5][];
        _changed = new bool[5];
        for (var i = 0; i < _steps.Length; i++)
        {
            _steps[i] = new List<SystemStep>();
            _running[i] = Array.Empty<SystemStep>();
        }
    }

    /// <summary>Frames stepped so far.</summary>
    public int FramesStepped { get; private set; }

    /// <summary>
    /// Hooks a system's work at a phase; lower <paramref name="order"/> runs first. Returns an id for
    /// <see cref="RemoveStep"/>. The delta passed is the frame's scaled delta (the fixed delta in fixed steps).
    /// </summary>
    public int AddStep(FramePhase phase, int order, Action<float> step, string name)
    {
        var list = _steps[(int)phase];
        var id = _nextStepId++;
        var entry = new SystemStep(id, order, step, name);
        var at = list.Count;
        while (at > 0 && list[at - 1].Order > order)
        {
            at--;
        }
        list.Insert(at, entry);
        _changed[(int)phase] = true;
        return id;
    }

    /// <summary>Fills <paramref name="names"/> with the names of the steps of <paramref name="phase"/>, in running order.</summary>
    public void GetStepNames(FramePhase phase, List<string> names)
    {
        names.Clear();
        foreach (var step in _steps[(int)phase])
        {
            names.Add(step.Name);
        }
    }

    /// <summary>Hooks an engine system's work at its place in <see cref="FrameOrder"/>.</summary>
    public int AddStep(FrameSlot slot, Action<float> step) => AddStep(slot.Phase, slot.Order, step, slot.Name);

    public bool RemoveStep(int id)
    {
        for (var phase = 0; phase < _steps.Length; phase++)
        {
            var list = _steps[phase];
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].Id == id)
                {
                    list.RemoveAt(i);
                    _changed[phase] = true;
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Runs one frame of <paramref name="delta"/> unscaled seconds.</summary>
    public void Step(float delta)
    {
        var previous = SynchronizationContext.Current;
        var sync = _context.SyncContext;
        SynchronizationContext.SetSynchronizationContext(sync);
        sync.BindToCurrentThread();
        try
        {
            StepInside(delta);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private void StepInside(float delta)
    {
        var time = _context.Time;
        var behaviours = _context.Behaviours;
        time.BeginFrame(delta);
        FramesStepped++;
        RunSteps(FramePhase.Input, time.UnscaledDeltaTime);

        _accumulator += time.FrameScaledDelta;
        var fixedDelta = time.FixedDeltaTime;
        var steps = 0;
        while (fixedDelta > 0f && _accumulator >= fixedDelta - 1e-9 && steps < _context.Options.MaxFixedStepsPerFrame)
        {
            _fixedTime += fixedDelta;
            time.BeginFixedStep(_fixedTime);
            behaviours.RunStarts();
            behaviours.RunFixedUpdate();
            RunSteps(FramePhase.FixedStep, fixedDelta);
            _accumulator -= fixedDelta;
            steps++;
        }
        if (steps == _context.Options.MaxFixedStepsPerFrame && _accumulator > fixedDelta)
        {
            // Too far behind: drop the backlog rather than spiral. The fixed clock skips it too, or the time seen in
            // fixed steps would fall further behind the frame's time with every hitch.
            _fixedTime += _accumulator;
            _accumulator = 0;
        }
        time.EndFixedSteps();

        behaviours.RunStarts();
        behaviours.RunUpdate();
        RunSteps(FramePhase.Update, time.DeltaTime);

        _context.Routines.Step();
        _context.FrameWaits.Step();
        _context.SyncContext.Pump();

        behaviours.RunLateUpdate();
        RunSteps(FramePhase.LateUpdate, time.DeltaTime);

        _context.Routines.StepEndOfFrame();
        _context.Destroyer.Flush();
        Guard.Run(_processSceneOperations);
        _context.Destroyer.Flush();
        RunSteps(FramePhase.EndOfFrame, time.DeltaTime);
    }

    /// <summary>The application was paused (true) or resumed; reaches every live behaviour, then listeners.</summary>
    public void RaisePause(bool paused)
    {
        var app = _context.Application;
        if (app.IsPaused == paused)
        {
            return;
        }
        app.IsPaused = paused;
        _context.Behaviours.Broadcast(paused ? static b => b.OnApplicationPause(true) : static b => b.OnApplicationPause(false));
        app.RaisePause(paused);
    }

    public void RaiseFocus(bool focused)
    {
        var app = _context.Application;
        if (app.IsFocused == focused)
        {
            return;
        }
        app.IsFocused = focused;
        _context.Behaviours.Broadcast(focused ? static b => b.OnApplicationFocus(true) : static b => b.OnApplicationFocus(false));
        app.RaiseFocus(focused);
    }

    public void RaiseQuit()
    {
        _context.Behaviours.Broadcast(static b => b.OnApplicationQuit());
        _context.Application.RaiseQuit();
    }

    /// <summary>What a host does when the window closes: pause, focus loss and quit, in that order.</summary>
    public void Shutdown()
    {
        RaisePause(true);
        RaiseFocus(false);
        RaiseQuit();
    }

    private void RunSteps(FramePhase phase, float delta)
    {
        var index = (int)phase;
        if (_changed[index])
        {
            _changed[index] = false;
            _running[index] = _steps[index].ToArray();
        }
        var list = _running[index];
        for (var i = 0; i < list.Length; i++)
        {
            var step = list[i];
            try
            {
                step.Step(delta);
            }
            catch (Exception e)
            {
                Log.Warning($"{step.Name}: {e}");
            }
        }
    }

    private readonly record struct SystemStep(int Id, int Order, Action<float> Step, string Name);
}
