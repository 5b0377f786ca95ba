/*
 * Pins the exact text that the VexoUtils formatters produce for money, times, percentages and
 * snake case, and the rounding of Unix timestamps. The cases sit at unit limits and at halves,
 * where truncating and rounding give different answers. No host is needed.
 */
using Corvane.Utils;

namespace Corvane.Game.Tests.Utils;

public sealed class VexoUtilsTextTests
{
    /// <summary>
    /// Two decimals are cut, not rounded, and trailing zeros go: 1005 is 1.005, cut to 1.00, shown
    /// as 1K. 999999 stays 999.99K instead of becoming 1000K. Negative amounts are left whole.
    /// </summary>
    [Theory]
    [InlineData(999L, "999")]
    [InlineData(-5000L, "-5000")]
    [InlineData(0L, "0")]
    [InlineData(1000L, "1K")]
    [InlineData(1005L, "1K")]
    [InlineData(1050L, "1.05K")]
    [InlineData(1200L, "1.2K")]
    [InlineData(1234L, "1.23K")]
    [InlineData(999999L, "999.99K")]
    [InlineData(1500000L, "1.5M")]
    [InlineData(1999999L, "1.99M")]
    [InlineData(2147483647L, "2.14B")]
    public void Money_is_abbreviated_by_truncation(long number, string expected) =>
        Assert.Equal(expected, VexoUtils.AbbreviateNumber(number));

    [Fact]
    public void The_shared_builder_does_not_leak_between_calls()
    {
        Assert.Equal("1.5M", VexoUtils.FormatValue(1_500_000, 1_000_000, "M"));
        // Text left in the builder by the first call would show up in front of 3K here.
        Assert.Equal("3K", VexoUtils.FormatValue(3000, 1000, "K"));
    }

    /// <summary>
    /// 3599 / 60 is 59.98, cut to 59M, and 7300 / 3600 is 2.03, cut to 2H. Only seconds keep a
    /// fraction.
    /// </summary>
    [Theory]
    [InlineData(3599f, "59M")]
    [InlineData(3600f, "1H")]
    [InlineData(60f, "1M")]
    [InlineData(59.5f, "59.5s")]
    [InlineData(0f, "0s")]
    [InlineData(7300f, "2H")]
    public void Times_use_the_largest_whole_unit(float seconds, string expected) =>
        Assert.Equal(expected, VexoUtils.FormatTime(seconds));

    /// <summary>
    /// 12.5 goes down to 12 and 37.5 up to 38, the even neighbour each time; both inputs are exact
    /// as floats.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(1f, "100%")]
    [InlineData(0f, "0%")]
    public void Percentages_round_halves_to_even(float value, string expected) =>
        Assert.Equal(expected, VexoUtils.FormatPercentage(value));

    [Theory]
    [InlineData(0.25f, "25%")]
    [InlineData(1f, "0%")]
    [InlineData(1.5f, "50%")]
    [InlineData(-1f, "0%")]
    [InlineData(-0.25f, "-25%")]
    public void ConvertToPercent_gives_the_part_beyond_whole_units(float value, string expected) =>
        Assert.Equal(expected, VexoUtils.ConvertToPercent(value));

    /// <summary>
    /// An underscore goes in only where a lower-case letter meets an upper-case one, so the run in
    /// ABCDef is not split.
    /// </summary>
    [Theory]
    [InlineData("PlayerGold", "player_gold")]
    [InlineData("ABCDef", "abcdef")]
    [InlineData("soPlayerGoldX", "so_player_gold_x")]
    [InlineData("", "")]
    public void Snake_case_splits_lower_then_upper(string input, string expected) =>
        Assert.Equal(expected, VexoUtils.ConvertToSnakeCase(input));

    [Fact]
    public void Unix_timestamps_are_milliseconds_truncated()
    {
        Assert.Equal(0L, VexoUtils.GetUnixTimestamp(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        // A millisecond is 10,000 ticks, so 9,999 extra ticks must vanish.
        var date = new DateTime(2001, 9, 9, 1, 46, 40, DateTimeKind.Utc).AddTicks(9999);
        Assert.Equal(1_000_000_000_000L, VexoUtils.GetUnixTimestamp(date));
        // This is -1.0001 ms; cutting toward zero gives -1, where rounding down would give -2.
        Assert.Equal(-1L, VexoUtils.GetUnixTimestamp(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddTicks(-10001)));
    }
}
