using Corvane.Content.Levels;

namespace Corvane.Content.Scenes;

/// <summary>What the builders of one level's stations share while the level is built.</summary>
public sealed class LevelBuild
{
    public LevelBuild(LevelData level)
    {
        Level = level;
    }

    public LevelData Level { get; }

    public LevelLook Look { get; } = new();
}
