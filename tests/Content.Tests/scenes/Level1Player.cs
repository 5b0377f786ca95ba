using System.Numerics;
using Corvane.Content.Levels;
using Corvane.Content.Scenes;
using Corvane.Content.Stations;
using Corvane.Data;
using Corvane.Engine.Data;

namespace Corvane.Content.Tests.Scenes;

/// <summary>
/// A scripted player of level 1 on the joystick, with no cheats: between each of its steps it pays the next zone
/// when it can, collects the money stack, serves at the counter while customers queue, or carries cakes from the
/// store room to the emptier shelf. It walks from place to place through the aisle in front of the shelves.
/// </summary>
internal sealed class Level1Player
{
    public const int ZoneCount = 4;

    private const float Aisle = -2f;
    private static readonly Vector3 Hub = P(1.2f, -1f);
    private static readonly string[] CakeShelves = { "Shelf 1", "Shelf 2" };

    private readonly VenueRun _run;
    private readonly Place _source = Via("source", P(-5f, Aisle), P(-5f, -6.2f));
    private readonly Place _seller = Via("seller", P(4.2f, -0.6f), P(4.2f, 0.45f));
    private readonly Place _money = Via("money", P(2.2f, 0.9f));
    private readonly Place[] _zones =
    {
        Via("zone 0", P(3f, -2.6f), P(3f, -3.5f)),
        Via("zone 1", P(2f, 0f), P(2f, 3.3f), P(4.2f, 3.3f)),
        Via("zone 2", P(-3.5f, Aisle), P(-3.5f, -8.8f), P(-5f, -9.6f)),
        Via("zone 3", P(1.2f, Aisle), P(1.2f, -7.5f)),
    };
    private readonly List<Unlocker> _unlockers = new();
    private Place? _at;

    public Level1Player(VenueRun run)
    {
        _run = run;
        Player = run.Find("Player").Transform;
        Inventory = Player.GameObject.GetComponentInChildren<InventoryAbility>()!;
        Gold = GlobalSO.GetSO<IntVariable>("SO_PlayerGold")!;
        UnlockIndex = GlobalSO.GetSO<IntVariable>("SO_UnlockerIndex_Lv1")!;
        Source = run.Find("Source Food").Transform.Find(SourceBuilder.GoodsSourceName)!.GameObject.GetComponent<PickableItemSpawner>()!;
        Pile = run.Find(LevelScene.MoneyStackName).GetComponent<MoneySpawner>()!;
        Cashier = run.Find("Cashier").GetComponent<Cashier>()!;
        for (var i = 0; i < ZoneCount; i++)
        {
            _unlockers.Add(run.Find(LevelScene.ZoneName(i)).GetComponentInChildren<Unlocker>()!);
        }
        Cashier.AlreadySellFirstClient += () => Served++;
        // Every good the pallet ever lays out: its start fill and the store room's refills.
        LaidOut = Source.ItemCount;
        var last = Source.ItemCount;
        Source.OnItemCountChanged += () =>
        {
            LaidOut += Math.Max(0, Source.ItemCount - last);
            last = Source.ItemCount;
        };
    }

    /// <summary>Goods the food pallet has laid out so far.</summary>
    public int LaidOut { get; private set; }

    /// <summary>A place the player walks to: the way in from the aisle, and the way back out to it.</summary>
    private sealed record Place(string Name, Vector3[] WayIn, Vector3[] WayOut);

    public Engine.Scenes.Transform Player { get; }

    public InventoryAbility Inventory { get; }

    public IntVariable Gold { get; }

    public IntVariable UnlockIndex { get; }

    public PickableItemSpawner Source { get; }

    public MoneySpawner Pile { get; }

    public Cashier Cashier { get; }

    /// <summary>Customers the counter has served in this run.</summary>
    public int Served { get; private set; }

