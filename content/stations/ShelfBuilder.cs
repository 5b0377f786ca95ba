using System.Numerics;
using Corvane.Content.Levels;
using Corvane.Content.Look;
using Corvane.Content.Scenes;
using Corvane.Content.Templates;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Stations;

/// <summary>
/// A shelf with a tag in its goods' colour; in front, the marking where the player drops goods, and behind, the two
/// places where customers stand while they take them (clear of the marking, or they would hand goods back).
/// </summary>
public sealed class ShelfBuilder : IStationBuilder
{
    public const string StockpileName = "Stockpile";

    public StationKind Kind => StationKind.Shelf;

    public Vector3 ZoneOffset => new(0f, 0f, 1.5f);

    /// <summary>Where customers stand, from the shelf: behind it, facing it.</summary>
    public static readonly Vector3[] Places = { new(-0.7f, 0f, -0.95f), new(0.7f, 0f, -0.95f) };

    public void Build(StationLayout station, GameObject root, LevelBuild level)
    {
        var t = root.Transform;
        var look = level.Look;
        var body = Props.Shape("Shelf Body", PrimitiveShape.Cube, new Vector3(0f, 0.5f, 0f), new Vector3(2.6f, 1f, 0.8f), look.Wood, t);
        Props.Solid(body);
        Props.Shadow(body, 1.5f);
        var top = Props.Shape("Shelf Top", PrimitiveShape.Cube, new Vector3(0f, 1.03f, 0f), new Vector3(2.7f, 0.06f, 0.9f), look.WoodTop, t);
        var tag = new Material(station.Name + " Goods", Palette.OfGoods(station.Goods));
        var label = Props.Shape("Shelf Tag", PrimitiveShape.Cube, new Vector3(0f, 0.75f, 0.41f), new Vector3(1.0f, 0.22f, 0.02f), tag, t);
        Props.FadeTogether(body, body, top, label);
        var stockpile = Props.Anchor(StockpileName, new Vector3(0f, 0f, 1.2f), t);
        Props.Shape("Marking", PrimitiveShape.Plane, new Vector3(0f, 0.008f, 0f), new Vector3(2.4f, 1f, 1.3f), look.Marking, stockpile.Transform);
        // Dropped goods stand on the shelf top, laid out from its back left corner.
        var shelfGoods = Props.Anchor("Shelf Goods", new Vector3(-1.0f, 1.06f, -0.2f), t);
        var stock = StockpileTemplate.Build(stockpile, station.Goods, shelfGoods.Transform);

        var delivery = stockpile.AddComponent<AIDeliveryZone>();
        delivery.deliveryPos = stockpile.Transform;
        delivery.pickableSpawner = stock;
        delivery.requireResources.Add(station.Goods);

        var shelf = root.AddComponent<Shelf>();
        shelf.pickableStockpiler = stock;
        shelf.storeType = station.Store;
        shelf.saveId = station.Id;
        shelf.clientPoints = new Transform?[Places.Length];
        for (var i = 0; i < Places.Length; i++)
        {
            var place = Props.Anchor("Customer Place " + i, Places[i], t);
            place.Transform.Rotation = Engine.Mathematics.Mathx.LookRotation(new Vector3(0f, 0f, 1f));
            shelf.clientPoints[i] = place.Transform;
        }
    }
}
