using System.Globalization;

namespace Corvane.Utils;

public static partial class VexoUtils
{
    private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Money as the game shows it: 999, 1K, 1.05K, 1.5M, 2.14B (truncated, never rounded up).</summary>
    public static string AbbreviateNumber(long number)
    {
        if (number <= 999)
        {
            return number.ToString(CultureInfo.InvariantCulture);
        }
        if (number <= 999_999)
        {
            return FormatValue(number, 1000, "K");
        }
        if (number <= 999_999_999)
        {
            return FormatValue(number, 1_000_000, "M");
        }
        return FormatValue(number, 1_000_000_000, "B");
    }

    /// <summary>Whole units, up to two truncated decimals without trailing zeros, then the suffix.</summary>
    public static string FormatValue(long value, long divisor, string suffix)
    {
        var whole = value / divisor;
        var hundredths = value % divisor * 100 / divisor;
        var builder = sb;
        builder.Clear();
        builder.Append(whole);
        if (hundredths < 0)
        {
            hundredths = -hundredths;
        }
        if (hundredths != 0)
        {
            builder.Append('.');
            builder.Append((char)('0' + hundredths / 10));
            if (hundredths % 10 != 0)
            {
                builder.Append((char)('0' + hundredths % 10));
            }
        }
        builder.Append(suffix);
        return builder.ToString();
    }

    /// <summary>Hours ("1H") from an hour up, minutes ("59M") from a minute up, else seconds ("59.5s").</summary>
    public static string FormatTime(float timeInSeconds)
    {
        if (timeInSeconds >= 3600f)
        {
            return MathF.Floor(timeInSeconds / 3600f).ToString(CultureInfo.InvariantCulture) + "H";
        }
        if (timeInSeconds >= 60f)
        {
            return MathF.Floor(timeInSeconds / 60f).ToString(CultureInfo.InvariantCulture) + "M";
        }
        return timeInSeconds.ToString(CultureInfo.InvariantCulture) + "s";
    }

    /// <summary>A fraction as a whole percent, halves to even: 0.125 gives 12%, 0.375 gives 38%.</summary>
    public static string FormatPercentage(float decimalValue) =>
        MathF.Round(decimalValue * 100f, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// The part of <paramref name="value"/> beyond whole units, as a percent: 0.25 gives 25%, 1.5 gives 50%, and
    /// 1 gives 0%. Not a display of a ratio: use <see cref="FormatPercentage"/> for that.
    /// </summary>
    public static string ConvertToPercent(float value) =>
        (value * 100f % 100f + 0f).ToString("0", CultureInfo.InvariantCulture) + "%";

    /// <summary>"_" between a lower-case letter and a following upper-case one, then all lower case: PlayerGold gives player_gold.</summary>
    public static string ConvertToSnakeCase(string input)
    {
        if (string.IsNullOrEmpty(input))
        {
            return input ?? string.Empty;
        }
        var builder = new System.Text.StringBuilder(input.Length + 4);
        for (var i = 0; i < input.Length; i++)
        {
            var c = input[i];
            if (i > 0 && c is >= 'A' and <= 'Z' && input[i - 1] is >= 'a' and <= 'z')
            {
                builder.Append('_');
            }
            builder.Append(c);
        }
        return builder.ToString().ToLowerInvariant();
    }

    /// <summary>Milliseconds from 1970-01-01 00:00 UTC to <paramref name="date"/>, truncated toward zero.</summary>
    public static long GetUnixTimestamp(DateTime date)
    {
        var utc = date.Kind == DateTimeKind.Local ? date.ToUniversalTime() : date;
        return (utc.Ticks - UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond;
    }

#pragma warning disable RS0030 // Asked for as the current UTC time in milliseconds; no frame logic reads it.
    public static long GetUnixTimestamp() => GetUnixTimestamp(DateTime.UtcNow);
#pragma warning restore RS0030
}
