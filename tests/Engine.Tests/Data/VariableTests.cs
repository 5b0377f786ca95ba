/*
 * Exercises the typed variable objects: saving, change notification, resets, unreadable records
 * and derived guids. The variables are plain objects that outlive the engine host, while the host
 * owns the running context and the preferences, and the temp folder carries saved data from one
 * host to the next. A test writes values, steps frames so that saving or scene loading can happen,
 * then reads the variables or the raw preferences back. NewRun swaps the host over the same
 * folder, which is how a test tells what survives a restart from what only lived in memory.
 */
using System.Numerics;
using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Data;

public sealed class VariableTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the folder's path is there when the
    /// first host is built on it. It is shared by each host the test makes.
    /// </summary>
    private readonly TempFolder _folder = new();
    private TestHost _host;

    public VariableTests() => _host = new TestHost(dataFolder: _folder.Path);

    /// <summary>
    /// The host goes first because it works in the folder, which is removed only afterwards.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Simulates quitting and starting again: the old host is disposed before the new one opens the
    /// same folder. Variables made by the test are kept, so they must notice the new run by
    /// themselves.
    /// </summary>
    private void NewRun()
    {
        _host.Dispose();
        _host = new TestHost(dataFolder: _folder.Path);
    }

    public sealed class Unlocks
    {
        /// <summary>
        /// The field name becomes the JSON key, so renaming it breaks the literal texts such as
        /// {"list":[0,1]} that the tests compare with.
        /// </summary>
        public List<int> list = new();
    }

    [Fact]
    public void Saved_variables_round_trip_through_the_store_into_a_new_context()
    {
        // The guid, not the name, is the key under which the value is stored, as the Preferences
        // reads further down show.
        var gold = new IntVariable { Name = "SO_PlayerGold", Guid = "g-gold", Saved = true };
        var sound = new BoolVariable { Name = "SO_Sound", Guid = "g-sound", Saved = true, DefaultValue = true };
        var speed = new FloatVariable { Name = "speed", Guid = "g-speed", Saved = true };
        var title = new StringVariable { Name = "title", Guid = "g-title", Saved = true };
        var move = new Vector2Variable { Name = "move", Guid = "g-move", Saved = true };
        var spot = new Vector3Variable { Name = "spot", Guid = "g-spot", Saved = true };
        var unlocks = new JsonVariable<Unlocks> { Name = "levels", Guid = "g-levels", Saved = true, DefaultValue = new Unlocks() };

        gold.Value = 250;
        sound.Value = false;
        speed.Value = 2.5f;
        title.Value = "Market";
        move.Value = new Vector2(0.5f, -1f);
        spot.Value = new Vector3(1f, 2f, 3f);
        unlocks.Value = new Unlocks { list = { 0, 1 } };
        // Setting a value only marks the store as changed; one frame is enough for it to write,
        // after which IsDirty is false.
        _host.StepFrames(1);
        Assert.False(PreferencesStore.Of(_host.Context).IsDirty);

        // The stored encodings other code relies on.
        Assert.Equal(250, Preferences.GetInt("g-gold"));
        // A bool is stored as an int, so false reads back as 0. Vectors take one float entry per
        // component, with the suffix _y or _z added to the guid.
        Assert.Equal(0, Preferences.GetInt("g-sound"));
        Assert.Equal(2.5f, Preferences.GetFloat("g-speed"));
        Assert.Equal(3f, Preferences.GetFloat("g-spot_z"));
        Assert.Equal(-1f, Preferences.GetFloat("g-move_y"));
        Assert.Equal("{\"list\":[0,1]}", Preferences.GetString("g-levels"));

        NewRun();
        // Editor values come back as authored; the run's start restores the saved ones.
        gold.DefaultValue = 0;
        // Each default assigned here differs from its saved value, so the checks below pass only
        // if the store wins over the default.
        sound.DefaultValue = true;
        spot.DefaultValue = Vector3.Zero;
        unlocks.DefaultValue = new Unlocks();

        Assert.Equal(250, gold.Value);
        Assert.False(sound.Value);
        Assert.Equal(2.5f, speed.Value);
        Assert.Equal("Market", title.Value);
        Assert.Equal(new Vector2(0.5f, -1f), move.Value);
        Assert.Equal(new Vector3(1f, 2f, 3f), spot.Value);
        Assert.Equal(new[] { 0, 1 }, unlocks.Value!.list);
        // Loading sets the previous value too: it is 250 and not the default 0, so a load does not
        // look like a change from 0 to 250.
        Assert.Equal(250, gold.PreviousValue);
    }

    [Fact]
    public void Listeners_hear_each_real_change_once_with_the_previous_value_kept()
    {
        var gold = new IntVariable { Name = "gold", DefaultValue = 10 };
        var heard = new List<(int value, int previous)>();
        // The listener reads PreviousValue during the call, so it must already hold the old value
        // when listeners run.
        gold.OnValueChanged += v => heard.Add((v, gold.PreviousValue));

        // Equals the default, so nothing is heard. The next assignment gives (15, 10), the repeats
        // of 15 are ignored, and 20 gives (20, 15).
        gold.Value = 10;
        gold.Value = 15;
        gold.Value = 15;
        Assert.False(gold.SetValue(15));
        gold.Value = 20;

        Assert.Equal(new[] { (15, 10), (20, 15) }, heard);
    }

    [Fact]
    public void Unsubscribing_and_subscribing_inside_a_notification_is_safe()
    {
        var gold = new IntVariable { Name = "gold" };
        var calls = new List<string>();
        // Declared ahead of the first lambda so that it can capture the variable; the lambda reads
        // it when called, by which time it holds the real delegate.
        Action<int>? second = null;
        Action<int> late = _ => calls.Add("late");
        Action<int>? first = null;
        first = _ =>
        {
            calls.Add("first");
            gold.OnValueChanged -= first;
            // Second has not been called yet in this notification, so removing it here must skip
            // it at once, whereas late, added on the next line, must wait for the next change.
            gold.OnValueChanged -= second;
            gold.OnValueChanged += late;
        };
        second = _ => calls.Add("second");
        gold.OnValueChanged += first;
        gold.OnValueChanged += second;
        gold.OnValueChanged += _ => calls.Add("third");

        gold.Value = 1;
        Assert.Equal(new[] { "first", "third" }, calls);

        calls.Clear();
        gold.Value = 2;
        Assert.Equal(new[] { "third", "late" }, calls);
        // First and second are gone, leaving third and late.
        Assert.Equal(2, gold.ListenerCount);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_hear()
    {
        var gold = new IntVariable { Name = "gold" };
        var heard = 0;
        // Subscribed ahead of the counting listener, so an exception that escaped would leave
        // heard at 0.
        gold.OnValueChanged += _ => throw new InvalidOperationException("boom");
        gold.OnValueChanged += _ => heard++;

        gold.Value = 3;

        Assert.Equal(1, heard);
        Assert.Equal(1, _host.Log.Count(LogLevel.Warning, "boom"));
    }

    [Fact]
    public void Reset_modes_return_to_the_authored_value_at_run_start_or_on_single_scene_loads()
    {
        // No ResetOn is given, so this one shows the default mode: its 5 survives both the scene
        // load and the new run.
        var never = new IntVariable { Name = "never", DefaultValue = 1 };
        var atStart = new IntVariable { Name = "start", DefaultValue = 1, ResetOn = VariableResetMode.ApplicationStart };
        var onLoad = new IntVariable { Name = "load", DefaultValue = 1, ResetOn = VariableResetMode.SceneLoaded };
        _host.Scenes.Catalog.Register("Level", _ => { });
        never.Value = 5;
        atStart.Value = 5;
        onLoad.Value = 5;

        // An additive load must not trigger the reset; only the plain load further down brings
        // onLoad back to 1.
        _host.Scenes.LoadScene("Level", LoadSceneMode.Additive);
        _host.StepFrames(2);
        Assert.Equal(5, onLoad.Value);
        _host.Scenes.LoadScene("Level");
        _host.StepFrames(2);
        Assert.Equal(1, onLoad.Value);
        Assert.Equal(5, atStart.Value);

        NewRun();
        Assert.Equal(5, never.Value);
        Assert.Equal(1, atStart.Value);
    }

    [Fact]
    public void A_saved_variable_that_resets_on_scene_loads_reloads_its_saved_value()
    {
        var gold = new IntVariable { Name = "gold", Guid = "g", Saved = true, ResetOn = VariableResetMode.SceneLoaded };
        _host.Scenes.Catalog.Register("Level", _ => { });
        gold.Value = 7;
        // Writes to the stored entry behind the variable's back. The three candidates differ: 7 in
        // memory, 0 as default and 9 in the store, so 9 proves a reload.
        Preferences.SetInt("g", 9);

        _host.Scenes.LoadScene("Level");
        _host.StepFrames(2);

        Assert.Equal(9, gold.Value);
    }

    [Fact]
    public void A_saved_record_that_cannot_be_read_keeps_the_value_and_the_text_aside_and_logs_an_error()
    {
        var unlocks = new JsonVariable<Unlocks> { Name = "levels", Guid = "g-levels", Saved = true };
        var authored = new Unlocks { list = { 0 } };
        unlocks.DefaultValue = authored;
        Preferences.SetString("g-levels", "{\"list\":[0,");

        // Reading Value is what triggers the load. When parsing fails, the very instance given as
        // default is returned, not a copy.
        Assert.Same(authored, unlocks.Value);
        Assert.True(unlocks.LoadFailed);
        Assert.Single(_host.Log.Errors);
        // The unreadable text is kept aside for the player's sake: the next save overwrites only the live entry.
        unlocks.Save();
        Assert.Equal("{\"list\":[0,", Preferences.GetString("g-levels" + JsonVariable<Unlocks>.CorruptSuffix));
        Assert.Equal("{\"list\":[0]}", Preferences.GetString("g-levels"));
    }

    [Fact]
    public void Assets_without_an_authored_guid_get_a_stable_one_from_their_name()
    {
        // Without a Guid the name alone decides it, giving 32 characters. Two variables of the
        // same name therefore share one guid, and renaming one changes it.
        var a = new IntVariable { Name = "SO_PlayerGold" };
        var b = new IntVariable { Name = "SO_PlayerGold" };
        var c = new IntVariable { Name = "SO_PlayerGem" };
        Assert.Equal(a.Guid, b.Guid);
        Assert.NotEqual(a.Guid, c.Guid);
        Assert.Equal(32, a.Guid.Length);
    }
}
