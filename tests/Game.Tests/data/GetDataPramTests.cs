/*
 * Checks how a typed value is read out of a dictionary of loose objects, and which warnings a
 * failed read leaves in the log. A failed read does not throw: it gives the default of the
 * requested type, such as 0, null or None. The tests go through GameUtils.GetDataPram, except the
 * last, which calls CommandArgumentReader.Read to turn off the missing-key warning as well.
 */
using Corvane.Data;
using Corvane.Engine.Logging;
using Corvane.Testing;

namespace Corvane.Game.Tests.Data;

public sealed class GetDataPramTests : IDisposable
{
    /// <summary>
    /// The messages are spelled out here, so rewording them in the reader makes these tests fail.
    /// </summary>
    private const string MissingKey = "[GetDataPram] Data dict cannot find key: ";
    private const string EmptyData = "[GetDataPram] Data dict is null or empty !!";

    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// ToDictionary throws on a repeated key, so the entries of one call need different names.
    /// </summary>
    private static Dictionary<string, object?> Data(params (string Key, object? Value)[] entries) =>
        entries.ToDictionary(e => e.Key, e => e.Value);

    [Fact]
    public void An_absent_key_always_warns_even_without_logNull()
    {
        // The dictionary holds an unrelated entry on purpose. An empty one would take the
        // empty-data path, which stays silent when logNull is false.
        Assert.Equal(0, GameUtils.GetDataPram<int>(Data(("other", 1)), "count", logNull: false));
        Assert.Single(_host.Log.Warnings);
        Assert.Equal(MissingKey + "count", _host.Log.Warnings[0].Message);
    }

    [Fact]
    public void An_empty_value_counts_as_absent()
    {
        // The key is present, but its empty text gives null and the same warning as a missing key.
        Assert.Null(GameUtils.GetDataPram<string>(Data(("id", "")), "id", logNull: false));
        Assert.Equal(1, _host.Log.Count(LogLevel.Warning, MissingKey + "id"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Missing_or_empty_data_warns_only_with_logNull(bool logNull, int warnings)
    {
        Assert.Equal(0, GameUtils.GetDataPram<int>(null, "count", logNull));
        Assert.Equal(0, GameUtils.GetDataPram<int>(new Dictionary<string, object?>(), "count", logNull));
        // The two reads above warn once each with logNull and not at all without it, so 2 or 0.
        // The total on the next line shows that no missing-key warning is added on top.
        Assert.Equal(warnings * 2, _host.Log.Count(LogLevel.Warning, EmptyData));
        Assert.Equal(warnings * 2, _host.Log.Warnings.Count);
    }

    [Fact]
    public void Converts_numbers_text_and_booleans_in_the_invariant_culture()
    {
        // 7L is a boxed long, which cannot be unboxed straight to int, so the reader has to
        // convert and not just cast.
        var data = Data(("f", "1.5"), ("i", 7L), ("s", 42), ("b", "true"), ("d", 2.25));
        Assert.Equal(1.5f, GameUtils.GetDataPram<float>(data, "f", true));
        Assert.Equal(7, GameUtils.GetDataPram<int>(data, "i", true));
        Assert.Equal("42", GameUtils.GetDataPram<string>(data, "s", true));
        Assert.True(GameUtils.GetDataPram<bool>(data, "b", true));
        Assert.Equal(2.25, GameUtils.GetDataPram<double>(data, "d", true));
        Assert.Empty(_host.Log.Warnings);
    }

    /// <summary>
    /// The stored value may be an int, a long, digits in text or already the enumeration itself.
    /// </summary>
    [Theory]
    [InlineData(3, PickableType.TrashStack)]
    [InlineData(3L, PickableType.TrashStack)]
    [InlineData("44", PickableType.Ticket)]
    [InlineData(PickableType.Cake, PickableType.Cake)]
    public void Enumerations_are_read_from_their_integer(object stored, PickableType expected) =>
        Assert.Equal(expected, GameUtils.GetDataPram<PickableType>(Data(("type", stored)), "type", true));

    /// <summary>
    /// "abc" is no number, and 99999999999 is one but lies above int.MaxValue (2147483647). Both
    /// must end in 0 and one warning, not in an exception.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("99999999999")]
    public void Text_that_is_not_an_int_warns_and_gives_0(string text)
    {
        Assert.Equal(0, GameUtils.GetDataPram<int>(Data(("n", text)), "n", true));
        Assert.Single(_host.Log.Warnings);
    }

    [Fact]
    public void An_integer_that_is_no_member_warns_and_gives_the_default()
    {
        // C# casts 99 to an enumeration without complaint, so the reader has to check membership
        // itself.
        Assert.Equal(PickableType.None, GameUtils.GetDataPram<PickableType>(Data(("type", 99)), "type", true));
        Assert.Single(_host.Log.Warnings);
    }

    [Fact]
    public void The_quiet_reader_warns_about_a_missing_key_only_with_logNull()
    {
        // The same input as in the first test, which warns. With warnMissingKey off as well, the
        // miss is silent and still gives 0.
        Assert.Equal(0, CommandArgumentReader.Read<int>(Data(("other", 1)), "count", logNull: false, warnMissingKey: false));
        Assert.Empty(_host.Log.Warnings);
    }
}
