using System.Numerics;
using Corvane.Content.Assets;
using Corvane.Content.Audio;
using Corvane.Content.Look;
using Corvane.Engine.Audio;
using Corvane.Engine.Cameras;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using orvik.corelib;

namespace Corvane.Content.Scenes;

/// <summary>
/// The scene that stays for the whole run beside the level: the system object with the sound effects, the object
/// pools, the data-asset registry and the main camera that the level's virtual cameras drive.
/// </summary>
public static class MainScene
{
    public const string Name = "Main";

    /// <summary>Templates the pools serve, by name; each must be registered with the context's templates.</summary>
    public static readonly string[] PooledTemplates = System.Array.Empty<string>();

    public static void Build(Scene scene)
    {
        var system = new GameObject("KSystem");
        system.AddComponent<KSystem>();
        SoundEffects.AddPlayer(system);

        DataAssetCatalog.CreateRegistry();

        var pools = new GameObject("KPool");
        pools.SetActive(false);
        var host = pools.AddComponent<KPool>();
        var group = new KPoolTemplate();
        var templates = EngineContext.Current.Templates;
        foreach (var name in PooledTemplates)
        {
            var template = templates.Find(name);
            if (template is null)
            {
                Log.Warning($"Main scene: no template named '{name}' to pool");
                continue;
            }
            group.templates.Add(template);
        }
        host.templatePool.Add(group);
        pools.SetActive(true);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 14f, 13f);
        camera.Transform.LookAt(Vector3.Zero);
        var cam = camera.AddComponent<Camera>();
        cam.ClearColor = Palette.Sky;
        camera.AddComponent<CameraBrain>();
        camera.AddComponent<AudioListener>();
    }
}
