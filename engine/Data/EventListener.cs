using Corvane.Engine.Scenes;

namespace Corvane.Engine.Data;

/// <summary>
/// A scene component that hears event assets while it is enabled and calls each entry's response. Subclasses hand
/// their entries over through <see cref="EventResponses"/>.
/// </summary>
public abstract class EventListener : Behaviour
{
    protected abstract IReadOnlyList<EventResponse>? EventResponses { get; }

    protected internal override void OnEnable() => EventSubscriptions.Set(EventResponses, subscribed: true);

    protected internal override void OnDisable() => EventSubscriptions.Set(EventResponses, subscribed: false);
}
