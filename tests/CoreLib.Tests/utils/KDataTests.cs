/*
 * Checks the KData collection helpers: building dictionaries from lists through a selector, and
 * removing nulls from a list in place. The host is there to capture the warnings that BuildMap
 * logs for bad keys.
 */
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.CoreLib.Tests.Utils;

public sealed class KDataTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed record Item(string? Key);

    [Fact]
    public void BuildMap_skips_nulls_and_keeps_the_first_of_a_key()
    {
        var a = new Item("k");
        var b = new Item("k");
        var c = new Item(null);
        var list = new List<Item?> { a, null, b, c };

        var map = KData.BuildMap(list, item => item!.Key);

        Assert.Single(map);
        Assert.Same(a, map["k"]);
        Assert.Equal(1, _host.Log.Count(Engine.Logging.LogLevel.Warning, "Duplicated key found <k!"));
        // One warning, from c alone: the null element is skipped silently before the selector,
        // which would fail on it.
        Assert.Equal(1, _host.Log.Count(Engine.Logging.LogLevel.Warning, "Key should not be null!"));
    }

    [Fact]
    public void BuildMap_clears_the_given_map_and_passes_indices()
    {
        var existing = new Dictionary<string, int> { ["old"] = 1 };

        var same = KData.BuildMap<string, string, int>(existing, null, (item, i) => (item, i));
        Assert.Same(existing, same);
        // A null source still empties the given map, so stale entries never survive a rebuild.
        Assert.Empty(existing);

        var indexed = KData.BuildMap<string, string, int>(null, new[] { "a", "b" }, (item, i) => (item, i));
        // Indices are zero-based, so the second item maps to 1.
        Assert.Equal(1, indexed["b"]);

        var pairs = KData.BuildMap(new[] { "x" }, item => (item, item.Length), existing);
        Assert.Same(existing, pairs);
        Assert.Equal(1, existing["x"]);
    }

    /// <summary>
    /// The rows cover single and adjacent nulls, a list of nothing else, and a list without any.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", null, "b", null, null, "c" }, new[] { "a", "b", "c" })]
    [InlineData(new string?[] { null, null }, new string[0])]
    [InlineData(new[] { "a", "b" }, new[] { "a", "b" })]
    public void Compact_removes_nulls_in_order(string?[] input, string[] expected)
    {
        var list = new List<string?>(input);

        KData.Compact(list);

        Assert.Equal(expected, list);
    }
}
