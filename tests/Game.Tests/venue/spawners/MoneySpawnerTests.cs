/*
 * Follows money from a sale into a MoneySpawner pile and on to the player's gold, checking that
 * the amounts add up whatever interrupts the count. A pile holds a value and a stack of bills that
 * shows it, and the two are checked separately because the grid limits the bills but not the
 * value. Tests add money with SpawnMoney, start a visit with Enter and step the host while the
 * gold counts up. GoodsWorld supplies the figures, gold, sounds and clock, and the Money pool is
 * created before any pile. The later tests cover the opening fill and the flag that keeps it from
 * being given twice.
 */
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Game.Tests.Venue.Inventory;
using Corvane.Game.Tests.Venue.Items;
using orvik.corelib;

namespace Corvane.Game.Tests.Venue.Spawners;

public sealed class MoneySpawnerTests : IDisposable
{
    private readonly GoodsWorld _world = new();

    public MoneySpawnerTests() => GoodsPool.Create(PickableType.Money);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Builds a pile with a grid of two by two and slots / 4 layers: 20 slots give 5 layers, 48
    /// give 12. The division drops remainders, so pass a multiple of 4; 22 would still give 20
    /// places. The object stays inactive until everything is assigned, so the spawner never wakes
    /// half configured.
    /// </summary>
    private static MoneySpawner Pile(int slots = 20, bool stopWhenExit = true)
    {
        var template = new GameObject("Bill").AddComponent<PickableItem>();
        template.PickableType = PickableType.Money;
        template.GameObject.SetActive(false);
        var go = new GameObject("Money");
        go.SetActive(false);
        var pile = go.AddComponent<MoneySpawner>();
        pile.pickableItem = template;
        pile.RowColumnHeight = new RowColumnHeight(2, 2, slots / 4, 0.05f, 0.3f, 0.2f);
        pile.StopWhenExit = stopWhenExit;
        go.SetActive(true);
        return pile;
    }

    [Fact]
    public void A_sale_beyond_the_grid_shows_a_grid_of_bills_and_pays_in_full()
    {
        var pile = Pile(20);
        var player = _world.Player(1, PickableType.Shirt);

        // Far more value than places: 20 bills stand for 1000, so the payout cannot be worked out
        // from the number of bills.
        pile.SpawnMoney(1000);
        Assert.Equal(20, pile.ItemCount);
        Assert.Equal(1000, pile.GetAmountMoney);

        player.Enter(pile);
        _world.Host.StepSeconds(0.25f);
        // A quarter of a second into the count only part may have arrived, which shows that the
        // gold is paid gradually.
        Assert.InRange(_world.Gold.Value, 1, 999);
        _world.Host.StepSeconds(1f);

        Assert.Equal(1000, _world.Gold.Value);
        Assert.Equal(0, pile.GetAmountMoney);
        Assert.Equal(0, pile.ItemCount);
        // Every bill must be back in the pool, whether it flew to the player or was simply
        // returned.
        Assert.Equal(0, KPool.TakenCount);
    }

    /// <summary>
    /// Names the one event each row below adds to an ordinary collection. RewardCountingUp,
    /// SecondPileAtOnce and ClosedWhileMinimised already act before the pile's count has run; the
    /// others strike while it is under way.
    /// </summary>
    public enum Meanwhile
    {
        Nothing,
        LeaveEarly,
        LeaveAndComeBack,
        SaleDuringCollection,
        SecondPileAtOnce,
        RewardCountingUp,
        AppPaused,
        ClosedWhileMinimised,
        PileUnloaded,
        CustomerStandsIn,
    }

