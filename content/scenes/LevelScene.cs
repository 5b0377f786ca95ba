using System.Numerics;
using Corvane.Content.Assets;
using Corvane.Content.Levels;
using Corvane.Content.Look;
using Corvane.Content.Stations;
using Corvane.Content.Templates;
using Corvane.Data;
using Corvane.Engine.Cameras;
using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Navigation;
using Corvane.Engine.Physics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tweening;

namespace Corvane.Content.Scenes;

/// <summary>
/// Builds a level's scene from its layout: the venue, the store room, every station by its kind's builder with the
/// zone that opens it, the money spots, the player, the light and the cameras.
/// </summary>
public static class LevelScene
{
    public const string PlayerStartName = "Player Start";
    public const string MoneyStackName = "Money Stack";
    public const string FollowCameraName = "Follow Camera";
    public const string PatrolPointsName = "SO_PatrolPoints";
    public const string CameraRigName = "Camera Rig";
    public const string FocusCameraName = "Focus Camera";
    public const string CameraManagerName = "Camera Manager";

    /// <summary>How high over its pad a zone shows the amount still due: above a standing player and what they carry.</summary>
    public const float DueHeight = 2.6f;

    /// <summary>The zone that opens a station is found by its place in the level's unlock order.</summary>
    public static string ZoneName(int unlockIndex) => "Unlock Zone " + unlockIndex;

    /// <summary>The scene builder of a level; a level without a layout has none.</summary>
    public static Action<Scene>? BuilderOf(LevelData level) =>
        level.Layout is null ? null : scene => Build(level, scene);

    public static void Build(LevelData level, Scene scene)
    {
        var layout = level.Layout;
        if (layout is null)
        {
            Log.Warning($"{level.SceneName} has no layout; its scene stays empty");
            return;
        }
        var build = new LevelBuild(level);
        Venue(layout, build.Look);
        StoreRoom(layout.StoreRoom, build.Look);

        // Before the stations: a paying station puts its sales on a money stack.
        for (var i = 0; i < layout.MoneySpots.Count; i++)
        {
            build.AddMoneyStack(MoneyStack(level, i, layout.MoneySpots[i], build.Look));
        }

        foreach (var spot in layout.Stations)
        {
            var builder = StationBuilders.Find(spot.Kind);
            if (builder is null)
            {
                Log.Warning($"{level.SceneName}: no builder for stations of kind {spot.Kind}; {spot.Name} is left out");
                continue;
            }
            var station = Props.Anchor(spot.Name, spot.Position);
            builder.Build(spot, station, build);
            build.Add(spot, station);
            if (spot.HasZone)
            {
                // Shut until its zone is paid; its saved record opens it again on later loads. Every zone is
                // placed, and each shows itself when the level's unlock order reaches it.
                station.SetActive(false);
                UnlockZone(spot, spot.Position + builder.ZoneOffset, Price(level.Tuning, spot.UnlockIndex), build.Look, station);
            }
        }

        if (layout.Customers is not null)
        {
            LevelCustomers.Build(layout.Customers);
        }

        if (layout.Zones is not null)
        {
            LevelZones.Build(layout.Zones, build.Look);
        }

        foreach (var worker in layout.StoreWorkers)
        {
            var home = Props.Anchor(worker.Name, worker.Position);
            StaffTemplate.Worker(home, worker.Store);
        }

        var start = Props.Anchor(PlayerStartName, layout.PlayerStart);
        var player = PlayerTemplate.Create().Instantiate(start.Transform.Position, Quaternion.Identity)!;
        // The screens that pay the player find it here.
        var playerRef = GlobalSO.GetSO<ScriptableTransform>(ScreenLevelUp.PlayerTransformName);
        if (playerRef is not null)
        {
            playerRef.Value = player.Transform;
        }
        Light();
        Cameras(layout, player);
        LevelTutorial.Build(layout.Tutorial, scene, build.Look);
    }

    private static int Price(LevelTuning tuning, int unlockIndex) =>
        unlockIndex < tuning.Prices.Count ? tuning.Prices[unlockIndex] : 0;

