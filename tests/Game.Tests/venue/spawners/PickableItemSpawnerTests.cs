/*
 * Exercises a PickableItemSpawner, which fills a stack with goods over time and hands them one by
 * one to figures that enter it. Source builds a configured spawner; the tests then step the clock
 * and use figures from GoodsWorld to enter and leave. Each figure inside has an entry in
 * HandlersDict, keyed by its inventory, whose value shows whether the figure's picking task was
 * cancelled. Several tests follow that entry across exits, repeated entries and a figure being
 * switched off.
 */
using Corvane.Data;
using Corvane.Engine.Scenes;
using Corvane.Game.Tests.Venue.Inventory;
using Corvane.Game.Tests.Venue.Items;
using orvik.corelib;

namespace Corvane.Game.Tests.Venue.Spawners;

public sealed class PickableItemSpawnerTests : IDisposable
{
    private readonly GoodsWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Creates the shirt pool and a spawner with a 2 x 2 x 5 grid, so 20 places, or with as many
    /// places as there are points if any are given. The object is activated last because the start
    /// fill depends on the fields assigned before it.
    /// </summary>
    private PickableItemSpawner Source(int startCount, int points = 0, bool spawnAtStart = true)
    {
        GoodsPool.Create(PickableType.Shirt);
        var template = new GameObject("Item_Shirt").AddComponent<PickableItem>();
        template.PickableType = PickableType.Shirt;
        template.GameObject.SetActive(false);
        var go = new GameObject("Shirts");
        go.SetActive(false);
        var source = go.AddComponent<PickableItemSpawner>();
        source.spawnPickables = new[] { template };
        source.RowColumnHeight = new RowColumnHeight(2, 2, 5, 0.2f, 0.5f, 0.5f);
        source.spawnAtStart = spawnAtStart;
        source.spawnAtStartCount = startCount;
        // A short interval lets even the largest fill, 20 goods, finish well within the 3 seconds
        // the fill test waits.
        source._oreExtractionSec = 0.05f;
        for (var i = 0; i < points; i++)
        {
            var p = new GameObject("Point " + i).Transform;
            p.SetParent(go.Transform, false);
            source.spawnPoints.Add(p);
        }
        source.isUseSpawnPoints = points > 0;
        go.SetActive(true);
        return source;
    }

    /// <summary>
    /// Without points the smaller of start count and grid wins: 10 stays 10, while 50 stops at 20.
    /// With points their number alone decides: 3 points hold 10 down to 3, and 6 points are all
    /// filled although only 2 were asked for.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 10)]
    [InlineData(50, 0, 20)]
    [InlineData(10, 3, 3)]
    [InlineData(2, 6, 6)]
    public void The_start_fill_stops_once_the_stack_is_as_full_as_it_can_be(int startCount, int points, int filled)
    {
        var source = Source(startCount, points);

        _world.Host.StepSeconds(3f);

        Assert.Equal(filled, source.ItemCount);
        Assert.True(source.IsMaxAmount());
        Assert.Equal(filled, KPool.TakenCount);
    }

    [Fact]
    public void Taking_goods_does_not_restart_production()
    {
        var source = Source(4);
        _world.Host.StepSeconds(1f);
        var player = _world.Player(2, PickableType.Shirt);

        player.Enter(source);
        // Two of the four goods are taken, and the source must stay at 2 although there is time to
        // make more. TestSpawn then adds one by hand, which shows that the source could still
        // produce.
        _world.Host.StepSeconds(1f);

        Assert.Equal(2, source.ItemCount);
        Assert.Equal(2, player.Inventory.GetAllItemsCount());
        Assert.True(source.TestSpawn());
        Assert.Equal(3, source.ItemCount);
    }

    [Fact]
    public void An_empty_template_list_is_warned_and_produces_nothing()
    {
        var go = new GameObject("Empty");
        var source = go.AddComponent<PickableItemSpawner>();
        // No template is ever assigned, so TrySpawn has to report failure and log a warning.
        source.spawnAtStartCount = 5;

        Assert.False(source.TrySpawn());
        Assert.True(_world.Host.Log.Contains("template list is empty"));
    }

