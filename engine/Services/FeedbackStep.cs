using Corvane.Engine.Scenes;

namespace Corvane.Engine.Services;

/// <summary>
/// One timed step of a feedback sequence: it begins <see cref="Delay"/> seconds after the sequence plays and runs
/// for <see cref="Duration"/> seconds (0: it begins and ends in the same frame).
/// </summary>
public abstract class FeedbackStep
{
    public string Label { get; set; } = string.Empty;

    public float Delay { get; set; }

    public float Duration { get; set; }

    internal bool Begun;
    internal bool Ended;

    /// <summary>The sequence was initialised on <paramref name="owner"/>.</summary>
    protected internal virtual void Initialise(GameObject owner)
    {
    }

    protected internal abstract void Begin();

    /// <summary>Each frame while running, with 0..1 through the duration (1 on the last call).</summary>
    protected internal virtual void Progress(float t)
    {
    }

    /// <summary>The sequence stopped while this step was running.</summary>
    protected internal virtual void Interrupt()
    {
    }
}
