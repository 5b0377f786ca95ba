using Corvane.Engine.Audio;
using Corvane.Engine.Scenes;
using orvik.corelib;

namespace Corvane.Content.Audio;

/// <summary>
/// The game's sound effects: the engine's synthesised sounds under the names the game plays them by, and the
/// shared effects player that carries them.
/// </summary>
public static class SoundEffects
{
    /// <summary>Game sound name and the synthesised sound that stands in for it.</summary>
    public static readonly (string Name, string Sound)[] Clips =
    {
        ("SFX_CollectObject", SynthesizedSounds.Pop),
        ("SFX_ThrowTrash", SynthesizedSounds.Whoosh),
        ("SFX_Money", SynthesizedSounds.Coins),
        ("SFX_ProcessingUnlock", SynthesizedSounds.Click),
        ("SFX_Unlock", SynthesizedSounds.UnlockFanfare),
        ("S_Fixxing", SynthesizedSounds.Click),
        ("S_StoreTyping", SynthesizedSounds.CashRegister),
        ("S_CleaningTable", SynthesizedSounds.Whoosh),
        ("click", SynthesizedSounds.Click),
    };

    /// <summary>Effects the player hears at once before the oldest is cut.</summary>
    public const int MaxSimultaneous = 5;

    /// <summary>Fresh clips, one per game sound name.</summary>
    public static List<AudioClip> CreateClips()
    {
        var list = new List<AudioClip>(Clips.Length);
        foreach (var (name, sound) in Clips)
        {
            var clip = SynthesizedSounds.Create(sound, name);
            if (clip is not null)
            {
                list.Add(clip);
            }
        }
        return list;
    }

    /// <summary>Puts the effects player with every game clip on <paramref name="go"/> (a scene's system object).</summary>
    public static KSoundFX AddPlayer(GameObject go)
    {
        var wasActive = go.ActiveSelf;
        // The player sets itself up when it comes alive, so its fields go in first.
        go.SetActive(false);
        var player = go.AddComponent<KSoundFX>();
        player.maxSFX = MaxSimultaneous;
        player.clips.AddRange(CreateClips());
        go.SetActive(wasActive);
        return player;
    }
}
