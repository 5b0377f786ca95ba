/*
 * Follows one batch of goods through the shop and over a restart, checking that the amount brought
 * equals what is on the shelf plus what customers carry. The first run waits for a customer, has
 * the player stock the shelf, and lets the customer take from it. It is then closed, and a second
 * run on the same folder must show the same sum. The customer count goes through a static spawner
 * instance, so the two runs are kept strictly one after the other.
 */
using System.Numerics;
using Corvane.Content.Stations;
using Corvane.Data;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Content.Tests.Scenes;

/// <summary>Level 1's shop played headless: the player stocks a shelf, customers sent by the reception take from it.</summary>
public sealed class ShopRoadTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The stockpile sits on a named child of the shelf, so the lookup goes through that child and
    /// not the shelf's own components.
    /// </summary>
    private static PickableStockpiler Stock(VenueRun run, string shelf) =>
        run.Find(shelf).Transform.Find(ShelfBuilder.StockpileName)!.GameObject.GetComponent<PickableStockpiler>()!;

    /// <summary>Goods of that kind every customer in the venue carries.</summary>
    private static int CarriedByCustomers(PickableType kind)
    {
        var total = 0;
        foreach (var customer in SpawnerSystem.instance!.Characters)
        {
            total += customer.FindAbility<InventoryAbility>()!.GetCarryAmount(kind);
        }
        return total;
    }

    /// <summary>The player takes goods at the food source and drops them all at Shelf 1; how many it brought.</summary>
    private static int StockShelf1(VenueRun run)
    {
        var player = run.Find("Player").Transform;
        var inventory = player.GameObject.GetComponentInChildren<InventoryAbility>()!;
        var source = run.Find(SourceBuilder.GoodsSourceName).GetComponent<PickableItemSpawner>()!;
        var stock = Stock(run, "Shelf 1");
        // The source must be full before the player sets out; 600 frames are ten seconds at 60 a
        // second.
        Assert.True(run.Host.RunUntil(source.IsMaxAmount, 600));
        Assert.True(run.WalkThrough(player, 1.2f, 600, source.Transform.Position with { Y = 0f }), $"stopped at {player.Position}");
        Assert.True(run.Host.RunUntil(() => inventory.GetAllItemsCount() >= 3, 300));
        run.Host.StepSeconds(1f);
        // Read after an extra second at the source, since more than the three goods waited for may
        // arrive, and before the walk, since the shelf empties the inventory.
        var brought = inventory.GetAllItemsCount();
        var front = stock.Transform.Position with { Y = 0f };
        Assert.True(run.WalkThrough(player, 0.4f, 600, new Vector3(-3.2f, 0f, front.Z + 0.3f), front), $"stopped at {player.Position}");
        // Returning only once the inventory is empty lets callers treat the whole count as handed
        // over.
        Assert.True(run.Host.RunUntil(() => inventory.GetAllItemsCount() == 0, 600));
        return brought;
    }

    [Fact]
    public void Customers_take_what_the_player_stocked_and_every_good_is_on_the_shelf_or_with_a_customer_across_a_restart()
    {
        // Declared outside the first run's block because the second run is checked against the
        // same number.
        var brought = 0;
        using (var run = new VenueRun(_folder.Path))
        {
            var shelf = run.Find("Shelf 1").GetComponent<Shelf>()!;
            // The customer has to be waiting before any stock arrives, or step 3 could not speak
            // of a waiting customer. A null first customer fails the pattern and keeps the wait
            // going, up to 2400 frames.
            run.Step(1, "a customer waits at the shelf", () =>
                Assert.True(run.Host.RunUntil(() => shelf.FindClienFirst() is { ConditionState: ConditionState.HoldAtShelf }, 60 * 40), "no customer came to the shelf"));

            run.Step(2, "the player stocks the shelf", () => brought = StockShelf1(run));

            run.Step(3, "the waiting customer takes goods off it", () =>
            {
                Assert.True(run.Host.RunUntil(() => CarriedByCustomers(PickableType.Cake) > 0, 60 * 10), "no customer took anything");
                run.Host.StepSeconds(2f);
                // With 5 brought and 2 in customers' hands, the shelf must hold 3.
                Assert.Equal(brought, OnShelf(run) + CarriedByCustomers(PickableType.Cake));
            });
            run.Close();
        }

        using var next = new VenueRun(_folder.Path);
        next.Step(4, "the next run brings back the stock and the customers at the shelf with their goods", () =>
        {
            next.Host.StepSeconds(2f);
            Assert.Equal(brought, OnShelf(next) + CarriedByCustomers(PickableType.Cake));
            Assert.True(OnShelf(next) > 0 || CarriedByCustomers(PickableType.Cake) > 0);
            Assert.NotNull(next.Find("Shelf 1").GetComponent<Shelf>()!.FindClienFirst());
        });
    }

    private static int OnShelf(VenueRun run) => Stock(run, "Shelf 1").SavedItemCount;
}
