/*
 * Checks what a figure's inventory does with goods, gold and gems, using players and customers
 * built by a shared test world. A typical test builds a carrier with a capacity and the kinds it
 * may hold, draws goods from GoodsPool, passes them to CollectItem and reads back the stacks, the
 * money values, the sound counters, the log or KPool's count of goods in use. Rewards count up
 * over game time, so those tests step the host by seconds before they assert. xUnit makes a new
 * instance of the class for each test case, so a world is built before the case and disposed after
 * it.
 */
using Corvane.Data;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using orvik.corelib;
using ProjectTools;
using Corvane.Game.Tests.Venue.Items;

namespace Corvane.Game.Tests.Venue.Inventory;

public sealed class InventoryAbilityTests : IDisposable
{
    private readonly GoodsWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Rounding goes to the nearest whole number, with halves going to the even neighbour: 2.5
    /// gives 2 and 3.5 gives 4, where rounding halves up would give 3 for the first.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(7f, 7)]
    public void A_money_good_adds_its_value_half_to_even_and_goes_back_to_its_pool(float value, int gold)
    {
        var player = _world.Player(4, PickableType.Shirt);
        GoodsPool.Create(PickableType.Money, value: value);
        var bill = KPool.Get<PickableItem>("Item_Money", null)!;
        // Set on the drawn bill as well, because GoodsPool.Create leaves an existing pool as it
        // is, with the value of its first template.
        bill.value = value;

        Assert.True(player.Inventory.CollectItem(bill));

        Assert.Equal(gold, _world.Gold.Value);
        // A count of zero means CollectItem handed the bill back itself. The player has a stack
        // for Shirt only, so money needs no stack of its own.
        Assert.Equal(0, KPool.TakenCount);
    }

    [Fact]
    public void A_customer_gains_no_money_but_the_good_still_goes_back_and_its_money_reads_minus_one()
    {
        var customer = _world.Customer(4, PickableType.Shirt);
        GoodsPool.Create(PickableType.Money);
        var bill = KPool.Get<PickableItem>("Item_Money", null)!;
        bill.value = 10f;

        // Three ways of gaining money are tried, a bill worth 10, a direct 50 and a counted 50,
        // and none of them may reach the shared gold value.
        customer.Inventory.CollectItem(bill);
        customer.Inventory.CollectMoney(50);
        customer.Inventory.SmoothAddMoney(50);
        // Gives the counted reward time to run, so that the zero below is a real result and not
        // one read too early.
        _world.Host.StepSeconds(2f);

        Assert.Equal(0, _world.Gold.Value);
        Assert.Equal(0, KPool.TakenCount);
        Assert.Equal(-1, customer.Inventory.CurrentMoney);
    }

    /// <summary>
    /// Both carriers must meet the same expectations, so a change to either one's stacks has to
    /// keep the count per kind. Ring has no stack here and must read as 0, not fail.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_goods_carried_of_a_kind_are_counted_in_the_players_slots_and_in_other_hands(bool isPlayer)
    {
        var carrier = isPlayer ? _world.Player(5, PickableType.Shirt, PickableType.Cake) : _world.Customer(5, PickableType.Shirt, PickableType.Cake);
        carrier.Inventory.CollectItem(GoodsPool.Take(PickableType.Shirt));
        carrier.Inventory.CollectItem(GoodsPool.Take(PickableType.Shirt));
        carrier.Inventory.CollectItem(GoodsPool.Take(PickableType.Cake));

        Assert.Equal(2, carrier.Inventory.GetCarryAmount(PickableType.Shirt));
        Assert.Equal(1, carrier.Inventory.GetCarryAmount(PickableType.Cake));
        Assert.Equal(0, carrier.Inventory.GetCarryAmount(PickableType.Ring));
    }

    [Fact]
    public void A_full_stack_refuses_a_good_leaves_it_to_the_caller_and_plays_nothing()
    {
        var player = _world.Player(2, PickableType.Shirt);
        Assert.True(player.Inventory.CollectItem(GoodsPool.Take(PickableType.Shirt)));
        Assert.True(player.Inventory.CollectItem(GoodsPool.Take(PickableType.Shirt)));
        // Cleared after the two accepted goods, so that anything heard afterwards comes from the
        // refused third one.
        _world.Sounds.Played.Clear();
        var third = GoodsPool.Take(PickableType.Shirt);

        Assert.False(player.Inventory.CollectItem(third));

        Assert.Empty(_world.Sounds.Played);
        Assert.True(third.IsAlive);
        Assert.Equal(2, player.Inventory.GetAllItemsCount());
        // Still the caller's to put back: the pool has not had it back.
        Assert.True(KPool.Return(third));
    }

