using Corvane.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// The world map's screen: a lock over each level not unlocked yet, a lock icon on each store type not open yet,
/// an enter button per level and the information panel. Only an unlocked level is entered: a click that gets past
/// a lock is refused here, since the game manager would unlock any level it is sent to.
/// </summary>
public sealed class ScreenWorldMap : Behaviour
{
    public const string LOAD_LEVEL_INDEX = "LOAD_LEVEL_INDEX";
    public const string WM_CAM_ZOOM = "WM_CAM_ZOOM";
    public const string WM_CAM_REVERT = "WM_CAM_REVERT";
    public const string StoreSavedDataName = "SO_StoreSavedData";

#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public Button? btnClose;
    public List<StoreInfo> storeInfos = new();
    public GameObject?[] levelLock = Array.Empty<GameObject?>();
    public Button?[] btnEnterStore = Array.Empty<Button?>();
    public GameObject? mallInfo;
    /// <summary>Fills the panel for the level of the building touched.</summary>
    public Action<int>? onOpenInfo;
#pragma warning restore CA1051

    private ScriptableStoreSavedData? _storeSavedData;
    private ScriptableListInt? _playerLevelUnlocked;
    private readonly Action _onClose;
    private Action[] _onEnter = Array.Empty<Action>();

    public ScreenWorldMap()
    {
        _onClose = OnClickBtnClose;
    }

    /// <summary>The live screen the buildings open their panel on; null when none is live.</summary>
    public static ScreenWorldMap? instance
    {
        get
        {
            var live = Live.Of(EngineContext.Current).Screen;
            return live is not null && live.IsAlive ? live : null;
        }
    }

    protected override void Awake()
    {
        var live = Live.Of(EngineContext.Current);
        if (live.Screen is null || !live.Screen.IsAlive)
        {
            live.Screen = this;
        }
        _storeSavedData = GlobalSO.GetSO<ScriptableStoreSavedData>(StoreSavedDataName);
        _playerLevelUnlocked = GlobalSO.GetSO<ScriptableListInt>(ScreenMain.PlayerLevelUnlockedName);
    }

    protected override void OnDestroy()
    {
        var live = Live.Of(EngineContext.Current);
        if (ReferenceEquals(live.Screen, this))
        {
            live.Screen = null;
        }
    }

    protected override void OnEnable()
    {
        btnClose?.OnClick.AddListener(_onClose);
        if (_onEnter.Length != btnEnterStore.Length)
        {
            _onEnter = new Action[btnEnterStore.Length];
            for (var i = 0; i < _onEnter.Length; i++)
            {
                var index = i;
                _onEnter[i] = () => OnClickBtnEnterStore(index);
            }
        }
        for (var i = 0; i < btnEnterStore.Length; i++)
        {
            btnEnterStore[i]?.OnClick.AddListener(_onEnter[i]);
        }
    }

    protected override void OnDisable()
    {
        btnClose?.OnClick.RemoveListener(_onClose);
        for (var i = 0; i < btnEnterStore.Length && i < _onEnter.Length; i++)
        {
            btnEnterStore[i]?.OnClick.RemoveListener(_onEnter[i]);
        }
    }

    protected override void Start()
    {
        CheckStoreUnlock();
        CheckLevelLock();
    }

    public void CheckStoreUnlock()
    {
        foreach (var info in storeInfos)
        {
            info?.iconStore?.SetActive(!(_storeSavedData?.CheckStoreUnlocked(info.storeType) ?? false));
        }
    }

    /// <summary>Hides the lock of every unlocked level; a lock is never shown here.</summary>
    public void CheckLevelLock()
    {
        for (var i = 0; i < levelLock.Length; i++)
        {
            if (levelLock[i] is { } lockObject && IsUnlocked(i))
            {
                lockObject.SetActive(false);
            }
        }
    }

    public bool IsUnlocked(int index) => _playerLevelUnlocked?.Value?.list?.Contains(index) ?? false;

    public void OnClickBtnEnterStore(int index)
    {
        if (!IsUnlocked(index))
        {
            Log.Warning($"ScreenWorldMap: level {index + 1} is locked; it is not entered", this);
            return;
        }
        KEvent.Dispatch(LOAD_LEVEL_INDEX, index);
    }

    /// <summary>A building was touched: the camera zooms and the panel shows that level.</summary>
    public void OpenInfo(int level)
    {
        if (mallInfo is null)
        {
            Log.Warning("ScreenWorldMap: no information panel", this);
            return;
        }
        KEvent.Dispatch(WM_CAM_ZOOM);
        onOpenInfo?.Invoke(level);
        mallInfo.SetActive(true);
    }

    public void OnClickBtnClose()
    {
        KEvent.Dispatch(WM_CAM_REVERT);
        mallInfo?.SetActive(false);
    }

    /// <summary>The live screen of a run, kept with the run so a new run starts without one.</summary>
    private sealed class Live
    {
        public ScreenWorldMap? Screen;

        public static Live Of(EngineContext context) => context.GetService(static _ => new Live());
    }
}
