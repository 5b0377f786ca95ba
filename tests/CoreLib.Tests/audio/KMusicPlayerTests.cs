/*
 * Checks how KMusicPlayer cross-fades between its two sources and follows a BoolVariable that
 * switches music on and off. On a new player the first clip goes to source 1 and the next new one
 * to source 0, so the indices in the tests follow from the number of plays. Player builds the
 * component with its fade times and the shared switch. The tests then step the host at a fixed
 * rate to let the fades run, and read volume, clip and play state from the sources.
 */
using Corvane.Engine.Audio;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.CoreLib.Tests.Audio;

// The cross-fade lerps from each source's volume of the moment, so its curve depends on the step: fixed steps only.
public sealed class KMusicPlayerTests : IDisposable
{
    private const float Step = 1f / 60f;

    private readonly TestHost _host = new();
    private readonly BoolVariable _switch = new() { Name = "SO_Music", DefaultValue = true };
    /// <summary>
    /// A minute long, so no clip reaches its end within the few seconds a test steps.
    /// </summary>
    private readonly AudioClip _level1 = AudioClip.Silent("Music_1", 60f);
    private readonly AudioClip _level2 = AudioClip.Silent("Music_2", 60f);
    private readonly AudioClip _level3 = AudioClip.Silent("Music_3", 60f);

    public void Dispose() => _host.Dispose();

    private KMusicPlayer Player(float transitionTime = 1f, float stopDuration = 0.5f)
    {
        var go = new GameObject("Music");
        // Kept inactive while the fields are set, so the player already has its switch, volume and
        // times when it is enabled.
        go.SetActive(false);
        var player = go.AddComponent<KMusicPlayer>();
        player.transitionTime = transitionTime;
        player.stopDuration = stopDuration;
        player.defaultVolume = 0.8f;
        player.sound = _switch;
        go.SetActive(true);
        return player;
    }

    [Fact]
    public void Creation_makes_two_children_with_a_source_each_and_a_second_init_keeps_them()
    {
        var player = Player();

        Assert.Equal(new[] { "music-1", "music-2" }, player.sources.Select(s => s.GameObject.Name));
        Assert.All(player.sources, s => Assert.Same(player.Transform, s.Transform.Parent));

        // A second Init must add no further sources. It reports the two it finds instead.
        player.Init();

        Assert.Equal(2, player.sources.Count);
        Assert.True(_host.Log.Contains("Source has been init with length: 2"));
    }

    [Fact]
    public void A_new_clip_cross_fades_onto_the_other_source_and_the_next_one_back()
    {
        var player = Player(transitionTime: 1f);
        var (s0, s1) = (player.sources[0], player.sources[1]);

        player.Play(_level1);

        Assert.Equal(1, player.PlayingIndex);
        Assert.Same(_level1, s1.Clip);
        Assert.True(s1.Loop);
        Assert.True(s1.IsPlaying);
        Assert.Equal(0f, s1.Volume);

        // The range is wide because only the start of the fade matters here: louder than silence,
        // but not yet near the full 0.8.
        _host.StepSeconds(0.1f, Step);
        Assert.InRange(s1.Volume, 0.05f, 0.7f);
        Assert.True(player.IsCrossFading);
        // Brings the total to 1.05 s, just past the 1 s transition, where the volume must be
        // exactly the default.
        _host.StepSeconds(0.95f, Step);
        Assert.Equal(0.8f, s1.Volume);
        Assert.False(player.IsCrossFading);

        player.Play(_level2);
        Assert.Equal(0, player.PlayingIndex);
        // The outgoing source stops looping as soon as the fade starts, but keeps its clip until
        // the fade ends.
        Assert.False(s1.Loop);
        Assert.Same(_level2, s0.Clip);

        _host.StepSeconds(1.05f, Step);
        Assert.Null(s1.Clip);
        Assert.Equal(0f, s1.Volume);
        Assert.Equal(0.8f, s0.Volume);
        Assert.True(s0.IsPlaying);
    }