    // Each row: 300 in the pile (and 200 in a second pile), then something happens 0.2 s into the count-up. Money
    // is conserved: whatever the player does not hold yet is still in a pile.
    [Theory]
    [InlineData(Meanwhile.Nothing, 300, 0)]
    [InlineData(Meanwhile.LeaveEarly, 300, 0)]
    [InlineData(Meanwhile.LeaveAndComeBack, 300, 0)]
    [InlineData(Meanwhile.SaleDuringCollection, 300, 40)]
    [InlineData(Meanwhile.SecondPileAtOnce, 500, 0)]
    [InlineData(Meanwhile.RewardCountingUp, 350, 0)]
    [InlineData(Meanwhile.AppPaused, 300, 0)]
    [InlineData(Meanwhile.ClosedWhileMinimised, 300, 0)]
    [InlineData(Meanwhile.PileUnloaded, 300, 0)]
    [InlineData(Meanwhile.CustomerStandsIn, 300, 0)]
    public void Money_counted_from_a_pile_is_neither_made_nor_lost(Meanwhile meanwhile, int gold, int leftInPile)
    {
        var pile = Pile();
        var second = Pile();
        var player = _world.Player(1, PickableType.Shirt);
        var customer = _world.Customer(1, PickableType.Shirt);
        pile.SpawnMoney(300);
        second.SpawnMoney(200);
        if (meanwhile == Meanwhile.RewardCountingUp)
        {
            // The reward is given before the pile is entered, and the collection must add to it
            // without overwriting it: 50 + 300 = 350.
            player.Inventory.SmoothAddMoney(50);
            _world.Host.StepSeconds(1.1f);
        }

        if (meanwhile == Meanwhile.ClosedWhileMinimised)
        {
            // Minimised, the game runs on: the collection starts after the pause was raised.
            _world.Host.Context.Loop.RaiseFocus(false);
            _world.Host.Context.Loop.RaisePause(true);
        }
        player.Enter(pile);
        if (meanwhile == Meanwhile.SecondPileAtOnce)
        {
            player.Enter(second);
        }
        _world.Host.StepSeconds(0.2f);
        switch (meanwhile)
        {
            case Meanwhile.LeaveEarly:
                // The check follows with no frame in between, so leaving has to pay the uncounted
                // rest at once. The pause and shutdown cases demand the same.
                player.Exit(pile);
                Assert.Equal(300, _world.Gold.Value);
                break;
            case Meanwhile.LeaveAndComeBack:
                player.Exit(pile);
                player.Enter(pile);
                break;
            case Meanwhile.SaleDuringCollection:
                // The sale belongs to the next visit: the running count still pays 300 and the 40
                // stays in the pile.
                pile.SpawnMoney(40);
                break;
            case Meanwhile.AppPaused:
                _world.Host.Context.Loop.RaisePause(true);
                Assert.Equal(300, _world.Gold.Value);
                break;
            case Meanwhile.ClosedWhileMinimised:
                _world.Host.Context.Loop.Shutdown();
                Assert.Equal(300, _world.Gold.Value);
                break;
            case Meanwhile.PileUnloaded:
                EngineObject.Destroy(pile.GameObject);
                // Destruction gets one frame to take effect, and by then the rest must have been
                // paid, since the pile can no longer do it.
                _world.Host.StepFrames(1);
                Assert.Equal(300, _world.Gold.Value);
                break;
            case Meanwhile.CustomerStandsIn:
                customer.Enter(pile);
                break;
        }
        _world.Host.StepSeconds(2f);

        Assert.Equal(gold, _world.Gold.Value);
        // The unloaded pile is gone, so its remaining amount can only be read in the other cases.
        if (pile.IsAlive)
        {
            Assert.Equal(leftInPile, pile.GetAmountMoney);
        }
        // The second pile is entered in one case only, where it pays out its 200 for a total of
        // 500. Otherwise it must keep them, whatever happens to the first.
        var inSecond = meanwhile == Meanwhile.SecondPileAtOnce ? 0 : 200;
        Assert.Equal(inSecond, second.GetAmountMoney);
    }

    /// <summary>
    /// A delay of 0 puts the sale right after the entry, before any frame has run. The bill counts
    /// follow the sale, one bill for each unit up to the 20 places: 5 shows 5, while 40 shows 20.
    /// </summary>
    [Theory]
    [InlineData(0f, 40, 20)]
    [InlineData(0.1f, 40, 20)]
    [InlineData(0.1f, 5, 5)]
    public void A_sale_landing_while_a_full_pile_is_collected_shows_its_bills_and_the_next_visit_takes_it(float after, int sale, int bills)
    {
        var pile = Pile(20);
        var player = _world.Player(1, PickableType.Shirt);
        pile.SpawnMoney(300);

        player.Enter(pile);
        if (after > 0f)
        {
            _world.Host.StepSeconds(after);
        }
        pile.SpawnMoney(sale);
        _world.Host.StepSeconds(2f);
        Assert.Equal(300, _world.Gold.Value);
        Assert.Equal(bills, pile.ItemCount);

        // The visit that was under way paid only its own 300. Leaving and entering again is what
        // starts a count for the new money.
        player.Exit(pile);
        player.Enter(pile);
        _world.Host.StepSeconds(2f);

        Assert.Equal(300 + sale, _world.Gold.Value);
        Assert.Equal(0, pile.GetAmountMoney);
        Assert.Equal(0, pile.ItemCount);
    }

