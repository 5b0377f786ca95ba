/*
 * Checks the repeat guard of VexoUtils.PlaySFX, which holds a sound name back until its delay has
 * run out, and how StopSFX and a cancelled wait release it. Time moves only when a test steps the
 * host, and RecordedSounds collects the plays and stops that the assertions count.
 */
using Corvane.Testing;
using Corvane.Utils;
using orvik.corelib;

namespace Corvane.Game.Tests.Utils;

public sealed class VexoUtilsSoundTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly RecordedSounds _sounds;

    public VexoUtilsSoundTests()
    {
        // The guard's wait hangs on the system's token, so a KSystem has to exist before a guarded
        // sound is played.
        _host.Spawn<KSystem>("KSystem");
        _sounds = new RecordedSounds();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_guarded_sound_plays_once_within_its_delay_and_again_after()
    {
        VexoUtils.PlaySFX("S_Fixxing", true, 2f);
        _host.StepSeconds(1f);
        VexoUtils.PlaySFX("S_Fixxing", true, 2f);
        Assert.Single(_sounds.Played);

        // The clock is now at 2.1 s, just past the 2 s guard of the first play; the refused call
        // at 1 s did not extend it.
        _host.StepSeconds(1.1f);
        VexoUtils.PlaySFX("S_Fixxing", true, 2f);
        Assert.Equal(2, _sounds.Played.Count);
    }

    [Fact]
    public void Unguarded_sounds_always_play()
    {
        VexoUtils.PlaySFX("SFX_Money", false, 0f);
        VexoUtils.PlaySFX("SFX_Money", false, 0f);
        Assert.Equal(new[] { "SFX_Money", "SFX_Money" }, _sounds.Played);
    }

    [Fact]
    public void StopSFX_stops_and_lets_the_next_call_play_at_once()
    {
        VexoUtils.PlaySFX("S_StoreTyping", true, 2.5f);
        VexoUtils.StopSFX();
        VexoUtils.PlaySFX("S_StoreTyping", true, 2.5f);
        Assert.Equal(1, _sounds.Stops);
        Assert.Equal(2, _sounds.Played.Count);
    }

    [Fact]
    public void The_wait_of_a_play_before_a_stop_does_not_free_the_replay_early()
    {
        VexoUtils.PlaySFX("SFX_CollectObject", true, 1.2f);
        _host.StepSeconds(1f);
        VexoUtils.StopSFX();
        VexoUtils.PlaySFX("SFX_CollectObject", true, 1.2f); // the replay's guard runs to 2.2 s

        _host.StepSeconds(0.5f); // past the first play's removal time
        VexoUtils.PlaySFX("SFX_CollectObject", true, 1.2f);
        Assert.Equal(2, _sounds.Played.Count);

        // This reaches 2.5 s, past the replay's guard at 2.2 s, so the name is free again.
        _host.StepSeconds(1f);
        VexoUtils.PlaySFX("SFX_CollectObject", true, 1.2f);
        Assert.Equal(3, _sounds.Played.Count);
    }

    [Fact]
    public void A_cancelled_wait_does_not_mute_the_sound_for_good()
    {
        VexoUtils.PlaySFX("SFX_ProcessingUnlock", true, 1.5f);
        Engine.Scenes.EngineObject.Destroy(KSystem.api); // cancels the system token and the wait with it
        _host.StepFrames(2);
        _host.Spawn<KSystem>("KSystem again");

        // Two seconds outlast the 1.5 s delay, so a silent second play would mean the cancelled
        // wait had left the name guarded.
        _host.StepSeconds(2f);
        VexoUtils.PlaySFX("SFX_ProcessingUnlock", true, 1.5f);
        Assert.Equal(2, _sounds.Played.Count);
    }
}
