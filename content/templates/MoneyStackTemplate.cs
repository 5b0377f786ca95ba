using System.Numerics;
using Corvane.Content.Assets;
using Corvane.Content.Look;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Templates;

/// <summary>A pile of bills beside a paying station: a trigger pad that the player walks into to collect its money.</summary>
public static class MoneyStackTemplate
{
    /// <param name="startMoney">Money laid out when the level starts (0 for none).</param>
    /// <param name="given">Saved flag that remembers the start money was collected.</param>
    public static MoneySpawner Build(GameObject root, int startMoney, BoolVariable? given)
    {
        root.SetActive(false);
        Props.TriggerPad(root, 1.8f, 1.4f);

        var bill = Props.Anchor(GoodsTemplates.NameOf(PickableType.Money), Vector3.Zero, root.Transform);
        bill.SetActive(false);
        bill.AddComponent<PickableItem>().PickableType = PickableType.Money;

        var stack = Props.Anchor("Stacking Point", new Vector3(-0.6f, 0.05f, -0.35f), root.Transform);

        var pile = root.AddComponent<MoneySpawner>();
        pile.pickableItem = bill.GetComponent<PickableItem>();
        pile.stackingPoint = stack.Transform;
        pile.RowColumnHeight = new RowColumnHeight(2, 3, 8, 0.11f, 0.7f, 0.6f);
        pile.spawnAtStart = startMoney > 0;
        pile.spawnAtStartCount = startMoney;
        pile.startFillGiven = given;
        pile.timeDelayInvokeComplete = VenueGoodsTuning.MoneyCompleteDelay;
        root.SetActive(true);
        return pile;
    }
}