    [Fact]
    public void A_customer_or_staff_member_in_the_pile_leaves_its_value_alone()
    {
        var pile = Pile();
        var customer = _world.Customer(3, PickableType.Shirt);
        pile.SpawnMoney(120);

        customer.Enter(pile);
        _world.Host.StepSeconds(1f);

        Assert.Equal(120, pile.GetAmountMoney);
        Assert.Equal(20, pile.ItemCount);
    }

    [Fact]
    public void An_empty_pile_pays_nothing_even_when_a_sale_lands_while_the_player_stands_there()
    {
        var pile = Pile();
        var player = _world.Player(1, PickableType.Shirt);

        player.Enter(pile);
        _world.Host.StepFrames(2);
        // This visit began with nothing to collect, so a sale that lands later does not start a
        // payout; the 25 waits in the pile.
        pile.SpawnMoney(25);
        _world.Host.StepSeconds(1f);

        Assert.Equal(0, _world.Gold.Value);
        Assert.Equal(25, pile.GetAmountMoney);
    }

    /// <summary>
    /// A negative amount is refused and leaves 0, while a huge one is cut to MaxPileValue. Each
    /// case must warn exactly once.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(int.MaxValue, MoneySpawner.MaxPileValue)]
    public void Outlandish_amounts_are_refused_or_capped_with_a_warning(int amount, int value)
    {
        var pile = Pile();

        pile.SpawnMoney(amount);

        Assert.Equal(value, pile.GetAmountMoney);
        Assert.InRange(pile.ItemCount, 0, 20);
        Assert.Single(_world.Host.Log.Warnings);
    }

    [Fact]
    public void Collecting_many_bills_flies_thirty_and_returns_the_rest_ten_a_frame()
    {
        var pile = Pile(48);
        var player = _world.Player(1, PickableType.Shirt);
        // With 48 places all 45 bills are shown. Thirty of them are gone after the entry and 29
        // frames, leaving 15; the next frames take 10 and then the last 5.
        pile.SpawnMoney(45);

        player.Enter(pile);
        _world.Host.StepFrames(29);
        Assert.Equal(15, pile.ItemCount);
        _world.Host.StepFrames(1);
        Assert.Equal(5, pile.ItemCount);
        _world.Host.StepFrames(1);
        Assert.Equal(0, pile.ItemCount);
    }

    [Fact]
    public void The_start_fill_runs_in_steps_once_and_a_player_inside_waits_for_it()
    {
        var go = new GameObject("Opening money");
        go.SetActive(false);
        var pile = go.AddComponent<MoneySpawner>();
        pile.RowColumnHeight = new RowColumnHeight(2, 2, 5, 0.05f, 0.3f, 0.2f);
        pile.spawnAtStart = true;
        pile.spawnAtStartCount = 100;
        go.SetActive(true);
        var player = _world.Player(1, PickableType.Shirt);

        player.Enter(pile);
        // The fill of 100 arrives in four equal steps of 25, so one step shows 25 and two more
        // frames show 75. The player is already inside but must not be paid from a half-finished
        // fill.
        Assert.True(_world.Host.RunUntil(() => pile.GetAmountMoney > 0, 3));
        Assert.Equal(25, pile.GetAmountMoney);
        _world.Host.StepFrames(2);
        Assert.Equal(75, pile.GetAmountMoney);
        Assert.Equal(0, _world.Gold.Value);
        // The fourth step ends the fill; the waiting player starts collecting the whole of it at once.
        _world.Host.StepFrames(1);
        Assert.True(pile.IsCollecting);
        _world.Host.StepSeconds(1.5f);
        Assert.Equal(100, _world.Gold.Value);

        // Switching the object off and on enables the spawner again, and that must not repeat the
        // fill.
        go.SetActive(false);
        go.SetActive(true);
        _world.Host.StepSeconds(1f);
        Assert.Equal(0, pile.GetAmountMoney);
    }