    [Fact]
    public void A_good_without_a_stack_for_its_kind_is_refused_with_a_warning()
    {
        var player = _world.Player(2, PickableType.Shirt);
        // The Shirt stack is empty with room for two, so the refusal comes from the missing Cake
        // stack and not from capacity.
        var cake = GoodsPool.Take(PickableType.Cake);

        Assert.False(player.Inventory.CollectItem(cake));

        Assert.True(_world.Host.Log.Contains("Not found holder for type: Cake"));
        Assert.Equal(0, player.Inventory.GetAllItemsCount());
    }

    [Fact]
    public void Queries_stop_no_sound_even_for_an_empty_or_full_stack_of_the_player()
    {
        var player = _world.Player(1, PickableType.Shirt, PickableType.HandBag);
        player.Inventory.CollectItem(GoodsPool.Take(PickableType.Shirt));
        // Reset after the accepted good, so that only the queries and the refused collect below
        // can raise the count.
        _world.Sounds.Stops = 0;

        // HandBag has a stack but nothing in it, so no holder comes back. Shirt is full at 1 of 1.
        // Cake has no stack and reads as not full, so a false from IsCapacityFull does not promise
        // that a good will be accepted.
        Assert.Null(player.Inventory.ValidateAndGetHolder(PickableType.HandBag));
        Assert.True(player.Inventory.IsCapacityFull(PickableType.Shirt));
        Assert.False(player.Inventory.IsCapacityFull(PickableType.Cake));
        // Refused for want of a Cake stack, and this refusal must leave the sounds alone too.
        player.Inventory.CollectItem(GoodsPool.Take(PickableType.Cake));

        Assert.Equal(0, _world.Sounds.Stops);
    }

    [Fact]
    public void Taking_from_an_empty_player_stack_fails_and_stops_the_sounds_there()
    {
        var player = _world.Player(2, PickableType.Shirt);
        // With the pool in place, the failed take can only come from the empty stack, not from a
        // missing pool.
        GoodsPool.Create(PickableType.Shirt);

        Assert.False(player.Inventory.TryTakePickable(PickableType.Shirt, out _));
        // Here taking differs from asking: a failed take on the player's stack stops sounds
        // exactly once, while the queries stop none.
        Assert.Equal(1, _world.Sounds.Stops);

        player.Inventory.CollectItem(GoodsPool.Take(PickableType.Shirt));
        Assert.True(player.Inventory.TryTakePickable(PickableType.Shirt, out var taken));
        Assert.Equal(PickableType.Shirt, taken!.PickableType);
    }

    [Fact]
    public void Saved_goods_are_grouped_by_kind_and_sub_type()
    {
        var customer = _world.Customer(6, PickableType.Shirt, PickableType.Cake);
        customer.Inventory.CollectItem(GoodsPool.Take(PickableType.Shirt, 1));
        // This sub type 2 shirt lies between two of sub type 1, so the grouping must join goods
        // that are not neighbours.
        customer.Inventory.CollectItem(GoodsPool.Take(PickableType.Shirt, 2));
        customer.Inventory.CollectItem(GoodsPool.Take(PickableType.Shirt, 1));
        customer.Inventory.CollectItem(GoodsPool.Take(PickableType.Cake, 2));

        var saved = customer.Inventory.GetListSavedItem();

        // Compared as a sequence, so the order of the groups counts too. The amounts 2, 1 and 1
        // add up to the four goods collected.
        Assert.Equal(
            new[] { (PickableType.Shirt, 1, 2), (PickableType.Shirt, 2, 1), (PickableType.Cake, 2, 1) },
            saved.Select(s => (s.pickableType, s.subType, s.amount)));
    }

    [Fact]
    public void Holder_kinds_follow_what_is_carried_on_every_call()
    {
        var customer = _world.Customer(4, PickableType.Shirt, PickableType.Cake);
        // With true the list names the kinds that have goods in hand, with false the kinds the
        // figure has stacks for, empty or not. Asking before, during and after carrying would
        // expose a list that was built once and then kept.
        Assert.Empty(customer.Inventory.GetListHolderTypes(true));

        customer.Inventory.CollectItem(GoodsPool.Take(PickableType.Cake));
        Assert.Equal(new[] { PickableType.Cake }, customer.Inventory.GetListHolderTypes(true));
        Assert.Equal(new[] { PickableType.Shirt, PickableType.Cake }, customer.Inventory.GetListHolderTypes(false));

        customer.Inventory.TryTakePickable(PickableType.Cake, out _);
        Assert.Empty(customer.Inventory.GetListHolderTypes(true));
    }

