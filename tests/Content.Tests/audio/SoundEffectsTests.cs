/*
 * Tests sound playback from the call by name down to the samples. Playback tests add a player to a
 * scene object, trigger it through KApi and inspect its pool of audio sources. The synthesis test
 * needs no player and works on the clips directly.
 */
using Corvane.Content.Audio;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.Content.Tests.Audio;

public sealed class SoundEffectsTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("SFX_CollectObject")]
    [InlineData("SFX_ThrowTrash")]
    [InlineData("SFX_Money")]
    [InlineData("SFX_ProcessingUnlock")]
    [InlineData("SFX_Unlock")]
    [InlineData("S_Fixxing")]
    [InlineData("S_StoreTyping")]
    [InlineData("S_CleaningTable")]
    [InlineData("click")]
    public void Every_sound_the_game_plays_has_an_audible_clip(string name)
    {
        // The player must exist before the call below, which names no player and reaches it only
        // through shared state.
        var player = SoundEffects.AddPlayer(new GameObject("System"));

        KApi.Execute("PlaySFX", "id", name);

        Assert.Empty(_host.Log.Warnings);
        // Single fails on no match as well as on two, so one request must fill exactly one source
        // of the pool.
        var source = Assert.Single(player.AudioPool, s => s.Clip is not null);
        Assert.Equal(name, source.Clip!.Name);
        Assert.True(source.Clip.Length > 0f);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void The_player_is_the_shared_one_with_its_authored_pool()
    {
        var player = SoundEffects.AddPlayer(new GameObject("System"));

        Assert.Same(player, KSoundFX.api);
        Assert.Equal(SoundEffects.MaxSimultaneous, player.PoolSize);
        Assert.True(player.GameObject.ActiveSelf);
    }

    [Fact]
    public void Every_synthesised_sound_is_made_and_stays_in_range()
    {
        foreach (var name in SynthesizedSounds.Names)
        {
            var clip = SynthesizedSounds.Create(name)!;
            Assert.Equal(name, clip.Name);
            Assert.InRange(clip.Length, 0.03f, 8.01f);
            var peak = 0f;
            foreach (var s in clip.Samples!)
            {
                peak = MathF.Max(peak, MathF.Abs(s));
            }
            // The lower bound rejects a clip that is practically silent, the upper one samples
            // outside -1 to 1.
            Assert.InRange(peak, 0.05f, 1f);
        }
        Assert.Equal(8f, SynthesizedSounds.Create(SynthesizedSounds.MusicLoop)!.Length, 3);
        // The second argument replaces the clip's name, so one recipe can serve under another
        // name.
        Assert.Equal("SFX_Money", SynthesizedSounds.Create(SynthesizedSounds.Coins, "SFX_Money")!.Name);
        // An unknown name gives null, not an exception.
        Assert.Null(SynthesizedSounds.Create("nope"));
    }
}
