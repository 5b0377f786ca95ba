/*
 * Checks that UniqueRandomItemRetriever deals its items like a shuffled deck: each comes once per
 * cycle in random order, then a new cycle starts. With three items, three draws make one cycle.
 */
using Corvane.Testing;
using Corvane.Utils;

namespace Corvane.Game.Tests.Utils;

public sealed class UniqueRandomItemRetrieverTests : IDisposable
{
    private readonly TestHost _host = new(seed: 3);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Each_cycle_draws_every_item_once()
    {
        var source = new List<string> { "a", "b", "c" };
        var retriever = new UniqueRandomItemRetriever<string>(source);
        source.Clear(); // the retriever keeps its own copy

        for (var cycle = 0; cycle < 5; cycle++)
        {
            var drawn = new[] { retriever.GetUniqueRandomItem(), retriever.GetUniqueRandomItem(), retriever.GetUniqueRandomItem() };
            // Sorted because the order within a cycle is random; a repeat or a gap would still
            // show.
            Assert.Equal(new[] { "a", "b", "c" }, drawn.OrderBy(s => s));
        }
    }

    [Fact]
    public void An_empty_retriever_warns_and_gives_the_default()
    {
        // The default of string is null, and the call must not throw.
        Assert.Null(new UniqueRandomItemRetriever<string>(new List<string>()).GetUniqueRandomItem());
        Assert.Single(_host.Log.Warnings);
    }
}
