using System.Numerics;
using Corvane.Content.Look;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Physics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Templates;

/// <summary>
/// A staff member in the staff colour with a cap; dozes (a drift of bubbles) while idle. A hired one thinks for
/// itself (a carrier fetches goods, a clerk takes a chore such as serving at a counter); the store-room worker
/// pushes a trolley.
/// </summary>
public static class StaffTemplate
{
    public const string Name = "Staff";
    public const string WorkerName = "Store Room Worker";
    public const string TrolleyName = "Trolley";
    public const string StaffTag = "Staff";
    public const int StaffLayer = 8;
    /// <summary>Seconds between two looks for work.</summary>
    public const float ScanSeconds = 0.5f;

    public static Template Create() => new(Name, root => Figure(root));

    /// <summary>A hired staff member that takes tasks of <paramref name="duty"/>.</summary>
    public static Template Hired(AIZoneType duty) => new(Name, root =>
    {
        var character = Figure(root);
        root.Tag = StaffTag;
        // A body the task zones, counters and gates notice, that blocks nobody.
        var body = root.AddComponent<SphereCollider>();
        body.IsTrigger = true;
        body.Radius = 0.3f;
        body.Center = new Vector3(0f, 0.5f, 0f);
        var brain = character.abilitiesParent!.GameObject.AddComponent<AIHelperBrain>();
        brain.col = body;
        brain.aiZoneType = duty;
        brain.scanInterval = ScanSeconds;
        brain.listHelper = GlobalSO.GetSO<AIHelperData>(AIHelperData.AssetName);
    });

    /// <summary>
    /// A store-room worker with its trolley in front of it, working for the store of <paramref name="store"/> from
    /// <paramref name="home"/>, where it waits between trips (the worker walks; its home stays).
    /// </summary>
    public static StaffWareHouseTimeLine Worker(GameObject home, StoreType store)
    {
        var figure = WorkerTemplate.Instantiate(home.Transform.Position, Quaternion.Identity, home.Transform)!;
        var character = figure.GetComponent<Character>()!;
        var worker = home.AddComponent<StaffWareHouseTimeLine>();
        worker.storeType = store;
        worker.character = character;
        worker.aIMovement = character.abilitiesParent!.GetComponent<AIMovement>();
        return worker;
    }

    private static readonly Template WorkerTemplate = new(WorkerName, root =>
    {
        Figure(root);
        var trolley = Props.Anchor(TrolleyName, new Vector3(0f, 0f, 0.75f), root.Transform);
        var look = new Material("Trolley", Palette.WallTrim);
        Props.Shape("Trolley Bed", PrimitiveShape.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(0.7f, 0.08f, 0.6f), look, trolley.Transform);
        Props.Shape("Trolley Handle", PrimitiveShape.Cube, new Vector3(0f, 0.75f, -0.3f), new Vector3(0.6f, 0.5f, 0.05f), look, trolley.Transform);
        var load = new Material("Trolley Load", Palette.Wood);
        Props.Shape("Trolley Boxes", PrimitiveShape.Cube, new Vector3(0f, 0.65f, 0.02f), new Vector3(0.55f, 0.32f, 0.45f), load, trolley.Transform);
        var start = Props.Anchor("Fill Start", new Vector3(0f, 0.9f, 0f), trolley.Transform);
        var marker = trolley.AddComponent<StaffWareHouse>();
        marker.posStartFill = start.Transform;
        var box = trolley.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.7f, 0.8f, 0.6f);
        box.Center = new Vector3(0f, 0.4f, 0f);
    });

    private static Character Figure(GameObject root)
    {
        var character = WalkerTemplate.Build(root, Name, Palette.Staff, Palette.Skin(1), cap: true, StaffLayer, speed: 2.6f);
        var abilities = character.abilitiesParent!.GameObject;
        abilities.GetComponent<AIMovement>()!.fxSleeping = Sleeping(root.Transform);
        return character;
    }

    private static ParticleSystem Sleeping(Transform parent)
    {
        var go = Props.Anchor("Sleeping", new Vector3(0.15f, 1.85f, 0f), parent);
        var fx = go.AddComponent<ParticleSystem>();
        var bubble = new Material("Sleeping", new Color(0.85f, 0.92f, 1f, 0.8f));
        bubble.SetBlendMode(MaterialBlendMode.Alpha);
        fx.Material = bubble;
        fx.PlayOnAwake = false;
        fx.RateOverTime = 1.5f;
        fx.StartLifetime = new FloatRange(1.2f, 1.6f);
        fx.StartSpeed = new FloatRange(0.25f, 0.4f);
        fx.StartSize = new FloatRange(0.08f, 0.16f);
        fx.SizeOverLifetime = new FloatRange(0.6f, 1.4f);
        fx.ColorOverLifetimeEnd = Color.White.WithAlpha(0f);
        fx.ShapeAngle = 8f;
        return fx;
    }
}
