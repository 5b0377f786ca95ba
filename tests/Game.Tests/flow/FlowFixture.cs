/*
 * Builds a complete small game in memory for the flow tests. The constructor registers a builder
 * for each level and for the skin room, creates the shared variables, starts the event journal and
 * then loads "Main", whose builder runs BuildMain. That method sets Views and Manager and
 * activates the manager last. Tests then call Settle to let the first load end, send requests, and
 * read the scenes, view layers, variables, Events and Leaves. Disposing the fixture disposes its
 * host.
 */
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.Game.Tests.Flow;

/// <summary>
/// A main scene with the system object, a view host and a game manager over three small level scenes ("L1" to
/// "L3"), a skin room ("Skins") and a world map named in the manager but missing from the build. Every event the
/// manager sends is journalled, and each level holds a station that notes the current level index when it leaves.
/// </summary>
public sealed class FlowFixture : IDisposable
{
    /// <summary>
    /// Names both the initial view of the view host and the view expected on the main layer
    /// whenever a level is shown.
    /// </summary>
    public const string Gameplay = "View - Gameplay";
    public static readonly string[] Levels = { "L1", "L2", "L3" };
    public const string SkinRoom = "Skins";

    public readonly List<string> Events = new();
    public readonly List<(string Level, int IndexAtLeave)> Leaves = new();

    public FlowFixture(int currentLevel = 0, int[]? unlocked = null, Action<GameManager>? setup = null)
    {
        Host = new TestHost();
        foreach (var level in Levels)
        {
            var name = level;
            // Init returns the station so that creating it and linking it to this fixture fit in
            // one expression.
            Host.Scenes.Catalog.Register(name, _ => new GameObject("Venue " + name).AddComponent<LeavingStation>().Init(this, name));
        }
        Host.Scenes.Catalog.Register(SkinRoom, _ => new GameObject("Skin Room"));
        CurrentLevelIndex = new IntVariable { Name = "SO_CurLevelIndex", DefaultValue = currentLevel };
        LevelDisplay = new IntVariable { Name = "SO_LevelDisplay" };
        // Marked as saved, so a test can look for its Guid in the preferences file.
        Unlocked = new ScriptableListInt { Name = "SO_PlayerLevelUnlocked", Saved = true };
        // Null means a player with nothing unlocked yet, which is how a first start is set up.
        if (unlocked is not null)
        {
            // Copies the array, so a level unlocked during the test does not change the caller's
            // expected values.
            Unlocked.DefaultValue = new ListInt { list = new List<int>(unlocked) };
        }
        Sound = new BoolVariable { Name = "SO_Sound", DefaultValue = true };
        Haptic = new BoolVariable { Name = "SO_Haptic", DefaultValue = true };
        TextTutorial = new StringVariable { Name = "SO_TextTutorial", DefaultValue = "Carry the goods" };

        Host.Scenes.Catalog.Register("Main", _ => BuildMain(setup));
        foreach (var id in new[]
                 {
                     GameManager.LOAD_LEVEL_START, GameManager.LOAD_LEVEL_COMPLETE,
                     GameManager.LOAD_WORLD_MAP_COMPLETE, GameManager.UNLOAD_WORLD_MAP_COMPLETE,
                 })
        {
            var name = id;
            // Added before "Main" is loaded, so the events of the very first load are in the
            // journal as well.
            KEvent.AddListener(name, () => Events.Add(name));
        }
        // Must come last: it runs BuildMain, which hands the variables above to the manager and
        // fills Manager and Views.
        Main = Host.Scenes.LoadScene("Main")!;
    }

    public TestHost Host { get; }

    public Scene Main { get; }

    public GameManager Manager { get; private set; } = null!;

    public KView Views { get; private set; } = null!;

    public IntVariable CurrentLevelIndex { get; }

    public IntVariable LevelDisplay { get; }

    public ScriptableListInt Unlocked { get; }

    public BoolVariable Sound { get; }

    public BoolVariable Haptic { get; }

    public StringVariable TextTutorial { get; }

    public string ActiveScene => Host.Scenes.ActiveScene.Name;

    /// <summary>
    /// Derived from the system layer's stack, so it tells what is shown and not what the manager
    /// believes.
    /// </summary>
    public bool CurtainUp => Visible(KView.SYSTEM_LAYER).Contains(GameManager.TransitionPopup);

