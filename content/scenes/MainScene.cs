using System.Numerics;
using Corvane.Content.Assets;
using Corvane.Content.Audio;
using Corvane.Content.Look;
using Corvane.Content.Templates;
using Corvane.Content.Views;
using Corvane.Engine.Audio;
using Corvane.Data;
using Corvane.Engine.Cameras;
using Corvane.Engine.Data;
using Corvane.Engine.Input;
using Corvane.Engine.UI;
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
    /// <summary>Figures of each customer and wanderer template made before they are needed.</summary>
    public const int FiguresPerTemplate = 4;

    public const string Name = "Main";

    public static void Build(Scene scene)
    {
        var system = new GameObject("KSystem");
        system.AddComponent<KSystem>();
        SoundEffects.AddPlayer(system);

        var registry = DataAssetCatalog.CreateRegistry();
        SpriteCatalogue.Create();

        var pools = new GameObject("KPool");
        pools.SetActive(false);
        var host = pools.AddComponent<KPool>();
        var group = new KPoolTemplate();
        var templates = EngineContext.Current.Templates;
        // The carried goods are handed out by name from the pools, whatever the registry holds.
        foreach (var goods in GoodsTemplates.All())
        {
            group.templates.Add(templates.Find(goods.Name) ?? goods);
        }
        // Customers and wanderers come and go through their pools too, made in advance: building a figure during
        // play would be a hitch and garbage.
        var figures = new KPoolTemplate { policy = new KPoolPolicy { prewarm = FiguresPerTemplate } };
        for (var i = 0; i < TemplateCatalog.CustomerVariants; i++)
        {
            figures.templates.Add(templates.Find(CustomerTemplate.NameOf(i)) ?? CustomerTemplate.Create(i));
        }
        for (var i = 0; i < TemplateCatalog.WandererVariants; i++)
        {
            figures.templates.Add(templates.Find(WandererTemplate.NameOf(i)) ?? WandererTemplate.Create(i));
        }
        host.templatePool.Add(figures);
        foreach (var effect in EffectTemplates.All())
        {
            group.templates.Add(effect);
        }
        var effects = new KPoolTemplate { policy = new KPoolPolicy { prewarm = 2 } };
        effects.templates.Add(templates.Find(PlusTextTemplate.Name) ?? PlusTextTemplate.Create());
        host.templatePool.Add(effects);
        host.templatePool.Add(group);
        pools.SetActive(true);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 14f, 13f);
        camera.Transform.LookAt(Vector3.Zero);
        var cam = camera.AddComponent<Camera>();
        // Past the lawn's far edge the view shows more lawn, not a strip of sky.
        cam.ClearColor = Palette.Lawn;
        camera.AddComponent<CameraBrain>();
        camera.AddComponent<AudioListener>();

        InputCanvas(registry);
        ViewHost.Build();
        GameManagerSetup.Build(registry);
    }

    /// <summary>The floating stick over the whole screen, and the reader that turns it into the shared move vector.</summary>
    private static void InputCanvas(GlobalSO registry)
    {
        var go = new GameObject("Input Canvas");
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = -10;
        go.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        var area = UiTree.Create("Joystick", canvas.Transform);
        area.FillParent();
        var stick = area.GameObject.AddComponent<FloatingJoystick>();
        var background = UiTree.Create("Base", area.Transform);
        background.SizeDelta = new Vector2(280f, 280f);
        var ring = background.GameObject.AddComponent<Image>();
        ring.Sprite = UiSprites.Current.Circle;
        ring.Color = Color.White.WithAlpha(0.35f);
        ring.RaycastTarget = false;
        var handle = UiTree.Create("Knob", background.Transform);
        handle.SizeDelta = new Vector2(130f, 130f);
        var knob = handle.GameObject.AddComponent<Image>();
        knob.Sprite = UiSprites.Current.Circle;
        knob.Color = Color.White.WithAlpha(0.85f);
        knob.RaycastTarget = false;
        stick.Background = background;
        stick.Handle = handle;
        stick.Radius = 130f;

        go.SetActive(false);
        var reader = go.AddComponent<InputReader>();
        reader.joystick = stick;
        // The registry serves lookups only once the scene is built, so its list is read directly here.
        reader.move = Asset<Vector2Variable>(registry, "input_move");
        reader.inputEnable = Asset<BoolVariable>(registry, "input_enable");
        go.SetActive(true);
    }

    /// <summary>An asset of the registry's list by name, while the registry does not serve lookups yet.</summary>
    internal static T? Asset<T>(GlobalSO registry, string name) where T : DataAsset
    {
        foreach (var asset in registry.listAsset)
        {
            if (asset is T typed && asset.Name == name)
            {
                return typed;
            }
        }
        Log.Warning($"Main scene: no asset named '{name}'");
        return null;
    }
}
