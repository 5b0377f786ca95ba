/*
 * Checks VexoSoundFX, which plays clips by name on audio sources borrowed from KPool. The
 * constructor registers the source pool, Player builds a component with its clip list, and the
 * static Play then looks the clip up by name. KPool.TakenCount is the main measure: one while a
 * sound holds its source, zero once it is back. The first player made is the one in _api, and
 * later ones add their clips to it.
 */
using System.Numerics;
using Corvane.Engine.Audio;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using Corvane.Utils;
using orvik.corelib;

namespace Corvane.Game.Tests.Utils;

public sealed class VexoSoundFXTests : IDisposable
{
    private readonly TestHost _host = new();
    /// <summary>
    /// Its length of 1 s sets the steps below: after 0.9 s the source is still taken, after 1.1 s
    /// it is back.
    /// </summary>
    private readonly AudioClip _door = AudioClip.Silent("S_Door", 1f);

    public VexoSoundFXTests() =>
        KPool.CreateTemplatePool(new Template(VexoSoundFX.SourcePoolId, go => go.AddComponent<AudioSource>()), null);

    public void Dispose() => _host.Dispose();

    private static VexoSoundFX Player(string name, params AudioClip[] clips)
    {
        var go = new GameObject(name);
        // Switched off while the clips are added, so that the component is first enabled with its
        // list filled.
        go.SetActive(false);
        var fx = go.AddComponent<VexoSoundFX>();
        fx.clips.AddRange(clips);
        go.SetActive(true);
        return fx;
    }

    [Fact]
    public void A_sound_plays_at_its_point_and_its_source_goes_back_when_it_ends()
    {
        Player("Sfx", _door);
        VexoSoundFX.Play("S_Door", new Vector3(1, 2, 3), 0.4f);

        Assert.Equal(1, KPool.TakenCount);
        var source = _host.Scenes.FindFirstObjectOfType<AudioSource>()!;
        Assert.Equal(new Vector3(1, 2, 3), source.Transform.Position);
        Assert.Equal(0.4f, source.Volume);
        Assert.Same(_door, source.Clip);
        Assert.True(source.IsPlaying);
        _host.StepSeconds(0.9f);
        Assert.Equal(1, KPool.TakenCount);
        _host.StepSeconds(0.2f);
        Assert.Equal(0, KPool.TakenCount);
    }

    [Fact]
    public void Missing_clips_cost_no_pooled_source()
    {
        Player("Sfx", _door);
        for (var i = 0; i < 20; i++)
        {
            VexoSoundFX.Play("S_Nothing", Vector3.Zero, 1f);
        }

        // Twenty misses must leave no source taken, so the clip has to be found before a source is
        // borrowed.
        Assert.Equal(0, KPool.TakenCount);
        Assert.Equal(20, _host.Log.Count(Engine.Logging.LogLevel.Warning, "Clip not found <S_Nothing>"));
        VexoSoundFX.Play("S_Door", Vector3.Zero, 1f);
        Assert.DoesNotContain(_host.Log.Entries, e => e.Message.Contains("Sfx source not found", StringComparison.Ordinal));
    }

    /// <summary>
    /// A wait in scaled time would never end at 0, would last 4 s at 0.25 and would end after a
    /// third of a second at 3. All three must give the same real second.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(3f)]
    public void The_source_is_held_for_the_clip_length_in_real_time_whatever_the_time_scale(float timeScale)
    {
        Player("Sfx", _door);
        Time.TimeScale = timeScale;
        VexoSoundFX.Play("S_Door", Vector3.Zero, 1f);

        _host.StepSeconds(0.9f);
        Assert.Equal(1, KPool.TakenCount);
        _host.StepSeconds(0.2f);
        Assert.Equal(0, KPool.TakenCount);
    }

    [Fact]
    public void A_second_player_lends_its_clips_and_takes_them_back_when_destroyed()
    {
        var first = Player("Sfx", _door);
        var bell = AudioClip.Silent("S_Bell", 0.5f);
        var second = Player("Level sounds", bell);

        Assert.Same(first, VexoSoundFX._api);
        Assert.True(first.HasClip("S_Bell"));

        EngineObject.Destroy(second.GameObject);
        // Destruction takes effect during the step, and only then are the lent clips taken back.
        _host.StepFrames(1);
        Assert.False(first.HasClip("S_Bell"));
        Assert.True(first.HasClip("S_Door"));
    }

    [Fact]
    public void A_second_player_listing_the_same_clips_leaves_the_first_ones_clips_when_it_goes()
    {
        var first = Player("Sfx", _door);
        var otherDoor = AudioClip.Silent("S_Door", 2f);
        // Lists the first player's own clip and another of the same name, so a take-back that went
        // by clip or by name alone would strip the first player of S_Door.
        var second = Player("Level sounds", _door, otherDoor);

        EngineObject.Destroy(second.GameObject);
        _host.StepFrames(1);

        Assert.True(first.HasClip("S_Door"));
        VexoSoundFX.Play("S_Door", Vector3.Zero, 1f);
        Assert.Equal(1, KPool.TakenCount);
    }

    [Fact]
    public void Without_a_player_nothing_plays()
    {
        VexoSoundFX.Play("S_Door", Vector3.Zero, 1f);
        Assert.Equal(0, KPool.TakenCount);
        // With no player the call does nothing and stays quiet, unlike a missing clip, which logs
        // a warning.
        Assert.Empty(_host.Log.Warnings);
    }

    [Fact]
    public void Sources_in_use_go_back_when_the_player_goes()
    {
        var player = Player("Sfx", _door);
        VexoSoundFX.Play("S_Door", Vector3.Zero, 1f);
        EngineObject.Destroy(player.GameObject);
        // One frame is far less than the 1 s clip, so the source comes back because the player is
        // destroyed, not because the sound ended.
        _host.StepFrames(1);
        Assert.Equal(0, KPool.TakenCount);
    }
}
