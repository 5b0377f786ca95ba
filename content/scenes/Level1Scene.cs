using System.Numerics;
using Corvane.Content.Assets;
using Corvane.Content.Look;
using Corvane.Content.Templates;
using Corvane.Data;
using Corvane.Engine.Cameras;
using Corvane.Engine.Data;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Navigation;
using Corvane.Engine.Physics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tweening;

namespace Corvane.Content.Scenes;

/// <summary>
/// The first venue: a small shop with a store room at the back left, shelves along the middle, the money spot
/// and the cashier by the entrance. The road starts short (source, shelf, money, the first zone are a few steps
/// apart) and every zone to pay next stands in view of the one before.
/// </summary>
public static class Level1Scene
{
    public const string Name = "Level1";

    /// <summary>Level number of this scene (the per-level data assets end in it).</summary>
    public const int LevelNumber = 1;

    public const string PlayerStartName = "Player Start";
    public const string GoodsSourceName = "Goods Source";
    public const string MoneyStackName = "Money Stack";
    public const string StockpileName = "Stockpile";

    /// <summary>The stations of the level: those with an unlock index open when that zone is paid.</summary>
    public static readonly StationSpot[] Stations =
    {
        new("Source Food", StationKind.Source, new Vector3(-5.0f, 0f, -7.2f), PickableType.Cake, Palette.Food, UnlockIndex: -1),
        new("Shelf 1", StationKind.Shelf, new Vector3(-0.6f, 0f, -5.0f), PickableType.Cake, Palette.Food, UnlockIndex: -1),
        new("Shelf 2", StationKind.Shelf, new Vector3(3.0f, 0f, -5.0f), PickableType.Cake, Palette.Food, UnlockIndex: 0),
        new("Cashier", StationKind.Counter, new Vector3(4.2f, 0f, 1.6f), PickableType.Money, Palette.Money, UnlockIndex: 1),
        new("Source Clothes", StationKind.Source, new Vector3(-5.0f, 0f, -9.6f), PickableType.Shirt, Palette.Clothes, UnlockIndex: 2),
        new("Shelf 3", StationKind.Shelf, new Vector3(1.2f, 0f, -9.6f), PickableType.Shirt, Palette.Clothes, UnlockIndex: 3),
    };

    /// <summary>Where the follow camera looks, from the player: a little ahead, into the venue.</summary>
    public static readonly Vector3 CameraLead = new(0f, 0f, -2.5f);

    /// <summary>Where the player walks in.</summary>
    public static readonly Vector3 PlayerStart = new(0f, 0f, 3.5f);

    /// <summary>Where the money of the first sales (and the start money) stands.</summary>
    public static readonly Vector3 MoneySpot = new(2.2f, 0f, 0.9f);