    private static void Venue(LevelLayout layout, LevelLook look)
    {
        Props.Shape("Lawn", PrimitiveShape.Plane, layout.Lawn.Center, layout.Lawn.Size, look.Lawn);
        var floor = Props.Shape("Floor", PrimitiveShape.Cube, layout.Floor.Center, layout.Floor.Size, look.Floor);
        // Ground under the player's feet.
        floor.AddComponent<BoxCollider>();
        var walkable = floor.AddComponent<NavMeshFloor>();
        walkable.Center = new Vector3(0f, 0.5f, 0f);
        walkable.Size = new Vector3(1f, 0f, 1f);
        Tiles(layout.Floor, look);

        foreach (var wall in layout.Walls)
        {
            Wall(wall, look);
        }
        foreach (var entrance in layout.Entrances)
        {
            Entrance(entrance, look);
        }
        foreach (var sign in layout.Signs)
        {
            Props.Label(sign.Name, sign.Position, sign.Text, sign.Size, sign.Color, billboard: false);
        }
    }

    /// <summary>A checker of two-metre tiles over the floor, every other one a shade darker.</summary>
    private static void Tiles(Block floor, LevelLook look)
    {
        const float TileSize = 2f;
        var columns = (int)MathF.Round(floor.Size.X / TileSize);
        var rows = (int)MathF.Round(floor.Size.Z / TileSize);
        var first = new Vector2(floor.Center.X - floor.Size.X * 0.5f + TileSize * 0.5f, floor.Center.Z - floor.Size.Z * 0.5f + TileSize * 0.5f);
        for (var x = 0; x < columns; x++)
        {
            for (var z = 0; z < rows; z++)
            {
                if ((x + z) % 2 == 0)
                {
                    Props.Shape("Tile", PrimitiveShape.Plane, new Vector3(first.X + x * TileSize, 0.002f, first.Y + z * TileSize), new Vector3(TileSize, 1f, TileSize), look.Tile);
                }
            }
        }
    }

    /// <summary>Two posts, a mat, and an unseen bar that keeps the player in.</summary>
    private static void Entrance(EntranceLayout entrance, LevelLook look)
    {
        var root = Props.Anchor(entrance.Name, entrance.Position);
        var t = root.Transform;
        var half = entrance.Width * 0.5f;
        Props.Shape("Post L", PrimitiveShape.Cylinder, new Vector3(-half, 0.6f, 0f), new Vector3(0.4f, 1.2f, 0.4f), look.Trim, t);
        Props.Shape("Post R", PrimitiveShape.Cylinder, new Vector3(half, 0.6f, 0f), new Vector3(0.4f, 1.2f, 0.4f), look.Trim, t);
        Props.Shape("Door Mat", PrimitiveShape.Plane, new Vector3(0f, 0.006f, -0.6f), new Vector3(entrance.Width - 0.4f, 1f, 1.2f), look.SlateTop, t);
        // The floor ends at the entrance: the bar is no obstacle on the navigation grid, so customers still walk in.
        var bar = Props.Anchor(entrance.Name + " Bar", new Vector3(0f, 0.7f, 0f), t);
        bar.AddComponent<BoxCollider>().Size = new Vector3(entrance.Width, 1.4f, 0.4f);
    }

    private static void StoreRoom(StoreRoomLayout room, LevelLook look)
    {
        Props.Shape("Store Room Floor", PrimitiveShape.Plane, room.Floor.Center, room.Floor.Size, look.StoreFloor);
        foreach (var wall in room.Walls)
        {
            Wall(wall, look);
        }
        Props.Label("Store Room Sign", room.SignPosition, "STORE ROOM", 0.7f, Palette.Trousers, billboard: false);
    }

