/*
 * Checks how a list asset finds an index by value and a value by index, and which events it raises
 * when it changes. The assets are not saved or initialized, so their value comes straight from
 * DefaultValue. The float list is covered by one check next to its int counterpart.
 */
using Corvane.Data;
using Corvane.Engine.Logging;
using Corvane.Testing;

namespace Corvane.Game.Tests.Data;

public sealed class ScriptableListIntTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Calling this without arguments gives an empty list, which the edge cases below use.
    /// </summary>
    private static ScriptableListInt With(params int[] values) =>
        new() { Name = "SO_LevelProgression_Lv1", DefaultValue = new ListInt { list = new List<int>(values) } };

    /// <summary>
    /// The result is the index of the next element strictly above the value. For 10 in 10, 20, 30
    /// that is 20, so the index is 1 and not 0.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(10, 1)]
    [InlineData(25, 2)]
    [InlineData(30, 2)] // no greater element: the last index
    [InlineData(99, 2)]
    public void GetIndexByValue_over_ascending_thresholds(int value, int index) =>
        Assert.Equal(index, With(10, 20, 30).GetIndexByValue(value));

    [Fact]
    public void GetIndexByValue_takes_the_smallest_greater_element_and_the_first_on_ties()
    {
        // All three elements exceed 5, and the smallest, 10, sits at index 1. Stopping at the
        // first greater element would give 0. An empty list gives -1, so callers cannot use the
        // result as an index unchecked.
        Assert.Equal(1, With(30, 10, 20).GetIndexByValue(5));
        Assert.Equal(1, With(30, 10, 10).GetIndexByValue(5));
        Assert.Equal(-1, With().GetIndexByValue(5));
    }

    [Theory]
    [InlineData(0, 7, false)]
    [InlineData(1, 8, false)]
    [InlineData(5, 7, true)] // past the end: the first entry, which the figures' level tables rely on
    [InlineData(-1, 7, true)]
    public void GetDataBy_reads_the_first_entry_outside_the_table(int index, int expected, bool warns)
    {
        Assert.Equal(expected, With(7, 8).GetDataBy(index));
        Assert.Equal(warns ? 1 : 0, _host.Log.Warnings.Count);

        // The float list is read after the warnings were counted, so whatever it logs does not
        // affect that count.
        var floats = new ScriptableListFloat { Name = "speed", DefaultValue = new ListFloat { list = { 7f, 8f } } };
        Assert.Equal(expected, floats.GetDataBy(index));
    }

    [Fact]
    public void GetDataBy_on_an_empty_list_is_0_with_a_warning()
    {
        var list = With();
        Assert.Equal(0, list.GetDataBy(0));
        var warning = Assert.Single(_host.Log.Warnings);
        Assert.Equal("This data file is empty", warning.Message);
        // The message names no asset, so the context is what leads a reader of the log to the
        // right one.
        Assert.Same(list, warning.Context);
    }

    [Fact]
    public void InitDefaultValue_copies_the_list_and_both_changes_notify()
    {
        var list = With(1);
        var changes = 0;
        var values = 0;
        list.OnListChanged += () => changes++;
        list.OnValueChanged += _ => values++;

        var source = new List<int> { 4, 5 };
        list.InitDefaultValue(source);
        list.AddListValue(6);

        Assert.Equal(new[] { 4, 5, 6 }, list.Value.list);
        // The 6 was added to the asset alone. If the asset had taken over the list itself, source
        // would now hold 4, 5, 6.
        Assert.Equal(new[] { 4, 5 }, source);
        // The two calls raise OnListChanged twice but OnValueChanged once, so a listener that must
        // notice both needs OnListChanged.
        Assert.Equal(2, changes);
        Assert.Equal(1, values);
    }

    [Fact]
    public void Setting_an_equal_but_new_record_is_a_change()
    {
        var list = With(1);
        var values = 0;
        list.OnValueChanged += _ => values++;
        // The new record holds the same single 1. The event still fires, so the comparison goes by
        // reference and not by content.
        list.Value = new ListInt { list = { 1 } };
        Assert.Equal(1, values);
    }
}
