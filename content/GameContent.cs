using Corvane.Content.Scenes;
using Corvane.Content.Templates;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;

namespace Corvane.Content;

/// <summary>Registers what the game ships (scenes, templates, data) with an engine context.</summary>
public static class GameContent
{
    /// <summary>The level the app opens beside the main scene (until a game manager picks the level).</summary>
    public const string StartLevel = Level1Scene.Name;

    public static void Install(EngineContext context)
    {
        TemplateCatalog.Register(context.Templates);
        context.Scenes.Catalog.Register(MainScene.Name, MainScene.Build);
        context.Scenes.Catalog.Register(Level1Scene.Name, Level1Scene.Build);
    }

    /// <summary>
    /// Opens the main scene now and loads the start level beside it; the level becomes the active scene once it
    /// is in (a few frames later).
    /// </summary>
    public static SceneOperation Start(EngineContext context)
    {
        var scenes = context.Scenes;
        scenes.LoadScene(MainScene.Name);
        var load = scenes.LoadSceneAsync(StartLevel, LoadSceneMode.Additive);
        load.Completed += static operation =>
        {
            if (operation.Scene is not null)
            {
                EngineContext.Current.Scenes.SetActiveScene(operation.Scene);
            }
        };
        return load;
    }
}
