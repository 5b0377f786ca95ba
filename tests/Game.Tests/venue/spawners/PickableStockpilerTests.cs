/*
 * Exercises a PickableStockpiler as goods are brought, converted into shelf goods, taken out,
 * restored and counted for a save. Shelf builds the stockpiler with short timings and PlayerWith
 * supplies a loaded carrier; tests then enter the carrier or call SpawnItem, step the host and
 * compare the raw, converted, carried and saved counts. Those counts are the shared thread: a good
 * may change place or form, but none may vanish or appear twice. The constructor must set up the
 * Shirt pools before any goods are taken from them.
 */
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tweening;
using Corvane.Engine.UI;
using Corvane.Game.Tests.Venue.Inventory;
using Corvane.Game.Tests.Venue.Items;
using orvik.corelib;

namespace Corvane.Game.Tests.Venue.Spawners;

public sealed class PickableStockpilerTests : IDisposable
{
    private readonly GoodsWorld _world = new();

    public PickableStockpilerTests()
    {
        GoodsPool.Create(PickableType.Shirt);
        // Conversion draws its result from a second pool with its own id. Only Shirt gets one
        // here, which the missing-pool test relies on when it switches the shelf to Cake.
        GoodsPool.Create(PickableType.Shirt, id: GameUtils.GetShelfItemPickablePoolId(PickableType.Shirt, -1));
    }

    public void Dispose() => _world.Dispose();

    private static PickableStockpiler Shelf(bool modify = true, int slots = 4, float convert = 0.2f)
    {
        var go = new GameObject("Shelf");
        // The object stays inactive until the fields, both stacking points and the empty sign are
        // assigned, so the shelf never runs half set up.
        go.SetActive(false);
        var shelf = go.AddComponent<PickableStockpiler>();
        shelf.inputType = PickableType.Shirt;
        // Capacity is the product of the first three numbers: with slots at 4 that is 1 x 4 x 1 =
        // 4 goods.
        shelf.RowColumnHeight = new RowColumnHeight(1, slots, 1, 0.3f, 0.4f, 0.5f);
        shelf.modifyItem = modify;
        shelf.modifyingTimePerItem = convert;
        shelf.stockpileEveryXSec = 0.05f;
        shelf.stockpileDuration = 0.3f;
        shelf.JumpDuration = 0.1f;
        shelf.unmodifiedStockpilePoint = new GameObject("Raw").Transform;
        shelf.unmodifiedStockpilePoint.SetParent(go.Transform, false);
        shelf.modifiedStockpilePoint = new GameObject("Shelf goods").Transform;
        shelf.modifiedStockpilePoint.SetParent(go.Transform, false);
        shelf.showUIEmpty = true;
        shelf.canvasEmpty = new GameObject("Empty").AddComponent<Canvas>();
        go.SetActive(true);
        return shelf;
    }

    private Carrier PlayerWith(int goods)
    {
        var player = _world.Player(10, PickableType.Shirt);
        for (var i = 0; i < goods; i++)
        {
            player.Inventory.CollectItem(GoodsPool.Take(PickableType.Shirt));
        }
        // Lets whatever CollectItem started play out, so the goods are settled in the player's
        // stack before a test enters the shelf.
        _world.Host.StepSeconds(0.3f);
        return player;
    }

    [Fact]
    public void Brought_goods_become_shelf_goods_each_on_a_slot_of_its_own()
    {
        var shelf = Shelf(convert: 0.05f);
        var player = PlayerWith(3);

        player.Enter(shelf);
        _world.Host.StepSeconds(3f);

        Assert.Equal(3, shelf.ConvertedCount);
        Assert.Equal(0, shelf.RawCount);
        Assert.Equal(0, player.Inventory.GetAllItemsCount());
        // Local positions are comparable because all goods share one parent, which the last
        // assertion checks. Two goods on the same slot would leave fewer than three distinct
        // positions.
        var slots = shelf.SpawnedPickables.Select(p => p.Transform.LocalPosition).ToList();
        Assert.Equal(3, slots.Distinct().Count());
        Assert.All(shelf.SpawnedPickables, p => Assert.Same(shelf.modifiedStockpilePoint, p.Transform.Parent));
    }

    [Fact]
    public void A_full_converted_stock_ends_the_hand_over_and_conversions_in_the_air_count_toward_it()
    {
        // Converting takes 0.01 s and a jump 0.1 s, so further conversions could start before the
        // first has landed. A limit that looked only at landed goods would overshoot the two
        // slots.
        var shelf = Shelf(slots: 2, convert: 0.01f);
        var player = PlayerWith(6);
        var most = 0;
        // Keeps the highest count ever announced, so a brief overshoot fails the test even if the
        // final count is right.
        shelf.OnModifiedItemCountChanged += n => most = Math.Max(most, n);

        player.Enter(shelf);
        _world.Host.StepSeconds(3f);

        Assert.Equal(2, shelf.ConvertedCount);
        Assert.Equal(2, most);
        Assert.True(shelf.IsMaxAmount());
        // The raw stack may hold goods waiting; nothing was lost: all six are somewhere.
        Assert.Equal(6, shelf.SavedItemCount + player.Inventory.GetAllItemsCount());
    }

