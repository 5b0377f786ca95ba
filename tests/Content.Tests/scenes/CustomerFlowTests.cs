/*
 * Plays the first level in a full game run and follows customers through it. One test tracks a
 * single customer from the reception queue to the shelf, the other unloads and reloads the level
 * to see which objects carry over. Both find the flow through the static SpawnerSystem.instance,
 * which belongs to the loaded level and is null between levels.
 */
using System.Numerics;
using Corvane.Content.Scenes;
using Corvane.Content.Stations;
using Corvane.Data;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Content.Tests.Scenes;

public sealed class CustomerFlowTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly VenueRun _run;

    public CustomerFlowTests() => _run = new VenueRun(_folder.Path);

    /// <summary>
    /// The run goes first because it works in the folder that is deleted after it.
    /// </summary>
    public void Dispose()
    {
        _run.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Returns the first customer in spawner order that is in the given state, or null when there
    /// is none. Characters without a ClientBrain are passed over.
    /// </summary>
    private static ClientBrain? Queued(SpawnerSystem spawner, ConditionState state)
    {
        foreach (var c in spawner.Characters)
        {
            var brain = c.FindAbility<ClientBrain>();
            if (brain is not null && brain.ConditionState == state)
            {
                return brain;
            }
        }
        return null;
    }

    [Fact]
    public void Customers_walk_in_queue_at_the_reception_and_go_on_to_the_shop_while_wanderers_stroll()
    {
        var spawner = SpawnerSystem.instance!;
        var reception = _run.Find("Reception").GetComponent<Reception>()!;
        var shelf = _run.Find("Shelf 1").GetComponent<Shelf>()!;
        var wanderers = _run.Find(LevelCustomers.WanderersName).GetComponent<ClientPatrolManager>()!;

        ClientBrain? first = null;
        // The condition also stores the customer it found, so the steps below follow that same
        // one.
        Assert.True(_run.Host.RunUntil(() => (first = Queued(spawner, ConditionState.HoldAtReception)) is not null, 60 * 30), "no customer queued");
        Assert.Same(first, reception.ClientMoveBase.GetClientFirst());
        var head = reception.ClientMoveBase.clientPoints[0]!.Position;
        // Only X and Z are compared, so a height difference between the queue point and the
        // customer does not count.
        Assert.InRange(Vector2.Distance(new Vector2(head.X, head.Z), new Vector2(first!.CurrentPosition.X, first.CurrentPosition.Z)), 0f, 0.3f);

        // The shop sends it on to the one open shelf, where it waits for goods.
        Assert.True(_run.Host.RunUntil(() => first.ConditionState == ConditionState.HoldAtShelf, 60 * 20), $"the served customer did not reach the shelf ({first.ConditionState})");
        Assert.Same(shelf, first.shelf);
        // The link must hold both ways: the customer knows its shelf, and one of the shelf's
        // waiting points holds the customer.
        Assert.Contains(shelf.listClientWaitingPoints, p => ReferenceEquals(p.clientBrain, first));

        _run.Host.StepSeconds(10f);
        Assert.InRange(wanderers.Wanderers.Count, 1, 3);
        Assert.Empty(_run.Host.Log.Warnings);
        Assert.Empty(_run.Host.Log.Errors);
    }

    [Fact]
    public void Reloading_the_level_hands_the_flow_to_its_new_spawner_and_keeps_the_pooled_customers()
    {
        Assert.True(_run.Host.RunUntil(() => SpawnerSystem.instance!.Characters.Count > 0, 60 * 30));
        // Both references are taken before the unload, since the static instance is cleared with
        // the level.
        var old = SpawnerSystem.instance!;
        var oldCustomer = old.Characters[0];

        _run.Host.Scenes.UnloadSceneAsync(_run.Level);
        Assert.True(_run.Host.RunUntil(() => !_run.Level.IsLoaded, 30));
        Assert.Null(SpawnerSystem.instance);
        // The customer outlives the level it was spawned in, because pooled objects are not
        // destroyed with the scene.
        Assert.True(oldCustomer.IsAlive);

        var load = _run.Host.Scenes.LoadSceneAsync(_run.Level.Name);
        Assert.True(_run.Host.RunUntil(() => load.IsDone, 30));
        var fresh = SpawnerSystem.instance!;
        Assert.NotSame(old, fresh);
        // A new customer reaching the queue shows that the flow works with the new spawner, beyond
        // the instance merely being replaced.
        Assert.True(_run.Host.RunUntil(() => Queued(fresh, ConditionState.HoldAtReception) is not null, 60 * 30), "no customer queued after the reload");
        Assert.False(_run.Host.Log.Contains("Pooled object got destroyed"));
    }
}
