using Corvane.Engine.Data;
using Corvane.Engine.Scenes;

namespace Corvane.Data;

/// <summary>An authored response taking a transform.</summary>
public class TransformResponseEvent : ResponseEvent<Transform?>
{
}
