/*
 * Checks the spawner that brings customers in: how soon and how many, with what speed and store
 * count, and how departures make room for new ones. Spawner builds it with the world's config, and
 * its customers queue at _reception, a fake the constructor puts into the registry. That fake
 * never sends anyone on, so tests that need a departure take the customer out of the line and call
 * ClientMoveOutMall themselves. Customers come every half second unless a test replaces the
 * config.
 */
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Scenes;
using orvik.corelib;

namespace Corvane.Game.Tests.Venue.Customers;

public sealed class SpawnerSystemTests : IDisposable
{
    private readonly CustomerWorld _world = new(spawnEvery: 0.5f);
    /// <summary>
    /// Eight points match the largest maxClients used in these tests, so the spawner's limit is
    /// reached no later than the line's.
    /// </summary>
    private readonly FakeReception _reception = new(CustomerWorld.Line(8, z: 4f));

    public SpawnerSystemTests() => _world.Receptions.Add(_reception);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Stands at z 10, six units from the reception line, so customers have a way to walk before
    /// they hold. As the pool already exists in CustomerWorld, the template needs only its name.
    /// </summary>
    private SpawnerSystem Spawner(int maxClients = 5)
    {
        var go = new GameObject("Spawner");
        go.SetActive(false);
        go.Transform.Position = new Vector3(0f, 0f, 10f);
        var spawner = go.AddComponent<SpawnerSystem>();
        spawner.template.Add(new Template(CustomerWorld.CustomerPool, _ => { }));
        spawner.maxClients = maxClients;
        spawner.config = _world.SpawnerConfig;
        go.SetActive(true);
        return spawner;
    }

    private static ClientBrain Brain(Character c) => c.FindAbility<ClientBrain>()!;

    [Fact]
    public void Customers_spawn_into_the_reception_line_walking_to_it_with_the_customers_speed()
    {
        _world.Stores.Add(new FakeStore(StoreType.Threadly, StoreCategory.Stuff, CustomerWorld.Line(1, 0f)));
        var spawner = Spawner();

        // Just two frames: the first customer comes without waiting out the interval, and a second
        // one would make Assert.Single fail.
        _world.Host.StepFrames(2);

        var first = Assert.Single(spawner.Characters);
        var brain = Brain(first);
        Assert.Same(_reception, brain.Reception);
        Assert.Same(brain, _reception.ClientMoveBase.GetClientFirst());
        Assert.Equal(ConditionState.MoveToReception, brain.ConditionState);
        Assert.Equal(StoreType.None, brain.StoreType);
        Assert.Same(spawner.Transform, first.Transform.Parent);
        // The configured 4 plus an increase of 0.5, with one store registered above.
        Assert.Equal(4.5f, brain.aIMovement!.GetNavMeshAgent()!.Speed, 3);
        Assert.True(_world.Host.RunUntil(() => brain.ConditionState == ConditionState.HoldAtReception, 900));
        Assert.Equal(1, _reception.Requests);
    }

    [Fact]
    public void A_full_venue_spawns_no_one_however_long_and_the_next_comes_on_the_frame_after_one_leaves()
    {
        _world.Exit(new Vector3(0f, 0f, 9f));
        var spawner = Spawner(maxClients: 2);
        _world.Host.StepSeconds(10f);
        Assert.Equal(2, spawner.Characters.Count);

        var leaving = Brain(spawner.Characters[0]);
        // The fake reception does not do this, and without it the customer would keep its place in
        // the line while walking out.
        _reception.ClientMoveBase.RemoveClient(leaving);
        leaving.ClientMoveOutMall();
        Assert.True(_world.Host.RunUntil(() => leaving.ConditionState != ConditionState.MoveToEnd, 900));

        // The time kept running while the venue was full: the pool's customer comes straight back.
        Assert.True(_world.Host.RunUntil(() => spawner.Characters.Count == 2, 1));
        Assert.Equal(ConditionState.MoveToReception, leaving.ConditionState);
    }

    /// <summary>
    /// A bound of 4 allows 1, 2 or 3 stores. For 1, 0 and -4 no number is both below the bound and
    /// at least one, so the minimum of one wins.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(0, 1, 1)]
    [InlineData(-4, 1, 1)]
    [InlineData(4, 1, 3)]
    public void A_new_customer_may_visit_at_least_one_store_and_fewer_than_the_bound(int bound, int least, int most)
    {
        _world.MaxRemainingStore.Value = bound;
        var spawner = Spawner(maxClients: 8);

        // At one customer per half second, four seconds are enough for all eight.
        _world.Host.StepSeconds(4f);

        Assert.Equal(8, spawner.Characters.Count);
        Assert.All(spawner.Characters, c => Assert.InRange(Brain(c).RemainingStores, least, most));
    }

    /// <summary>
    /// Ten openings would take 5 s down to -5, so the floor of 0.5 applies; two give 5 - 2 = 3;
    /// with the adjustment off the interval stays at 5.
    /// </summary>
    [Theory]
    [InlineData(true, 10, 0.5f)]
    [InlineData(true, 2, 3f)]
    [InlineData(false, 10, 5f)]
    public void Each_store_opening_shortens_the_interval_never_below_half_a_second(bool adjust, int stores, float expected)
    {
        _world.SpawnerConfig.Value = new SpawnerClientSetting { timeBetweenSpawn = 5f, isAdjustment = adjust, reduceEveryUnlockStore = 1f, speefClient = 3f };
        var spawner = Spawner();
        _world.Host.StepFrames(1);

        for (var i = 0; i < stores; i++)
        {
            spawner.ReduceTimeSpawn();
        }

        Assert.Equal(expected, spawner.SecondsBetweenSpawn, 4);
    }

