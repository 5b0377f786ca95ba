/*
 * Steps a PickableSourceSpawner through simulated time with one or two carriers and checks how
 * many goods leave it, when it announces that it has run out, and how timed work starts, ends and
 * is cancelled. Each test builds its source with Table, takes carriers from the shared GoodsWorld,
 * enters them by hand and advances the host clock before asserting. xUnit creates a new instance
 * for each test, so the world and the out-of-resource counter start fresh and Dispose tears the
 * world down afterwards.
 */
using Corvane.Data;
using Corvane.Engine.Scenes;
using Corvane.Game.Tests.Venue.Inventory;
using Corvane.Game.Tests.Venue.Items;
using orvik.corelib;

namespace Corvane.Game.Tests.Venue.Spawners;

public sealed class PickableSourceSpawnerTests : IDisposable
{
    private readonly GoodsWorld _world = new();
    private int _outOfResource;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The pool for TrashStack is created before the source is built, and the template object is
    /// switched off so that it does not act as a loose good in the scene. timeToCollect is one
    /// second in all cases; the timing tests turn it on through timed.
    /// </summary>
    private PickableSourceSpawner Table(int amount, bool timed = false, bool oneAtATime = false)
    {
        GoodsPool.Create(PickableType.TrashStack);
        var template = new GameObject("Item_TrashStack").AddComponent<PickableItem>();
        template.PickableType = PickableType.TrashStack;
        template.GameObject.SetActive(false);
        var source = new GameObject("Table trash").AddComponent<PickableSourceSpawner>();
        source._pickableItem = template;
        source.timedInteract = timed;
        source.timeToCollect = 1f;
        source.allowOneInteract = oneAtATime;
        source.uiCountDown = new GameObject("Countdown");
        // The amount is set before the counter subscribes, so Table(0) starts at a count of zero
        // whatever SetAmount raises.
        source.SetAmount(amount);
        source.OnOutOfResource += () => _outOfResource++;
        return source;
    }

    [Fact]
    public void A_full_carrier_stops_the_hand_out_and_the_rest_stays_in_the_source()
    {
        var table = Table(5);
        // Room for three against five goods: 3 land in the stack and 5 - 3 = 2 stay, so the source
        // has not run out.
        var player = _world.Player(3, PickableType.TrashStack);

        player.Enter(table);
        _world.Host.StepSeconds(2f);

        Assert.Equal(3, player.Inventory.GetAllItemsCount());
        Assert.Equal(2, table.Amount);
        Assert.Equal(0, _outOfResource);
        // Nothing was left lying about: every good taken from the pool went into the stack (and back on landing).
        Assert.Equal(0, KPool.TakenCount);
    }

    [Fact]
    public void A_carrier_without_a_stack_for_the_kind_gets_nothing_and_nothing_is_drained()
    {
        var table = Table(4);
        var player = _world.Player(3, PickableType.Shirt);

        player.Enter(table);
        _world.Host.StepSeconds(2f);

        Assert.Equal(4, table.Amount);
        Assert.Equal(0, KPool.TakenCount);
    }

    [Fact]
    public void The_last_good_raises_out_of_resource_once_even_with_a_second_carrier_waiting()
    {
        var table = Table(2, timed: true, oneAtATime: true);
        var player = _world.Player(5, PickableType.TrashStack);
        var staff = _world.Customer(5, PickableType.TrashStack);
        // The table is put on the second carrier's zone list first, so that its empty hands at the
        // end cannot be put down to a list that lacks this source.
        staff.Inventory.LockCollectZone(new List<PickableItemSpawnerBase> { table });

        player.Enter(table);
        staff.Enter(table);
        _world.Host.StepSeconds(2f);
        Assert.Equal(1, _outOfResource);
        Assert.Equal(2, player.Inventory.GetAllItemsCount());

        // With the first carrier gone nobody else holds the single slot, yet the waiting one finds
        // an empty table. Three more seconds must neither give it a good nor raise the event
        // again.
        player.Exit(table);
        _world.Host.StepSeconds(3f);

        Assert.Equal(1, _outOfResource);
        Assert.Equal(0, staff.Inventory.GetAllItemsCount());
    }

    [Fact]
    public void Two_carriers_working_at_once_each_take_the_whole_work_time()
    {
        var table = Table(4, timed: true);
        var player = _world.Player(1, PickableType.TrashStack);
        var staff = _world.Customer(1, PickableType.TrashStack);
        staff.Inventory.LockCollectZone(new List<PickableItemSpawnerBase> { table });

        player.Enter(table);
        staff.Enter(table);
        // 0.8 s is short of the one second of work. If the two carriers shared one timer, their
        // progress would add up to 1.6 s and a good would already be gone.
        _world.Host.StepSeconds(0.8f);
        Assert.Equal(4, table.Amount);

        // At 1.2 s in total both have finished one piece of work, and with room for one good each
        // the table goes from 4 to 2.
        _world.Host.StepSeconds(0.4f);
        Assert.Equal(2, table.Amount);
    }

    [Fact]
    public void An_empty_source_keeps_a_carrier_waiting_until_it_is_given_goods()
    {
        var table = Table(0);
        var player = _world.Player(3, PickableType.TrashStack);

        player.Enter(table);
        _world.Host.StepSeconds(1f);
        Assert.Equal(0, player.Inventory.GetAllItemsCount());

        // There is no second Enter: the carrier already standing there must be served as soon as
        // goods appear. Both are taken, so the source runs out once.
        table.SetAmount(2);
        _world.Host.StepSeconds(1f);

        Assert.Equal(2, player.Inventory.GetAllItemsCount());
        Assert.Equal(1, _outOfResource);
    }

    [Fact]
    public void Leaving_mid_work_cancels_it_and_frees_the_slot()
    {
        var table = Table(2, timed: true, oneAtATime: true);
        var player = _world.Player(3, PickableType.TrashStack);
        var cleaning = new List<bool>();
        table.OnSetAnimClean += (_, on) => cleaning.Add(on);

        player.Enter(table);
        _world.Host.StepSeconds(0.5f);
        Assert.True(table.uiCountDown!.ActiveSelf);
        player.Exit(table);
        // Only half a second of work was left at the exit, so work that survived it would have
        // taken a good within these two seconds.
        _world.Host.StepSeconds(2f);

        Assert.Equal(2, table.Amount);
        Assert.False(table.uiCountDown.ActiveSelf);
        Assert.Equal(new[] { true, false }, cleaning);
    }
}
