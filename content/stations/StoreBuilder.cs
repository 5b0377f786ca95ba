using System.Numerics;
using Corvane.Content.Levels;
using Corvane.Content.Look;
using Corvane.Content.Scenes;
using Corvane.Data;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Stations;

/// <summary>
/// A shop's way in: an arch with the shop's name and, in front of it, the marked line where the reception's
/// customers wait to be sent on to a shelf, a counter or a bar.
/// </summary>
public sealed class StoreBuilder : IStationBuilder
{
    public const int LinePoints = 3;

    public StationKind Kind => StationKind.Store;

    public Vector3 ZoneOffset => new(0f, 0f, 1.5f);

    public void Build(StationLayout station, GameObject root, LevelBuild level)
    {
        var t = root.Transform;
        var look = level.Look;
        Props.Shape("Arch Post L", PrimitiveShape.Cylinder, new Vector3(-1.0f, 0.8f, 0f), new Vector3(0.2f, 1.6f, 0.2f), look.Trim, t);
        Props.Shape("Arch Post R", PrimitiveShape.Cylinder, new Vector3(1.0f, 0.8f, 0f), new Vector3(0.2f, 1.6f, 0.2f), look.Trim, t);
        Props.Shape("Arch Top", PrimitiveShape.Cube, new Vector3(0f, 1.85f, 0f), new Vector3(2.3f, 0.7f, 0.2f), look.Slate, t);
        // Big enough to read from anywhere on the floor.
        Props.Label("Shop Name", new Vector3(0f, 1.85f, 0.12f), "SHOP", 0.7f, Palette.Text, billboard: false, parent: t);

        // Customers wait facing into the shop.
        var points = WaitingLineMarks.Build(t, 0.6f, LinePoints, look.Marking);

        var store = root.AddComponent<Store>();
        store.storeType = station.Store;
        store.storeCategory = CategoryOf(station.Store);
        store.clientMoveBase.clientPoints = points;
    }

    /// <summary>What a shop of that type offers: a meal, games, or goods off the shelves.</summary>
    public static StoreCategory CategoryOf(StoreType type) => type switch
    {
        StoreType.Brewlo or StoreType.Beanwick or StoreType.Sushi or StoreType.Bunford => StoreCategory.Meal,
        StoreType.ArcadeZone or StoreType.Cinema or StoreType.Cinema_Waiting => StoreCategory.PlayZone,
        _ => StoreCategory.Stuff,
    };
}
