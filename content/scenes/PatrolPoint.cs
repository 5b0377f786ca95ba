using Corvane.Data;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Scenes;

/// <summary>A spot wanderers stroll around; listed in the shared patrol points while its level is loaded.</summary>
public sealed class PatrolPoint : Behaviour
{
    public ScriptableListTransform? points;

    protected override void OnEnable() => points?.Add(Transform);

    protected override void OnDisable() => points?.Remove(Transform);
}
