using Corvane.Engine.Data;

namespace Corvane.Data;

/// <summary>A shared reference to a scene transform, such as the player's or the tutorial arrow's target.</summary>
public class ScriptableTransform : TransformVariable
{
}
