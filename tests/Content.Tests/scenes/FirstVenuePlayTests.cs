/*
 * Plays the opening of level 1 as one chain of steps: steer, take goods, stock a shelf, collect
 * the start money, pay the first zone, then reopen the venue on the same data. The steps cannot be
 * reordered or run alone, because each starts from the player position, goods and gold left by the
 * one before. Locals declared between the steps carry the shared objects and counts from one
 * lambda to the next. Steps wait for a condition with a frame limit, and the failure message
 * reports how far things got.
 */
using System.Numerics;
using Corvane.Content.Assets;
using Corvane.Content.Levels;
using Corvane.Content.Look;
using Corvane.Content.Scenes;
using Corvane.Content.Stations;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Rendering;
using Corvane.Engine.UI;
using Corvane.Testing;
using Corvane.Utils;
using orvik.corelib;

namespace Corvane.Content.Tests.Scenes;

/// <summary>The main road of level 1 played headless, step by step; each failure names its step.</summary>
public sealed class FirstVenuePlayTests : IDisposable
{
    /// <summary>
    /// Both runs of the test use this one folder, which is how the second finds what the first
    /// saved.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_player_walks_the_road_from_goods_to_money_to_the_next_station()
    {
        using var run = new VenueRun(_folder.Path);

        run.Step(1, "open the venue", () =>
        {
            Assert.Empty(run.Host.Log.Warnings);
            var player = run.Find("Player");
            Assert.True(Vector3.Distance(Level1.Layout.PlayerStart, player.Transform.Position) < 0.01f);
        });

        run.Step(2, "the joystick steers the move vector", () =>
        {
            var move = GlobalSO.GetSO<Vector2Variable>("input_move")!;
            run.Drag(new Vector2(0f, 1f));
            // The reader takes the stick's direction on the frame after it moved.
            run.Host.StepFrames(1);
            Assert.True(move.Value.Y > 0.9f, $"move vector {move.Value} after dragging up");
            run.Lift();
            run.Host.StepFrames(1);
            Assert.Equal(Vector2.Zero, move.Value);
        });

        var player = run.Find("Player").Transform;
        var inventory = player.GameObject.GetComponentInChildren<InventoryAbility>()!;
        var gold = GlobalSO.GetSO<IntVariable>("SO_PlayerGold")!;
        var unlockIndex = GlobalSO.GetSO<IntVariable>("SO_UnlockerIndex_Lv1")!;
        // Entry 0 of the price list belongs to the first zone; step 6 uses it to work out the gold
        // left.
        var price = GlobalSO.GetSO<ScriptableListInt>("SO_UnlockerPrice_Lv1")!.Value.list[0];
        var source = run.Find(SourceBuilder.GoodsSourceName).GetComponent<PickableItemSpawner>()!;
        var stockpile = run.Find("Shelf 1").Transform.Find(ShelfBuilder.StockpileName)!.GameObject.GetComponent<PickableStockpiler>()!;
        // Set in step 3 and compared with the shelf's stock in step 4, so it has to live outside
        // both lambdas.
        var carried = 0;

        run.Step(3, "take goods at the source", () =>
        {
            // Waiting for a full source gives a fixed number to subtract from.
            Assert.True(run.Host.RunUntil(source.IsMaxAmount, 600), $"the source laid out only {source.ItemCount} goods");
            var stocked = source.ItemCount;
            Assert.True(run.WalkThrough(player, 1.2f, 600, source.Transform.Position with { Y = 0f }), $"the player stopped at {player.Position} on the way to the source");
            Assert.True(run.Host.RunUntil(() => inventory.GetAllItemsCount() >= 3, 300), $"the player holds {inventory.GetAllItemsCount()} goods");
            // Three goods are only the minimum. The extra second lets a pick-up in progress finish
            // before the count is fixed, as the player may end up with more.
            run.Host.StepSeconds(1f);
            carried = inventory.GetAllItemsCount();
            // No goods may vanish or double on the way: with 10 laid out and 4 carried, 6 must
            // remain. This also relies on the source adding none in the meantime.
            Assert.Equal(stocked - carried, source.ItemCount);
            Assert.Contains("SFX_CollectObject", run.Heard);
            // What the player carries looks like what it took.
            var slot = player.FindDeep("Slot 0")!.GameObject;
            Assert.True(slot.ActiveSelf);
            Assert.Equal(Palette.Food, slot.GetComponent<MeshRenderer>()!.Color);
        });

        run.Step(4, "drop the goods at the first shelf", () =>
        {
            // Step 3 already recorded this same sound, so without clearing, the check at the end
            // of this step would pass even if the drop were silent.
            run.Heard.Clear();
            var front = stockpile.Transform.Position with { Y = 0f };
            Assert.True(run.WalkThrough(player, 0.4f, 600, new Vector3(-3.2f, 0f, front.Z + 0.3f), front), $"the player stopped at {player.Position} on the way to the shelf");
            Assert.True(run.Host.RunUntil(() => inventory.GetAllItemsCount() == 0, 600), $"the player still holds {inventory.GetAllItemsCount()} goods");
            run.Host.StepSeconds(1f);
            // Holds only if the shelf was empty before and no customer has taken anything from it
            // yet.
            Assert.Equal(carried, stockpile.RawCount);
            Assert.Contains("SFX_CollectObject", run.Heard);
        });

        run.Step(5, "collect the start money", () =>
        {
            // Starting from zero means that the gold counted below can only have come from the
            // money pile.
            Assert.Equal(0, gold.Value);
            var sparkles = run.Find("Money Sparkles").GetComponent<ParticleSystem>()!;
            // Has to be checked before the walk, since the sparkles stop once the pile is empty.
            Assert.True(sparkles.IsEmitting, "no sparkles over the start money");
            Assert.True(run.WalkThrough(player, 0.3f, 600, Level1.Layout.MoneySpots[0]), $"the player stopped at {player.Position} on the way to the money");
            Assert.True(run.Host.RunUntil(() => gold.Value == Level1.Tuning.StartMoney, 300), $"gold is {gold.Value}");
            Assert.Contains("SFX_Money", run.Heard);
            Assert.True(run.Host.RunUntil(() => !sparkles.IsEmitting, 120), "the empty pile still sparkles");
            // The counter shows shortened text, so the expected value goes through the same
            // formatting instead of being compared as a number.
            Assert.Equal(VexoUtils.AbbreviateNumber(gold.Value), HudMoney());
        });

        run.Step(6, "pay the first zone, which opens its station", () =>
        {
            run.Heard.Clear();
            var zone = run.Find("Unlock Zone 0").Transform.Position;
            Assert.True(run.WalkThrough(player, 0.3f, 600, zone), $"the player stopped at {player.Position} on the way to the zone");
            // The pad fills as the money goes in.
            var fill = run.Find("Unlock Zone 0").Transform.FindDeep("Zone Fill")!;
            // Waited for ahead of the unlock, so the pad has to show progress while the payment is
            // still running.
            Assert.True(run.Host.RunUntil(() => fill.LocalScale.X > 0.2f, 300), "the zone's pad shows nothing paid");
            Assert.True(run.Host.RunUntil(() => unlockIndex.Value == 1, 600), $"gold {gold.Value}, unlock index {unlockIndex.Value}");
            run.Host.StepSeconds(1f);
            // The zone must take exactly its price: start money of 50 and a price of 30 would
            // leave 20.
            Assert.Equal(Level1.Tuning.StartMoney - price, gold.Value);
            Assert.True(run.Find("Shelf 2").ActiveSelf);
            Assert.True(run.Find("Unlock Zone 1").Transform.Find("Sign")!.GameObject.ActiveSelf);
            Assert.Contains("SFX_ProcessingUnlock", run.Heard);
            Assert.Equal(VexoUtils.AbbreviateNumber(gold.Value), HudMoney());
        });

        // Copied into a plain integer before closing, so the comparison does not rest on an object
        // of the first run.
        var keptGold = gold.Value;
        // The first run must be closed before another opens on the same folder. Its using
        // declaration still disposes it at the end of the method, after the second run.
        run.Close();
        using var next = new VenueRun(_folder.Path);
        next.Step(7, "a new run on the same data keeps gold, unlock index and the open station", () =>
        {
            next.Host.StepFrames(5);
            // Looked up again instead of reusing the variable from the first run, so the value
            // read is the one the new run loaded.
            Assert.Equal(keptGold, GlobalSO.GetSO<IntVariable>("SO_PlayerGold")!.Value);
            Assert.Equal(1, GlobalSO.GetSO<IntVariable>("SO_UnlockerIndex_Lv1")!.Value);
            Assert.True(next.Find("Shelf 2").ActiveSelf);
            Assert.True(next.Find("Unlock Zone 1").Transform.Find("Sign")!.GameObject.ActiveSelf);
        });
    }

    /// <summary>What the money counter of the play screen shows.</summary>
    private static string HudMoney() =>
        KView.DefaultInstance!.Transform.FindDeep("Money")!.FindDeep("Amount")!.GameObject.GetComponent<Label>()!.Text;
}
