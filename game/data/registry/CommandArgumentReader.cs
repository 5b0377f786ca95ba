/*
 * Turns a loosely typed command argument into the type the caller asks for. Read handles a missing
 * dictionary or value, then hands the rest to TryConvert, which logs a failed conversion. Read
 * returns default for every failure, so its callers cannot tell a failed int from a real 0.
 */
using System.Globalization;
using Corvane.Engine.Logging;

namespace Corvane.Data;

/// <summary>Reads one typed argument from a command's argument dictionary; shared by the game's two readers.</summary>
public static class CommandArgumentReader
{
    public static T? Read<T>(IReadOnlyDictionary<string, object?>? data, string key, bool logNull, bool warnMissingKey)
    {
        if (data is null || data.Count == 0)
        {
            if (logNull)
            {
                Log.Warning("[GetDataPram] Data dict is null or empty !!");
            }
            return default;
        }
        // The null test on the key comes first because a dictionary lookup throws on a null key. A
        // null or empty-string value counts as missing.
        if (key is null || !data.TryGetValue(key, out object? value) || value is null || value is string { Length: 0 })
        {
            if (warnMissingKey)
            {
                Log.Warning("[GetDataPram] Data dict cannot find key: " + key);
            }
            return default;
        }
        return TryConvert<T>(value, out var result) ? result : default;
    }

    /// <summary>Numbers, text and booleans in the invariant culture; enumerations from their integer.</summary>
    public static bool TryConvert<T>(object value, out T? result)
    {
        if (value is T same)
        {
            result = same;
            return true;
        }
        // Convert.ChangeType cannot target a nullable type, so int? is converted as int and the
        // cast wraps it again.
        var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        try
        {
            if (target.IsEnum)
            {
                // Text must hold the number: "2" parses, while a member's name throws
                // FormatException and ends as false.
                var number = value is string text
                    ? long.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture)
                    : Convert.ToInt64(value, CultureInfo.InvariantCulture);
                var member = Enum.ToObject(target, number);
                // Enum.ToObject accepts undefined numbers, so this check rejects them.
                if (!Enum.IsDefined(target, member))
                {
                    Log.Warning($"[GetDataPram] {number} is not a member of {target.Name}");
                    result = default;
                    return false;
                }
                result = (T)member;
                return true;
            }
            // A double rounds to the nearest even integer on a tie, so 2.5 becomes 2 for int, but
            // the text "2.5" fails.
            result = (T)Convert.ChangeType(value, target, CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            Log.Warning(e.Message);
            result = default;
            return false;
        }
    }
}
