/*
 * Supplies the game manager of the main scene in two steps. AddAssets contributes four assets to
 * the registry's list, and Build later looks them up by the same name constants, together with
 * assets that other code provides. Build also makes the scene references, a music player as a
 * child object and the list of level tunes. The manager stays inactive until all its fields are
 * set.
 */
using Corvane.Content.Assets;
using Corvane.Content.Audio;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using orvik.corelib;

namespace Corvane.Content.Scenes;

/// <summary>
/// The main scene's game manager, bound to the registry's assets, the level scene list and the world map and skin
/// room scenes of the scene table (a scene the build does not hold yet is refused with a warning when asked for).
/// </summary>
public static class GameManagerSetup
{
    public const string LevelDisplayName = "SO_LevelDisplay";
    public const string DefaultMapIndexName = "SO_DefaultMapIndex";
    public const string TextTutorialName = "SO_TextTutorial";
    public const string ResetAudioName = "SO_EvtResetAudio";

    /// <summary>The manager's assets that no other system finds by a fixed name, for the registry.</summary>
    public static void AddAssets(List<DataAsset> assets)
    {
        // Names and Guids identify the assets, so each must stay unique; Build finds this one
        // again through LevelDisplayName.
        assets.Add(new IntVariable { Name = LevelDisplayName, Guid = "c41e7a9b2d5f4c8e9a1b3d5f7c9e2a4b", DefaultValue = 0 });
        assets.Add(new IntVariable { Name = DefaultMapIndexName, Guid = "d52f8b0c3e6a4d9f0b2c4e6a8d0f3b5c", DefaultValue = 0 });
        assets.Add(new StringVariable { Name = TextTutorialName, Guid = "e63a9c1d4f7b4e0a1c3d5f7b9e1a4c6d" });
        assets.Add(new ScriptableEvent { Name = ResetAudioName, Guid = "f74b0d2e5a8c4f1b2d4e6a8c0f2b5d7e" });
    }

    public static GameManager Build(GlobalSO registry)
    {
        var go = new GameObject("GameManager");
        // Switched back on only after the last field is set, so the manager does not start half
        // bound. The music child created in between is held back with it, as its parent is
        // inactive.
        go.SetActive(false);
        var manager = go.AddComponent<GameManager>();
        manager.levelSceneList = MainScene.Asset<ListSceneRefData>(registry, DataAssetCatalog.LevelSceneListName);
        manager.levelMapUnlocked = MainScene.Asset<ScriptableListInt>(registry, "SO_PlayerLevelUnlocked");
        manager.currentLevelIndex = MainScene.Asset<IntVariable>(registry, GlobalSO.CurLevelIndexName);
        manager.soundBool = MainScene.Asset<BoolVariable>(registry, "SO_Sound");
        manager.hapticsBool = MainScene.Asset<BoolVariable>(registry, "SO_Haptic");
        manager.levelDisplay = MainScene.Asset<IntVariable>(registry, LevelDisplayName);
        manager.defaultMapIndex = MainScene.Asset<IntVariable>(registry, DefaultMapIndexName);
        manager.textTutorial = MainScene.Asset<StringVariable>(registry, TextTutorialName);
        manager.evtResetAudio = MainScene.Asset<ScriptableEvent>(registry, ResetAudioName);
        manager.worldMapScene = SceneRef(SceneRole.WorldMap, "1f3a5c7e9b2d4f6a8c0e2a4c6e8b1d3f");
        manager.skinRoomScene = SceneRef(SceneRole.SkinRoom, "2a4b6d8f0c3e5a7b9d1f3b5d7f9c2e4a");
        manager.kMusic = Music(go, MainScene.Asset<BoolVariable>(registry, "SO_Music"));
        manager.bgm = LevelMusic();
        go.SetActive(true);
        return manager;
    }

    private static SceneRefData SceneRef(SceneRole role, string guid)
    {
        // A role without a scene in the table gives an empty name, so the manager still receives a
        // reference object, with an empty path, instead of null.
        var name = SceneTable.NameOf(role) ?? string.Empty;
        return new SceneRefData { Name = "SceneRef_" + name, Guid = guid, m_ScenePath = name };
    }

    private static KMusicPlayer Music(GameObject host, BoolVariable? musicSwitch)
    {
        var go = new GameObject("Music");
        go.Transform.SetParent(host.Transform, worldPositionStays: false);
        var player = go.AddComponent<KMusicPlayer>();
        player.transitionTime = 1f;
        player.stopDuration = 0.5f;
        player.defaultVolume = 0.35f;
        // The player keeps the switch asset itself and not its present value, so it can follow
        // later changes to the setting.
        player.sound = musicSwitch;
        return player;
    }

    /// <summary>One tune for now, played in every level.</summary>
    private static Engine.Audio.AudioClip?[] LevelMusic()
    {
        var tune = SynthesizedSounds.Create(SynthesizedSounds.MusicLoop, "BGM_Level");
        // One slot for each level in the scene table, so the length follows the table when levels
        // are added. The slots share a single clip: with three levels, the tune is synthesized
        // once and referenced three times.
        var clips = new Engine.Audio.AudioClip?[SceneTable.Levels.Count];
        Array.Fill(clips, tune);
        return clips;
    }
}
