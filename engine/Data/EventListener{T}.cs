using Corvane.Engine.Scenes;

namespace Corvane.Engine.Data;

/// <summary>
/// A scene component that hears event assets with one argument while it is enabled and calls each entry's response
/// with the event's argument. Subclasses hand their entries over through <see cref="EventResponses"/>.
/// </summary>
public abstract class EventListener<T> : Behaviour
{
    protected abstract IReadOnlyList<EventResponse<T>>? EventResponses { get; }

    protected internal override void OnEnable()
    {
        var responses = EventResponses;
        if (responses is null)
        {
            return;
        }
        for (var i = 0; i < responses.Count; i++)
        {
            var entry = responses[i];
            if (entry?.ScriptableEvent is { } e)
            {
                e.OnRaised += entry.Handler;
            }
        }
    }

    protected internal override void OnDisable()
    {
        var responses = EventResponses;
        if (responses is null)
        {
            return;
        }
        for (var i = 0; i < responses.Count; i++)
        {
            var entry = responses[i];
            if (entry?.ScriptableEvent is { } e)
            {
                e.OnRaised -= entry.Handler;
            }
        }
    }
}