    /// <summary>Money that came into play: held, on the stack, owed by the counter, and paid into zones.</summary>
    public int Money()
    {
        var paid = 0;
        for (var i = 0; i < ZoneCount; i++)
        {
            paid += i < UnlockIndex.Value ? Level1.Tuning.Prices[i] : _unlockers[i].CollectedResource;
        }
        return Gold.Value + Pile.GetAmountMoney + Cashier.Owed + paid;
    }

    /// <summary>Cakes on the cake shelves and with the customers.</summary>
    public int CakesInTheShop()
    {
        var cakes = Stock("Shelf 1") + Stock("Shelf 2");
        foreach (var customer in SpawnerSystem.instance!.Characters)
        {
            cakes += customer.FindAbility<InventoryAbility>()!.GetCarryAmount(PickableType.Cake);
        }
        return cakes;
    }

    public int Stock(string shelf) => _run.Find(shelf).GetComponent<Shelf>()!.PickableStockpiler!.SavedItemCount;

    /// <summary>Plays step after step until <paramref name="done"/> holds; fails past <paramref name="maxFrames"/> in all.</summary>
    public void PlayUntil(Func<bool> done, int maxFrames)
    {
        var host = _run.Host;
        while (!done())
        {
            Assert.True(host.Frame < maxFrames, $"not done in {maxFrames} frames: zone {UnlockIndex.Value}, gold {Gold.Value}, pile {Pile.GetAmountMoney}, source {Source.ItemCount}, served {Served}, at {_at?.Name}");
            var frame = host.Frame;
            Step();
            if (host.Frame == frame)
            {
                // Nothing to wait for this time round: let the venue move on.
                host.StepSeconds(0.5f);
            }
        }
    }

    private void Step()
    {
        var next = UnlockIndex.Value;
        var owed = next < ZoneCount ? Level1.Tuning.Prices[next] - _unlockers[next].CollectedResource : int.MaxValue;
        if (Gold.Value >= owed)
        {
            Go(_zones[next]);
            Assert.True(Stay(() => UnlockIndex.Value > next, 10f), $"zone {next} took no payment");
            // On at once: the source a zone opens comes up under the player, and shirts would fill the hands.
            Go(_money);
        }
        else if (Pile.GetAmountMoney > 0 && (Pile.GetAmountMoney >= owed - Gold.Value || Cashier.ClientMoveBase.Amount == 0))
        {
            Go(_money);
            Stay(() => Pile.GetAmountMoney == 0, 3f);
            _run.Host.StepSeconds(0.6f);
        }
        else if (Cashier.GameObject.ActiveSelf && Cashier.ClientMoveBase.Amount > 0)
        {
            Go(_seller);
            Stay(() => Cashier.ClientMoveBase.Amount == 0, 20f);
        }
        else if (Inventory.GetCarryAmount(PickableType.Cake) > 0)
        {
            var shelf = Array.FindAll(CakeShelves, s => _run.Find(s).ActiveSelf).OrderBy(Stock).First();
            var x = _run.Find(shelf).Transform.Position.X;
            Go(Via(shelf, P(x, -2.6f), P(x, -3.8f)));
            Stay(() => Inventory.GetCarryAmount(PickableType.Cake) == 0, 4f);
        }
        else if (Source.ItemCount > 0)
        {
            Go(_source);
            Stay(() => Source.ItemCount == 0 || Inventory.IsCapacityFull(PickableType.Cake), 4f);
        }
        else
        {
            _run.Host.StepSeconds(1f);
        }
    }

    private bool Stay(Func<bool> until, float seconds) => _run.Host.RunUntil(until, (int)(seconds * 60));

    private void Go(Place place)
    {
        if (_at is not null && _at.Name == place.Name)
        {
            return;
        }
        var route = new List<Vector3>();
        if (_at is not null)
        {
            route.AddRange(_at.WayOut);
        }
        route.Add(Hub);
        route.AddRange(place.WayIn);
        Assert.True(_run.WalkThrough(Player, 0.35f, 900, route.ToArray()), $"the player stopped at {Player.Position} on the way to the {place.Name}");
        _at = place;
    }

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
}
