using Corvane.Engine.Data;
using Corvane.Engine.Scenes;

namespace Corvane.Data;

/// <summary>Hears transform events while enabled and calls each entry's response with the event's transform.</summary>
public class EventListenerTransform : EventListener<Transform?>
{
    public EventResponse<Transform?>[] _eventResponses = Array.Empty<EventResponse<Transform?>>();

    protected override IReadOnlyList<EventResponse<Transform?>>? EventResponses => _eventResponses;
}
