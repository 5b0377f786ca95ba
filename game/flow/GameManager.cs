using Corvane.Data;
using Corvane.Engine.Audio;
using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Utils;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// The level loop of the main scene: which level scene is loaded beside it, the unlocked maps, the current level,
/// the world map and the skin room, the level music and the sound and haptics switches. Requests come as events
/// and run one at a time behind the transition curtain; a request while another load runs, or one that names a
/// scene the build does not hold, is refused with a warning and changes nothing.
/// </summary>
public partial class GameManager : Behaviour
{
    public const string LOAD_NEXT_LEVEL = "LOAD_NEXT_LEVEL";
    public const string LOAD_CURRENT_LEVEL = "LOAD_CURRENT_LEVEL";
    public const string LOAD_RANDOM_LEVEL = "LOAD_RANDOM_LEVEL";
    /// <summary>Heard with one integer: the zero-based level to load.</summary>
    public const string LOAD_LEVEL_INDEX = "LOAD_LEVEL_INDEX";
    /// <summary>Sent once, when the manager starts.</summary>
    public const string LOAD_LEVEL_START = "LOAD_LEVEL_START";
    /// <summary>Sent after every load and unload, the skin room's included.</summary>
    public const string LOAD_LEVEL_COMPLETE = "LOAD_LEVEL_COMPLETE";
    public const string LOAD_WORLD_MAP = "LOAD_WORLD_MAP";
    public const string LOAD_SKIN_ROOM = "LOAD_SKIN_ROOM";
    public const string UNLOAD_SKIN_ROOM = "UNLOAD_SKIN_ROOM";
    /// <summary>Despite its name, sent when the skin room has been loaded (the world map's own load does not send it).</summary>
    public const string LOAD_WORLD_MAP_COMPLETE = "LOAD_WORLD_MAP_COMPLETE";
    /// <summary>Despite its name, sent when the skin room has been unloaded.</summary>
    public const string UNLOAD_WORLD_MAP_COMPLETE = "UNLOAD_WORLD_MAP_COMPLETE";

    public const string TransitionPopup = "System - Transition";
    public const string WorldMapView = "View - WorldMap";
    public const string SkinRoomView = "View - SkinRoom";

    public const string IndexNotInRange = "Index not in range: ";
    public const string SceneRefMissing = "Scene ref or scene path is null";

    public KMusicPlayer? kMusic;
    public AudioClip?[] bgm = Array.Empty<AudioClip?>();
    public Camera? initCam;
    public ListSceneRefData? levelSceneList;
    public SceneRefData? worldMapScene;
    public SceneRefData? skinRoomScene;
    public ScriptableListInt? levelMapUnlocked;
    public IntVariable? currentLevelIndex;
    public IntVariable? levelDisplay;
    public IntVariable? defaultMapIndex;
    public StringVariable? textTutorial;
    public ScriptableEvent? evtResetAudio;
    public BoolVariable? hapticsBool;
    public BoolVariable? soundBool;

    private SceneController? _sceneController;
    private Scene? _skinRoomScene;
    private string? _loading;

    private readonly (string, Action)[] _requests;
    private readonly Action<int> _loadLevelWithIndex;
    private readonly Action _onLevelMapUnlocked;
    private readonly Action<bool> _onHapticsChanged;
    private readonly Action<bool> _onSoundChanged;

    public GameManager()
    {
        _requests = new (string, Action)[]
        {
            (LOAD_NEXT_LEVEL, LoadNextLevel),
            (LOAD_CURRENT_LEVEL, LoadCurrentLevel),
            (LOAD_RANDOM_LEVEL, LoadRandomLevelIndex),
            (LOAD_WORLD_MAP, StartLoadWorldMap2),
            (LOAD_SKIN_ROOM, LoadSkinRoom),
            (UNLOAD_SKIN_ROOM, UnloadSkinRoom),
        };
        _loadLevelWithIndex = LoadLevelWithIndex;
        _onLevelMapUnlocked = OnLevelMapUnlocked;
        _onHapticsChanged = OnHapticsChanged;
        _onSoundChanged = OnSoundChanged;
        _applyHapticsLater = ApplyHapticsLater;
    }

    /// <summary>The number of levels: the entries of the level scene list.</summary>
    public int LevelCount => levelSceneList?.Value?.SceneRefs?.Count ?? 0;

    /// <summary>The request whose load is running, or null between loads.</summary>
    public string? LoadInProgress => _loading;

    public bool IsSkinRoomOpen => IsValid(_skinRoomScene);

