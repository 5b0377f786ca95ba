/*
 * Checks that PreferencesStore keeps values across runs and never loses a player's file to damage,
 * failed writes or an unusable folder. Most tests put a file or an obstacle in the host's data
 * folder, create a store, which loads at once, and then inspect values, warnings and the files
 * left behind. Creating another store on the same folder stands for the next run and shows what
 * really reached the disk. Later tests go through Preferences, which uses the store of the current
 * host's context, and let the game loop trigger the writing.
 */
using System.Runtime.InteropServices;
using Corvane.Engine.Data;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Data;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The obstacles and the copies set aside sit next to this file, under its name plus a suffix
    /// such as .tmp or .corrupt.
    /// </summary>
    private string FilePath => Path.Combine(_host.DataFolder, PreferencesStore.FileName);

    [Fact]
    public void Values_round_trip_by_kind_and_a_key_read_as_another_kind_gives_the_default()
    {
        var store = new PreferencesStore(_host.DataFolder);
        store.SetString("name", "Ünïcode \"quoted\"");
        store.SetInt("gold", -42);
        store.SetFloat("speed", 1.1f);
        // JSON has no number for NaN, so this value shows that floats outside the JSON number form
        // survive as well.
        store.SetFloat("odd", float.NaN);
        store.SetInt("gone", 7);
        store.DeleteKey("gone");
        Assert.True(store.Flush());

        var reread = new PreferencesStore(_host.DataFolder);
        Assert.Equal("Ünïcode \"quoted\"", reread.GetString("name"));
        Assert.Equal(-42, reread.GetInt("gold"));
        Assert.Equal(1.1f, reread.GetFloat("speed"));
        Assert.True(float.IsNaN(reread.GetFloat("odd")));
        Assert.False(reread.HasKey("gone"));
        Assert.Equal(5, reread.GetInt("gone", 5));
        // "name" holds text and "gold" a whole number; asking for the other kind gives the
        // caller's default, with no conversion.
        Assert.Equal(3, reread.GetInt("name", 3));
        Assert.Equal("x", reread.GetString("gold", "x"));
        // name, gold, speed and odd; the deleted key was not written.
        Assert.Equal(4, reread.Count);

        reread.DeleteAll();
        Assert.True(reread.Flush());
        // Emptying the store must reach the file too, or the old values would return in the next
        // run.
        Assert.Equal(0, new PreferencesStore(_host.DataFolder).Count);
    }

    [Fact]
    public void An_interrupted_save_leaves_the_last_good_file_and_is_retried()
    {
        var store = new PreferencesStore(_host.DataFolder);
        store.SetInt("gold", 100);
        Assert.True(store.Flush());

        // A folder where the temporary file must go makes the write fail half-way, as a crash would.
        var blocker = FilePath + ".tmp";
        Directory.CreateDirectory(blocker);
        store.SetInt("gold", 200);
        Assert.False(store.Flush());
        Assert.Equal(1, _host.Log.Count(Logging.LogLevel.Warning, "could not be saved"));
        // The old file is still complete because the new content goes to the temporary name first
        // and replaces it only when finished.
        Assert.Equal(100, new PreferencesStore(_host.DataFolder).GetInt("gold"));
        // Staying dirty is what makes the next Flush try again with the value 200.
        Assert.True(store.IsDirty);

        Directory.Delete(blocker);
        Assert.True(store.Flush());
        Assert.Equal(200, new PreferencesStore(_host.DataFolder).GetInt("gold"));
        // A successful save leaves no temporary file behind.
        Assert.False(File.Exists(blocker));
    }

    /// <summary>
    /// Cut-off JSON, an empty file, and valid JSON whose root is an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"gold\":1")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    public void A_file_that_cannot_be_read_is_kept_aside_and_the_run_starts_clean(string content)
    {
        File.WriteAllText(FilePath, content);

        var store = new PreferencesStore(_host.DataFolder);

        Assert.Equal(0, store.Count);
        Assert.Equal(1, _host.Log.Count(Logging.LogLevel.Warning, "could not be read"));
        Assert.Equal(content, File.ReadAllText(FilePath + ".corrupt"));
        // The file is moved and not copied, so its name is free for the new run's save.
        Assert.False(File.Exists(FilePath));

        store.SetInt("gold", 5);
        Assert.True(store.Flush());
        Assert.Equal(5, new PreferencesStore(_host.DataFolder).GetInt("gold"));
        // Saving afterwards must leave the unreadable original alone, as it may be the only trace
        // of the old progress.
        Assert.Equal(content, File.ReadAllText(FilePath + ".corrupt"));
    }

    [Fact]
    public void A_file_that_can_be_neither_read_nor_kept_aside_is_never_written_over_in_that_run()
    {
        File.WriteAllText(FilePath, "{\"ints\":{\"gold\":1");
        // A folder already at the aside name makes the move fail.
        Directory.CreateDirectory(FilePath + ".corrupt");

        var store = new PreferencesStore(_host.DataFolder);
        store.SetInt("gold", 5);

        // Flushing twice shows that the refusal lasts for the run; writing would destroy the only
        // copy of the unreadable file.
        Assert.False(store.Flush());
        Assert.False(store.Flush());
        Assert.Equal("{\"ints\":{\"gold\":1", File.ReadAllText(FilePath));
        Assert.Equal(1, _host.Log.Count(Logging.LogLevel.Warning, "progress of this run is not saved"));
        // One warning covers the failed load and both refused flushes.
        Assert.Single(_host.Log.Warnings);
    }

    [Fact]
    public void A_file_saved_back_by_a_text_editor_with_a_byte_order_mark_is_still_read()
    {
        // WriteAllText puts the encoding's mark, the bytes EF BB BF, in front of the text, and a
        // strict JSON reader would reject them.
        File.WriteAllText(FilePath, "{\"ints\":{\"gold\":75}}", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var store = new PreferencesStore(_host.DataFolder);

        Assert.Equal(75, store.GetInt("gold"));
        Assert.Empty(_host.Log.Warnings);
        Assert.False(File.Exists(FilePath + ".corrupt"));
    }

    [Fact]
    public void A_second_corrupt_file_does_not_replace_the_first_one_kept_aside()
    {
        File.WriteAllText(FilePath, "first");
        // Creating the store is enough to load the file and move it aside; nothing needs to be
        // read from it.
        _ = new PreferencesStore(_host.DataFolder);
        File.WriteAllText(FilePath, "second");
        _ = new PreferencesStore(_host.DataFolder);

        Assert.Equal("first", File.ReadAllText(FilePath + ".corrupt"));
        // The next free name gets a number, so each unreadable file is kept.
        Assert.Equal("second", File.ReadAllText(FilePath + ".corrupt1"));
    }

    // The three ways the game can go away while the store still holds unwritten values.
    private void Raise(string trigger)
    {
        // Pause is raised with true and focus with false, the directions in which the player
        // leaves the game.
        var loop = _host.Context.Loop;
        switch (trigger)
        {
            case "pause":
                loop.RaisePause(true);
                break;
            case "focus":
                loop.RaiseFocus(false);
                break;
            default:
                loop.RaiseQuit();
                break;
        }
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("focus")]
    [InlineData("quit")]
    public void The_context_store_flushes_when_the_application_pauses_loses_focus_or_quits(string trigger)
    {
        Preferences.SetInt("gold", 12);
        // No frame has been stepped, so the value is only in memory and the trigger alone must
        // account for the write.
        Assert.False(File.Exists(FilePath));

        Raise(trigger);

        Assert.Equal(12, new PreferencesStore(_host.DataFolder).GetInt("gold"));
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("focus")]
    [InlineData("quit")]
    public void A_failing_listener_heard_before_the_store_does_not_keep_it_from_flushing(string trigger)
    {
        // The listeners are attached before this test's first use of Preferences, so that they are
        // heard ahead of the store.
        var app = _host.Context.Application;
        app.PauseChanged += _ => throw new InvalidOperationException("listener failed");
        app.FocusChanged += _ => throw new InvalidOperationException("listener failed");
        app.Quitting += () => throw new InvalidOperationException("listener failed");
        Preferences.SetInt("gold", 12);

        Raise(trigger);

        Assert.Equal(12, new PreferencesStore(_host.DataFolder).GetInt("gold"));
        // All three events have a failing listener, but each case raises only one of them.
        Assert.Equal(1, _host.Log.Count(Logging.LogLevel.Warning, "listener failed"));
    }

    // Raw bytes where the text shows '~': a byte that is not valid UTF-8.
    private static byte[] Bytes(string text)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        for (var i = 0; i < bytes.Length; i++)
        {
            // '~' is a single byte in UTF-8 and never part of a longer character, so the swap
            // keeps the length and leaves other characters whole. The byte 0xFF can't occur in
            // valid UTF-8.
            if (bytes[i] == (byte)'~')
            {
                bytes[i] = 0xFF;
            }
        }
        return bytes;
    }

    /// <summary>
    /// Each row gives the file content, a key that must be missing after loading, or "" when there
    /// is none to check, and a part of the expected warning. All rows hold a readable gold of 500,
    /// which must survive. In the second row, 99999999999 is beyond the int maximum of 2147483647.
    /// </summary>
    public static TheoryData<string, string, string> PartlyDamagedFiles => new()
    {
        { "{\"ints\":{\"gold\":500,\"gems\":\"lots\"}}", "gems", "\"gems\" in \"ints\" is not a whole number" },
        { "{\"ints\":{\"gold\":500,\"gems\":99999999999}}", "gems", "\"gems\" in \"ints\" is not a whole number" },
        { "{\"ints\":{\"gold\":500},\"floats\":[1]}", "", "section \"floats\" is not an object" },
        // The later section must not overwrite the count with a value that reads as 0.
        { "{\"ints\":{\"gold\":500},\"floats\":{\"gold\":0.0}}", "", "\"gold\" is stored twice" },
        { "{\"ints\":{\"gold\":500},\"strings\":{\"name\":null}}", "name", "\"name\" in \"strings\" is null" },
        // Only the invariant form: "1,5" is not fifteen.
        { "{\"ints\":{\"gold\":500},\"floats\":{\"speed\":\"1,5\"}}", "speed", "\"speed\" in \"floats\" is not a number" },
        { "{\"ints\":{\"gold\":500},\"str~ngs\":{\"name\":\"a\"}}", "name", "unknown section" },
        { "{\"ints\":{\"gold\":500,\"ge~s\":3}}", "", "a key in \"ints\" is not valid text" },
        { "{\"ints\":{\"gold\":500},\"strings\":{\"name\":\"a~b\"}}", "name", "\"name\" in \"strings\" is not text" },
    };

    [Theory]
    [MemberData(nameof(PartlyDamagedFiles))]
    public void A_partly_damaged_file_keeps_every_value_it_can_read_warns_and_keeps_its_bytes_before_any_write(string content, string lostKey, string problem)
    {
        // Written as bytes, since a text API would not let the invalid byte through, and kept for
        // comparing the copy byte by byte.
        var original = Bytes(content);
        File.WriteAllBytes(FilePath, original);

        var store = new PreferencesStore(_host.DataFolder);

        Assert.Equal(500, store.GetInt("gold"));
        if (lostKey.Length > 0)
        {
            Assert.False(store.HasKey(lostKey));
        }
        // The warning must name both the problem and the place of the copy, so that a player can
        // find the untouched file.
        var warning = Assert.Single(_host.Log.Warnings);
        Assert.Contains(problem, warning.Message, StringComparison.Ordinal);
        Assert.Contains(FilePath + PreferencesStore.KeptSuffix, warning.Message, StringComparison.Ordinal);
        // The copy must exist before the first write, because saving drops whatever could not be
        // read.
        Assert.Equal(original, File.ReadAllBytes(FilePath + PreferencesStore.KeptSuffix));

        // In some rows gems was the damaged key; a new value must simply take its place.
        store.SetInt("gems", 3);
        Assert.True(store.Flush());
        var reread = new PreferencesStore(_host.DataFolder);
        Assert.Equal(500, reread.GetInt("gold"));
        Assert.Equal(3, reread.GetInt("gems"));
        Assert.Equal(original, File.ReadAllBytes(FilePath + PreferencesStore.KeptSuffix));
        // The rewritten file is clean, so loading it again adds no warning.
        Assert.Single(_host.Log.Warnings);
    }

    [Fact]
    public void A_value_read_as_another_kind_than_it_was_saved_warns_once_and_keeps_the_file_even_after_writes()
    {
        File.WriteAllText(FilePath, "{\"floats\":{\"gold\":500}}");
        var store = new PreferencesStore(_host.DataFolder);
        store.SetInt("gems", 1);
        // This write happens before the mismatch is noticed. The copy checked at the end must
        // still show the file as it was loaded, without gems.
        Assert.True(store.Flush());

        // The saved 500 is a float, so it is not converted and the default 0 comes back. The
        // second read gives the same result but must not warn again.
        Assert.Equal(0, store.GetInt("gold"));
        Assert.Equal(0, store.GetInt("gold"));

        var warning = Assert.Single(_host.Log.Warnings);
        Assert.Contains("\"gold\" is saved as a number but read as a whole number", warning.Message, StringComparison.Ordinal);
        Assert.Equal("{\"floats\":{\"gold\":500}}", File.ReadAllText(FilePath + PreferencesStore.KeptSuffix));
    }

    /// <summary>
    /// .NET has no call of its own to create a named pipe file on Unix. The import is bound on
    /// first call, so the declaration does no harm on Windows, where the pipe case returns early.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    [Theory]
    [InlineData("pipe", "not a regular file")]
    [InlineData("folder", "it is a folder")]
    [InlineData("huge", "larger than")]
    public async Task What_is_not_a_readable_save_file_is_set_aside_without_hanging_and_the_run_saves(string kind, string reason)
    {
        if (OperatingSystem.IsWindows() && kind == "pipe")
        {
            return;
        }
        switch (kind)
        {
            case "pipe":
                // 0x1B6 is octal 666, read and write for everyone before the umask; mkfifo returns
                // 0 on success.
                Assert.Equal(0, mkfifo(FilePath, 0x1B6));
                break;
            case "folder":
                Directory.CreateDirectory(FilePath);
                File.WriteAllText(Path.Combine(FilePath, "inside.txt"), "kept");
                break;
            default:
                using (var huge = File.Create(FilePath))
                {
                    // One byte over the limit. Setting the length avoids writing that much
                    // content.
                    huge.SetLength(PreferencesStore.MaxFileBytes + 1L);
                }
                break;
        }

        // A pipe opened for reading waits for a writer: the store must not.
        var store = await Task.Run(() => new PreferencesStore(_host.DataFolder)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(0, store.Count);
        var warning = Assert.Single(_host.Log.Warnings);
        Assert.Contains(reason, warning.Message, StringComparison.Ordinal);
        var aside = FilePath + PreferencesStore.KeptSuffix;
        // A folder is set aside as a folder and the other two as files, so either form counts.
        Assert.True(File.Exists(aside) || Directory.Exists(aside));
        if (kind == "folder")
        {
            // The folder must be moved with its content, not deleted or recreated.
            Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        }
        store.SetInt("gold", 5);
        Assert.True(store.Flush());
        Assert.Equal(5, new PreferencesStore(_host.DataFolder).GetInt("gold"));
    }

    [Theory]
    [InlineData("file")]
    [InlineData("under a file")]
    public void A_data_folder_that_cannot_be_used_is_named_in_an_error_and_the_run_goes_on_without_saving(string kind)
    {
        var blocker = Path.Combine(_host.DataFolder, "blocker");
        Directory.CreateDirectory(_host.DataFolder);
        File.WriteAllText(blocker, "not a folder");
        // The data folder is either a plain file itself or lies beneath one, so it can't be
        // created in either case.
        var folder = kind == "file" ? blocker : Path.Combine(blocker, "data");

        // A second host is needed because the folder is fixed when the host is made; Preferences
        // then works on this host's context.
        using var host = new TestHost(dataFolder: folder);
        Preferences.SetInt("gold", 5);
        host.StepFrames(3);
        // The frames and the shutdown both give the store occasions to save, yet the error must
        // appear only once.
        host.Context.Loop.Shutdown();

        var error = Assert.Single(host.Log.Errors);
        Assert.Contains(folder, error.Message, StringComparison.Ordinal);
        Assert.Contains("not saved", error.Message, StringComparison.Ordinal);
        Assert.False(PreferencesStore.Of(host.Context).CanSave);
        Assert.Empty(host.Log.Warnings);
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    [Fact]
    public void Everything_changed_in_a_frame_is_written_once_at_its_end_and_a_quiet_frame_writes_nothing()
    {
        var store = PreferencesStore.Of(_host.Context);
        var steps = 0;
        // A system of the frame changes several values; nothing may reach the disk before the frame ends.
        _host.Context.Loop.AddStep(Engine.Loop.FramePhase.Update, 0, _ =>
        {
            // Acts in the second frame only, which leaves quiet frames before and after it.
            if (++steps == 2)
            {
                Preferences.SetInt("gold", 10);
                Preferences.SetString("zone", "paid");
                Preferences.SetInt("order", 1);
                Assert.False(File.Exists(FilePath));
            }
        }, "test: pays");
        var onDisk = new List<string>();
        // Reads the file inside the event, so Written must be raised only after the new content is
        // in place.
        store.Written += () => onDisk.Add(File.ReadAllText(FilePath));

        _host.StepFrames(5);

        // Three changes in one frame over five frames give one write that holds them all.
        var written = Assert.Single(onDisk);
        Assert.Contains("\"order\": 1", written, StringComparison.Ordinal);
        Assert.Contains("\"zone\": \"paid\"", written, StringComparison.Ordinal);
        Assert.Equal(1, store.WriteCount);
    }

    [Fact]
    public void A_write_that_fails_at_the_end_of_a_frame_warns_once_and_is_retried_a_while_later()
    {
        var store = PreferencesStore.Of(_host.Context);
        var blocker = FilePath + ".tmp";
        Directory.CreateDirectory(blocker);
        Preferences.SetInt("gold", 10);

        // Long enough for several retries, all blocked by the folder, so the single warning shows
        // that repeated failures stay quiet.
        _host.StepFrames(PreferencesStore.RetryFrames * 3);
        Assert.Equal(1, _host.Log.Count(Logging.LogLevel.Warning, "could not be saved"));
        Assert.True(store.IsDirty);

        Directory.Delete(blocker);
        // A full retry interval plus one frame is sure to include an attempt, wherever in the
        // interval the obstacle went away.
        _host.StepFrames(PreferencesStore.RetryFrames + 1);
        Assert.False(store.IsDirty);
        Assert.Equal(10, new PreferencesStore(_host.DataFolder).GetInt("gold"));
        // WriteCount leaves out the failed attempts.
        Assert.Equal(1, store.WriteCount);
    }
}
