/*
 * Turns the bytes of a saved store into typed entries while collecting a list of what had to be
 * left out. Read parses the text and hands known sections to ReadSection, which settles key names
 * and duplicates and lets TryReadValue check each value against the section's kind. Results go
 * into the caller's dictionary and problem list; PreferencesStore, on finding problems, keeps a
 * copy of the bytes and marks itself dirty.
 */
using System.Globalization;
using System.Text.Json;

namespace Corvane.Engine.Data;

/// <summary>
/// Reads the bytes of a preferences file into entries, keeping every value it can and naming each one it cannot:
/// a damaged value costs that value, not the whole file. Throws <see cref="JsonException"/> only when nothing can
/// be read (not JSON, or not an object).
/// </summary>
internal static class PreferencesReader
{
    private static readonly byte[] Utf8Bom = { 0xEF, 0xBB, 0xBF };

    /// <summary>
    /// The names must match those PreferencesStore.WriteTo writes and SectionOf returns; a section
    /// missing here would be reported as unknown and its values dropped.
    /// </summary>
    private static readonly (string Name, PreferenceKind Kind)[] Sections =
    {
        ("ints", PreferenceKind.Int),
        ("floats", PreferenceKind.Float),
        ("strings", PreferenceKind.String),
    };

    public static void Read(ReadOnlyMemory<byte> bytes, Dictionary<string, PreferenceEntry> entries, List<string> problems)
    {
        // A text editor may have saved it back with a byte-order mark: still the same store.
        if (bytes.Span.StartsWith(Utf8Bom))
        {
            // JsonDocument.Parse rejects a byte-order mark, which would cost the whole file.
            bytes = bytes[Utf8Bom.Length..];
        }
        // The whole text is parsed here, so a syntax error throws before any entry is added.
        // Strings are copied out of the document, so entries outlive its disposal.
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the file does not hold an object");
        }
        foreach (var property in root.EnumerateObject())
        {
            // The version number is passed over without being checked.
            if (property.NameEquals("version"))
            {
                continue;
            }
            var known = false;
            foreach (var (name, kind) in Sections)
            {
                if (property.NameEquals(name))
                {
                    known = true;
                    ReadSection(name, kind, property.Value, entries, problems);
                }
            }
            if (!known)
            {
                problems.Add($"unknown section {NameOf(property)}");
            }
        }
    }

    private static void ReadSection(string section, PreferenceKind kind, JsonElement value,
        Dictionary<string, PreferenceEntry> entries, List<string> problems)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"section \"{section}\" is not an object");
            return;
        }
        foreach (var property in value.EnumerateObject())
        {
            if (!TryGetName(property, out var key))
            {
                problems.Add($"a key in \"{section}\" is not valid text");
                continue;
            }
            // Keys are unique across sections: "gold" as 5 in "ints" and again as 7.5 in "floats"
            // stays 5. An unreadable first value was never added, so a later readable one is still
            // taken.
            if (entries.TryGetValue(key, out var earlier))
            {
                // Reading on would let the later one overwrite a value (a count read as 0): the first one stays.
                problems.Add($"\"{key}\" is stored twice (in \"{SectionOf(earlier.Kind)}\" and \"{section}\"); the first is kept");
                continue;
            }
            if (TryReadValue(kind, property.Value, out var entry, out var problem))
            {
                entries[key] = entry;
            }
            else
            {
                problems.Add($"\"{key}\" in \"{section}\" {problem}");
            }
        }
    }

    /// <summary>
    /// Entries are marked FromFile so that the store can report a later read as another kind. On
    /// failure the problem text completes the sentence begun with the key in ReadSection.
    /// </summary>
    private static bool TryReadValue(PreferenceKind kind, JsonElement value, out PreferenceEntry entry, out string problem)
    {
        entry = default;
        problem = string.Empty;
        switch (kind)
        {
            case PreferenceKind.Int:
                // The kind is tested first because TryGetInt32 throws on anything but a number. It
                // returns false for 1.5 and for 2147483648, one past the largest int.
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
                {
                    entry = new PreferenceEntry(kind, number, 0f, null, FromFile: true);
                    return true;
                }
                problem = $"is not a whole number in range ({Describe(value)})";
                return false;
            case PreferenceKind.Float:
                // A number too large for a float, such as 1e39, can come back as infinity, so it
                // is refused here.
                if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var single) && float.IsFinite(single))
                {
                    entry = new PreferenceEntry(kind, 0, single, null, FromFile: true);
                    return true;
                }
                // Written as text only for NaN and infinity; the invariant form alone, so "1,5" is not read as 15.
                if (value.ValueKind == JsonValueKind.String && TryGetText(value, out var text)
                    && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out single))
                {
                    entry = new PreferenceEntry(kind, 0, single, null, FromFile: true);
                    return true;
                }
                problem = $"is not a number ({Describe(value)})";
                return false;
            default:
                if (value.ValueKind == JsonValueKind.String && TryGetText(value, out var s))
                {
                    entry = new PreferenceEntry(kind, 0, 0f, s, FromFile: true);
                    return true;
                }
                // Null gets its own wording; an empty string is valid text and is accepted above.
                problem = value.ValueKind == JsonValueKind.Null ? "is null, not text" : $"is not text ({Describe(value)})";
                return false;
        }
    }

    private static string Describe(JsonElement value)
    {
        string raw;
        if (value.ValueKind == JsonValueKind.String)
        {
            raw = TryGetText(value, out var text) ? "\"" + text + "\"" : "text that is not valid UTF-8";
        }
        else
        {
            raw = value.GetRawText();
        }
        // Keeps one huge value from flooding the warning: text of 50 characters is 52 with its
        // quotes and is cut to the first 40 plus three dots.
        return raw.Length > 40 ? raw[..40] + "..." : raw;
    }

    /// <summary>
    /// Decoding a name throws InvalidOperationException on invalid UTF-8 or a lone surrogate
    /// escape. Catching it here costs one key; left to escape, it would make the store set the
    /// whole file aside.
    /// </summary>
    private static bool TryGetName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = string.Empty;
            return false;
        }
    }

    /// <summary>
    /// Guards values as TryGetName guards names. Callers check for a string first, since GetString
    /// throws on numbers and objects too.
    /// </summary>
    private static bool TryGetText(JsonElement value, out string text)
    {
        try
        {
            text = value.GetString() ?? string.Empty;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = string.Empty;
            return false;
        }
    }

    private static string NameOf(JsonProperty property) =>
        TryGetName(property, out var name) ? "\"" + name + "\"" : "(a name that is not valid text)";

    /// <summary>
    /// The reverse of Sections, used to name where the kept duplicate was found.
    /// </summary>
    private static string SectionOf(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "ints",
        PreferenceKind.Float => "floats",
        _ => "strings",
    };
}
