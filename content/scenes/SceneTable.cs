using Corvane.Content.Levels;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Scenes;

/// <summary>
/// Every scene of the build, in build-index order. It registers the scenes, and its level rows, in level order,
/// are the level scene list and the levels whose data assets exist. A new level is a new layout and one row here.
/// </summary>
public static class SceneTable
{
    public static readonly IReadOnlyList<SceneRow> Rows = new[]
    {
        new SceneRow(BootScene.Name, SceneRole.Boot, BootScene.Build),
        new SceneRow(MainScene.Name, SceneRole.Main, MainScene.Build),
        SceneRow.ForLevel(Level1.Data),
        SceneRow.ForLevel(Level2.Data),
        SceneRow.ForLevel(Level3.Data),
        new SceneRow(WorldMapScene.Name, SceneRole.WorldMap, WorldMapScene.Build),
        new SceneRow(SkinRoomScene.Name, SceneRole.SkinRoom, SkinRoomScene.Build),
    };

    /// <summary>The levels, in level order (level number 1 first).</summary>
    public static readonly IReadOnlyList<LevelData> Levels = LevelsOf(Rows, builtOnly: false);

    /// <summary>The levels whose scene the build holds, in level order: the level scene list the game plays through.</summary>
    public static readonly IReadOnlyList<LevelData> BuiltLevels = LevelsOf(Rows, builtOnly: true);

    /// <summary>
    /// Registers every row that has a builder, in table order. A row not built yet is left out, as a build leaves
    /// out a scene that is not in it: loading it fails with a warning instead of opening an empty scene, and the
    /// build indexes count only the scenes registered.
    /// </summary>
    public static void Register(SceneCatalog catalog)
    {
        foreach (var row in Rows)
        {
            if (row.Build is not null)
            {
                catalog.Register(row.Name, row.Build);
            }
        }
    }

    /// <summary>
    /// The build index of the first registered scene of <paramref name="role"/>: its position among the rows that have
    /// a builder; -1 when none is registered.
    /// </summary>
    public static int BuildIndexOf(SceneRole role)
    {
        var index = 0;
        foreach (var row in Rows)
        {
            if (row.Build is null)
            {
                continue;
            }
            if (row.Role == role)
            {
                return index;
            }
            index++;
        }
        return -1;
    }

    /// <summary>The scene name of the first row of <paramref name="role"/>, built yet or not; null when the table has none.</summary>
    public static string? NameOf(SceneRole role)
    {
        foreach (var row in Rows)
        {
            if (row.Role == role)
            {
                return row.Name;
            }
        }
        return null;
    }

    /// <summary>The first level that has a scene to load, or null when none has.</summary>
    public static LevelData? FirstPlayableLevel()
    {
        foreach (var level in Levels)
        {
            if (level.Layout is not null)
            {
                return level;
            }
        }
        return null;
    }

    private static LevelData[] LevelsOf(IReadOnlyList<SceneRow> rows, bool builtOnly)
    {
        var levels = new List<LevelData>();
        foreach (var row in rows)
        {
            if (row.Level is not null && (!builtOnly || row.Build is not null))
            {
                levels.Add(row.Level);
            }
        }
        return levels.ToArray();
    }
}
