namespace Corvane.Engine.Data;

/// <summary>One entry of an <see cref="EventListener{T}"/>: the event heard and the response it calls with the argument.</summary>
public class EventResponse<T> : IEventSubscription
{
    private Action<T>? _handler;

    public ScriptableEvent<T>? ScriptableEvent { get; set; }

    public ResponseEvent<T> Response { get; set; } = new();

    internal Action<T> Handler => _handler ??= argument => Response?.Invoke(argument);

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
