using Corvane.Engine.Data;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;

namespace Corvane.Data;

/// <summary>A shared list of transforms, such as patrol points.</summary>
public class ScriptableListTransform : ScriptableList<Transform>
{
    /// <summary>A uniformly drawn element; the list must not be empty.</summary>
    public Transform GetRandomItem() => this[GameRandom.Range(0, Count)];
}