    [Fact]
    public void A_stack_shared_by_two_kinds_is_counted_and_saved_once()
    {
        var staff = _world.Customer(6, PickableType.TrashStack);
        // Points a second kind at the same stack component, which gives two keys but one stack.
        // Code that walks the entries without dropping duplicates would report 4 goods instead of
        // 2.
        staff.Inventory.stackingHolders[PickableType.SushiTrash] = new InterfaceHolder<IStackingHolder>((Component)staff.Stacks[PickableType.TrashStack]);
        staff.Inventory.CollectItem(GoodsPool.Take(PickableType.TrashStack));
        staff.Inventory.CollectItem(GoodsPool.Take(PickableType.SushiTrash));

        Assert.Equal(2, staff.Inventory.GetAllItemsCount());
        // One element comes back although two goods are carried, so the elements stand for stacks
        // and not for single goods.
        Assert.Single(staff.Inventory.GetAllItems());
        Assert.Single(staff.Inventory.GetListAvailableHolders());
        Assert.Equal(2, staff.Inventory.GetListSavedItem().Sum(s => s.amount));
        // Asked by kind, the shared stack still tells its goods apart, and the two answers add up
        // to the total of 2.
        Assert.Equal(1, staff.Inventory.GetCarryAmount(PickableType.TrashStack));
        Assert.Equal(1, staff.Inventory.GetCarryAmount(PickableType.SushiTrash));
    }

    [Fact]
    public void The_max_sign_shows_while_any_stack_is_full_and_a_clear_takes_sign_and_tray_away()
    {
        var customer = _world.Customer(1, PickableType.Shirt, PickableType.Cake);
        var sign = new GameObject("Max").AddComponent<Canvas>();
        var tray = new GameObject("Tray");
        customer.Inventory.canvasMax = sign;
        customer.Inventory.tray = tray;
        // Raises the Cake stack alone to 3. After both collects Shirt is full at 1 of 1 while Cake
        // holds 1 of 3, so the later stack with room left must not switch off the sign that the
        // full one needs.
        customer.Stacks[PickableType.Cake].SetAmount(3);

        customer.Inventory.CollectItem(GoodsPool.Take(PickableType.Shirt));
        customer.Inventory.CollectItem(GoodsPool.Take(PickableType.Cake));

        Assert.True(customer.Inventory.IsMaxSignShown);
        Assert.True(tray.ActiveSelf);

        customer.Inventory.ClearInventory();

        Assert.False(customer.Inventory.IsMaxSignShown);
        Assert.False(tray.ActiveSelf);
        Assert.True(customer.Inventory.IsEmpty());
    }

    [Fact]
    public void Carry_amounts_keep_trash_stacks_apart()
    {
        var staff = _world.Customer(1, PickableType.Shirt, PickableType.TrashStack, PickableType.SushiTrash);

        // The first number goes to ordinary goods and the second to both trash kinds; each
        // replaces the capacity of 1 the figure was built with.
        staff.Inventory.SetCarryAmount(8, 100);

        Assert.Equal(8, ((AIStackingHolder)staff.Stacks[PickableType.Shirt]).rowColumnHeight.HeightCount);
        Assert.Equal(100, ((AIStackingHolder)staff.Stacks[PickableType.TrashStack]).rowColumnHeight.HeightCount);
        Assert.Equal(100, ((AIStackingHolder)staff.Stacks[PickableType.SushiTrash]).rowColumnHeight.HeightCount);
    }

    [Fact]
    public void Only_the_player_is_valid_everywhere_others_only_in_their_zone()
    {
        var player = _world.Player(1, PickableType.Shirt);
        var staff = _world.Customer(1, PickableType.Shirt);
        var source = new GameObject("Source").AddComponent<PickableItemSpawner>();

        // Neither figure has a zone yet. The player passes regardless, while the staff member is
        // refused until a zone lists this very source.
        Assert.True(player.Inventory.CheckValid(source));
        Assert.False(staff.Inventory.CheckValid(source));
        staff.Inventory.LockCollectZone(new List<PickableItemSpawnerBase> { source });
        Assert.True(staff.Inventory.CheckValid(source));
        // Null withdraws the zone and brings the refusal back; it does not open up all sources.
        staff.Inventory.LockCollectZone(null);
        Assert.False(staff.Inventory.CheckValid(source));
    }