    /// <summary>The manager has started: its scene controller exists and the first level load has begun.</summary>
    public bool IsStarted => _sceneController is not null;

    protected override void OnEnable()
    {
        KEvent.AddListeners(_requests);
        KEvent.AddListener(LOAD_LEVEL_INDEX, _loadLevelWithIndex);
        if (levelMapUnlocked is not null)
        {
            levelMapUnlocked.OnListChanged += _onLevelMapUnlocked;
        }
        if (hapticsBool is not null)
        {
            hapticsBool.OnValueChanged += _onHapticsChanged;
        }
        if (soundBool is not null)
        {
            soundBool.OnValueChanged += _onSoundChanged;
        }
    }

    protected override void OnDisable()
    {
        KEvent.RemoveListeners(_requests);
        KEvent.RemoveListener(LOAD_LEVEL_INDEX, _loadLevelWithIndex);
        if (levelMapUnlocked is not null)
        {
            levelMapUnlocked.OnListChanged -= _onLevelMapUnlocked;
        }
        if (hapticsBool is not null)
        {
            hapticsBool.OnValueChanged -= _onHapticsChanged;
        }
        if (soundBool is not null)
        {
            soundBool.OnValueChanged -= _onSoundChanged;
        }
        // The routines stop with the component: nothing is loading any more, and the curtain's hold goes.
        _loading = null;
        InputGate.Release(this);
    }

    protected override void Start()
    {
        // The manager's own scene is the one it keeps: the main scene, whichever scene is active at this moment.
        _sceneController = new SceneController(GameObject.Scene);
        InitDefaultMapUnlocked();
        InitCurrentLevel();
        ApplySettings();
        KEvent.Dispatch(LOAD_LEVEL_START);
    }

    private void InitDefaultMapUnlocked()
    {
        if (levelMapUnlocked is null)
        {
            Log.Warning("GameManager: no list of unlocked maps; the unlocked maps are not kept", this);
            return;
        }
        var unlocked = levelMapUnlocked.Value?.list;
        if (unlocked is { Count: > 0 })
        {
            SetLevelDisplay(unlocked.Count);
            return;
        }
        levelMapUnlocked.InitDefaultValue(new List<int> { defaultMapIndex?.Value ?? 0 });
        levelMapUnlocked.Save();
    }

    private void InitCurrentLevel()
    {
        if (currentLevelIndex is null)
        {
            Log.Warning("GameManager: no current level index; no level is loaded", this);
            return;
        }
        if (LevelCount == 0)
        {
            Log.Warning("GameManager: the level list is empty; no level is loaded", this);
            return;
        }
        if (currentLevelIndex.Value >= LevelCount || currentLevelIndex.Value < 0)
        {
            Preferences.ReportDamage($"the saved current level {currentLevelIndex.Value} is not one of the {LevelCount} levels; the first level is loaded", this);
            currentLevelIndex.Value = 0;
        }
        if ((levelDisplay?.Value ?? -1) == 0 && currentLevelIndex.Value == 0)
        {
            SetLevelDisplay(currentLevelIndex.Value + 1);
        }
        Begin("first load", LoadLevelSceneAtInit());
    }

    private void OnLevelMapUnlocked() => SetLevelDisplay((levelDisplay?.Value ?? 0) + 1);

    private void SetLevelDisplay(int value)
    {
        if (levelDisplay is not null)
        {
            levelDisplay.Value = value;
        }
    }

    /// <summary>The path of level <paramref name="index"/>'s scene, or null when the list has no such entry.</summary>
    private SceneRefData? LevelSceneRef(int index)
    {
        var refs = levelSceneList?.Value?.SceneRefs;
        return refs is not null && index >= 0 && index < refs.Count ? refs[index] : null;
    }

    /// <summary>
    /// True when <paramref name="sceneRef"/> names a scene the build holds. Checked before anything is cleared or
    /// changed, so a bad reference leaves the level, its interface and its saved progress as they were.
    /// </summary>
    private bool CheckSceneRef(SceneRefData? sceneRef)
    {
        if (sceneRef is null || string.IsNullOrEmpty(sceneRef.m_ScenePath))
        {
            Log.Warning(SceneRefMissing, this);
            return false;
        }
        if (Scenes.Catalog.IndexOf(sceneRef.m_ScenePath) < 0)
        {
            Log.Warning($"Scene not in the build: {sceneRef.m_ScenePath}", this);
            return false;
        }
        return true;
    }

    private static SceneManager Scenes => Engine.Loop.EngineContext.Current.Scenes;

    private static bool IsValid(Scene? scene) => scene is not null && scene.IsLoaded;
}
