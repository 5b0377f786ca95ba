using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Engine.Services;

/// <summary>
/// Plays an authored list of timed steps: tweens, showing and hiding objects, sounds, effects and method calls.
/// Initialise it on an owner, then play and stop it. Time is game time unless <see cref="UseUnscaledTime"/>;
/// steps due at the moment of <see cref="Play"/> begin inside it. A failing step is logged and skipped.
/// </summary>
public sealed class FeedbackPlayer : Behaviour
{
    private float _elapsed;

    public List<FeedbackStep> Steps { get; } = new();

    public GameObject? Owner { get; private set; }

    public bool UseUnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds since the last <see cref="Play"/>.</summary>
    public float Elapsed => _elapsed;

    /// <summary>When the last step ends.</summary>
    public float TotalDuration
    {
        get
        {
            var total = 0f;
            for (var i = 0; i < Steps.Count; i++)
            {
                total = MathF.Max(total, Steps[i].Delay + Math.Max(0f, Steps[i].Duration));
            }
            return total;
        }
    }

    /// <summary>Raised when every step has ended (not when stopped).</summary>
    public UiEvent Completed { get; } = new();

    /// <summary>Binds the steps to <paramref name="owner"/> (the player's own object when null).</summary>
    public void Initialization(GameObject? owner = null)
    {
        Owner = owner ?? GameObject;
        for (var i = 0; i < Steps.Count; i++)
        {
            var step = Steps[i];
            try
            {
                step.Initialise(Owner);
            }
            catch (Exception e)
            {
                Log.Exception(e, this);
            }
        }
    }

    public void Play()
    {
        if (Owner is null)
        {
            Initialization();
        }
        if (IsPlaying)
        {
            Stop();
        }
        _elapsed = 0f;
        for (var i = 0; i < Steps.Count; i++)
        {
            Steps[i].Begun = false;
            Steps[i].Ended = false;
        }
        IsPlaying = true;
        Advance(0f);
    }

    /// <summary>Stops where it stands; running steps are told, and nothing more begins.</summary>
    public void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }
        IsPlaying = false;
        for (var i = 0; i < Steps.Count; i++)
        {
            var step = Steps[i];
            if (step.Begun && !step.Ended)
            {
                step.Ended = true;
                Run(step, StepCall.Interrupt, 0f);
            }
        }
    }

    protected internal override void Update()
    {
        if (IsPlaying)
        {
            var time = EngineContext.Current.Time;
            Advance(UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
        }
    }

    protected internal override void OnDisable() => Stop();

    private void Advance(float delta)
    {
        _elapsed += delta;
        var running = false;
        for (var i = 0; i < Steps.Count && IsPlaying; i++)
        {
            var step = Steps[i];
            if (step.Ended)
            {
                continue;
            }
            if (!step.Begun)
            {
                if (_elapsed + 1e-5f < step.Delay)
                {
                    running = true;
                    continue;
                }
                step.Begun = true;
                Run(step, StepCall.Begin, 0f);
            }
            var t = step.Duration > 0f ? Math.Clamp((_elapsed - step.Delay) / step.Duration, 0f, 1f) : 1f;
            if (step.Duration > 0f && t >= 1f - 1e-5f)
            {
                t = 1f;
            }
            if (step.Duration > 0f)
            {
                Run(step, StepCall.Progress, t);
            }
            if (t >= 1f)
            {
                step.Ended = true;
            }
            else
            {
                running = true;
            }
        }
        if (IsPlaying && !running)
        {
            IsPlaying = false;
            Completed.Invoke();
        }
    }

    private void Run(FeedbackStep step, StepCall call, float t)
    {
        try
        {
            switch (call)
            {
                case StepCall.Begin:
                    step.Begin();
                    break;
                case StepCall.Progress:
                    step.Progress(t);
                    break;
                default:
                    step.Interrupt();
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
    }

    private enum StepCall
    {
        Begin,
        Progress,
        Interrupt,
    }
}
