/*
 * Checks the manager that spawns wandering figures and the way those figures walk between patrol
 * points. Manager builds it switched off, fills its fields and switches it on; the tests then step
 * the host and look at manager.Wanderers. The manager holds the same list object as
 * _world.PatrolPoints, so AddPoint and Clear change what a wanderer can choose even while it is
 * running.
 */
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Scenes;

namespace Corvane.Game.Tests.Venue.Customers;

public sealed class ClientPatrolTests : IDisposable
{
    private readonly CustomerWorld _world = new();

    public void Dispose() => _world.Dispose();

    private ClientPatrolManager Manager(int max = 3, float interval = 0.5f)
    {
        var go = new GameObject("Wanderers");
        go.SetActive(false);
        var manager = go.AddComponent<ClientPatrolManager>();
        // The build action can be empty because CustomerWorld has already created the pool of this
        // name, with the real figure behind it.
        manager.templatesCharacter.Add(new Template(CustomerWorld.WandererPool, _ => { }));
        manager.patrolPoints = _world.PatrolPoints;
        var spawn = new GameObject("Spawn point").Transform;
        spawn.Position = new Vector3(-5f, 0f, 0f);
        manager.spawnPoints = new Transform?[] { spawn };
        manager.maxCustomers = max;
        manager.spawnInterval = interval;
        go.SetActive(true);
        return manager;
    }

    private void AddPoint(Vector3 at)
    {
        var point = new GameObject("Patrol point").Transform;
        point.Position = at;
        _world.PatrolPoints.Add(point);
    }

    [Fact]
    public void Wanderers_come_one_per_interval_up_to_the_most_and_walk_between_the_points()
    {
        AddPoint(new Vector3(5f, 0f, 5f));
        AddPoint(new Vector3(-5f, 0f, 5f));
        var manager = Manager(max: 3, interval: 0.5f);
        var most = 0;
        var walked = false;
        for (var frame = 1; frame <= 600; frame++)
        {
            _world.Host.StepFrames(1);
            var seconds = frame * Testing.TestHost.DefaultDelta;
            // One wanderer per full interval, plus one that may come at once: after 1.2 s the
            // bound is 2 + 1 = 3.
            Assert.InRange(manager.Wanderers.Count, 0, (int)(seconds / 0.5f) + 1);
            most = Math.Max(most, manager.Wanderers.Count);
            // Gathered over the whole run, since wanderers pause between walks and a single look
            // at the end could find them idle.
            walked |= manager.Wanderers.Any(w => w.MovementState.CurrentState == MovementState.Walking);
        }

        Assert.Equal(3, most);
        Assert.Equal(3, manager.Wanderers.Count);
        Assert.True(walked);
        Assert.All(manager.Wanderers, w => Assert.True(Vector3.Distance(w.Transform.Position, new Vector3(-5f, 0f, 0f)) > 0.5f));
    }

    [Fact]
    public void Without_patrol_points_wanderers_stand_idle_after_one_warning()
    {
        var manager = Manager(max: 2);

        _world.Host.StepSeconds(4f);

        Assert.Equal(2, manager.Wanderers.Count);
        Assert.All(manager.Wanderers, w => Assert.NotEqual(MovementState.Walking, w.MovementState.CurrentState));
        // Two wanderers over four seconds still give one entry, so the warning is repeated neither
        // per figure nor per frame.
        Assert.Equal(1, _world.Host.Log.Count(Corvane.Engine.Logging.LogLevel.Warning, "no patrol points"));
    }

    [Fact]
    public void A_point_far_from_the_floor_makes_the_wanderer_wait_and_try_another()
    {
        // The floor measures 60 by 60 units, so this point lies far outside it.
        AddPoint(new Vector3(500f, 0f, 500f));
        var manager = Manager(max: 1);
        _world.Host.StepSeconds(1.5f);
        var wanderer = Assert.Single(manager.Wanderers);
        Assert.NotEqual(MovementState.Walking, wanderer.MovementState.CurrentState);

        _world.PatrolPoints.Clear();
        AddPoint(new Vector3(5f, 0f, 5f));

        // The same wanderer has to set off without being respawned once a reachable point is in
        // the list.
        Assert.True(_world.Host.RunUntil(() => wanderer.MovementState.CurrentState == MovementState.Walking, 60));
    }

    [Fact]
    public void Switching_the_wanderers_off_puts_them_back_in_their_pool()
    {
        AddPoint(new Vector3(5f, 0f, 5f));
        var manager = Manager(max: 2, interval: 0.1f);
        _world.Host.StepSeconds(1f);
        // Copied first, because switching the manager off empties its own list.
        var wanderers = manager.Wanderers.ToArray();
        Assert.Equal(2, wanderers.Length);

        manager.GameObject.SetActive(false);

        Assert.All(wanderers, w => Assert.False(w.GameObject.ActiveSelf));
        Assert.Empty(manager.Wanderers);
    }
}
