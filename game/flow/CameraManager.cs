using Corvane.Data;
using Corvane.Engine.Cameras;
using Corvane.Engine.Data;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tasks;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// The level's two virtual cameras: the follow camera trails the player, and the focus camera shows one target at a
/// time: the zone to pay next when the unlock order moves on, or whatever asks through <see cref="evtFocusTarget"/>.
/// A focus holds for <see cref="focusTimeout"/> seconds with the player's input held off, then the view blends back;
/// requests during a focus wait their turn. Each focus releases its own input hold when it ends, is cancelled, or the
/// manager goes (a level change mid-focus), so no path leaves the player frozen. The main camera is off while the
/// skin room is shown.
/// </summary>
public class CameraManager : Behaviour
{
    public const string ACTIVE_FOCUS_ON_UNLOCK = "ACTIVE_FOCUS_ON_UNLOCK";
    public const string ACTIVE_TEMP_DISABLE_CONTROL = "ACTIVE_TEMP_DISABLE_CONTROL";
    public const string OFF_CAMERA_FOCUS = "OFF_CAMERA_FOCUS";
    public const string ExcludeFocusIndexName = "SO_ListExcludeFocusIndex_Lv{0}";

    /// <summary>Seconds between the unlock order moving on and the focus on its next zone.</summary>
    public const float UnlockFocusDelay = 0.5f;

#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public Camera? mainCam;
    public VirtualCamera? vCamFollow;
    public VirtualCamera? vCamFocus;
    public FloatVariable? focusTimeout;
    public SOListUnlocker? listUnlocker;
    public float cineBlendsTime = 0.5f;
    public bool activeFocusOnUnlock = true;
    public bool activeTempDisableControl = true;
    public ScriptableEventTransform? evtFocusTarget;
#pragma warning restore CA1051

    private int _oldPriority;
    private IntVariable? _curLevelIndex;
    private IntVariable? _curUnlockIndex;
    private ScriptableListInt? _listExcludeFocusIndex;
    private bool _inFocus;
    private readonly Queue<Transform> _queue = new();
    private Transform? _curTarget;
    private bool _holdsInput;
    private CancellationTokenSource? _focusCts;

    private readonly (string, Action)[] _events;
    private readonly Action<int> _onUnlock;
    private readonly Action<Transform?> _onFocusTarget;

    public CameraManager()
    {
        _events = new (string, Action)[]
        {
            (GameManager.LOAD_WORLD_MAP_COMPLETE, LoadWorldMap),
            (GameManager.UNLOAD_WORLD_MAP_COMPLETE, UnloadWorldMap),
            (ACTIVE_FOCUS_ON_UNLOCK, OnOffFocusOnUnlock),
            (ACTIVE_TEMP_DISABLE_CONTROL, OnOffTempDisableControl),
            (OFF_CAMERA_FOCUS, OffCameraFocus),
        };
        _onUnlock = OnUnlock;
        _onFocusTarget = OnFocusTarget;
    }

    /// <summary>A focus is running (or blending back).</summary>
    public bool InFocus => _inFocus;

    /// <summary>The target of the running or last focus.</summary>
    public Transform? CurrentTarget => _curTarget;

    public int QueuedCount => _queue.Count;

    protected override void Awake()
    {
        if (!GlobalSO.IsInit)
        {
            return;
        }
        _curLevelIndex = GlobalSO.GetSO<IntVariable>(GlobalSO.CurLevelIndexName);
        if (_curLevelIndex is null)
        {
            return;
        }
        var level = _curLevelIndex.Value;
        _curUnlockIndex = GlobalSO.GetSO<IntVariable>(GlobalSO.FormatLevelName(Unlocker.UnlockerIndexName, level));
        _listExcludeFocusIndex = GlobalSO.GetSO<ScriptableListInt>(GlobalSO.FormatLevelName(ExcludeFocusIndexName, level));
    }

    protected override void OnEnable()
    {
        KEvent.AddListeners(_events);
        if (_curUnlockIndex is not null)
        {
            _curUnlockIndex.OnValueChanged += _onUnlock;
        }
        if (evtFocusTarget is not null)
        {
            evtFocusTarget.OnRaised += _onFocusTarget;
        }
        // Read while no focus holds the follow camera down: read mid-focus it would be 0, and the follow camera
        // would never come back.
        if (vCamFollow is not null && !_inFocus)
        {
            _oldPriority = vCamFollow.Priority;
        }
    }

