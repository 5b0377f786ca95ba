using Corvane.Engine.Data;

namespace Corvane.Data;

/// <summary>Relays a transform with a number, such as an unlocked station and its unlock points.</summary>
public class ScriptableEventTransformInt : ScriptableEvent<TransformInt>
{
}