    private static void UnlockZone(StationLayout spot, Vector3 position, int price, LevelLook look, GameObject station)
    {
        var zone = Props.Anchor(ZoneName(spot.UnlockIndex), position);
        // Everything on the sign shows only while it is this zone's turn.
        var sign = Props.Anchor(UnlockZoneTemplate.SignName, Vector3.Zero, zone.Transform);
        var t = sign.Transform;
        Props.Shape("Zone Pad", PrimitiveShape.Cube, new Vector3(0f, 0.02f, 0f), new Vector3(2.2f, 0.04f, 2.2f), look.Zone, t);
        // The name stands nearer the camera than the price, so the two never overlap whatever the view angle.
        // The amount due floats above the head of a player standing on the pad, so it reads while they pay.
        var due = Props.Label("Price", new Vector3(0f, DueHeight, -0.3f), "$" + price, 0.75f, Palette.Trousers, parent: t);
        Props.Label("Station Name", new Vector3(0f, 0.25f, 0.6f), ZoneTitle(spot.Name), 0.55f, Palette.Trousers, parent: t);
        Props.Sparkles("Zone Sparkles", new Vector3(0f, 0.05f, 0f), Color.White, parent: t);
        // The zone's place in the order is its station's; so is its entry in the price list.
        var paid = Props.Shape("Zone Fill", PrimitiveShape.Cube, new Vector3(0f, 0.025f, 0f), Vector3.Zero, look.ZoneFill, t);
        var unlocker = UnlockZoneTemplate.Build(zone, spot.UnlockIndex, spot.UnlockIndex, due);
        var fill = sign.AddComponent<ZoneFill>();
        fill.zone = unlocker;
        fill.fill = paid.Transform;
        // The record lives on the zone, which stays in the scene (only its sign and volume switch off).
        var record = zone.AddComponent<UnlockerSave>();
        record.machineId = spot.Id;
        unlocker.onUnlocked.AddListener(record.OnUnlock);
        record.onUnlocked.AddListener(() => station.SetActive(true));
        record.onPlayOpeningFx.AddListener(() =>
        {
            station.Transform.LocalScale = new Vector3(0.3f);
            station.Transform.TweenScale(Vector3.One, 0.35f).SetEase(Ease.OutBack);
        });
        zone.SetActive(true);
    }

    /// <summary>A station's name on its zone's pad, a word a line when it would run past the pad.</summary>
    private static string ZoneTitle(string name)
    {
        var title = name.ToUpperInvariant();
        return title.Length > 8 ? title.Replace(' ', '\n') : title;
    }

    /// <summary>A money stack on the floor; the first holds the start money until the player has collected it once.</summary>
    private static MoneySpawner MoneyStack(LevelData level, int index, Vector3 position, LevelLook look)
    {
        var stack = Props.Anchor(index == 0 ? MoneyStackName : MoneyStackName + " " + (index + 1), position);
        var t = stack.Transform;
        Props.Shape("Marking", PrimitiveShape.Plane, new Vector3(0f, 0.008f, 0f), new Vector3(1.8f, 1f, 1.4f), look.MoneyMarking, t);
        var given = index == 0 ? GlobalSO.GetSO<BoolVariable>(GlobalSO.FormatLevelName(LevelAssets.StartMoneyGivenName, level.Index)) : null;
        var pile = MoneyStackTemplate.Build(stack, index == 0 ? level.Tuning.StartMoney : 0, given);
        var sparkles = Props.Sparkles("Money Sparkles", new Vector3(0f, 0.6f, 0f), Palette.Money, 0.6f, t);
        var show = sparkles.GameObject.AddComponent<MoneySparkles>();
        show.pile = pile;
        show.sparkles = sparkles;
        return pile;
    }