    protected override void OnDisable()
    {
        KEvent.RemoveListeners(_events);
        if (_curUnlockIndex is not null)
        {
            _curUnlockIndex.OnValueChanged -= _onUnlock;
        }
        if (evtFocusTarget is not null)
        {
            evtFocusTarget.OnRaised -= _onFocusTarget;
        }
        // A focus cut short (a level change, the manager switched off) gives the view and the input back at once.
        StopFocus();
    }

    public void LoadWorldMap() => SetMainCameraActive(false);

    public void UnloadWorldMap() => SetMainCameraActive(true);

    public void OnOffFocusOnUnlock() => activeFocusOnUnlock = !activeFocusOnUnlock;

    public void OnOffTempDisableControl() => activeTempDisableControl = !activeTempDisableControl;

    public void OffCameraFocus() => activeFocusOnUnlock = false;

    private void SetMainCameraActive(bool active)
    {
        if (Alive(mainCam))
        {
            mainCam!.GameObject.SetActive(active);
        }
    }

    /// <summary>The unlock order moved on to <paramref name="index"/>: focus on that zone a moment later.</summary>
    public void OnUnlock(int index)
    {
        if (!activeFocusOnUnlock || listUnlocker is null)
        {
            return;
        }
        Unlocker? zone = null;
        for (var i = 0; i < listUnlocker.Count; i++)
        {
            var candidate = listUnlocker[i];
            if (Alive(candidate) && candidate.unlockIndex == index)
            {
                zone = candidate;
                break;
            }
        }
        if (zone is null)
        {
            return;
        }
        var excluded = _listExcludeFocusIndex?.Value?.list;
        if (excluded is not null && excluded.Contains(zone.unlockIndex))
        {
            return;
        }
        var target = zone.Transform;
        var token = DisableToken;
        LoopTask.Run(() => DelayWaitFocus(target, token), this);
    }

    private async Task DelayWaitFocus(Transform target, CancellationToken token)
    {
        try
        {
            await Waits.Seconds(UnlockFocusDelay, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        OnFocusTarget(target);
    }

    /// <summary>Shows <paramref name="target"/> now, or after the running focus; a gone target is ignored.</summary>
    public void OnFocusTarget(Transform? target)
    {
        if (!Alive(target) || !IsActiveAndEnabled)
        {
            return;
        }
        if (_inFocus)
        {
            if (!ReferenceEquals(_curTarget, target))
            {
                _queue.Enqueue(target!);
            }
            return;
        }
        _inFocus = true;
        if (activeTempDisableControl)
        {
            // The focus's own hold: whatever happens to the flag meanwhile, the end of this focus releases it.
            _holdsInput = true;
            InputGate.Hold(this);
        }
        _curTarget = target;
        if (vCamFocus is not null)
        {
            vCamFocus.Follow = target;
            vCamFocus.LookAt = target;
        }
        if (vCamFollow is not null)
        {
            vCamFollow.Priority = 0;
        }
        _focusCts?.Dispose();
        _focusCts = CancellationTokenSource.CreateLinkedTokenSource(DisableToken);
        var token = _focusCts.Token;
        LoopTask.Run(() => ReturnBack(token), this);
    }

    private async Task ReturnBack(CancellationToken token)
    {
        try
        {
            await Waits.Seconds(focusTimeout is not null ? focusTimeout.Value : 0f, token);
            RestoreFollow();
            await Waits.Seconds(cineBlendsTime, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        ReleaseInput();
        _inFocus = false;
        var dropped = false;
        while (_queue.Count > 0)
        {
            var next = _queue.Dequeue();
            if (!Alive(next))
            {
                // Its zone was opened and removed, or its level left, while it waited.
                continue;
            }
            if (ReferenceEquals(next, _curTarget))
            {
                // Just shown: dropped, and the last target stays. The requests behind it still get their turn.
                dropped = true;
                continue;
            }
            _curTarget = null;
            OnFocusTarget(next);
            return;
        }
        if (!dropped)
        {
            _curTarget = null;
        }
    }

    private void StopFocus()
    {
        _focusCts?.Cancel();
        _focusCts?.Dispose();
        _focusCts = null;
        if (_inFocus)
        {
            RestoreFollow();
        }
        ReleaseInput();
        _inFocus = false;
        _queue.Clear();
        _curTarget = null;
    }

    private void RestoreFollow()
    {
        if (vCamFollow is not null)
        {
            vCamFollow.Priority = _oldPriority;
        }
    }

    private void ReleaseInput()
    {
        if (_holdsInput)
        {
            _holdsInput = false;
            InputGate.Release(this);
        }
    }
}
