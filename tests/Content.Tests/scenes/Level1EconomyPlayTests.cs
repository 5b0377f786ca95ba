using System.Numerics;
using Corvane.Content.Levels;
using Corvane.Content.Scenes;
using Corvane.Content.Stations;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Content.Tests.Scenes;

/// <summary>
/// Level 1 played from a fresh save to its last zone by a scripted player on the joystick, with no cheats: it
/// stocks the shelves, serves at the counter, collects the money and pays every zone in order. The proof that the
/// level's economy closes.
/// </summary>
public sealed class Level1EconomyPlayTests : IDisposable
{
    /// <summary>Simulated minutes the whole level may take (the scripted player needs about two).</summary>
    public const int MaxMinutes = 4;

    private const float Aisle = -2f;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>A place the player walks to: the way in from the aisle, and the way back out to it.</summary>
    private sealed record Place(string Name, Vector3[] WayIn, Vector3[] WayOut);

    private static Place Via(string name, params Vector3[] wayIn)
    {
        var back = new Vector3[wayIn.Length - 1];
        for (var i = 0; i < back.Length; i++)
        {
            back[i] = wayIn[wayIn.Length - 2 - i];
        }
        return new Place(name, wayIn, back);
    }

    private static Vector3 P(float x, float z) => new(x, 0f, z);

