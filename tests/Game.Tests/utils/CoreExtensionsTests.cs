/*
 * Checks the extension methods for transforms, vectors, lists and arrays. The transform resets
 * return the transform itself, so the tests compare by reference as well as by value. The tests of
 * random picks cannot name an expected order, so they repeat the call and look at the set of
 * results.
 */
using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using Corvane.Utils;

namespace Corvane.Game.Tests.Utils;

public sealed class CoreExtensionsTests : IDisposable
{
    private readonly TestHost _host = new(seed: 7);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Resets_place_the_object_at_its_parent_and_return_it_for_chaining()
    {
        var parent = new GameObject("parent").Transform;
        // Away from the origin, so that a zero local position and a zero world position can be
        // told apart.
        parent.Position = new Vector3(5, 1, 2);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(1, 2, 3);
        child.LocalRotation = Quaternion.CreateFromYawPitchRoll(1f, 0.5f, 0f);
        child.LocalScale = new Vector3(3, 3, 3);

        Assert.Same(child, child.ResetLocalAndScale());
        Assert.Equal(Vector3.Zero, child.LocalPosition);
        Assert.Equal(Quaternion.Identity, child.LocalRotation);
        // This reset takes the scale to zero, while the two below take it to one, so a caller must
        // scale the object up again before it has any size.
        Assert.Equal(Vector3.Zero, child.LocalScale);

        // Set again because the reset above cleared it; ResetLocalScale has to leave it alone.
        child.LocalPosition = new Vector3(1, 2, 3);
        Assert.Same(child, child.ResetLocalScale());
        Assert.Equal(Vector3.One, child.LocalScale);
        Assert.Equal(new Vector3(1, 2, 3), child.LocalPosition);

        Assert.Same(child, child.ResetLocal());
        Assert.Equal(Vector3.One, child.LocalScale);
        Assert.Equal(parent.Position, child.Position);
    }

    [Fact]
    public void SetY_replaces_only_y() =>
        Assert.Equal(new Vector3(1, 9, 3), new Vector3(1, 2, 3).SetY(9));

    /// <summary>
    /// Three items make 0 to 2 valid; 3, equal to the count, is the first index refused above.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void IsInRange_accepts_exactly_the_valid_indexes(int index, bool expected)
    {
        Assert.Equal(expected, new List<int> { 1, 2, 3 }.IsInRange(index));
        Assert.Equal(expected, new[] { 1, 2, 3 }.IsInRange(index));
    }

    [Fact]
    public void IsNullOrEmpty_takes_missing_and_empty_collections()
    {
        // An extension method is a static call, so it can be made on null; the casts tell the
        // compiler which collection type is meant.
        Assert.True(((List<int>?)null).IsNullOrEmpty());
        Assert.True(((int[]?)null).IsNullOrEmpty());
        Assert.True(Array.Empty<int>().IsNullOrEmpty());
        Assert.True(new List<int>().IsNullOrEmpty());
        Assert.False(new[] { 0 }.IsNullOrEmpty());
    }

    [Fact]
    public void GetRandomItem_reaches_every_element_and_nothing_else()
    {
        var items = new[] { "a", "b", "c" };
        var seen = new HashSet<string>();
        // Array and list picks fill one set, 400 draws together. With even odds, the chance that
        // one of three items never turns up is negligible.
        for (var i = 0; i < 200; i++)
        {
            seen.Add(items.GetRandomItem());
            seen.Add(new List<string>(items).GetRandomItem());
        }
        Assert.Equal(new HashSet<string>(items), seen);
    }

    [Fact]
    public void ForEach_visits_the_array_in_order()
    {
        var visited = new List<int>();
        new[] { 3, 1, 2 }.ForEach(visited.Add);
        Assert.Equal(new[] { 3, 1, 2 }, visited);
    }

    [Fact]
    public void FindRandomOrder_without_a_match_tests_every_element_once_and_returns_null()
    {
        var list = new List<string> { "a", "b", "c", "d", "e" };
        var tested = new List<string>();
        var found = list.FindRandomOrder(s =>
        {
            tested.Add(s);
            return false;
        });
        Assert.Null(found);
        // Sorting both sides ignores the random order but keeps repeats, so an element tested
        // twice or skipped would still show.
        Assert.Equal(list.OrderBy(s => s), tested.OrderBy(s => s));
    }

    [Fact]
    public void FindRandomOrder_stops_at_the_match_and_varies_the_order()
    {
        var list = new List<string> { "a", "b", "c", "d" };
        var firstTested = new HashSet<string>();
        for (var run = 0; run < 100; run++)
        {
            var tested = new List<string>();
            var found = list.FindRandomOrder(s =>
            {
                tested.Add(s);
                return s == "c";
            });
            Assert.Equal("c", found);
            // The match being the last element tested shows that the search stopped there.
            Assert.Equal("c", tested[^1]);
            Assert.Equal(tested.Count, tested.Distinct().Count());
            firstTested.Add(tested[0]);
        }
        // With even odds a given element misses first place in all 100 runs with a chance of 0.75
        // to the power 100, so all four should appear.
        Assert.Equal(4, firstTested.Count);
    }
}
