using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Tasks;
using orvik.corelib;

namespace Corvane.Utils;

public static partial class VexoUtils
{
    /// <summary>
    /// Ids played recently under the repeat guard, with the stamp of the play that put them there. A pending removal
    /// only takes out the entry it was started for, and an entry past its time no longer blocks, so neither a stop
    /// followed by a replay nor a cancelled wait can let a duplicate through early or mute a sound for good.
    /// </summary>
    internal static Dictionary<string, SfxGuardEntry> sfxName => GuardState.Entries;

    private static SfxGuard GuardState => EngineContext.Current.GetService(static _ => new SfxGuard());

    /// <summary>
    /// Plays a sound effect by clip name through the "PlaySFX" command. With <paramref name="checkContains"/>, an id
    /// played less than <paramref name="delay"/> seconds (game time) ago is dropped.
    /// </summary>
    public static void PlaySFX(string id, bool checkContains = false, float delay = 0f)
    {
        if (!checkContains)
        {
            KApi.Execute(KSoundFX.PlayCommand, "id", id);
            return;
        }
        if (id is null)
        {
            Log.Warning("VexoUtils.PlaySFX: a null sound id was not played");
            return;
        }
        var guard = GuardState;
        var now = Time.GameTime;
        if (guard.Entries.TryGetValue(id, out var entry) && now < entry.ExpiresAt)
        {
            return;
        }
        var stamp = ++guard.Stamp;
        guard.Entries[id] = new SfxGuardEntry(stamp, now + delay);
        KApi.Execute(KSoundFX.PlayCommand, "id", id);
        LoopTask.Run(() => RemoveSfxIdRoutine(id, delay, stamp));
    }

    /// <summary>Fades out the playing effects ("StopSFX") and forgets the guarded ids, so the next play sounds at once.</summary>
    public static void StopSFX()
    {
        KApi.Execute(KSoundFX.StopCommand);
        ClearSfxIdCache();
    }

    public static void ClearSfxIdCache() => GuardState.Entries.Clear();

    /// <summary>The wait behind the repeat guard: after <paramref name="delay"/> game seconds the id is free again.</summary>
    public static Task RemoveSfxIdRoutine(string id, float delay) =>
        GuardState.Entries.TryGetValue(id, out var entry) ? RemoveSfxIdRoutine(id, delay, entry.Stamp) : Task.CompletedTask;

    private static async Task RemoveSfxIdRoutine(string id, float delay, long stamp)
    {
        var guard = GuardState;
        try
        {
            await Waits.Seconds(delay, KSystem.GetSystemToken());
        }
        catch (OperationCanceledException)
        {
            // The entry stays, but it stops blocking once its time is over.
            return;
        }
        if (guard.Entries.TryGetValue(id, out var entry) && entry.Stamp == stamp)
        {
            guard.Entries.Remove(id);
        }
    }

    internal readonly record struct SfxGuardEntry(long Stamp, double ExpiresAt);

    private sealed class SfxGuard
    {
        public readonly Dictionary<string, SfxGuardEntry> Entries = new(StringComparer.Ordinal);
        public long Stamp;
    }
}
