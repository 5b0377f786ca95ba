using Corvane.Engine.Data;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Data;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private string FilePath => Path.Combine(_host.DataFolder, PreferencesStore.FileName);

    [Fact]
    public void Values_round_trip_by_kind_and_a_key_read_as_another_kind_gives_the_default()
    {
        var store = new PreferencesStore(_host.DataFolder);
        store.SetString("name", "Ünïcode \"quoted\"");
        store.SetInt("gold", -42);
        store.SetFloat("speed", 1.1f);
        store.SetFloat("odd", float.NaN);
        store.SetInt("gone", 7);
        store.DeleteKey("gone");
        Assert.True(store.Save());

        var reread = new PreferencesStore(_host.DataFolder);
        Assert.Equal("Ünïcode \"quoted\"", reread.GetString("name"));
        Assert.Equal(-42, reread.GetInt("gold"));
        Assert.Equal(1.1f, reread.GetFloat("speed"));
        Assert.True(float.IsNaN(reread.GetFloat("odd")));
        Assert.False(reread.HasKey("gone"));
        Assert.Equal(5, reread.GetInt("gone", 5));
        Assert.Equal(3, reread.GetInt("name", 3));
        Assert.Equal("x", reread.GetString("gold", "x"));
        Assert.Equal(4, reread.Count);

        reread.DeleteAll();
        Assert.True(reread.Save());
        Assert.Equal(0, new PreferencesStore(_host.DataFolder).Count);
    }

    [Fact]
    public void An_interrupted_save_leaves_the_last_good_file_and_is_retried()
    {
        var store = new PreferencesStore(_host.DataFolder);
        store.SetInt("gold", 100);
        Assert.True(store.Save());

        // A folder where the temporary file must go makes the write fail half-way, as a crash would.
        var blocker = FilePath + ".tmp";
        Directory.CreateDirectory(blocker);
        store.SetInt("gold", 200);
        Assert.False(store.Save());
        Assert.Equal(1, _host.Log.Count(Logging.LogLevel.Warning, "could not be saved"));
        Assert.Equal(100, new PreferencesStore(_host.DataFolder).GetInt("gold"));
        Assert.True(store.IsDirty);

        Directory.Delete(blocker);
        Assert.True(store.Save());
        Assert.Equal(200, new PreferencesStore(_host.DataFolder).GetInt("gold"));
        Assert.False(File.Exists(blocker));
    }

    [Theory]
    [InlineData("{\"ints\":{\"gold\":1")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":{\"gold\":\"lots\"}}")]
    [InlineData("{\"ints\":{\"gold\":99999999999}}")]
    [InlineData("{\"floats\":[1]}")]
    public void A_file_that_cannot_be_read_is_kept_aside_and_the_run_starts_clean(string content)
    {
        File.WriteAllText(FilePath, content);

        var store = new PreferencesStore(_host.DataFolder);

        Assert.Equal(0, store.Count);
        Assert.Equal(1, _host.Log.Count(Logging.LogLevel.Warning, "could not be read"));
        Assert.Equal(content, File.ReadAllText(FilePath + ".corrupt"));
        Assert.False(File.Exists(FilePath));

        store.SetInt("gold", 5);
        Assert.True(store.Save());
        Assert.Equal(5, new PreferencesStore(_host.DataFolder).GetInt("gold"));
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

        Assert.False(store.Save());
        Assert.False(store.Save());
        Assert.Equal("{\"ints\":{\"gold\":1", File.ReadAllText(FilePath));
        Assert.Equal(1, _host.Log.Count(Logging.LogLevel.Warning, "progress of this run is not saved"));
        Assert.Single(_host.Log.Warnings);
    }

    [Fact]
    public void A_file_saved_back_by_a_text_editor_with_a_byte_order_mark_is_still_read()
    {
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
        _ = new PreferencesStore(_host.DataFolder);
        File.WriteAllText(FilePath, "second");
        _ = new PreferencesStore(_host.DataFolder);

        Assert.Equal("first", File.ReadAllText(FilePath + ".corrupt"));
        Assert.Equal("second", File.ReadAllText(FilePath + ".corrupt1"));
    }

    // The three ways the game can go away while the store still holds unwritten values.
    private void Raise(string trigger)
    {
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
        var app = _host.Context.Application;
        app.PauseChanged += _ => throw new InvalidOperationException("listener failed");
        app.FocusChanged += _ => throw new InvalidOperationException("listener failed");
        app.Quitting += () => throw new InvalidOperationException("listener failed");
        Preferences.SetInt("gold", 12);

        Raise(trigger);

        Assert.Equal(12, new PreferencesStore(_host.DataFolder).GetInt("gold"));
        Assert.Equal(1, _host.Log.Count(Logging.LogLevel.Warning, "listener failed"));
    }
}
