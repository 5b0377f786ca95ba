namespace Corvane.Engine.Services;

/// <summary>Calls a method when the step begins.</summary>
public sealed class FeedbackCall : FeedbackStep
{
    public Action? Method { get; set; }

    protected internal override void Begin() => Method?.Invoke();
}
