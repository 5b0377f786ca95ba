using System.Numerics;
using Corvane.Content.Assets;
using Corvane.Content.Look;
using Corvane.Content.Templates;
using Corvane.Data;
using Corvane.Engine.Audio;
using Corvane.Engine.Cameras;
using Corvane.Engine.Data;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Scenes;

/// <summary>
/// The skin room, loaded over the level: a small bright room far from the venue, a figure on a turntable that wears
/// the skin being looked at, and its own camera, which shows the room while the level's camera is off.
/// </summary>
public static class SkinRoomScene
{
    public const string Name = "SkinRoom";
    public const string StageName = "Skin Stage";

    /// <summary>Far from every venue, so neither is seen from the other's camera.</summary>
    public static readonly Vector3 Origin = new(300f, 0f, 300f);

    /// <summary>Above every venue camera, so the room's view wins while it is loaded.</summary>
    public const int CameraPriority = 100;

    private static readonly Color Floor = Color.FromHex("#F3E7D3");
    private static readonly Color Wall = Color.FromHex("#FFD9A8");
    private static readonly Color Stripe = Color.FromHex("#FFB86B");

    public static void Build(Scene scene)
    {
        var room = Props.Anchor("Skin Room", Origin).Transform;
        Props.Shape("Floor", PrimitiveShape.Plane, new Vector3(0f, 0f, -8f), new Vector3(14f, 1f, 30f), new Material("Skin Room Floor", Floor), room);
        // The venue's sun shines from behind this wall: it glows a little of its own.
        var wall = new Material("Skin Room Wall", Wall) { EmissionColor = new Color(0.45f, 0.36f, 0.25f) };
        Props.Shape("Back Wall", PrimitiveShape.Cube, new Vector3(0f, 3f, 3.5f), new Vector3(14f, 6f, 0.3f), wall, room);
        Props.Shape("Left Wall", PrimitiveShape.Cube, new Vector3(-5f, 3f, -8f), new Vector3(0.3f, 6f, 30f), wall, room);
        Props.Shape("Right Wall", PrimitiveShape.Cube, new Vector3(5f, 3f, -8f), new Vector3(0.3f, 6f, 30f), wall, room);
        Props.Shape("Stripe", PrimitiveShape.Cube, new Vector3(0f, 1.2f, 3.3f), new Vector3(14f, 0.25f, 0.1f), new Material("Skin Room Stripe", Stripe) { EmissionColor = new Color(0.4f, 0.28f, 0.15f) }, room);
        Props.Shape("Pedestal", PrimitiveShape.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(2.2f, 0.3f, 2.2f), new Material("Pedestal", Palette.Player), room);
        Props.Shape("Pedestal Top", PrimitiveShape.Cylinder, new Vector3(0f, 0.31f, 0f), new Vector3(2.0f, 0.02f, 2.0f), new Material("Pedestal Top", Color.FromHex("#FFFFFF")), room);
        Props.Sparkles("Stage Sparkles", new Vector3(0f, 0.4f, 0f), Palette.UnlockZone, 1f, room);

        var stageGo = Props.Anchor(StageName, new Vector3(0f, 0.32f, 0f), room);
        stageGo.SetActive(false);
        var models = SkinModels.BuildAll(stageGo.Transform, FigureAnimators.Player);
        var stage = stageGo.AddComponent<SkinRoomStage>();
        stage.models = models;
        stage.turntable = stageGo.Transform;
        var worn = GlobalSO.GetSO<IntVariable>(PlayerAssets.CurSkinName)?.Value ?? (int)PlayerAssets.DefaultSkin;
        stage.Show(models.ContainsKey((SkinType)worn) ? (SkinType)worn : PlayerAssets.DefaultSkin);
        stageGo.SetActive(true);

        // In front of the figure, which faces -z.
        // Aimed below the figure, so it stands in the upper half, clear of the screen's card.
        var target = Props.Anchor("Camera Target", new Vector3(0f, 0.3f, 0f), room);
        var view = new GameObject("Skin Room Camera").AddComponent<VirtualCamera>();
        view.Priority = CameraPriority;
        view.Follow = target.Transform;
        view.LookAt = target.Transform;
        view.FollowOffset = new Vector3(0f, 2.0f, -9.0f);
        view.FieldOfView = 40f;

        // The room's own camera: the level's camera is switched off while the room is shown.
        var eye = new GameObject("Skin Room Eye") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = target.Transform.Position + view.FollowOffset;
        eye.Transform.LookAt(target.Transform.Position);
        eye.AddComponent<Camera>().ClearColor = Wall;
        eye.AddComponent<CameraBrain>();
        eye.AddComponent<AudioListener>();
    }
}
