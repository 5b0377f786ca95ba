using Corvane.Content.Scenes;
using Corvane.Engine.Loop;

namespace Corvane.Content;

/// <summary>Registers what the game ships (scenes, templates, data) with an engine context.</summary>
public static class GameContent
{
    /// <summary>The scene the app opens first.</summary>
    public const string StartScene = FirstScene.Name;

    public static void Install(EngineContext context)
    {
        context.Scenes.Catalog.Register(FirstScene.Name, FirstScene.Build);
    }
}
