namespace Corvane.Engine.Data;

/// <summary>One entry of an <see cref="EventListener"/>: the event heard and the response it calls.</summary>
public class EventResponse : IEventSubscription
{
    private Action? _handler;

    public ScriptableEvent? ScriptableEvent { get; set; }

    public ResponseEvent Response { get; set; } = new();

    /// <summary>The call subscribed to the event, made once so that it can be removed again.</summary>
    internal Action Handler => _handler ??= () => Response?.Invoke();

    void IEventSubscription.Subscribe()
    {
        if (ScriptableEvent is { } e)
        {
            e.OnRaised += Handler;
        }
    }

    void IEventSubscription.Unsubscribe()
    {
        if (ScriptableEvent is { } e)
        {
            e.OnRaised -= Handler;
        }
    }
}
