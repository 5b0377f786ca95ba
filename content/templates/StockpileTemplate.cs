using System.Numerics;
using Corvane.Content.Assets;
using Corvane.Content.Look;
using Corvane.Data;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Templates;

/// <summary>
/// A shelf's stockpile: a trigger pad in front of the shelf where carriers drop goods of one kind, which stand on
/// the shelf top for customers to take.
/// </summary>
public static class StockpileTemplate
{
    public static PickableStockpiler Build(GameObject root, PickableType kind, Transform? shelfTop)
    {
        root.SetActive(false);
        Props.TriggerPad(root, 2.4f, 1.3f);

        var goods = shelfTop ?? Props.Anchor("Stock Point", Vector3.Zero, root.Transform).Transform;

        var stockpile = root.AddComponent<PickableStockpiler>();
        stockpile.inputType = kind;
        // The goods stand as brought: no shelf variant of them exists yet.
        stockpile.modifyItem = false;
        stockpile.unmodifiedStockpilePoint = goods;
        stockpile.modifiedStockpilePoint = goods;
        stockpile.RowColumnHeight = new RowColumnHeight(2, 5, 2, 0.27f, 0.4f, 0.5f);
        stockpile.stockpileEveryXSec = VenueGoodsTuning.StockpileEverySeconds;
        stockpile.stockpileDuration = VenueGoodsTuning.StockpileFlightSeconds;
        stockpile.modifyingTimePerItem = VenueGoodsTuning.StockpileConvertSeconds;
        stockpile.JumpDuration = VenueGoodsTuning.StockpileRestoreJumpSeconds;
        stockpile.itemSpawnRotation = Vector3.Zero;
        root.SetActive(true);
        return stockpile;
    }
}