    /// <summary>
    /// Takes one of the three layer ids added in BuildMain and returns a copy of the view ids in
    /// stack order.
    /// </summary>
    public string[] Visible(string layerId)
    {
        Views.GetLayer(layerId, out var layer);
        return layer!.stack.Select(c => c.info!.viewId).ToArray();
    }

    public string[] LoadedScenes => Host.Scenes.LoadedScenes.Select(s => s.Name).ToArray();

    /// <summary>Steps until no load runs (the first one included); fails past <paramref name="seconds"/>.</summary>
    public void Settle(float seconds = 6f)
    {
        // LoadInProgress is also null before the manager has started, so IsStarted is needed to
        // keep the wait from ending at once. The default of 6 seconds gives 360 frames, while a
        // load behind the curtain takes about 2.5 seconds.
        Assert.True(Host.RunUntil(() => Manager.IsStarted && Manager.LoadInProgress is null, (int)(seconds * 60)),
            "the load did not end: " + Host.Log);
    }

    public void Dispose() => Host.Dispose();

    private void BuildMain(Action<GameManager>? setup)
    {
        var system = new GameObject("KSystem");
        system.AddComponent<KSystem>();
        system.AddComponent<KSoundFX>();

        var views = UiTree.Create("Views").GameObject;
        views.SetActive(false);
        Views = views.AddComponent<KView>();
        Views.useAsDefault = true;
        Views.initViewId = Gameplay;
        Views.showAsDefault = true;
        foreach (var id in new[] { KView.MAIN_LAYER, KView.POPUP_LAYER, KView.SYSTEM_LAYER })
        {
            var parent = UiTree.Create(id, views.Transform);
            // The order of the ids fixes the layer indexes that Info uses below: 0 main, 1 popup,
            // 2 system. Only the main layer refuses stacking.
            Views.viewLayers.Add(new KViewLayer { id = id, parent = parent.Transform, allowEmpty = true, allowStack = id != KView.MAIN_LAYER });
        }
        Views.viewInfos.Add(Info(Gameplay, 0));
        Views.viewInfos.Add(Info(GameManager.SkinRoomView, 0));
        Views.viewInfos.Add(Info("Popup - Upgrade", 1));
        Views.viewInfos.Add(Info(GameManager.TransitionPopup, 2));
        views.SetActive(true);

        var go = new GameObject("GameManager");
        go.SetActive(false);
        var manager = go.AddComponent<GameManager>();
        var list = new ListSceneRef();
        foreach (var level in Levels)
        {
            // The path has to equal the name under which the level was registered in the catalog.
            list.SceneRefs.Add(new SceneRefData { Name = "SceneRef_" + level, m_ScenePath = level });
        }
        manager.levelSceneList = new ListSceneRefData { Name = "ListSceneRefData", DefaultValue = list };
        // No scene is registered under this path, so a request for it exercises the refusal of a
        // scene that is not in the build.
        manager.worldMapScene = new SceneRefData { Name = "SceneRef_WorldMap", m_ScenePath = "WorldMap" };
        manager.skinRoomScene = new SceneRefData { Name = "SceneRef_Skins", m_ScenePath = SkinRoom };
        manager.levelMapUnlocked = Unlocked;
        manager.currentLevelIndex = CurrentLevelIndex;
        manager.levelDisplay = LevelDisplay;
        manager.defaultMapIndex = new IntVariable { Name = "SO_DefaultMapIndex" };
        manager.textTutorial = TextTutorial;
        manager.soundBool = Sound;
        manager.hapticsBool = Haptic;
        // Runs with all fields filled but the manager still inactive, so a test's changes are in
        // place before it starts.
        setup?.Invoke(manager);
        Manager = manager;
        go.SetActive(true);
    }

    private static KViewInfo Info(string viewId, int layer) =>
        new() { viewId = viewId, layerIndex = layer, template = new Template(viewId, root => UiTree.EnsureRect(root)) };

    /// <summary>Stands in for a level's station: what it would save goes under the level index current as it leaves.</summary>
    public sealed class LeavingStation : Behaviour
    {
        private FlowFixture? _fixture;
        private string _level = string.Empty;

        public LeavingStation Init(FlowFixture fixture, string level)
        {
            _fixture = fixture;
            _level = level;
            return this;
        }

        /// <summary>
        /// Reads the index at the very moment of leaving. If it moved on before the unload, L1
        /// would be noted with 1 instead of 0. The null check covers a station disabled before
        /// Init.
        /// </summary>
        protected override void OnDisable() => _fixture?.Leaves.Add((_level, _fixture.CurrentLevelIndex.Value));
    }
}
