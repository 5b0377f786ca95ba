using System.Globalization;
using System.Text.Json;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;

namespace Corvane.Engine.Data;

/// <summary>
/// String, integer and float values by key, kept in one file of the data folder. A key holds one kind of value at a
/// time; reading it as another kind gives the default.
/// <para>
/// Setting a value only marks the store dirty. The store of a context writes itself at one point: the end of a frame
/// in which something changed, and when the application pauses, loses focus or quits. Everything one frame changed
/// (gold spent, a zone's payment cleared, its station opened, the unlock order moved on) so reaches the disk in one
/// write or not at all. Saved assets never flush the store themselves. <see cref="Flush"/> writes the whole store to
/// a temporary file and renames it over the old one, so a crash mid-write leaves the last good file.
/// </para>
/// <para>
/// Reading never hangs nor gives up on a whole file for one bad value: only a regular file of bounded size is read,
/// every value that can be read is kept, and each one that cannot is named in a warning. Whenever the file was not
/// read whole (or a reader of the store reports damage with <see cref="ReportDamage"/>), its original bytes are kept
/// beside it before anything is written over it. A file that cannot be read at all is renamed aside and the run
/// starts clean; one that can be neither read nor kept aside is left alone, and nothing is saved for the run.
/// </para>
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "preferences.json";
    public const string KeptSuffix = ".corrupt";

    /// <summary>A save of the game is a few kilobytes; anything much larger is not one of ours.</summary>
    public const int MaxFileBytes = 8 * 1024 * 1024;

    /// <summary>After a failed write at the end of a frame, frames to wait before the next try (pause, focus loss and quit always try).</summary>
    public const int RetryFrames = 60;

    private const int FormatVersion = 1;

    private readonly Dictionary<string, PreferenceEntry> _entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> _mismatchReported = new(StringComparer.Ordinal);

    // The bytes as read at start, until a copy of them is kept: damage may be noticed after the first write.
    private byte[]? _original;
    private string? _keptAs;
    // Set when the file may hold progress this run cannot keep a copy of, or the folder cannot be used: never write.
    private bool _writesRefused;
    private bool _failing;
    private int _retryAtFrame;

    public PreferencesStore(string folder)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        ReadFile();
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>Changed since the last successful <see cref="Flush"/>.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>False when this run saves nothing (the folder cannot be used, or a file that could not be kept aside is guarded).</summary>
    public bool CanSave => !_writesRefused;

    /// <summary>Files written whole so far by this store.</summary>
    public int WriteCount { get; private set; }

    /// <summary>Where the original bytes of a damaged file were kept, once they were.</summary>
    public string? KeptCopyPath => _keptAs;

    public int Count => _entries.Count;

    /// <summary>Raised after each file written whole (the rename done).</summary>
    public event Action? Written;

    /// <summary>
    /// The store of a context, kept in its data folder. It flushes itself at the end of every frame in which it
    /// changed, and when the application pauses, loses focus or quits, so nothing earned is lost when the window goes.
    /// </summary>
    public static PreferencesStore Of(EngineContext context) => context.GetService(static c =>
    {
        var store = new PreferencesStore(c.Application.DataFolder);
        var app = c.Application;
        app.PauseChanged += paused =>
        {
            if (paused)
            {
                store.Flush();
            }
        };
        app.FocusChanged += focused =>
        {
            if (!focused)
            {
                store.Flush();
            }
        };
        app.Quitting += () => store.Flush();
        var time = c.Time;
        // Last of the frame, after every system and behaviour had its say.
        c.Loop.AddStep(FrameOrder.PreferencesFlush, _ => store.FlushAtFrameEnd(time.FrameCount));
        return store;
    });

    public bool HasKey(string key) => key is not null && _entries.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out var e) ? e.Text! : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var e) ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var e) ? e.Float : defaultValue;

    public void SetString(string key, string value) => Set(key, new PreferenceEntry(PreferenceKind.String, 0, 0f, value ?? string.Empty));

    public void SetInt(string key, int value) => Set(key, new PreferenceEntry(PreferenceKind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new PreferenceEntry(PreferenceKind.Float, 0, value, null));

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
    /// A reader of the store found a value it cannot take as it stands (out of range, inconsistent): warns with
    /// <paramref name="problem"/> and keeps a copy of the file as it was read before anything is written over it.
    /// </summary>
    public void ReportDamage(string problem, object? context = null)
    {
        KeepOriginal();
        Log.Warning($"Saved progress: {problem}. {Kept()}", context);
    }

    /// <summary>
    /// Writes the store to storage when it changed. False, with a warning, when the write failed; the file on disk
    /// is then still the last one written whole, and the store stays dirty so the next flush tries again.
    /// Always false, without writing, in a run that refuses writes (warned once when it started).
    /// Game code does not call this: the store flushes itself (see the type's remarks).
    /// </summary>
    public bool Flush()
    {
        if (!IsDirty)
        {
            return true;
        }
        if (_writesRefused)
        {
            return false;
        }
        var temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            // Whatever sits at the temporary name (a pipe would block the open) goes first.
            TryDelete(temporary);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                WriteTo(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
            IsDirty = false;
            WriteCount++;
            if (_failing)
            {
                _failing = false;
                Log.Info($"Preferences are saved again to {FilePath}.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Warned once per run of failures: the end of every frame tries again.
            if (!_failing)
            {
                Log.Warning($"Preferences could not be saved to {FilePath}: {e.Message}");
            }
            _failing = true;
            TryDelete(temporary);
            return false;
        }
        Guard.Each(Written);
        return true;
    }

    private void FlushAtFrameEnd(int frame)
    {
        if (!IsDirty || _writesRefused || (_failing && frame < _retryAtFrame))
        {
            return;
        }
        if (!Flush())
        {
            _retryAtFrame = frame + RetryFrames;
        }
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceEntry entry)
    {
        if (key is not null && _entries.TryGetValue(key, out entry))
        {
            if (entry.Kind == kind)
            {
                return true;
            }
            if (entry.FromFile && _mismatchReported.Add(key))
            {
                // Read as the default, the value would be written over at the next save.
                ReportDamage($"\"{key}\" is saved as {KindName(entry.Kind)} but read as {KindName(kind)}; the default is used");
            }
        }
        entry = default;
        return false;
    }

    private void Set(string key, PreferenceEntry entry)
    {
        if (key is null)
        {
            Log.Warning("Preferences: a value was set without a key and is ignored.");
            return;
        }
        if (_entries.TryGetValue(key, out var old) && old.SameValue(entry))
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
        WriteSection(writer, "ints", PreferenceKind.Int);
        WriteSection(writer, "floats", PreferenceKind.Float);
        WriteSection(writer, "strings", PreferenceKind.String);
        writer.WriteEndObject();
    }

    private void WriteSection(Utf8JsonWriter writer, string name, PreferenceKind kind)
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
                case PreferenceKind.Int:
                    writer.WriteNumber(key, entry.Int);
                    break;
                case PreferenceKind.Float when float.IsFinite(entry.Float):
                    writer.WriteNumber(key, entry.Float);
                    break;
                case PreferenceKind.Float:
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
        if (!PrepareFolder())
        {
            return;
        }
        byte[] bytes;
        try
        {
            var outcome = RegularFile.TryRead(FilePath, MaxFileBytes, out bytes);
            switch (outcome)
            {
                case RegularFile.Outcome.Missing:
                    return;
                case RegularFile.Outcome.Folder:
                    SetAside("it is a folder, not a file");
                    return;
                case RegularFile.Outcome.NotRegular:
                    SetAside("it is not a regular file");
                    return;
                case RegularFile.Outcome.TooLarge:
                    SetAside($"it is larger than {MaxFileBytes} bytes");
                    return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(e.Message);
            return;
        }
        var problems = new List<string>();
        try
        {
            PreferencesReader.Read(bytes, _entries, problems);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            _entries.Clear();
            SetAside(e.Message);
            return;
        }
        _original = bytes;
        if (problems.Count > 0)
        {
            ReportDamage($"{FilePath} was read in part, {problems.Count} value(s) skipped: {string.Join("; ", problems)}");
            // Written back as read at the first flush, so the next start does not meet the same damage again.
            IsDirty = true;
        }
    }

    // A data folder that is a file, or cannot be made: the run goes on and saves nothing, and says so.
    private bool PrepareFolder()
    {
        if (DataFolderLock.TryPrepareFolder(Folder, out var problem))
        {
            return true;
        }
        _writesRefused = true;
        Log.Error($"The data folder {Folder} cannot be used ({problem}): progress of this run is not saved.");
        return false;
    }

    private string Kept() => _keptAs switch
    {
        null => "The file could not be copied aside, so it is left untouched and progress of this run is not saved.",
        "" => "There was no saved file to keep.",
        _ => $"The file as it was read is kept as {_keptAs}.",
    };

    // Copies the bytes as read beside the file, once, before anything is written over them.
    private void KeepOriginal()
    {
        if (_keptAs is not null || _writesRefused)
        {
            return;
        }
        if (_original is null)
        {
            // Nothing was read (no file): there is nothing to keep, and the damage is in this run's own values.
            _keptAs = string.Empty;
            return;
        }
        try
        {
            var aside = FreeAsideName();
            using (var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(_original);
                stream.Flush(flushToDisk: true);
            }
            _keptAs = aside;
            _original = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writesRefused = true;
            Log.Warning($"Preferences file {FilePath} could not be copied aside ({e.Message}).");
        }
    }

    private void SetAside(string reason)
    {
        try
        {
            var aside = FreeAsideName();
            if (Directory.Exists(FilePath))
            {
                Directory.Move(FilePath, aside);
            }
            else
            {
                File.Move(FilePath, aside);
            }
            _keptAs = aside;
            Log.Warning($"Preferences file {FilePath} could not be read ({reason}); it was kept as {aside} and the game starts with no saved progress.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writesRefused = true;
            Log.Warning($"Preferences file {FilePath} could not be read ({reason}) nor moved aside ({e.Message}); it is left untouched and the game starts with no saved progress: progress of this run is not saved.");
        }
    }

    private string FreeAsideName()
    {
        var aside = FilePath + KeptSuffix;
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = FilePath + KeptSuffix + n.ToString(CultureInfo.InvariantCulture);
        }
        return aside;
    }

    private static string KindName(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "a whole number",
        PreferenceKind.Float => "a number",
        _ => "text",
    };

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
}
