/*
 * Checks that KClipMap can file a clip under several names, keeps the first clip filed under a
 * name, and forgets a clip's names together.
 */
using Corvane.Engine.Audio;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.CoreLib.Tests.Audio;

public sealed class KClipMapTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_first_clip_under_a_name_wins_and_removal_drops_every_name_of_a_clip()
    {
        var map = new KClipMap();
        var coin = AudioClip.Silent("coin", 1f);
        var other = AudioClip.Silent("other", 1f);

        // Without a name the clip is filed under its own, "coin", so adding the other clip as
        // "coin" is refused below.
        Assert.True(map.Add(coin, null));
        Assert.True(map.Add(coin, "SFX_Money"));
        Assert.False(map.Add(other, "coin"));
        Assert.Single(_host.Log.Warnings);
        Assert.True(map.TryGet("coin", out var found));
        Assert.Same(coin, found);

        map.Remove(coin);
        Assert.False(map.Contains("coin"));
        Assert.False(map.Contains("SFX_Money"));
        Assert.False(map.TryGet(null, out _));
        Assert.Equal(0, map.Count);
    }
}
