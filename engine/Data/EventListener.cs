using Corvane.Engine.Scenes;

namespace Corvane.Engine.Data;

/// <summary>
/// A scene component that hears event assets while it is enabled and calls each entry's response. Subclasses hand
/// their entries over through <see cref="EventResponses"/>.
/// </summary>
public abstract class EventListener : Behaviour
{
    protected abstract IReadOnlyList<EventResponse>? EventResponses { get; }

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
