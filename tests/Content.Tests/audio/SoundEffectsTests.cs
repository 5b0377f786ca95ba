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
        var player = SoundEffects.AddPlayer(new GameObject("System"));

        KApi.Execute("PlaySFX", "id", name);

        Assert.Empty(_host.Log.Warnings);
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
}