    private static void Light()
    {
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Mathx.Euler(-55f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.62f;
        RenderWorld.Current.AmbientColor = new Color(0.42f, 0.45f, 0.52f);
    }

    /// <summary>
    /// The three-quarter follow camera, framed for the window by the rig it follows; the focus camera, below it, takes
    /// over while the camera manager shows a new zone or a tutorial step.
    /// </summary>
    private static void Cameras(LevelLayout layout, GameObject player)
    {
        var camera = layout.Camera;
        var follow = new GameObject(FollowCameraName).AddComponent<VirtualCamera>();
        follow.Priority = 10;
        follow.FieldOfView = camera.FieldOfView;
        follow.FollowOffset = camera.FollowOffset;
        var rig = Props.Anchor(CameraRigName, player.Transform.Position + camera.Lead);
        rig.SetActive(false);
        var framing = rig.AddComponent<VenueFraming>();
        framing.player = player.Transform;
        framing.follow = follow;
        framing.lead = camera.Lead;
        framing.offset = camera.FollowOffset;
        framing.damping = camera.FollowDamping;
        framing.framedWidth = camera.FramedWidth;
        (framing.venueMin, framing.venueMax) = Extent(layout);
        framing.backHeight = BackHeight(layout);
        framing.zones = GlobalSO.GetSO<SOListUnlocker>(SOListUnlocker.AssetName);
        framing.tutorialArrow = GlobalSO.GetSO<TransformVariable>(Tutorial.ArrowTargetName);
        rig.AddComponent<OccluderFade>().player = player.Transform;
        rig.SetActive(true);
        follow.Follow = rig.Transform;
        follow.LookAt = rig.Transform;
        var focus = new GameObject(FocusCameraName).AddComponent<VirtualCamera>();
        // Below the follow camera: live exactly while a focus holds the follow camera down.
        focus.Priority = 5;
        focus.FollowOffset = camera.FocusOffset;
        focus.Damping = camera.FocusDamping;
        focus.FieldOfView = camera.FieldOfView;

        var managerGo = new GameObject(CameraManagerName);
        managerGo.SetActive(false);
        var manager = managerGo.AddComponent<CameraManager>();
        manager.mainCam = Camera.Main;
        manager.vCamFollow = follow;
        manager.vCamFocus = focus;
        manager.focusTimeout = new FloatVariable { Name = "Focus Timeout", DefaultValue = camera.FocusSeconds };
        manager.listUnlocker = GlobalSO.GetSO<SOListUnlocker>(SOListUnlocker.AssetName);
        manager.evtFocusTarget = GlobalSO.GetSO<ScriptableEventTransform>(DataAssetCatalog.FocusTargetEventName);
        // The brain's blend back is the manager's wait before it gives the input back.
        manager.cineBlendsTime = CameraBlend.Default.Duration;
        managerGo.SetActive(true);
    }

    /// <summary>The floor and the walls around it, on x and z.</summary>
    private static (Vector2 Min, Vector2 Max) Extent(LevelLayout layout)
    {
        var floor = layout.Floor;
        var min = new Vector2(floor.Center.X - floor.Size.X * 0.5f, floor.Center.Z - floor.Size.Z * 0.5f);
        var max = new Vector2(floor.Center.X + floor.Size.X * 0.5f, floor.Center.Z + floor.Size.Z * 0.5f);
        foreach (var wall in layout.Walls)
        {
            min = Vector2.Min(min, new Vector2(wall.Center.X - wall.Size.X * 0.5f, wall.Center.Z - wall.Size.Z * 0.5f));
            max = Vector2.Max(max, new Vector2(wall.Center.X + wall.Size.X * 0.5f, wall.Center.Z + wall.Size.Z * 0.5f));
        }
        return (min, max);
    }

    /// <summary>The top of the highest wall.</summary>
    private static float BackHeight(LevelLayout layout)
    {
        var top = 0f;
        foreach (var wall in layout.Walls)
        {
            top = Math.Max(top, wall.Center.Y + wall.Size.Y * 0.5f);
        }
        return top;
    }

    private static void Wall(WallLayout wall, LevelLook look)
    {
        var body = Props.Shape(wall.Name, PrimitiveShape.Cube, wall.Center, wall.Size, look.Wall);
        Props.Solid(body);
        var p = wall.Center;
        var trim = Props.Shape(wall.Name + " Trim", PrimitiveShape.Cube, p with { Y = p.Y * 2f + 0.05f }, new Vector3(wall.Size.X + 0.1f, 0.1f, wall.Size.Z + 0.1f), look.Trim);
        Props.FadeTogether(body, body, trim);
    }
}
