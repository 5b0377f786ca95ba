namespace Corvane.Engine.Services;

/// <summary>Starts a particle effect (or any effect with a play and a stop) when the step begins.</summary>
public sealed class FeedbackEffect : FeedbackStep
{
    public Action? Play { get; set; }

    /// <summary>Called when the sequence stops early, and at the end of a step with a duration.</summary>
    public Action? Stop { get; set; }

    protected internal override void Begin() => Play?.Invoke();

    protected internal override void Progress(float t)
    {
        if (t >= 1f && Duration > 0f)
        {
            Stop?.Invoke();
        }
    }

    protected internal override void Interrupt() => Stop?.Invoke();
}
