/*
 * Checks the list and event assets of the game: a ranking kept by name, a list of transforms with
 * a random pick, and a listener that passes a raised transform on to its responses. The assets are
 * created directly in code and used without stepping a frame, so their effects have to be there as
 * soon as a call returns. The host is still needed for the game objects.
 */
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Game.Tests.Data;

public sealed class AssetListsAndEventsTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Ranking_keeps_one_entry_per_name_and_updates_it()
    {
        var ranking = new ScriptableListRanking { Name = "ranking" };
        var updates = 0;
        ranking.onItemUpdate += () => updates++;

        ranking.AddRankingInfo("ann", 5);
        // Adding a known name again neither makes a second entry nor adds to its points.
        ranking.AddRankingInfo("ann", 5);
        Assert.Single(ranking);
        Assert.Equal(5, ranking.GetPointByName("ann"));

        // UpdateRanking adds to the points, 5 + 5 = 10, and makes an entry for a name it does not
        // know, as with bob below.
        ranking.UpdateRanking("ann", 5);
        Assert.Equal(10, ranking.GetPointByName("ann"));
        ranking.UpdateRanking("bob", 20);
        // The rank is the zero-based place in the list. Bob has more points but stays at 1 until
        // SortList runs.
        Assert.Equal(1, ranking.GetRankByName("bob"));
        // Four calls have changed or tried to change the list, but only three notifications came.
        Assert.Equal(3, updates);

        ranking.SortList();
        Assert.Equal(0, ranking.GetRankByName("bob"));
        // A missing name gives -1 for rank and points alike, so test for -1 before using either
        // number.
        Assert.Equal(-1, ranking.GetRankByName("cid"));
        Assert.Equal(-1, ranking.GetPointByName("cid"));
        Assert.False(ranking.IsExists("cid"));
    }

    [Fact]
    public void A_random_patrol_point_is_one_of_the_list()
    {
        var points = new ScriptableListTransform { Name = "points" };
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        points.Add(a);
        points.Add(b);
        var seen = new HashSet<Transform>();
        for (var i = 0; i < 50; i++)
        {
            seen.Add(points.GetRandomItem());
        }
        // Both points must turn up. With even odds, 50 draws miss one of them about once in 10^15
        // runs.
        Assert.Equal(new HashSet<Transform> { a, b }, seen);
    }

    [Fact]
    public void The_transform_listener_responds_only_while_enabled()
    {
        var focus = new ScriptableEventTransform { Name = "focus" };
        var heard = new List<Transform?>();
        var response = new TransformResponseEvent();
        response.AddListener(heard.Add);

        var go = new GameObject("listener");
        // Switched off before the component is added, so the listener is not enabled until its
        // responses are set.
        go.SetActive(false);
        var listener = go.AddComponent<EventListenerTransform>();
        listener._eventResponses = new[] { new EventResponse<Transform?> { ScriptableEvent = focus, Response = response } };
        go.SetActive(true);

        var target = new GameObject("target").Transform;
        focus.Raise(target);
        listener.Enabled = false;
        focus.Raise(target);

        // The event was raised twice, but the second time the listener was disabled, so the target
        // is heard once.
        Assert.Equal(new Transform?[] { target }, heard);
    }
}
