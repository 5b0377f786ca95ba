using Corvane.Engine.Scenes;

namespace Corvane.Engine.Data;

/// <summary>
/// A variable holding a scene transform (the player's, a target's). Scene objects do not outlive their scene, so
/// it saves nothing. It may still hold a transform whose object was destroyed: readers check it with
/// <see cref="EngineObject.Alive"/>.
/// </summary>
public class TransformVariable : ScriptableVariable<Transform?>
{
    protected override bool AreEqual(Transform? current, Transform? next) => ReferenceEquals(current, next);
}
