using System.Numerics;
using Corvane.Content.Look;
using Corvane.Data;

namespace Corvane.Content.Levels;

/// <summary>
/// The first venue: a small shop with a store room at the back left, shelves along the middle, the money spot
/// and the cashier by the entrance. The road starts short (source, shelf, money, the first zone are a few steps
/// apart) and every zone to pay next stands in view of the one before.
/// </summary>
public static class Level1
{
    /// <summary>The last step: after the four zones, the free first capacity level at the upgrade ring.</summary>
    public static readonly TutorialStepLayout UpgradeStep = new(4, 0, "Upgrade Area", TutorialAdvance.UpgradeBought, Focus: true);

    /// <summary>The level's one shop.</summary>
    public const StoreType Shop = StoreType.Dayloop;

    public static readonly LevelLayout Layout = new()
    {
        Lawn = new Block(new Vector3(0f, -0.12f, -2f), new Vector3(60f, 1f, 60f)),
        Floor = new Block(new Vector3(0f, -0.05f, -1f), new Vector3(14f, 0.1f, 20f)),
        Walls = new WallLayout[]
        {
            new("Wall Back", new Vector3(0f, 0.7f, -11f), new Vector3(14.4f, 1.4f, 0.4f)),
            new("Wall Left", new Vector3(-7f, 0.7f, -1f), new Vector3(0.4f, 1.4f, 20f)),
            new("Wall Right", new Vector3(7f, 0.7f, -1f), new Vector3(0.4f, 1.4f, 20f)),
            // The front is low, so the player is never hidden near the entrance.
            new("Wall Front Left", new Vector3(-4.4f, 0.35f, 9f), new Vector3(5.2f, 0.7f, 0.4f)),
            new("Wall Front Right", new Vector3(4.4f, 0.35f, 9f), new Vector3(5.2f, 0.7f, 0.4f)),
        },
        Entrances = new EntranceLayout[] { new("Entrance", new Vector3(0f, 0f, 9f), 3.6f) },
        PlayerStart = new Vector3(0f, 0f, 3.5f),
        StoreRoom = new StoreRoomLayout(
            new Block(new Vector3(-4.8f, 0.004f, -8.3f), new Vector3(4.4f, 1f, 5.4f)),
            new WallLayout[] { new("Store Room Wall Side", new Vector3(-2.6f, 0.7f, -9.7f), new Vector3(0.3f, 1.4f, 2.6f)) },
            new Vector3(-4.8f, 1.9f, -10.8f)),
        MoneySpots = new[] { new Vector3(2.2f, 0f, 0.9f) },
        // By the store room's side wall, out of the way of the pallets.
        StoreWorkers = new StoreWorkerLayout[] { new("Store Room Worker", new Vector3(-3.4f, 0f, -10.3f), Shop) },
        Signs = new SignLayout[] { new("Shop Sign", new Vector3(2.2f, 2.3f, -10.8f), "CORVANE MARKET", 0.9f, Palette.Player) },
        Camera = new CameraLayout(
            Lead: new Vector3(0f, 0f, -1.5f),
            FollowOffset: new Vector3(0f, 15f, 9.4f),
            FollowDamping: 0.35f,
            FocusOffset: new Vector3(0f, 10f, 9f),
            FocusDamping: 0.2f,
            FieldOfView: 45f,
            FramedWidth: 9.5f),
        Zones = new ZonesLayout
        {
            // In the free front-right corner, in view from the start; the first capacity level here is free.
            UpgradeAreas = new UpgradeAreaLayout[] { new("Upgrade Area", new Vector3(2.2f, 0f, 6.0f)) },
            // Just out of the store room's side door, on the way to the shelves.
            UniformRacks = new UniformRackLayout[] { new("Uniform Rack", new Vector3(-1.5f, 0f, -7.2f), SkinType.BurgerUniform) },
            SlidingDoors = new DoorLayout[] { new("Entrance Doors", new Vector3(0f, 0f, 9f), 3.6f) },
            // In the store room's side doorway, between its side wall and the room's front.
            Gates = new DoorLayout[] { new("Store Room Gate", new Vector3(-2.6f, 0f, -7.0f), 2.8f) },
        },
        // The zoned stations keep the ids earlier saves hold for them (their unlock index + 1). Everything the
        // level sells belongs to its one shop.
        Stations = new StationLayout[]
        {
            new(5, "Source Food", StationKind.Source, new Vector3(-5.0f, 0f, -7.2f), StationLayout.OpenFromStart, PickableType.Cake, Shop),
            new(6, "Shelf 1", StationKind.Shelf, new Vector3(-0.6f, 0f, -5.0f), StationLayout.OpenFromStart, PickableType.Cake, Shop),
            new(1, "Shelf 2", StationKind.Shelf, new Vector3(3.0f, 0f, -5.0f), 0, PickableType.Cake, Shop),
            new(2, "Cashier", StationKind.Cashier, new Vector3(4.2f, 0f, 1.6f), 1, PickableType.Money, Shop),
            new(3, "Source Clothes", StationKind.Source, new Vector3(-5.0f, 0f, -9.6f), 2, PickableType.Shirt, Shop),
            // Off the back wall, so customers fit behind it.
            new(4, "Shelf 3", StationKind.Shelf, new Vector3(1.2f, 0f, -9.0f), 3, PickableType.Shirt, Shop),
            new(7, "Reception", StationKind.Reception, new Vector3(-3.6f, 0f, 2.4f), StationLayout.OpenFromStart),
            new(8, "Shop", StationKind.Store, new Vector3(-3.6f, 0f, -1.6f), StationLayout.OpenFromStart, PickableType.None, Shop),
            // Staff come after what they serve: a carrier between the shelves, a clerk beside the counter.
            new(9, "Carrier", StationKind.Carrier, new Vector3(1.2f, 0f, -2.9f), 5),
            new(10, "Clerk", StationKind.Clerk, new Vector3(4.4f, 0f, -1.3f), 6),
        },
        // Customers come in and go out through the entrance; wanderers stroll the aisles.
        Customers = new CustomerLayout(
            Spawn: new Vector3(-0.8f, 0f, 8.3f),
            MaxClients: 8,
            Exits: new[] { new Vector3(0.4f, 0f, 8.4f), new Vector3(1.2f, 0f, 8.4f) },
            PatrolPoints: new[] { new Vector3(-2.5f, 0f, -2f), new Vector3(2.5f, 0f, -2f), new Vector3(0f, 0f, -7.5f), new Vector3(4.5f, 0f, -8f) },
            WandererSpawns: new[] { new Vector3(0f, 0f, 8.3f) },
            MaxWanderers: 3),
        // The road a new player is taught: goods to the shelf, the money, the zones, the counter, the upgrade.
        Tutorial = new TutorialStepLayout[]
        {
            new(0, 0, "Source Food", TutorialAdvance.TakeItem),
            new(0, 1, "Shelf 1/Stockpile", TutorialAdvance.FillItem),
            new(0, 2, "Money Stack", TutorialAdvance.CollectMoney),
            new(0, 3, "Unlock Zone 0", TutorialAdvance.ZonePaid),
            new(1, 0, "Unlock Zone 1", TutorialAdvance.ZonePaid),
            new(2, 0, "Seller Spot", TutorialAdvance.SellItem, Focus: true),
            new(2, 1, "Money Stack", TutorialAdvance.CollectMoney),
            new(2, 2, "Unlock Zone 2", TutorialAdvance.ZonePaid),
            new(3, 0, "Unlock Zone 3", TutorialAdvance.ZonePaid),
            UpgradeStep,
        },
    };