    [Fact]
    public void The_clip_already_playing_restarts_at_once_without_a_cross_fade()
    {
        var player = Player(transitionTime: 0f);
        player.Play(_level1);
        _host.StepSeconds(2f, Step);
        var source = player.sources[1];
        Assert.True(source.Time > 1.5f);

        // The same clip stays on source 1 and goes back to time 0. The two seconds played before
        // make that jump visible.
        player.Play(_level1);

        Assert.Equal(1, player.PlayingIndex);
        Assert.Equal(0f, source.Time);
        Assert.Equal(0.8f, source.Volume);
        Assert.False(player.IsCrossFading);
    }

    [Fact]
    public void With_the_switch_off_a_new_clip_starts_on_the_other_source_silent_throughout()
    {
        var player = Player(transitionTime: 1f, stopDuration: 0f);
        _switch.Value = false;

        player.Play(_level1);
        // Seventy steps are about 1.17 s, longer than the transition. The volume is read at each
        // step, so a short burst of sound in mid-fade would be caught.
        for (var i = 0; i < 70; i++)
        {
            _host.StepFrames(1, Step);
            Assert.Equal(0f, player.sources[1].Volume);
        }

        Assert.Same(_level1, player.sources[1].Clip);
        Assert.True(player.sources[1].IsPlaying);
    }

    [Fact]
    public void A_new_clip_mid_fade_starts_from_the_volumes_of_that_moment()
    {
        var player = Player(transitionTime: 1f);
        var (s0, s1) = (player.sources[0], player.sources[1]);
        player.Play(_level1);
        _host.StepSeconds(0.5f, Step);
        var halfWay = s1.Volume;

        player.Play(_level2);

        Assert.Equal(0, player.PlayingIndex);
        // Read before another frame is stepped: the interrupted source must go on from where it
        // was, without a jump to full volume or to silence.
        Assert.Equal(halfWay, s1.Volume);
        Assert.False(s1.Loop);
        Assert.Equal(0f, s0.Volume);
        _host.StepSeconds(1.05f, Step);
        Assert.Null(s1.Clip);
        Assert.Equal(0.8f, s0.Volume);
    }

    [Fact]
    public void A_zero_transition_switches_within_the_frame()
    {
        var player = Player(transitionTime: 0f);
        player.Play(_level1);
        player.Play(_level2);

        // No frame is stepped between the plays and the checks, so the old clip must be gone by
        // the time Play returns.
        Assert.Null(player.sources[1].Clip);
        Assert.Equal(0.8f, player.sources[0].Volume);
        Assert.False(player.IsCrossFading);
    }

    [Fact]
    public void A_null_clip_changes_nothing()
    {
        var player = Player(transitionTime: 0f);
        player.Play(_level1);

        player.Play(null);

        Assert.True(_host.Log.Contains("Something wrong? clip is null????"));
        Assert.Same(_level1, player.CurrentClip);
        Assert.Equal(1, player.PlayingIndex);
    }

    [Fact]
    public void Switching_off_without_a_fade_stops_at_once_and_on_restarts_from_the_beginning()
    {
        var player = Player(transitionTime: 0f, stopDuration: 0f);
        player.Play(_level1);
        _host.StepSeconds(1f, Step);
        var source = player.sources[1];

        _switch.Value = false;
        Assert.False(source.IsPlaying);

        _switch.Value = true;
        Assert.True(source.IsPlaying);
        // The music had played for a second, so 0 shows a restart and not a resume.
        Assert.Equal(0f, source.Time);
        Assert.Equal(0.8f, source.Volume);
    }

    [Fact]
    public void Switching_off_fades_out_then_stops()
    {
        var player = Player(transitionTime: 0f, stopDuration: 0.5f);
        player.Play(_level1);
        var source = player.sources[1];

        _switch.Value = false;
        _host.StepSeconds(0.25f, Step);
        // Half way, on the tweens' default ease (quick at first, then slower): a quarter of the 0.8 left.
        Assert.InRange(source.Volume, 0.15f, 0.25f);
        Assert.True(source.IsPlaying);

        // Makes 0.55 s in total, past the 0.5 s fade, after which the source is really stopped and
        // not just silent.
        _host.StepSeconds(0.3f, Step);
        Assert.False(source.IsPlaying);
    }