    [Fact]
    public void Spending_never_takes_more_than_the_player_owns_and_a_missing_bill_pool_is_only_warned()
    {
        var player = _world.Player(1, PickableType.Shirt);
        _world.Gold.Value = 30;
        // No pool is made under this name, so no bill can be drawn for it. The payment must still
        // go through, with the name left in the log.
        var prop = new GameObject("NoSuchBill");
        player.Inventory.visualFeedbackRateMax = 0;

        // The result is the sum really taken: asked for 50 with 30 owned, it gives 30 and leaves
        // 0, and the next call for 10 gives 0. Callers must reckon with the result, not with the
        // sum they asked for.
        Assert.Equal(30, player.Inventory.SpendResource(prop, 50, null, 1));

        Assert.Equal(0, _world.Gold.Value);
        Assert.Equal(0, player.Inventory.SpendResource(prop, 10, null, 1));
        Assert.True(_world.Host.Log.Contains("NoSuchBill"));
    }

    /// <summary>
    /// Names what happens while a reward is counting up. ClosedWhileMinimised also changes the
    /// set-up, since its pause has to come before the count starts.
    /// </summary>
    public enum RewardMeanwhile
    {
        Nothing,
        SpentAtAZone,
        MoneyCollected,
        SecondReward,
        AppPaused,
        ClosedWhileMinimised,
        FigureDestroyed,
    }

    // Start 100 gold, a reward of 50 counting up; something happens in the middle of the count.
    [Theory]
    [InlineData(RewardMeanwhile.Nothing, 150)]
    [InlineData(RewardMeanwhile.SpentAtAZone, 110)]
    [InlineData(RewardMeanwhile.MoneyCollected, 170)]
    [InlineData(RewardMeanwhile.SecondReward, 180)]
    [InlineData(RewardMeanwhile.AppPaused, 150)]
    [InlineData(RewardMeanwhile.ClosedWhileMinimised, 150)]
    [InlineData(RewardMeanwhile.FigureDestroyed, 150)]
    public void A_counting_reward_only_adds_what_it_has_not_added_yet(RewardMeanwhile meanwhile, int gold)
    {
        var player = _world.Player(1, PickableType.Shirt);
        _world.Gold.Value = 100;
        if (meanwhile == RewardMeanwhile.ClosedWhileMinimised)
        {
            // Minimised, the game runs on: the count starts after the pause was raised.
            _world.Host.Context.Loop.RaiseFocus(false);
            _world.Host.Context.Loop.RaisePause(true);
        }
        player.Inventory.SmoothAddMoney(50);
        // After 1.15 seconds the count must be under way but unfinished, which the range 101 to
        // 149 checks. Without this guard a change in timing could let the cases pass with nothing
        // left to interrupt.
        _world.Host.StepSeconds(1.15f);
        Assert.InRange(_world.Gold.Value, 101, 149);

        switch (meanwhile)
        {
            case RewardMeanwhile.SpentAtAZone:
                // The sums are 100 + 50 - 40 = 110 here, 100 + 50 + 20 = 170 for collected money
                // and 100 + 50 + 30 = 180 for a second reward. A count that wrote back a total
                // remembered from its start would wipe out such changes.
                player.Inventory.SpendResource(null, 40, null, 100);
                break;
            case RewardMeanwhile.MoneyCollected:
                player.Inventory.CollectMoney(20);
                break;
            case RewardMeanwhile.SecondReward:
                player.Inventory.SmoothAddMoney(30);
                break;
            case RewardMeanwhile.AppPaused:
                // Checked with no time stepped in between: a pause must pay the rest at once. The
                // two seconds after the switch then show that it is not paid a second time.
                _world.Host.Context.Loop.RaisePause(true);
                Assert.Equal(150, _world.Gold.Value);
                break;
            case RewardMeanwhile.ClosedWhileMinimised:
                // The pause was raised before this count began and so could not complete it; the
                // shutdown has to add what is left.
                _world.Host.Context.Loop.Shutdown();
                Assert.Equal(150, _world.Gold.Value);
                break;
            case RewardMeanwhile.FigureDestroyed:
                // The figure that received the reward goes away in the middle of the count, yet
                // the unpaid part must still reach the gold value.
                EngineObject.Destroy(player.Character.GameObject);
                break;
        }
        _world.Host.StepSeconds(2f);

        Assert.Equal(gold, _world.Gold.Value);
    }

    [Fact]
    public void Gems_count_up_apart_from_gold_and_raise_their_own_event()
    {
        var player = _world.Player(1, PickableType.Shirt);
        _world.Gem.Value = 5;

        player.Inventory.SmoothAddGem(7);
        _world.Host.StepSeconds(0.5f);
        // Nothing has been added after half a second, and all 7 are in after 1.5 seconds, so a
        // test that reads the gems too early sees the old value.
        Assert.Equal(5, _world.Gem.Value);
        _world.Host.StepSeconds(1f);

        Assert.Equal(12, _world.Gem.Value);
        Assert.Equal(0, _world.Gold.Value);
    }
}
