using Corvane.Engine.Scenes;

namespace Corvane;

/// <summary>A marker on scene objects; it has no data or behaviour.</summary>
public class DebugStore : Behaviour
{
}
