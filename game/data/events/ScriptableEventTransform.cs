using Corvane.Engine.Data;
using Corvane.Engine.Scenes;

namespace Corvane.Data;

/// <summary>Relays a transform, such as a camera focus target.</summary>
public class ScriptableEventTransform : ScriptableEvent<Transform?>
{
}
