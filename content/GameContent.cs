using Corvane.Content.Scenes;
using Corvane.Content.Templates;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;

namespace Corvane.Content;

/// <summary>Registers what the game ships (scenes, templates, data) with an engine context.</summary>
public static class GameContent
{
    public static void Install(EngineContext context)
    {
        TemplateCatalog.Register(context.Templates);
        SceneTable.Register(context.Scenes.Catalog);
    }

    /// <summary>
    /// Opens the boot scene, the game's one start: its loader checks the saved data, shows the loading bar and
    /// hands over to the main scene, whose game manager loads the current level.
    /// </summary>
    public static Scene? Start(EngineContext context) => context.Scenes.LoadScene(BootScene.Name);

    /// <summary>
    /// Starts the game and steps the loop by <paramref name="delta"/> until a level plays (benchmarks and scripted
    /// runs); false when none did within <paramref name="maxFrames"/>.
    /// </summary>
    public static bool StartAndPlay(EngineContext context, float delta, int maxFrames = 600)
    {
        Start(context);
        for (var i = 0; i < maxFrames; i++)
        {
            if (IsLevelPlaying(context))
            {
                return true;
            }
            context.Loop.Step(delta);
        }
        return IsLevelPlaying(context);
    }

    /// <summary>True once the boot screen has made way and a level is the active scene: the player can play.</summary>
    public static bool IsLevelPlaying(EngineContext context)
    {
        var scenes = context.Scenes;
        if (scenes.GetSceneByName(BootScene.Name) is not null)
        {
            return false;
        }
        foreach (var level in SceneTable.BuiltLevels)
        {
            if (scenes.ActiveScene.Name == level.SceneName)
            {
                return true;
            }
        }
        return false;
    }
}
