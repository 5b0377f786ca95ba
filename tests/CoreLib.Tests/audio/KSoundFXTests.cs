/*
 * Checks the sound effects player through its static calls, its registry commands and the audio
 * sources it owns. A test builds one with Player, plays or stops clips, then reads clip names and
 * volumes back from AudioPool. The first live player becomes KSoundFX.api and the static calls act
 * on it, so the order in which players are built matters. Fades and put-off destruction need time
 * to pass, so those tests step the host before they assert.
 */
using Corvane.Engine.Audio;
using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.CoreLib.Tests.Audio;

public sealed class KSoundFXTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private static AudioClip Clip(string name) => AudioClip.Silent(name, 2f);

    /// <summary>A player set up like an authored one: fields first, then the object comes alive.</summary>
    private static KSoundFX Player(int maxSFX = 5, params string[] clipNames)
    {
        var go = new GameObject("SoundFX");
        // The component is added to an inactive object so that it does not start up before maxSFX
        // and clips are set; the pool size depends on them.
        go.SetActive(false);
        var player = go.AddComponent<KSoundFX>();
        player.maxSFX = maxSFX;
        foreach (var name in clipNames)
        {
            player.clips.Add(Clip(name));
        }
        go.SetActive(true);
        return player;
    }

    /// <summary>
    /// Reads the clip names in pool order, with null for a source that holds no clip, so one
    /// comparison shows both which effects were played and which source each one took.
    /// </summary>
    private static string?[] ClipNames(KSoundFX player)
    {
        var names = new string?[player.PoolSize];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = player.AudioPool[i].Clip?.Name;
        }
        return names;
    }

    [Fact]
    public void The_shared_player_builds_its_pool_and_survives_scene_loads()
    {
        var player = Player(3, "click");

        Assert.Same(player, KSoundFX.api);
        // The names count from 1 while AudioPool is indexed from 0, so SFX_1 is AudioPool[0].
        Assert.Equal(new[] { "SFX_1", "SFX_2", "SFX_3" }, player.AudioPool.Select(s => s.GameObject.Name));
        Assert.All(player.AudioPool, s =>
        {
            Assert.Same(player.Transform, s.Transform.Parent);
            Assert.Null(s.Clip);
            Assert.False(s.Loop);
            Assert.Equal(0f, s.SpatialBlend);
        });
        // Living in the persistent scene is what carries the player and its child sources through
        // a scene load; the test checks the placement and loads no scene.
        Assert.Same(_host.Scenes.Persistent, player.GameObject.Scene);
        Assert.NotNull(KApi.GetCommand("PlaySFX"));
        Assert.NotNull(KApi.GetCommand("AddSFX"));
        Assert.NotNull(KApi.GetCommand("StopSFX"));
    }

    [Fact]
    public void Sources_are_taken_in_turn_and_the_sixth_effect_cuts_the_first()
    {
        var player = Player(5, "a", "b", "c", "d", "e", "f");

        foreach (var name in new[] { "a", "b", "c", "d", "e" })
        {
            KSoundFX.Play(name);
        }
        Assert.Equal(new[] { "a", "b", "c", "d", "e" }, ClipNames(player));

        // All five sources have had their turn, so the turn wraps: f lands on index 0 and replaces
        // a, while b to e stay where they are.
        KSoundFX.Play("f");

        Assert.Equal(new[] { "f", "b", "c", "d", "e" }, ClipNames(player));
        Assert.All(player.AudioPool, s =>
        {
            Assert.True(s.IsPlaying);
            Assert.Equal(0.5f, s.Volume);
        });
    }

    [Fact]
    public void An_unknown_clip_warns_and_does_not_move_the_turn()
    {
        var player = Player(2, "a");

        // A failed lookup must not use up a source. If it moved the turn, a would land on index 1
        // and the names would read null, a.
        KSoundFX.Play("missing");
        KSoundFX.Play("a");

        Assert.Equal(1, _host.Log.Count(LogLevel.Warning, "Clip not found <missing>"));
        Assert.Equal(new[] { "a", null }, ClipNames(player));
    }

    [Fact]
    public void Stop_fades_everything_but_money_to_silence_in_a_tenth_of_a_second()
    {
        var player = Player(3, "SFX_Money", "click", "pop");
        KSoundFX.Play("SFX_Money");
        KSoundFX.Play("click");
        KSoundFX.Play("pop");
        _host.StepFrames(1);

        KSoundFX.Stop();
        _host.StepSeconds(0.05f);

        var money = player.AudioPool[0];
        var click = player.AudioPool[1];
        // The fade runs from 0.5 to 0 in 0.1 s, so after 0.05 s the volume is about 0.25; the
        // tolerance leaves room for a small difference in timing.
        Assert.Equal(0.25f, click.Volume, 0.02f);
        Assert.True(click.IsPlaying);

        // Together with the 0.05 s above this makes 0.11 s, just past the end of the fade, where a
        // source is stopped, loses its clip and rests at volume 0.
        _host.StepSeconds(0.06f);

        Assert.All(new[] { click, player.AudioPool[2] }, s =>
        {
            Assert.False(s.IsPlaying);
            Assert.Null(s.Clip);
            Assert.Equal(0f, s.Volume);
        });
        Assert.True(money.IsPlaying);
        Assert.Equal(0.5f, money.Volume);
    }

    [Fact]
    public void Stop_through_the_command_matches_the_static_stop()
    {
        var player = Player(1, "click");
        KApi.Execute("PlaySFX", "id", "click");

        KApi.Execute("StopSFX");
        // 0.15 s is longer than the 0.1 s fade, so the cleared clip shows that the command started
        // a fade and that it ran to its end.
        _host.StepSeconds(0.15f);

        Assert.Null(player.AudioPool[0].Clip);
    }

    [Fact]
    public void A_play_on_a_fading_source_ends_the_fade_and_is_not_faded_later()
    {
        var player = Player(1, "click", "pop");
        KSoundFX.Play("click");
        KSoundFX.Stop();
        _host.StepFrames(2);

        // The pool has one source, so pop must take the one click was fading on. If the old fade
        // went on, it would pull pop to 0 and clear its clip within the 0.3 s stepped next.
        KSoundFX.Play("pop");
        _host.StepSeconds(0.3f);

        var source = player.AudioPool[0];
        Assert.Equal("pop", source.Clip?.Name);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Volume);
    }

    [Fact]
    public void With_sound_off_effects_keep_their_turn_at_volume_zero()
    {
        var player = Player(2, "a", "b", "c");

        KSoundFX.ActiveSound(false);
        KSoundFX.Play("a");
        KSoundFX.Play("b");
        // With two sources c wraps round to index 0 and replaces a. This shows that a muted play
        // still moves the turn and runs at volume 0 instead of being skipped.
        KSoundFX.Play("c");

        Assert.Equal(new[] { "c", "b" }, ClipNames(player));
        Assert.All(player.AudioPool, s =>
        {
            Assert.True(s.IsPlaying);
            Assert.Equal(0f, s.Volume);
        });

        KSoundFX.ActiveSound(true);
        // The last play took index 0, so this one goes to index 1. Only the newly played effect is
        // checked; what happens to c, started while muted, is left open.
        KSoundFX.Play("a");
        Assert.Equal(0.5f, player.AudioPool[1].Volume);
    }

    [Fact]
    public void Switching_sound_off_silences_what_plays_money_included()
    {
        var player = Player(3, "SFX_Money", "click");
        KSoundFX.Play("SFX_Money");
        KSoundFX.Play("click");
        KSoundFX.Stop();
        _host.StepFrames(1);

        // What the sound setting does: stop, then switch off.
        KSoundFX.ActiveSound(false);
        // Frames pass after the switch so that the fade begun by Stop gets its chance to write a
        // volume. The result must still be 0, also for SFX_Money, which Stop alone leaves playing.
        _host.StepFrames(2);

        Assert.All(player.AudioPool, s => Assert.Equal(0f, s.Volume));
        Assert.False(player.IsSoundActive);
    }

    [Fact]
    public void AddSFX_registers_clips_and_keeps_the_first_of_a_name()
    {
        var player = Player(2, "click");
        // Another clip object under a name already in use; the identity check below tells the kept
        // clip from the refused one, which names alone could not do.
        var other = Clip("click");

        KApi.Execute("AddSFX", "clip", other);
        KApi.Execute("AddSFX", "clips", new List<AudioClip> { Clip("pop"), Clip("whoosh") });
        KApi.Execute("AddSFX");
        KSoundFX.Play("click");

        Assert.Equal(1, _host.Log.Count(LogLevel.Warning, "ClipName click existed!"));
        Assert.NotSame(other, player.AudioPool[0].Clip);
        Assert.True(player.HasClip("pop"));
        Assert.True(player.HasClip("whoosh"));
    }

    [Theory]
    [InlineData("PlaySFX", null, null)]
    [InlineData("PlaySFX", "id", 5)]
    [InlineData("AddSFX", "clip", "not a clip")]
    [InlineData("AddSFX", "clips", "not a list")]
    public void Wrong_command_arguments_are_caught_by_the_registry(string command, string? name, object? value)
    {
        var player = Player(1, "click");
        // A null name selects a call without arguments; otherwise name and value are passed as one
        // pair.
        var args = name is null ? Array.Empty<object?>() : new[] { name, value };

        // Execute must return normally: the registry turns the failure into one warning that names
        // the command, and no clip reaches the source.
        KApi.Execute(command, args);

        Assert.Equal(1, _host.Log.Count(LogLevel.Warning, "Exception when executing command " + command));
        Assert.Null(player.AudioPool[0].Clip);
    }

    [Fact]
    public void The_click_sound_plays_through_the_registry()
    {
        var player = Player(1, "click");

        KUtils.PlaySFX("click");

        Assert.Equal("click", player.AudioPool[0].Clip?.Name);
    }

    [Fact]
    public void A_second_player_does_not_replace_the_first_nor_add_playable_clips()
    {
        var first = Player(2, "click");
        var second = Player(2, "pop");

        Assert.Same(first, KSoundFX.api);
        Assert.Equal(0, second.PoolSize);
        Assert.True(second.HasClip("pop"));
        // The second player keeps its clip list but has no sources, and Play searches the shared
        // player, so pop is reported as not found.
        KSoundFX.Play("pop");
        Assert.Equal(1, _host.Log.Count(LogLevel.Warning, "Clip not found <pop>"));
    }

    [Fact]
    public void A_destroyed_shared_player_gives_way_to_the_next_one()
    {
        var first = Player(2, "click");
        EngineObject.Destroy(first.GameObject);
        // Destroy takes effect later, so a frame has to pass before the shared player and its
        // commands are gone.
        _host.StepFrames(1);

        Assert.Null(KSoundFX.api);
        Assert.Null(KApi.GetCommand("PlaySFX"));

        var next = Player(2, "pop");
        // Works only if the next player registered the command anew; a registration left over from
        // the first would lead to a destroyed object.
        KApi.Execute("PlaySFX", "id", "pop");

        Assert.Same(next, KSoundFX.api);
        Assert.Equal("pop", next.AudioPool[0].Clip?.Name);
    }

    [Fact]
    public void A_foreign_command_under_the_same_id_is_kept()
    {
        var calls = 0;
        Func<Dictionary<string, object?>, object?> foreign = _ =>
        {
            calls++;
            return null;
        };
        // Registered before the player exists, so it is the player's own registration that is
        // refused with a warning.
        KApi.RegisterCommand("PlaySFX", foreign);
        var player = Player(1, "click");
        Assert.Equal(1, _host.Log.Count(LogLevel.Warning, "CommandId PlaySFX registered before!"));

        EngineObject.Destroy(player.GameObject);
        _host.StepFrames(1);
        KApi.Execute("PlaySFX", "id", "click");

        // The player is gone by now, so a count of 1 shows that its clean-up left alone a command
        // it had not registered.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_pool_size_below_one_is_raised_to_one()
    {
        // A pool of 0 would leave no source to take. Raised to one, both plays share index 0 and b
        // replaces a.
        var player = Player(0, "a", "b");

        KSoundFX.Play("a");
        KSoundFX.Play("b");

        Assert.Equal(1, player.PoolSize);
        Assert.Equal("b", player.AudioPool[0].Clip?.Name);
    }

    [Fact]
    public void Static_operations_without_a_player_warn_and_do_nothing()
    {
        KSoundFX.Play("click");
        KSoundFX.Stop();
        KSoundFX.ActiveSound(false);

        Assert.Equal(3, _host.Log.Count(LogLevel.Warning, "no sound effects player"));
    }

    [Fact]
    public void Reset_forgets_the_player_and_its_commands()
    {
        Player(1, "click");

        // The first player is still alive here; forgetting it must be enough for the next one to
        // become the shared player.
        KSoundFX.ResetStatics();

        Assert.Null(KSoundFX.api);
        Assert.Null(KApi.GetCommand("PlaySFX"));
        var next = Player(1, "pop");
        Assert.Same(next, KSoundFX.api);
    }

    [Fact]
    public void A_destroyed_player_removes_its_own_clips()
    {
        var first = Player(1, "click");
        var second = Player(1, "pop");

        // The destroyed player is not the shared one, yet it must drop its own clips and leave
        // those of the first alone. DestroyImmediate acts at once, so no frame is stepped.
        EngineObject.DestroyImmediate(second.GameObject);

        Assert.False(second.HasClip("pop"));
        Assert.True(first.HasClip("click"));
    }
}