    [Fact]
    public void A_restoring_station_gets_a_clean_counted_customer_or_an_error_for_an_unknown_name()
    {
        var spawner = Spawner();
        // With no reception registered, the restored customer has none to be sent to, and its
        // Reception stays null.
        _world.Receptions.Remove(_reception);

        Assert.Null(spawner.SpawnCharacter("No_Such_Customer"));
        Assert.Equal(1, _world.Host.Log.Count(Corvane.Engine.Logging.LogLevel.Error, "Haven't got character client"));

        var restored = spawner.SpawnCharacter(CustomerWorld.CustomerPool)!;
        var brain = Brain(restored);
        Assert.Contains(restored, spawner.Characters);
        Assert.Equal(0, brain.RemainingStores);
        Assert.Null(brain.Reception);
        // No store is registered in this test, so the speed stays at 4 without the increase.
        Assert.Equal(4f, brain.aIMovement!.GetNavMeshAgent()!.Speed, 3);
    }

    [Fact]
    public void Loading_the_level_again_leaves_only_the_new_spawner_and_puts_the_old_customers_back_in_their_pool()
    {
        _world.Exit(new Vector3(0f, 0f, 9f));
        // The callback runs on each load, so loading twice gives two separate spawners.
        _world.Host.Scenes.Catalog.Register("Level", _ => Spawner(maxClients: 1));
        _world.Host.Scenes.LoadSceneAsync("Level");
        // The pattern is also false while instance is null, so this one wait covers both the
        // loading and the first spawn.
        Assert.True(_world.Host.RunUntil(() => SpawnerSystem.instance is { Characters.Count: > 0 }, 30));
        var first = SpawnerSystem.instance!;
        var oldCustomer = first.Characters[0];

        _world.Host.Scenes.UnloadSceneAsync("Level");
        Assert.True(_world.Host.RunUntil(() => _world.Host.Scenes.GetSceneByName("Level") is null, 30));
        Assert.Null(SpawnerSystem.instance);
        // Alive but inactive means the customer went back to its pool instead of being destroyed
        // with the scene.
        Assert.True(oldCustomer.IsAlive);
        Assert.False(oldCustomer.GameObject.ActiveSelf);
        // The reception went with the level.
        _reception.ClientMoveBase.queueClientBrains.Clear();

        _world.Host.Scenes.LoadSceneAsync("Level");
        Assert.True(_world.Host.RunUntil(() => SpawnerSystem.instance is { Characters.Count: > 0 }, 30));
        var second = SpawnerSystem.instance!;
        Assert.NotSame(first, second);
        Assert.True(second.IsActiveAndEnabled);
        var leaving = Brain(second.Characters[0]);
        _reception.ClientMoveBase.RemoveClient(leaving);
        leaving.ClientMoveOutMall();

        // Had the departure been counted off the old spawner, the venue would stay full for good.
        Assert.True(_world.Host.RunUntil(() => leaving.ConditionState != ConditionState.MoveToEnd, 900));
        Assert.True(_world.Host.RunUntil(() => Brain(Assert.Single(second.Characters)).ConditionState == ConditionState.MoveToReception, 2));
        Assert.False(_world.Host.Log.Contains("Pooled object got destroyed"));
    }

    [Fact]
    public void A_steady_flow_of_customers_in_and_out_allocates_nothing()
    {
        _world.Exit(new Vector3(0f, 0f, 9f));
        var spawner = Spawner(maxClients: 6);
        var served = 0;
        void Serve(int frames)
        {
            for (var f = 0; f < frames; f++)
            {
                // The reception's part, done by hand: the holding head is sent out and the line moves up.
                var head = _reception.ClientMoveBase.GetClientFirst();
                // The head is null when the line is empty, and one still walking is left alone
                // until it holds, so at most one customer is sent out per frame.
                if (head is not null && head.ConditionState == ConditionState.HoldAtReception)
                {
                    _reception.ClientMoveBase.RemoveClient(head);
                    _reception.ClientMoveBase.UpdateLine(ConditionState.MoveToReception);
                    head.ClientMoveOutMall();
                    served++;
                }
                _world.Host.StepFrames(1);
            }
        }
        // A warm-up round: first-time costs such as growing lists and filling the pool fall here,
        // outside the measured stretch.
        Serve(60 * 20);
        // The counter covers this thread only, and the tuple is a value type, so keeping the two
        // numbers adds nothing to the heap.
        var before = (Served: served, Bytes: GC.GetAllocatedBytesForCurrentThread());

        Serve(60 * 20);
        // Read before the asserts, because building the message below may itself allocate.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before.Bytes;

        // Guards against an empty success: a run in which nobody came or left would allocate
        // nothing as well.
        Assert.True(served - before.Served >= 20, $"only {served - before.Served} customers came and went");
        Assert.Equal(0, allocated);
    }
}
