/*
 * Checks how a goods source is refilled from the store room: when it asks for goods, how a trolley
 * standing at the refill spot lays them, and how one worker serves two sources in turn. Refill
 * attaches a TriggerStaffWareHouse to a source, and Body makes either a trolley or an ordinary
 * passer-by to send through it. While a trolley fills, the source's SpawnPoint is lent to it, so
 * several tests remember the source's own point first and expect it back. Walking is replaced by
 * placing the worker directly.
 */
using System.Numerics;
using Corvane.Data;
using Corvane.Game.Tests.Venue.Characters;
using Corvane.Engine.Physics;
using Corvane.Engine.Scenes;

namespace Corvane.Game.Tests.Venue.Staff;

public sealed class StoreRoomRefillTests : IDisposable
{
    private readonly StaffWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The trigger gets its store type and source while inactive. The Dayloop type is what links it
    /// to the worker in the last test, which is given the same one.
    /// </summary>
    private TriggerStaffWareHouse Refill(PickableItemSpawner source, Vector3 at = default)
    {
        var go = new GameObject("Refill Spot");
        go.Transform.Position = at;
        go.SetActive(false);
        var trigger = go.AddComponent<TriggerStaffWareHouse>();
        trigger.storeType = StoreType.Dayloop;
        trigger.spawner = source;
        go.SetActive(true);
        return trigger;
    }

    private static Collider Body(string name, bool trolley)
    {
        var go = new GameObject(name);
        if (trolley)
        {
            // This component is the only thing that sets a trolley apart from a passer-by, apart
            // from the name; its start point for filling is the trolley's own transform.
            go.AddComponent<StaffWareHouse>().posStartFill = go.Transform;
        }
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        return box;
    }

    [Theory]
    // A fifth of the capacity: spawn points when the source has them, else its grid and fill limit.
    [InlineData(20, 3, true)]
    [InlineData(20, 4, false)]
    [InlineData(0, 5, true)]
    [InlineData(0, 6, false)]
    public void A_source_asks_for_a_refill_below_a_fifth_of_what_it_holds(int spawnPoints, int holding, bool needs)
    {
        // Without spawn points the limit is 27 / 5 = 5.4, so 5 goods ask for a refill and 6 do
        // not. With 20 points it is 4: 3 goods ask, and exactly 4 do not. Measured against 27,
        // those 4 would still ask, so the case also shows that the points take precedence.
        var (source, _) = _world.Source(PickableType.Cake, 27, fill: false);
        for (var i = 0; i < spawnPoints; i++)
        {
            var point = new GameObject("Point " + i).Transform;
            point.SetParent(source.Transform, false);
            source.spawnPoints.Add(point);
        }
        source.isUseSpawnPoints = spawnPoints > 0;
        for (var i = 0; i < holding; i++)
        {
            source.TestSpawn();
        }

        Assert.Equal(needs, Refill(source).StoreNeedFill());
    }

    [Fact]
    public void The_trolley_lays_a_good_every_interval_until_the_source_is_full_and_passers_by_do_not_stop_it()
    {
        var (source, _) = _world.Source(PickableType.Cake, 8, fill: false);
        var own = source.SpawnPoint;
        var trigger = Refill(source);
        var trolley = Body("Trolley", trolley: true);
        var passerBy = Body("Customer", trolley: false);

        // The passer-by goes in first and leaves during the refill, so neither its arrival nor its
        // exit may be mistaken for the trolley's.
        _world.Enter(trigger, passerBy);
        _world.Enter(trigger, trolley);
        _world.Host.StepSeconds(0.35f);
        // About one good is laid every tenth of a second. The range allows for the frame on which
        // an interval happens to end.
        Assert.InRange(source.ItemCount, 3, 4);
        Assert.Same(trolley.Transform, source.SpawnPoint);

        _world.Exit(trigger, passerBy);
        _world.Host.StepSeconds(1f);
        Assert.Equal(8, source.ItemCount);
        // The trolley is still inside, so IsFilling on its own is left open; what must not remain
        // is filling with the trolley's spawn point still in use.
        Assert.False(trigger.IsFilling && source.SpawnPoint == trolley.Transform);
        Assert.Same(own, source.SpawnPoint);
    }

