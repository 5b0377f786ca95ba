/*
 * Turns a small JSON object into floats placed by member name, and writes single members back.
 * Read and WriteNumber agree on one form: finite values are JSON numbers, NaN and the infinities
 * are strings, which ParseText takes in again.
 */
using System.Text.Json;

namespace Corvane.Engine.Data;

/// <summary>Reads an object of named float members (<c>x</c>, <c>y</c>... in any case); missing members read 0.</summary>
internal static class JsonVectorReader
{
    /// <summary>
    /// Slots pair with names by index, so with names "xyz" a member "Y" fills values[1]. Names must
    /// be lower case and values at least as long. A missing member leaves its slot as the caller
    /// passed it; a repeated one overwrites.
    /// </summary>
    public static void Read(ref Utf8JsonReader reader, scoped Span<float> values, ReadOnlySpan<char> names)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("expected an object of numbers");
        }
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject)
            {
                return;
            }
            if (reader.TokenType != JsonTokenType.PropertyName)
            {
                throw new JsonException("expected a member name");
            }
            var name = reader.GetString();
            reader.Read();
            var index = name is { Length: 1 } ? names.IndexOf(char.ToLowerInvariant(name[0])) : -1;
            if (index < 0)
            {
                // Steps over a whole nested object or array, so its members are not taken for
                // ours.
                reader.Skip();
                continue;
            }
            values[index] = reader.TokenType == JsonTokenType.String ? ParseText(reader.GetString()) : reader.GetSingle();
        }
        throw new JsonException("unterminated object");
    }

    // Text stands only for NaN and the infinities; anything else is unreadable, not a crash of the caller.
    private static float ParseText(string? text) =>
        float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new JsonException($"'{text}' is not a number");

    public static void WriteNumber(Utf8JsonWriter writer, string name, float value)
    {
        // Utf8JsonWriter throws when given NaN or infinity as a number.
        if (float.IsFinite(value))
        {
            writer.WriteNumber(name, value);
        }
        else
        {
            writer.WriteString(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