    [Fact]
    public void Start_money_once_collected_is_not_laid_out_again_by_a_later_load()
    {
        var given = new BoolVariable { Name = "SO_StartMoneyGiven", Guid = "given", Saved = true };
        // Stands in for loading the venue anew: each call builds a fresh spawner, and only the
        // given flag is shared between them. Four frames are enough for all 40 to be laid out.
        MoneySpawner Load()
        {
            var go = new GameObject("Opening money");
            go.SetActive(false);
            var pile = go.AddComponent<MoneySpawner>();
            pile.spawnAtStart = true;
            pile.spawnAtStartCount = 40;
            pile.startFillGiven = given;
            go.SetActive(true);
            _world.Host.StepFrames(4);
            return pile;
        }
        var player = _world.Player(1, PickableType.Shirt);

        // Left before collecting: the next load lays it out again, nothing was paid.
        Assert.Equal(40, Load().GetAmountMoney);
        var second = Load();
        Assert.Equal(40, second.GetAmountMoney);

        player.Enter(second);
        _world.Host.StepSeconds(1f);
        Assert.Equal(40, _world.Gold.Value);
        // The flag is raised by the collection and not by the fill; the load before it was never
        // collected and was laid out again.
        Assert.True(given.Value);

        Assert.Equal(0, Load().GetAmountMoney);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(6)]
    public void Start_money_is_given_once_whatever_other_money_lands_in_the_pile_during_the_fill(int landsAfterFrames)
    {
        var given = new BoolVariable { Name = "SO_StartMoneyGiven", Guid = "given", Saved = true };
        var go = new GameObject("Opening money");
        go.SetActive(false);
        var pile = go.AddComponent<MoneySpawner>();
        pile.RowColumnHeight = new RowColumnHeight(2, 2, 5, 0.05f, 0.3f, 0.2f);
        pile.spawnAtStart = true;
        pile.spawnAtStartCount = 100;
        pile.startFillGiven = given;
        go.SetActive(true);

        // A restored record or a sale, before, during or after the fill's steps.
        _world.Host.StepFrames(landsAfterFrames);
        // The 37 must neither replace nor cancel the fill, so the pile ends at 100 + 37 = 137
        // whichever comes first.
        pile.SpawnMoney(37);
        _world.Host.StepFrames(8);

        Assert.Equal(137, pile.GetAmountMoney);
        // The start money is kept by its flag, so a station saving this pile keeps only the rest.
        Assert.Equal(37, pile.GetSavedMoney);

        var player = _world.Player(1, PickableType.Shirt);
        player.Enter(pile);
        _world.Host.StepSeconds(1.5f);
        Assert.Equal(137, _world.Gold.Value);
        Assert.Equal(0, pile.GetSavedMoney);
        Assert.True(given.Value);
    }

    [Fact]
    public void A_collection_that_empties_the_pile_is_reported_once_after_its_delay()
    {
        // With StopWhenExit off, stepping out does not end the collection. The quick exit and
        // second entry must therefore not lead to a second report.
        var pile = Pile(stopWhenExit: false);
        pile.timeDelayInvokeComplete = 0.5f;
        var completed = 0;
        pile.onCollectedComplete.AddListener(() => completed++);
        var player = _world.Player(1, PickableType.Shirt);
        pile.SpawnMoney(10);

        player.Enter(pile);
        player.Exit(pile);
        player.Enter(pile);
        // The delay alone lasts 0.5 s, so nothing can have been reported after 0.3 s.
        _world.Host.StepSeconds(0.3f);
        Assert.Equal(0, completed);
        _world.Host.StepSeconds(1f);

        Assert.Equal(1, completed);
        Assert.Equal(10, _world.Gold.Value);
    }

    [Fact]
    public void The_money_sound_plays_once_per_visit()
    {
        var pile = Pile();
        var player = _world.Player(1, PickableType.Shirt);
        pile.SpawnMoney(5);
        player.Enter(pile);
        _world.Host.StepSeconds(1f);
        pile.SpawnMoney(5);
        // Entering again without an exit counts as the same visit: the 5 is paid but the sound
        // stays silent. Three payouts make 15 gold with only two sounds, the second one after a
        // real exit.
        player.Enter(pile);
        _world.Host.StepSeconds(1f);
        player.Exit(pile);
        pile.SpawnMoney(5);
        player.Enter(pile);
        _world.Host.StepSeconds(1f);

        Assert.Equal(2, _world.Sounds.Played.Count(id => id == MoneySpawner.SfxMoney));
        Assert.Equal(15, _world.Gold.Value);
    }
}