    public static void Build(Scene scene)
    {
        var look = new LevelLook();
        Venue(look);
        StoreRoom(look);

        var prices = GlobalSO.GetSO<ScriptableListInt>(GlobalSO.FormatLevelName(Unlocker.UnlockerPriceName, LevelNumber - 1))?.Value?.list;
        foreach (var spot in Stations)
        {
            var station = Station(spot, look);
            if (spot.UnlockIndex >= 0)
            {
                // Shut until its zone is paid; its saved record opens it again on later loads. Every zone is
                // placed, and each shows itself when the level's unlock order reaches it.
                station.SetActive(false);
                var price = prices is not null && spot.UnlockIndex < prices.Count ? prices[spot.UnlockIndex] : 0;
                UnlockZone(spot, price, look, station);
            }
        }

        MoneyStack(look);

        var start = Props.Anchor(PlayerStartName, PlayerStart);
        var player = PlayerTemplate.Create().Instantiate(start.Transform.Position, Quaternion.Identity)!;

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Mathx.Euler(-55f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.62f;
        RenderWorld.Current.AmbientColor = new Color(0.42f, 0.45f, 0.52f);

        // The three-quarter follow camera; the focus camera, below it, takes over while a new zone is shown.
        var follow = new GameObject("Follow Camera").AddComponent<VirtualCamera>();
        follow.Priority = 10;
        follow.Follow = player.Transform;
        var lead = Props.Anchor("Camera Lead", player.Transform.Position + CameraLead);
        var point = lead.AddComponent<LeadPoint>();
        point.target = player.Transform;
        point.offset = CameraLead;
        follow.LookAt = lead.Transform;
        follow.FollowOffset = new Vector3(0f, 17.5f, 13.5f);
        follow.Damping = 0.35f;
        follow.FieldOfView = 45f;
        var focus = new GameObject("Focus Camera").AddComponent<VirtualCamera>();
        focus.Priority = 5;
        focus.FollowOffset = new Vector3(0f, 10f, 9f);
        focus.Damping = 0.2f;
        focus.FieldOfView = 45f;
    }

    private static void Venue(LevelLook look)
    {
        Props.Shape("Lawn", PrimitiveShape.Plane, new Vector3(0f, -0.12f, -2f), new Vector3(60f, 1f, 60f), look.Lawn);
        var floor = Props.Shape("Floor", PrimitiveShape.Cube, new Vector3(0f, -0.05f, -1f), new Vector3(14f, 0.1f, 20f), look.Floor);
        // Ground under the player's feet.
        floor.AddComponent<BoxCollider>();
        var walkable = floor.AddComponent<NavMeshFloor>();
        walkable.Center = new Vector3(0f, 0.5f, 0f);
        walkable.Size = new Vector3(1f, 0f, 1f);
        for (var x = 0; x < 7; x++)
        {
            for (var z = 0; z < 10; z++)
            {
                if ((x + z) % 2 == 0)
                {
                    Props.Shape("Tile", PrimitiveShape.Plane, new Vector3(-6f + x * 2f, 0.002f, -10f + z * 2f), new Vector3(2f, 1f, 2f), look.Tile);
                }
            }
        }

        Wall("Wall Back", new Vector3(0f, 0.7f, -11f), new Vector3(14.4f, 1.4f, 0.4f), look);
        Wall("Wall Left", new Vector3(-7f, 0.7f, -1f), new Vector3(0.4f, 1.4f, 20f), look);
        Wall("Wall Right", new Vector3(7f, 0.7f, -1f), new Vector3(0.4f, 1.4f, 20f), look);
        // The front is low, so the player is never hidden near the entrance.
        Wall("Wall Front Left", new Vector3(-4.4f, 0.35f, 9f), new Vector3(5.2f, 0.7f, 0.4f), look);
        Wall("Wall Front Right", new Vector3(4.4f, 0.35f, 9f), new Vector3(5.2f, 0.7f, 0.4f), look);

        // The entrance: two posts, a mat and the shop's sign over the back wall.
        var entrance = Props.Anchor("Entrance", new Vector3(0f, 0f, 9f));
        Props.Shape("Post L", PrimitiveShape.Cylinder, new Vector3(-1.8f, 0.6f, 0f), new Vector3(0.4f, 1.2f, 0.4f), look.Trim, entrance.Transform);
        Props.Shape("Post R", PrimitiveShape.Cylinder, new Vector3(1.8f, 0.6f, 0f), new Vector3(0.4f, 1.2f, 0.4f), look.Trim, entrance.Transform);
        Props.Shape("Door Mat", PrimitiveShape.Plane, new Vector3(0f, 0.006f, -0.6f), new Vector3(3.2f, 1f, 1.2f), look.SlateTop, entrance.Transform);
        // The floor ends at the entrance: an unseen bar keeps the player in (it is no obstacle on the navigation
        // grid, so customers still walk in).
        var bar = Props.Anchor("Entrance Bar", new Vector3(0f, 0.7f, 0f), entrance.Transform);
        bar.AddComponent<BoxCollider>().Size = new Vector3(3.6f, 1.4f, 0.4f);
        Props.Label("Shop Sign", new Vector3(2.2f, 2.3f, -10.8f), "CORVANE MARKET", 0.9f, Palette.Player, billboard: false);
    }

    private static void StoreRoom(LevelLook look)
    {
        Props.Shape("Store Room Floor", PrimitiveShape.Plane, new Vector3(-4.8f, 0.004f, -8.3f), new Vector3(4.4f, 1f, 5.4f), look.StoreFloor);
        Wall("Store Room Wall Side", new Vector3(-2.6f, 0.7f, -9.7f), new Vector3(0.3f, 1.4f, 2.6f), look);
        Props.Label("Store Room Sign", new Vector3(-4.8f, 1.9f, -10.8f), "STORE ROOM", 0.5f, Palette.Trousers, billboard: false);
    }

    private static GameObject Station(StationSpot spot, LevelLook look)
    {
        var root = Props.Anchor(spot.Name, spot.Position);
        var t = root.Transform;
        var goods = new Material(spot.Name + " Goods", spot.Color);
        switch (spot.Kind)
        {
            case StationKind.Source:
            {
                Props.Shape("Marking", PrimitiveShape.Plane, new Vector3(0f, 0.008f, 0f), new Vector3(2.2f, 1f, 2.2f), look.Marking, t);
                Solid(Props.Shape("Pallet", PrimitiveShape.Cube, new Vector3(0f, 0.08f, 0f), new Vector3(1.5f, 0.16f, 1.5f), look.Wood, t));
                // The source lays out its own goods on the pallet when the level starts.
                var source = Props.Anchor(GoodsSourceName, new Vector3(0f, 0.16f, 0f), t);
                GoodsSourceTemplate.Build(source, spot.Goods);
                break;
            }
            case StationKind.Shelf:
            {
                var body = Props.Shape("Shelf Body", PrimitiveShape.Cube, new Vector3(0f, 0.5f, 0f), new Vector3(2.6f, 1f, 0.8f), look.Wood, t);
                Solid(body);
                Props.Shadow(body, 1.5f);
                Props.Shape("Shelf Top", PrimitiveShape.Cube, new Vector3(0f, 1.03f, 0f), new Vector3(2.7f, 0.06f, 0.9f), look.WoodTop, t);
                Props.Shape("Shelf Tag", PrimitiveShape.Cube, new Vector3(0f, 0.75f, 0.41f), new Vector3(1.0f, 0.22f, 0.02f), goods, t);
                // Where goods are dropped: the player stands on the marking in front.
                var stockpile = Props.Anchor(StockpileName, new Vector3(0f, 0f, 1.2f), t);
                Props.Shape("Marking", PrimitiveShape.Plane, new Vector3(0f, 0.008f, 0f), new Vector3(2.4f, 1f, 1.3f), look.Marking, stockpile.Transform);
                // Dropped goods stand on the shelf top, laid out from its back left corner.
                var shelfGoods = Props.Anchor("Shelf Goods", new Vector3(-1.0f, 1.06f, -0.2f), t);
                StockpileTemplate.Build(stockpile, spot.Goods, shelfGoods.Transform);
                break;
            }
            case StationKind.Counter:
            {
                var body = Props.Shape("Counter Body", PrimitiveShape.Cube, new Vector3(0f, 0.5f, 0f), new Vector3(2.2f, 1f, 1.2f), look.Slate, t);
                Solid(body);
                Props.Shadow(body, 1.6f);
                Props.Shape("Counter Top", PrimitiveShape.Cube, new Vector3(0f, 1.03f, 0f), new Vector3(2.3f, 0.06f, 1.3f), look.SlateTop, t);
                Props.Shape("Register", PrimitiveShape.Cube, new Vector3(0.4f, 1.25f, 0f), new Vector3(0.6f, 0.4f, 0.5f), look.Trim, t);
                Props.Anchor("Seller Spot", new Vector3(0f, 0f, -1.1f), t);
                break;
            }
        }
        return root;
    }

    private static void UnlockZone(StationSpot spot, int price, LevelLook look, GameObject station)
    {
        var zone = Props.Anchor("Unlock Zone " + spot.UnlockIndex, spot.Position + ZoneOffset(spot.Kind));
        // Everything on the sign shows only while it is this zone's turn.
        var sign = Props.Anchor(UnlockZoneTemplate.SignName, Vector3.Zero, zone.Transform);
        var t = sign.Transform;
        Props.Shape("Zone Pad", PrimitiveShape.Cube, new Vector3(0f, 0.02f, 0f), new Vector3(2.2f, 0.04f, 2.2f), look.Zone, t);
        // The name stands nearer the camera than the price, so the two never overlap whatever the view angle.
        var due = Props.Label("Price", new Vector3(0f, 0.9f, -0.2f), "$" + price, 0.6f, Palette.Trousers, parent: t);
        Props.Label("Station Name", new Vector3(0f, 0.25f, 0.7f), spot.Name.ToUpperInvariant(), 0.28f, Palette.Trousers, parent: t);
        Props.Sparkles("Zone Sparkles", new Vector3(0f, 0.05f, 0f), Color.White, parent: t);
        // The zone's place in the order is its station's; so is its entry in the price list.
        var paid = Props.Shape("Zone Fill", PrimitiveShape.Cube, new Vector3(0f, 0.025f, 0f), Vector3.Zero, look.ZoneFill, t);
        var unlocker = UnlockZoneTemplate.Build(zone, spot.UnlockIndex, spot.UnlockIndex, due);
        var fill = sign.AddComponent<ZoneFill>();
        fill.zone = unlocker;
        fill.fill = paid.Transform;
        // The record lives on the zone, which stays in the scene (only its sign and volume switch off).
        var record = zone.AddComponent<UnlockerSave>();
        record.machineId = spot.UnlockIndex + 1;
        unlocker.onUnlocked.AddListener(record.OnUnlock);
        record.onUnlocked.AddListener(() => station.SetActive(true));
        record.onPlayOpeningFx.AddListener(() =>
        {
            station.Transform.LocalScale = new Vector3(0.3f);
            station.Transform.TweenScale(Vector3.One, 0.35f).SetEase(Ease.OutBack);
        });
        zone.SetActive(true);
    }

    /// <summary>
    /// Where a station's zone lies from it: in front of a shelf or counter, clear of its body, so the station that
    /// opens does not come up under the player standing on the pad. A source's pallet is low and its pad stays on it.
    /// </summary>
    private static Vector3 ZoneOffset(StationKind kind) => kind switch
    {
        StationKind.Shelf => new Vector3(0f, 0f, 1.5f),
        StationKind.Counter => new Vector3(0f, 0f, 1.7f),
        _ => Vector3.Zero,
    };

    private static void MoneyStack(LevelLook look)
    {
        var stack = Props.Anchor(MoneyStackName, MoneySpot);
        var t = stack.Transform;
        Props.Shape("Marking", PrimitiveShape.Plane, new Vector3(0f, 0.008f, 0f), new Vector3(1.8f, 1f, 1.4f), look.MoneyMarking, t);
        // The start money is laid out until the player has collected it once.
        var given = GlobalSO.GetSO<BoolVariable>(GlobalSO.FormatLevelName("SO_StartMoneyGiven_Lv{0}", LevelNumber - 1));
        var pile = MoneyStackTemplate.Build(stack, VenueGoodsTuning.StartMoneyLevel1, given);
        var sparkles = Props.Sparkles("Money Sparkles", new Vector3(0f, 0.6f, 0f), Palette.Money, 0.6f, t);
        var show = sparkles.GameObject.AddComponent<MoneySparkles>();
        show.pile = pile;
        show.sparkles = sparkles;
    }


    private static void Wall(string name, Vector3 position, Vector3 scale, LevelLook look)
    {
        var wall = Props.Shape(name, PrimitiveShape.Cube, position, scale, look.Wall);
        Solid(wall);
        Props.Shape(name + " Trim", PrimitiveShape.Cube, position with { Y = position.Y * 2f + 0.05f }, new Vector3(scale.X + 0.1f, 0.1f, scale.Z + 0.1f), look.Trim);
    }

    /// <summary>Blocks walking: a collider for the player and an obstacle on the navigation grid.</summary>
    private static void Solid(GameObject go)
    {
        go.AddComponent<BoxCollider>();
        go.AddComponent<NavMeshObstacle>();
    }
}