    [Fact]
    public void A_player_stocks_serves_collects_and_pays_every_zone_of_level_1_within_the_time_bound()
    {
        using var run = new VenueRun(_folder.Path);
        var host = run.Host;
        var player = run.Find("Player").Transform;
        var inventory = player.GameObject.GetComponentInChildren<InventoryAbility>()!;
        var gold = GlobalSO.GetSO<IntVariable>("SO_PlayerGold")!;
        var unlockIndex = GlobalSO.GetSO<IntVariable>("SO_UnlockerIndex_Lv1")!;
        var prices = Level1.Tuning.Prices;
        var source = run.Find("Source Food").Transform.Find(SourceBuilder.GoodsSourceName)!.GameObject.GetComponent<PickableItemSpawner>()!;
        var pile = run.Find(LevelScene.MoneyStackName).GetComponent<MoneySpawner>()!;
        var cashierGo = run.Find("Cashier");
        var cashier = cashierGo.GetComponent<Cashier>()!;
        var shelves = new[] { "Shelf 1", "Shelf 2" };
        var zones = new List<Unlocker>();
        for (var i = 0; i < 4; i++)
        {
            zones.Add(run.Find(LevelScene.ZoneName(i)).GetComponentInChildren<Unlocker>()!);
        }

        var hub = P(1.2f, -1f);
        // The edge of the source's marking: its pallet itself is solid.
        var sourcePlace = Via("source", P(-5f, Aisle), P(-5f, -6.2f));
        var seller = Via("seller", P(4.2f, -0.6f), P(4.2f, 0.45f));
        var money = Via("money", P(2.2f, 0.9f));
        var zonePlaces = new[]
        {
            Via("zone 0", P(3f, -2.6f), P(3f, -3.5f)),
            Via("zone 1", P(2f, 0f), P(2f, 3.3f), P(4.2f, 3.3f)),
            Via("zone 2", P(-3.5f, Aisle), P(-3.5f, -8.8f), P(-5f, -9.6f)),
            Via("zone 3", P(1.2f, Aisle), P(1.2f, -7.5f)),
        };
        Place Pad(string shelf)
        {
            var x = run.Find(shelf).Transform.Position.X;
            return Via(shelf, P(x, -2.6f), P(x, -3.8f));
        }
        int Stock(string shelf) => run.Find(shelf).GetComponent<Shelf>()!.PickableStockpiler!.SavedItemCount;

        var deadline = MaxMinutes * 60 * 60;
        Place? at = null;
        void Go(Place place)
        {
            if (ReferenceEquals(at, place))
            {
                return;
            }
            var route = new List<Vector3>();
            if (at is not null)
            {
                route.AddRange(at.WayOut);
            }
            route.Add(hub);
            route.AddRange(place.WayIn);
            Assert.True(run.WalkThrough(player, 0.35f, 900, route.ToArray()), $"the player stopped at {player.Position} on the way to the {place.Name}");
            at = place;
        }
        bool Stay(Func<bool> until, float seconds) => host.RunUntil(until, (int)(seconds * 60));

        var served = 0;
        cashier.AlreadySellFirstClient += () => served++;
        while (unlockIndex.Value < zones.Count)
        {
            Assert.True(host.Frame < deadline, $"level 1 was not done in {MaxMinutes} minutes: zone {unlockIndex.Value}, gold {gold.Value}, pile {pile.GetAmountMoney}, source {source.ItemCount}, served {served}, shelves {Stock("Shelf 1")}/{Stock("Shelf 2")}, customers {States()}, player {player.Position} holds {inventory.GetCarryAmount(PickableType.Cake)} cakes {inventory.GetAllItemsCount()} goods, at {at?.Name}");
            var frame = host.Frame;
            var next = unlockIndex.Value;
            var owed = prices[next] - zones[next].CollectedResource;
            if (gold.Value >= owed)
            {
                Go(zonePlaces[next]);
                Assert.True(Stay(() => unlockIndex.Value > next, 10f), $"zone {next} took no payment");
                // On at once: the source a zone opens comes up under the player, and shirts would fill the hands.
                Go(money);
            }
            else if (pile.GetAmountMoney > 0 && (pile.GetAmountMoney >= owed - gold.Value || cashier.ClientMoveBase.Amount == 0))
            {
                Go(money);
                Stay(() => pile.GetAmountMoney == 0, 3f);
                host.StepSeconds(0.6f);
            }
            else if (cashierGo.ActiveSelf && cashier.ClientMoveBase.Amount > 0)
            {
                Go(seller);
                Stay(() => cashier.ClientMoveBase.Amount == 0, 20f);
            }
            else if (inventory.GetCarryAmount(PickableType.Cake) > 0)
            {
                var shelf = Array.FindAll(shelves, s => run.Find(s).ActiveSelf).OrderBy(Stock).First();
                Go(Pad(shelf));
                Stay(() => inventory.GetCarryAmount(PickableType.Cake) == 0, 4f);
            }
            else if (source.ItemCount > 0)
            {
                Go(sourcePlace);
                Stay(() => source.ItemCount == 0 || inventory.IsCapacityFull(PickableType.Cake), 4f);
            }
            else
            {
                host.StepSeconds(1f);
            }
            if (host.Frame == frame)
            {
                // Nothing to wait for this time round: let the venue move on.
                host.StepSeconds(0.5f);
            }
        }

        // Every zone is paid; what came in from the start money and the sales is in the zones or still held.
        var minutes = host.Frame / 3600f;
        var sold = VenueGoodsTuningFill - source.ItemCount - inventory.GetCarryAmount(PickableType.Cake) - Stock("Shelf 1") - Stock("Shelf 2") - CarriedByCustomers();
        var paidIntoZones = prices[0] + prices[1] + prices[2] + prices[3];
        Assert.Equal(Level1.Tuning.StartMoney + sold * CakeValue, paidIntoZones + gold.Value + pile.GetAmountMoney + cashier.Owed);
        Assert.True(served > 0);
        Assert.True(minutes < MaxMinutes, $"{minutes:0.0} minutes");
        Assert.Empty(host.Log.Errors);
    }

    private static int VenueGoodsTuningFill => Corvane.Content.Assets.VenueGoodsTuning.SourceFill;

    private static int CakeValue
    {
        get
        {
            var cake = orvik.corelib.KPool.Get<PickableItem>(GameUtils.GetPickableItemPoolId(PickableType.Cake, 0, -1), null)!;
            var value = Cashier.PriceOf(cake);
            orvik.corelib.KPool.Return(cake);
            return value;
        }
    }

    private static string States()
    {
        var states = new List<string>();
        foreach (var customer in SpawnerSystem.instance!.Characters)
        {
            var brain = customer.FindAbility<ClientBrain>()!;
            states.Add($"{brain.ConditionState}:{brain.inventory!.GetAllItemsCount()}@{customer.Transform.Position.X:0.0},{customer.Transform.Position.Z:0.0}");
        }
        return string.Join(" ", states);
    }

    private static int CarriedByCustomers()
    {
        var total = 0;
        foreach (var customer in SpawnerSystem.instance!.Characters)
        {
            total += customer.FindAbility<InventoryAbility>()!.GetCarryAmount(PickableType.Cake);
        }
        return total;
    }
}
