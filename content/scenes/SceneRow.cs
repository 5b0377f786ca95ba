using Corvane.Content.Levels;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Scenes;

/// <summary>
/// One scene of the build: its name, its role, its builder (null while it is not built yet) and, for a level, the
/// level's data.
/// </summary>
public sealed record SceneRow(string Name, SceneRole Role, Action<Scene>? Build, LevelData? Level = null)
{
    public static SceneRow ForLevel(LevelData level) => new(level.SceneName, SceneRole.Level, LevelScene.BuilderOf(level), level);
}