    [Fact]
    public void A_good_is_never_converted_or_handed_out_while_still_in_the_air()
    {
        var shelf = Shelf(modify: false);
        var player = PlayerWith(2);

        player.Enter(shelf);
        // Four frames are about 0.07 s: past the 0.05 s hand-over interval but well inside the 0.3
        // s flight, so one good is counted while still moving.
        _world.Host.StepFrames(4);
        Assert.Equal(1, shelf.RawCount);
        var taken = shelf.TryTakeItem();

        Assert.NotNull(taken);
        // Taking a good must end its flight and reset its local position, or the tween would keep
        // moving it after it has a new owner.
        Assert.False(Tweens.IsTweening(taken!.Transform));
        Assert.Equal(Vector3.Zero, taken.Transform.LocalPosition);
    }

    [Fact]
    public void Without_conversion_everything_works_on_the_raw_stack()
    {
        var shelf = Shelf(modify: false);
        var player = PlayerWith(2);
        var heard = new List<int>();
        shelf.OnModifyItem += heard.Add;

        player.Enter(shelf);
        _world.Host.StepSeconds(2f);

        Assert.Equal(2, shelf.ItemCount);
        Assert.True(shelf.HasItems);
        Assert.NotNull(shelf.TryTakeItem());
        // The single entry is what remains after the take, 2 - 1 = 1. The two arrivals must not
        // raise this event.
        Assert.Equal(new[] { 1 }, heard);
        Assert.Equal(0, shelf.ConvertedCount);
    }

    [Fact]
    public void A_missing_shelf_pool_leaves_the_good_as_it_is_with_one_warning()
    {
        var shelf = Shelf(convert: 0.05f);
        // The kind is changed after the shelf became active, so this works only while the shelf
        // reads inputType at the time it needs it.
        shelf.inputType = PickableType.Cake;
        var player = _world.Player(4, PickableType.Cake);
        player.Inventory.CollectItem(GoodsPool.Take(PickableType.Cake));
        _world.Host.StepSeconds(0.3f);

        player.Enter(shelf);
        _world.Host.StepSeconds(2f);

        Assert.Equal(1, shelf.RawCount);
        Assert.Equal(1, shelf.SavedItemCount);
        // Two seconds at 0.05 s per conversion leave room for dozens of attempts, so a warning for
        // each attempt would push this count far above one.
        Assert.Equal(1, _world.Host.Log.Count(Corvane.Engine.Logging.LogLevel.Warning, "Item_Shelf_Cake_-1"));
    }

    [Fact]
    public void The_empty_sign_follows_the_goods_on_the_shelf_not_the_boxes_waiting()
    {
        var shelf = Shelf(slots: 1, convert: 0.05f);
        var player = PlayerWith(3);
        _world.Host.StepFrames(6);
        Assert.True(shelf.IsEmptySignShown);

        player.Enter(shelf);
        _world.Host.StepSeconds(2f);
        Assert.Equal(1, shelf.ConvertedCount);
        Assert.False(shelf.IsEmptySignShown);

        // No frame is stepped between the take and the check, so the sign has to return within the
        // call itself, even with raw goods still waiting for the slot.
        Assert.NotNull(shelf.TryTakeItem());
        Assert.True(shelf.IsEmptySignShown);
    }

    [Fact]
    public void A_restore_is_bounded_by_what_the_stock_holds()
    {
        GoodsPool.Create(PickableType.Shirt, 1);
        GoodsPool.Create(PickableType.Shirt, 2);
        var shelf = Shelf(modify: false, slots: 4);

        // The request is far above the four slots. The shelf must cut it down to its capacity and
        // log that it did, not lay out or queue the rest.
        shelf.SpawnItem(1_000_000);
        _world.Host.StepSeconds(2f);

        Assert.Equal(4, shelf.RawCount);
        Assert.True(_world.Host.Log.Contains("more than it can hold"));
    }

    [Fact]
    public void A_restore_of_a_kind_without_pools_gives_up_with_one_warning()
    {
        var shelf = Shelf(modify: false);
        shelf.inputType = PickableType.Ring;

        shelf.SpawnItem(3);
        _world.Host.StepSeconds(2f);

        Assert.Equal(0, shelf.RawCount);
        Assert.Equal(1, _world.Host.Log.Count(Corvane.Engine.Logging.LogLevel.Warning, "pickableItem null: Ring"));
        // Not laid out, but still the shelf's: a save keeps them for a run that has the pool.
        Assert.Equal(3, shelf.SavedItemCount);
    }

    [Fact]
    public void A_save_while_a_restore_lays_out_the_goods_keeps_every_one_of_them()
    {
        GoodsPool.Create(PickableType.Shirt, 1);
        GoodsPool.Create(PickableType.Shirt, 2);
        var shelf = Shelf(modify: false, slots: 4);
        // A longer jump keeps goods in the air for more frames, so more of the samples below fall
        // in the middle of the restore.
        shelf.JumpDuration = 0.3f;
        var counts = new List<int>();

        shelf.SpawnItem(4);
        for (var i = 0; i < 120; i++)
        {
            // The first sample comes before any frame has run, when nothing can have landed yet.
            // Goods waiting, flying and landed must add up to 4 each time; one missed or counted
            // twice would show as 3 or 5.
            counts.Add(shelf.SavedItemCount);
            _world.Host.StepFrames(1);
        }

        Assert.All(counts, n => Assert.Equal(4, n));
        Assert.Equal(4, shelf.RawCount);
    }
}