    [Theory]
    [InlineData(true, "Item_Unpooled")]
    [InlineData(false, "empty slot")]
    public void A_good_without_a_pool_or_an_empty_template_slot_is_warned_once_not_at_every_interval(bool withTemplate, string warning)
    {
        // No pool is created for this good. The second row leaves the slot empty instead, and each
        // cause has its own warning text.
        var template = new GameObject("Item_Unpooled").AddComponent<PickableItem>();
        template.GameObject.SetActive(false);
        var go = new GameObject("Unpooled");
        go.SetActive(false);
        var source = go.AddComponent<PickableItemSpawner>();
        source.spawnPickables = new[] { withTemplate ? template : null! };
        source.spawnAtStart = true;
        source.spawnAtStartCount = 5;
        source._oreExtractionSec = 0.05f;
        go.SetActive(true);

        // Two seconds at an interval of 0.05 hold about forty attempts, yet only one matching
        // warning may appear.
        _world.Host.StepSeconds(2f);

        Assert.Equal(0, source.ItemCount);
        Assert.Single(_world.Host.Log.Warnings, e => e.Message.Contains(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void A_carrier_takes_one_good_per_picking_time_until_full_then_its_task_ends()
    {
        var source = Source(10, spawnAtStart: true);
        _world.Host.StepSeconds(1f);
        var player = _world.Player(3, PickableType.Shirt);
        var taken = 0;
        source.OnTakeItem += () => taken++;

        player.Enter(source);
        // The first good is handed over on entry, before any frame. The second needs more than 0.1
        // s, and the carrier is full at three, leaving 10 - 3 = 7.
        Assert.Equal(1, player.Inventory.GetAllItemsCount());
        _world.Host.StepSeconds(0.1f);
        Assert.Equal(1, player.Inventory.GetAllItemsCount());
        _world.Host.StepSeconds(1f);

        Assert.Equal(3, player.Inventory.GetAllItemsCount());
        Assert.Equal(3, taken);
        Assert.Equal(7, source.ItemCount);

        // Full: stepping out and in again is what starts a new task; still full, so nothing more.
        player.Exit(source);
        player.Enter(source);
        _world.Host.StepSeconds(0.5f);
        Assert.Equal(7, source.ItemCount);
    }

    [Fact]
    public void A_carrier_without_a_stack_for_the_kind_takes_nothing_and_the_source_keeps_its_goods()
    {
        var source = Source(6);
        _world.Host.StepSeconds(1f);
        // This player can only carry cakes, so the shirts must be turned down before anything is
        // taken, without the missing holder being logged.
        var player = _world.Player(5, PickableType.Cake);

        player.Enter(source);
        _world.Host.StepSeconds(1f);

        Assert.Equal(6, source.ItemCount);
        Assert.Equal(0, player.Inventory.GetAllItemsCount());
        Assert.False(_world.Host.Log.Contains("Not found holder"));
    }

    [Fact]
    public void A_player_at_an_empty_source_stops_the_sounds_once_not_every_frame()
    {
        var source = Source(5, spawnAtStart: false);
        var player = _world.Player(5, PickableType.Shirt);
        // Cleared so that only stops caused by this visit are counted.
        _world.Sounds.Stops = 0;

        player.Enter(source);
        Assert.Equal(1, _world.Sounds.Stops);
        _world.Host.StepFrames(30);

        Assert.Equal(1, _world.Sounds.Stops);
        // The visit is still open, so a good that appears later is picked up without entering
        // again.
        source.TestSpawn();
        _world.Host.StepSeconds(0.5f);
        Assert.Equal(1, player.Inventory.GetAllItemsCount());
    }

    [Fact]
    public void A_figure_outside_its_zone_takes_nothing_and_its_entry_goes_when_it_leaves()
    {
        var source = Source(4);
        _world.Host.StepSeconds(1f);
        var staff = _world.Customer(5, PickableType.Shirt);

        staff.Enter(source);
        _world.Host.StepSeconds(0.5f);
        Assert.Equal(4, source.ItemCount);

        // The zone is given while the figure is already inside and must take effect without a new
        // entry. With room for five it then takes all four.
        staff.Inventory.LockCollectZone(new List<PickableItemSpawnerBase> { source });
        _world.Host.StepSeconds(1f);
        Assert.Equal(0, source.ItemCount);

        staff.Exit(source);
        _world.Host.StepFrames(2);
        Assert.Empty(source.HandlersDict);
    }

    [Fact]
    public void Re_entering_with_a_live_task_keeps_its_token()
    {
        var source = Source(0, spawnAtStart: false);
        // With this off, leaving does not cancel the task, so the second entry must find the same
        // token still running and not replace it.
        source.StopWhenExit = false;
        var player = _world.Player(5, PickableType.Shirt);

        player.Enter(source);
        var first = source.HandlersDict[player.Inventory];
        player.Exit(source);
        player.Enter(source);

        Assert.Same(first, source.HandlersDict[player.Inventory]);
        Assert.False(first.IsCancellationRequested);
    }

    [Fact]
    public void A_figure_switched_off_inside_the_volume_leaves_it_and_its_next_life_starts_afresh()
    {
        var source = Source(5, spawnAtStart: false);
        // A real trigger volume is used here, so entering and leaving come from physics and not
        // from the Enter and Exit helpers.
        var volume = source.GameObject.AddComponent<Corvane.Engine.Physics.BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new System.Numerics.Vector3(2f, 2f, 2f);
        var staff = _world.Customer(5, PickableType.Shirt);
        staff.Inventory.LockCollectZone(new List<PickableItemSpawnerBase> { source });

        staff.Character.Transform.Position = source.Transform.Position;
        _world.Host.StepFrames(3);
        Assert.True(source.HandlersDict.ContainsKey(staff.Inventory));
        var firstLife = source.HandlersDict[staff.Inventory];

        // Pooled while standing in it: the exit comes with the switch-off, the task ends and the entry goes.
        staff.Character.GameObject.SetActive(false);
        _world.Host.StepFrames(2);
        Assert.True(firstLife.IsCancellationRequested);
        Assert.False(source.HandlersDict.ContainsKey(staff.Inventory));

        staff.Character.GameObject.SetActive(true);
        _world.Host.StepFrames(3);
        // The old token is cancelled, so a new life needs one of its own. That the figure then
        // picks up a fresh good shows that its new task is running.
        Assert.NotSame(firstLife, source.HandlersDict[staff.Inventory]);
        source.TestSpawn();
        _world.Host.StepSeconds(0.5f);
        Assert.Equal(1, staff.Inventory.GetAllItemsCount());
    }
}
