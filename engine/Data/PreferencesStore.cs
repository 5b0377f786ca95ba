using System.Globalization;
using System.Text.Json;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;

namespace Corvane.Engine.Data;

/// <summary>
/// String, integer and float values by key, kept in one file of the data folder. A key holds one kind of value at a
/// time; reading it as another kind gives the default. <see cref="Save"/> writes the whole store to a temporary file
/// and renames it over the old one, so a crash mid-write leaves the last good file. A file that cannot be read is
/// renamed aside with a warning and the run starts clean, so the player's old file is never overwritten silently;
/// one that cannot be renamed either is left alone, and nothing is saved for the rest of the run.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "preferences.json";
    private const int FormatVersion = 1;

    private static readonly byte[] Utf8Bom = { 0xEF, 0xBB, 0xBF };

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    // Set when an unreadable file could not be moved aside: it may still hold the player's progress.
    private bool _guardsUnreadableFile;

    public PreferencesStore(string folder)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        ReadFile();
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>Changed since the last successful <see cref="Save"/>.</summary>
    public bool IsDirty { get; private set; }

    public int Count => _entries.Count;

    /// <summary>
    /// The store of a context, kept in its data folder. It flushes itself when the application pauses, loses focus
    /// or quits, so nothing earned is lost when the window goes away.
    /// </summary>
    public static PreferencesStore Of(EngineContext context) => context.GetService(static c =>
    {
        var store = new PreferencesStore(c.Application.DataFolder);
        var app = c.Application;
        app.PauseChanged += paused =>
        {
            if (paused)
            {
                store.Save();
            }
        };
        app.FocusChanged += focused =>
        {
            if (!focused)
            {
                store.Save();
            }
        };
        app.Quitting += () => store.Save();
        return store;
    });

    public bool HasKey(string key) => key is not null && _entries.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, EntryKind.String, out var e) ? e.Text! : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, EntryKind.Int, out var e) ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, EntryKind.Float, out var e) ? e.Float : defaultValue;

    public void SetString(string key, string value) => Set(key, new Entry(EntryKind.String, 0, 0f, value ?? string.Empty));

    public void SetInt(string key, int value) => Set(key, new Entry(EntryKind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(EntryKind.Float, 0, value, null));

    public void DeleteKey(string key)
    {
        if (key is not null && _entries.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        if (_entries.Count > 0)
        {
            _entries.Clear();
            IsDirty = true;
        }
    }

    /// <summary>
    /// Writes the store to storage when it changed. False, with a warning, when the write failed; the file on disk
    /// is then still the last one written whole, and the store stays dirty so the next save tries again.
    /// Always false, without writing, in a run that kept an unreadable file in place (warned once when read).
    /// </summary>
    public bool Save()
    {
        if (!IsDirty)
        {
            return true;
        }
        if (_guardsUnreadableFile)
        {
            return false;
        }
        var temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteTo(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
            IsDirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences could not be saved to {FilePath}: {e.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    private bool TryGet(string key, EntryKind kind, out Entry entry)
    {
        if (key is not null && _entries.TryGetValue(key, out entry) && entry.Kind == kind)
        {
            return true;
        }
        entry = default;
        return false;
    }

    private void Set(string key, Entry entry)
    {
        if (key is null)
        {
            Log.Warning("Preferences: a value was set without a key and is ignored.");
            return;
        }
        if (_entries.TryGetValue(key, out var old) && old.Equals(entry))
        {
            return;
        }
        _entries[key] = entry;
        IsDirty = true;
    }

    private void WriteTo(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteNumber("version", FormatVersion);
        WriteSection(writer, "ints", EntryKind.Int);
        WriteSection(writer, "floats", EntryKind.Float);
        WriteSection(writer, "strings", EntryKind.String);
        writer.WriteEndObject();
    }

    private void WriteSection(Utf8JsonWriter writer, string name, EntryKind kind)
    {
        writer.WriteStartObject(name);
        foreach (var (key, entry) in _entries)
        {
            if (entry.Kind != kind)
            {
                continue;
            }
            switch (kind)
            {
                case EntryKind.Int:
                    writer.WriteNumber(key, entry.Int);
                    break;
                case EntryKind.Float when float.IsFinite(entry.Float):
                    writer.WriteNumber(key, entry.Float);
                    break;
                case EntryKind.Float:
                    // JSON has no NaN or infinity: keep them as text.
                    writer.WriteString(key, entry.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WriteString(key, entry.Text);
                    break;
            }
        }
        writer.WriteEndObject();
    }

    private void ReadFile()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }
        try
        {
            ReadOnlyMemory<byte> bytes = File.ReadAllBytes(FilePath);
            // A text editor may have saved it back with a byte-order mark: still the same store.
            if (bytes.Span.StartsWith(Utf8Bom))
            {
                bytes = bytes[Utf8Bom.Length..];
            }
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the file does not hold an object");
            }
            ReadSection(root, "ints", EntryKind.Int);
            ReadSection(root, "floats", EntryKind.Float);
            ReadSection(root, "strings", EntryKind.String);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException
                                      or UnauthorizedAccessException)
        {
            _entries.Clear();
            SetAside(e);
        }
    }

    private void ReadSection(JsonElement root, string name, EntryKind kind)
    {
        if (!root.TryGetProperty(name, out var section))
        {
            return;
        }
        foreach (var property in section.EnumerateObject())
        {
            var value = property.Value;
            _entries[property.Name] = kind switch
            {
                EntryKind.Int => new Entry(kind, value.GetInt32(), 0f, null),
                EntryKind.Float => new Entry(kind, 0, value.ValueKind == JsonValueKind.String
                    ? float.Parse(value.GetString()!, CultureInfo.InvariantCulture)
                    : value.GetSingle(), null),
                _ => new Entry(kind, 0, 0f, value.GetString() ?? string.Empty),
            };
        }
    }

    private void SetAside(Exception reason)
    {
        var aside = FilePath + ".corrupt";
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = FilePath + ".corrupt" + n.ToString(CultureInfo.InvariantCulture);
        }
        try
        {
            File.Move(FilePath, aside);
            Log.Warning($"Preferences file {FilePath} could not be read ({reason.Message}); it was kept as {aside} and the game starts with no saved progress.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _guardsUnreadableFile = true;
            Log.Warning($"Preferences file {FilePath} could not be read ({reason.Message}) nor moved aside ({e.Message}); it is left untouched and the game starts with no saved progress: progress of this run is not saved.");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private enum EntryKind : byte
    {
        Int,
        Float,
        String,
    }

    private readonly record struct Entry(EntryKind Kind, int Int, float Float, string? Text);
}