    public static TheoryData<string> PlaysDuringTheStopFade => new() { "switch on", "same clip", "new clip" };

    [Theory]
    [MemberData(nameof(PlaysDuringTheStopFade))]
    public void A_play_during_the_stop_fade_calls_the_fade_off(string how)
    {
        var player = Player(transitionTime: 0f, stopDuration: 0.5f);
        player.Play(_level1);
        _switch.Value = false;
        // Leaves 0.3 s of the stop fade to run, so the play below lands in the middle of it.
        _host.StepSeconds(0.2f, Step);

        switch (how)
        {
            case "switch on":
                _switch.Value = true;
                break;
            case "same clip":
                _switch.Value = true;
                player.Play(_level1);
                break;
            default:
                _switch.Value = true;
                player.Play(_level2);
                break;
        }
        // Longer than what was left of the fade. If it were still running, it would have lowered
        // the volume and stopped the source by now.
        _host.StepSeconds(1f, Step);

        // Looked up by index because the new clip moves to source 0, while the other two cases
        // stay on source 1.
        var current = player.sources[player.PlayingIndex];
        Assert.True(current.IsPlaying);
        Assert.Equal(0.8f, current.Volume);
    }

    [Fact]
    public void Clear_and_stop_calls_off_a_running_stop_fade_and_silences_everything()
    {
        var player = Player(transitionTime: 1f, stopDuration: 0.5f);
        player.Play(_level1);
        // Less than the 1 s transition, so the cross-fade is still running when Stop adds its own
        // fade.
        _host.StepSeconds(0.4f, Step);
        player.Stop();

        player.ClearAndStop();
        // Set by hand as a probe: a tween left over from either fade would change this volume or
        // stop the source during the next second.
        player.sources[0].Clip = _level3;
        player.sources[0].Volume = 0.7f;
        player.sources[0].Play();
        _host.StepSeconds(1f, Step);

        Assert.Equal(0, player.PlayingIndex);
        Assert.Null(player.CurrentClip);
        Assert.Null(player.sources[1].Clip);
        Assert.False(player.IsCrossFading);
        // The old fade would have taken source 1 down; nothing touches the sources any more.
        Assert.Equal(0.7f, player.sources[0].Volume);
        Assert.True(player.sources[0].IsPlaying);
    }

    [Fact]
    public void Pause_during_a_cross_fade_pauses_both_sources_and_resume_both()
    {
        var player = Player(transitionTime: 0f);
        player.Play(_level1);
        // The first clip started at once at full volume. The longer time applies from the next
        // Play, so 0.5 s later both sources are still in use.
        player.transitionTime = 2f;
        player.Play(_level2);
        _host.StepSeconds(0.5f, Step);

        player.Pause();
        Assert.True(player.sources[0].IsPaused);
        Assert.True(player.sources[1].IsPaused);

        player.Resume();
        Assert.True(player.sources[0].IsPlaying);
        Assert.True(player.sources[1].IsPlaying);
    }

    [Fact]
    public void Disabling_mid_fade_finishes_it_and_stops_following_the_switch()
    {
        var player = Player(transitionTime: 0f);
        player.Play(_level1);
        player.transitionTime = 2f;
        player.Play(_level2);
        _host.StepSeconds(0.5f, Step);

        player.Enabled = false;

        // Disabling ends the fade in the same call: the old clip is dropped and the new one is at
        // full volume, though 1.5 s were left.
        Assert.Null(player.sources[1].Clip);
        Assert.Equal(0.8f, player.sources[0].Volume);
        Assert.Equal(0, _switch.ListenerCount);
        // With no listener left, turning the switch off must not reach the player, so the music
        // goes on.
        _switch.Value = false;
        Assert.True(player.sources[0].IsPlaying);
    }
}