    public static readonly LevelTuning Tuning = new()
    {
        StartMoney = 40,
        // The start money opens the second shelf and the counter; from there the shop's sales pay for the rest,
        // out of what one fill of the store room brings.
        Prices = new[] { 20, 20, 25, 30, 180, 240, 300, 380, 460, 550, 650, 800 },
        Points = new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 },
        StarThresholds = new[] { 4, 8, 12 },
        // Smaller than the zones after them: the shop, not the rewards, pays for the level.
        StarRewards = new[] { (TypeReward.Money, 10), (TypeReward.Money, 15), (TypeReward.Diamond, 5) },
        Tutorial = new[]
        {
            (0, 0, "Pick up goods in the store room"),
            (0, 1, "Put the goods on the shelf"),
            (0, 2, "Pick up the money"),
            (0, 3, "Stand still on the zone to open a shelf"),
            (1, 0, "Open the counter on its zone"),
            (2, 0, "Stand behind the counter to serve"),
            (2, 1, "Pick up the money from the sale"),
            (2, 2, "Keep the shelves full to open the clothes"),
            (3, 0, "Open a shelf for the clothes"),
            (UpgradeStep.UnlockIndex, UpgradeStep.Step, "Take a bigger stack at the upgrade ring"),
        },
    };

    public static readonly LevelAssetGuids Guids = new()
    {
        SceneRef = "14a6ddba7a9c4a40ba7ff18243864b9c",
        UnlockerIndex = "1a618630486247ae835678f21ad24cd0",
        TutorialStep = "881ad83314ee4bd0986538f05bbfb89a",
        CurrentProgression = "1195a48e0c944372b4e2ba69f72f7c06",
        Progression = "374ee50a70c644679f69b6b63b40dac4",
        ExcludeFocus = "80a13f5c78804250b2610253e3d9060d",
        Prices = "226ad58f02e4411d889b73cb40e8da92",
        Points = "2cc7220996ce4292a449c9ca3f56e9ac",
        SavedUnlocker = "b2177d6aeb0544b3ae980d00a591f5c0",
        SavedHolder = "b0be93c6f4cb40eab068123d4b6c3053",
        PlayerSpeed = "f6a5ee65ed32475cb944a24a219404b9",
        PlayerCapacity = "01c7e86f6c3b4f6493b0027e2f8104fb",
        PlayerProcess = "4cc88feaac0b4a9199925f9efa8f6325",
        StartMoneyGiven = "3e8b1f2a6c0d4e7f9a1b2c3d4e5f6a71",
        StarRewards = "66c5fb8f65964c3db15b9961a5c69241",
        Tutorial = "df7202f846a44c37b69ef2d34a1955df",
    };

    public static readonly LevelData Data = new(1, "Level1", Tuning, Guids, Layout);
}
