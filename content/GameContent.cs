using Corvane.Content.Assets;
using Corvane.Content.Levels;
using Corvane.Content.Scenes;
using Corvane.Content.Templates;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;

namespace Corvane.Content;

/// <summary>Registers what the game ships (scenes, templates, data) with an engine context.</summary>
public static class GameContent
{
    /// <summary>The level the app opens beside the main scene (until a game manager picks the level).</summary>
    public static LevelData StartLevel =>
        SceneTable.FirstPlayableLevel() ?? throw new InvalidOperationException("No level of the scene table has a layout");

    public static void Install(EngineContext context)
    {
        TemplateCatalog.Register(context.Templates);
        SceneTable.Register(context.Scenes.Catalog);
    }

    /// <summary>
    /// Opens the main scene now and loads the start level beside it; the level becomes the active scene once it
    /// is in (a few frames later). The start level is made the current level first: its zones and stations find
    /// their saved records by the current level, so a saved index of another level would have them read and
    /// write that level's progress.
    /// </summary>
    public static SceneOperation Start(EngineContext context)
    {
        var scenes = context.Scenes;
        scenes.LoadScene(MainScene.Name);
        var level = StartLevel;
        MakeCurrentLevel(level.Index);
        var load = scenes.LoadSceneAsync(level.SceneName, LoadSceneMode.Additive);
        load.Completed += static operation =>
        {
            if (operation.Scene is not null)
            {
                EngineContext.Current.Scenes.SetActiveScene(operation.Scene);
            }
        };
        return load;
    }

    private static void MakeCurrentLevel(int levelIndex)
    {
        var current = GlobalSO.GetSO<IntVariable>(GlobalSO.CurLevelIndexName);
        if (current is null)
        {
            Log.Warning("The current level index is missing; the start level may read another level's records");
            return;
        }
        if (current.Value < 0 || current.Value >= SceneTable.Levels.Count)
        {
            Preferences.ReportDamage($"the saved current level {current.Value} is not one of the {SceneTable.Levels.Count} levels; level index {levelIndex} is used");
            current.Value = levelIndex;
        }
        else if (current.Value != levelIndex)
        {
            Log.Info($"The saved current level {current.Value} is not the level opened; level index {levelIndex} is used");
            current.Value = levelIndex;
        }
    }
}