    [Fact]
    public void The_trolley_leaving_stops_the_refill_and_gives_the_source_its_own_spawn_point_back()
    {
        var (source, _) = _world.Source(PickableType.Cake, 20, fill: false);
        var own = source.SpawnPoint;
        var trigger = Refill(source);
        var trolley = Body("Trolley", trolley: true);

        _world.Enter(trigger, trolley);
        _world.Host.StepSeconds(0.25f);
        _world.Exit(trigger, trolley);
        // Counted straight after the exit, so a single good laid during the following second would
        // show up as a difference.
        var laid = source.ItemCount;
        _world.Host.StepSeconds(1f);

        Assert.InRange(laid, 2, 3);
        Assert.Equal(laid, source.ItemCount);
        Assert.False(trigger.IsFilling);
        Assert.Same(own, source.SpawnPoint);
    }

    [Fact]
    public void A_source_running_low_with_no_worker_for_its_store_says_so_once()
    {
        var (source, _) = _world.Source(PickableType.Cake, 10, fill: false);
        Refill(source);
        _world.Host.StepSeconds(1.2f);
        // One good out of ten is still below the fifth, which is 2, so the source remains low. The
        // warning must not be repeated for the wait or for this good.
        source.TestSpawn();

        Assert.Equal(1, _world.Host.Log.Count(Corvane.Engine.Logging.LogLevel.Warning, "Not found time line Dayloop"));
    }

    [Fact]
    public void Two_sources_running_low_together_are_refilled_one_trip_after_the_other()
    {
        var home = new GameObject("Store Room");
        home.Transform.Position = new Vector3(0f, 0f, 300f);
        var figure = new FigureFixture("Worker");
        figure.Root.Transform.Position = home.Transform.Position;
        var movement = figure.Add<AIMovement>();
        var trolley = Body("Trolley", trolley: true);
        trolley.Transform.SetParent(figure.Root.Transform, false);
        var character = figure.Activate();
        home.SetActive(false);
        var worker = home.AddComponent<StaffWareHouseTimeLine>();
        worker.storeType = StoreType.Dayloop;
        worker.aIMovement = movement;
        worker.character = character;
        // The worker is switched on before either source or refill spot exists, so it is there to
        // be called when they run low.
        home.SetActive(true);
        var (first, _) = _world.Source(PickableType.Cake, 4, fill: false);
        var (second, _) = _world.Source(PickableType.Shirt, 4, fill: false);
        // The spots lie ten units to either side of the store room, so neither is closer.
        var spots = new[] { Refill(first, new Vector3(10f, 0f, 300f)), Refill(second, new Vector3(-10f, 0f, 300f)) };

        // Walks are not simulated here: the worker is put where it was sent, as if it had walked there.
        for (var trip = 0; trip < 2; trip++)
        {
            Assert.True(_world.Host.RunUntil(() => worker.Target is not null, 180), $"trip {trip}: nobody called the worker");
            // The target is remembered because either source may be served first and the worker's
            // Target changes after the trip. Its status is still AtStorage, as it has been sent
            // but not moved.
            var spot = worker.Target!;
            Assert.Equal(StatusStaffFiller.AtStorage, worker.Status);
            figure.Root.Transform.Position = spot.Transform.Position;
            Assert.True(_world.Host.RunUntil(() => worker.Status == StatusStaffFiller.isFilling, 30), $"trip {trip}: never arrived");
            _world.Enter(spot, trolley);
            Assert.True(_world.Host.RunUntil(() => spot.IsSourceFull, 120), $"trip {trip}: the source did not fill");
            // It leaves only once the source is full.
            _world.Host.StepFrames(3);
            _world.Exit(spot, trolley);
            figure.Root.Transform.Position = home.Transform.Position;
            // After the first trip the worker may already have the other spot as its target, so a
            // different target counts as coming back just as null does.
            Assert.True(_world.Host.RunUntil(() => worker.Target is null || worker.Target != spot, 30), $"trip {trip}: never came back");
        }

        Assert.True(first.IsMaxAmount());
        Assert.True(second.IsMaxAmount());
        Assert.All(spots, s => Assert.False(s.StoreNeedFill()));
    }
}
