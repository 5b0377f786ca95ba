using System.Numerics;
using Corvane.Content.Levels;
using Corvane.Content.Look;
using Corvane.Content.Scenes;
using Corvane.Content.Assets;
using Corvane.Content.Templates;
using Corvane.Data;
using Corvane.Engine.Physics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Stations;

/// <summary>
/// A pallet on a marking that lays out its goods when the level starts; staff fetch from it, and the store room's
/// worker refills it when it runs low.
/// </summary>
public sealed class SourceBuilder : IStationBuilder
{
    public const string GoodsSourceName = "Goods Source";
    public const string PickupSpotName = "Staff Pickup";
    public const string RefillSpotName = "Refill Spot";

    /// <summary>From the pallet: where a carrier stands to take goods, and where the trolley stops to refill it.</summary>
    public static readonly Vector3 PickupOffset = new(0.95f, 0f, 0.6f);
    public static readonly Vector3 RefillOffset = new(1.75f, 0f, -0.3f);

    public StationKind Kind => StationKind.Source;

    // The pallet is low: its pad stays on it.
    public Vector3 ZoneOffset => Vector3.Zero;

    public void Build(StationLayout station, GameObject root, LevelBuild level)
    {
        var t = root.Transform;
        var look = level.Look;
        Props.Shape("Marking", PrimitiveShape.Plane, new Vector3(0f, 0.008f, 0f), new Vector3(2.2f, 1f, 2.2f), look.Marking, t);
        Props.Solid(Props.Shape("Pallet", PrimitiveShape.Cube, new Vector3(0f, 0.08f, 0f), new Vector3(1.5f, 0.16f, 1.5f), look.Wood, t));
        var source = Props.Anchor(GoodsSourceName, new Vector3(0f, 0.16f, 0f), t);
        var goods = GoodsSourceTemplate.Build(source, station.Goods);

        // Staff fetch from the pallet's open side, clear of its body.
        var pickup = Props.Anchor(PickupSpotName, PickupOffset, t);
        var task = root.AddComponent<AIPickupZone>();
        task.pickupPos = pickup.Transform;
        task.pickableSpawner = goods;
        task.zoneType = AIZoneType.PickupItems;
        task.maxStaff = 1;

        // The store room's worker parks its trolley here to lay a new load on the pallet.
        var refill = Props.Anchor(RefillSpotName, RefillOffset, t);
        refill.SetActive(false);
        var spot = refill.AddComponent<BoxCollider>();
        spot.IsTrigger = true;
        spot.Size = new Vector3(1.2f, 1.2f, 1.2f);
        spot.Center = new Vector3(0f, 0.6f, 0f);
        var trigger = refill.AddComponent<TriggerStaffWareHouse>();
        trigger.storeType = station.Store;
        trigger.spawner = goods;
        trigger.fillInterval = VenueGoodsTuning.RefillSeconds;
        refill.SetActive(true);
    }
}
