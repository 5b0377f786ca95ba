using System.Numerics;
using Corvane.Content;
using Corvane.Data;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;
using orvik.corelib;

namespace Corvane.Bench.Customers;

/// <summary>
/// The first venue with its customer flow turned up to a crowd: the level's spawner keeps up to
/// <see cref="Crowd"/> customers alive, and seven receptions of its own with long lines across the floor serve
/// each head briefly and send it out through the entrance (the level's own reception takes its share too).
/// </summary>
public static class CustomerFlow
{
    public const float Delta = 1f / 60f;
    public const int Crowd = 200;
    public const float ServeSeconds = 0.3f;

    // Rows of standing points clear of the shelves, the counters and the level's own reception line.
    private static readonly (Vector3 First, int Points)[] Lines =
    {
        (new Vector3(-6.3f, 0f, -2.6f), 21),
        (new Vector3(-6.3f, 0f, -1.6f), 21),
        (new Vector3(-6.3f, 0f, -0.5f), 13),
        (new Vector3(-2f, 0f, -7.3f), 14),
        (new Vector3(1f, 0f, 4.3f), 10),
        (new Vector3(-1.5f, 0f, 5.5f), 14),
        (new Vector3(-1.5f, 0f, 6.7f), 14),
    };

    public const float PointSpacing = 0.6f;

    public static SpawnerSystem Open(EngineContext context, int crowd = Crowd)
    {
        GameContent.Install(context);
        GameContent.StartAndPlay(context, Delta);
        // The spawner reads its interval on its first frame: set the crowd's after it.
        context.Loop.Step(Delta);
        context.Loop.Step(Delta);
        var spawner = SpawnerSystem.instance ?? throw new InvalidOperationException("level 1 has no customer spawner");
        FillPools(spawner, crowd);
        spawner.maxClients = crowd;
        spawner.SecondsBetweenSpawn = 0.02f;
        for (var l = 0; l < Lines.Length; l++)
        {
            var go = new GameObject("Bench Reception " + l);
            go.SetActive(false);
            var reception = go.AddComponent<BenchReception>();
            reception.serveSeconds = ServeSeconds;
            var (first, count) = Lines[l];
            reception.clientMoveBase.clientPoints = new Transform?[count];
            for (var i = 0; i < count; i++)
            {
                var point = new GameObject("Point " + i).Transform;
                point.Position = first + new Vector3(i * PointSpacing, 0f, 0f);
                reception.clientMoveBase.clientPoints[i] = point;
            }
            go.SetActive(true);
        }
        return spawner;
    }

    // The spawner draws its template at random, so any one pool may have to serve the whole crowd: make that many
    // of each before measuring, or the measured frames would be building figures.
    private static void FillPools(SpawnerSystem spawner, int crowd)
    {
        var taken = new List<GameObject>();
        foreach (var template in spawner.template)
        {
            for (var i = 0; i < crowd / 2; i++)
            {
                var go = KPool.Get(template.Name, null);
                if (go is not null)
                {
                    taken.Add(go);
                }
            }
        }
        foreach (var go in taken)
        {
            KPool.Return(go);
        }
    }

    /// <summary>How the crowd stands: alive, queued (holding at a reception) and leaving.</summary>
    public static (int Alive, int Queued, int Leaving) Count(SpawnerSystem spawner)
    {
        var queued = 0;
        var leaving = 0;
        for (var i = 0; i < spawner.Characters.Count; i++)
        {
            var state = spawner.Characters[i].ConditionState.CurrentState;
            queued += state == ConditionState.HoldAtReception ? 1 : 0;
            leaving += state == ConditionState.MoveToEnd ? 1 : 0;
        }
        return (spawner.Characters.Count, queued, leaving);
    }
}
