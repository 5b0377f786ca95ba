using System.Globalization;
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tweening;
using Corvane.Engine.UI;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// The gameplay screen's star progress: the bar, the star level and the stars still needed, with the settings and
/// world-map buttons. A station that opens counts its stars into the level's progress at once (saved with the
/// unlock); the star particles that then fly to the icon only show it, so nothing is lost when the screen goes or
/// the game quits while they fly. Every threshold reached owes its reward once: the level-up popup is offered
/// for each unpaid one in turn, also after a restart.
/// </summary>
public sealed class ScreenMain : Behaviour
{
    public const string LevelUpPopup = "Popup - LevelUp";
    public const string SettingPopup = "Popup - Setting";
    public const string UnlockerIndexLv1Name = "SO_UnlockerIndex_Lv1";
    public const string ProgressionName = "SO_LevelProgression_Lv{0}";
    public const string CurrentProgressionName = "SO_CurrentProgression_Lv{0}";
    public const string PlayerLevelUnlockedName = "SO_PlayerLevelUnlocked";
    public const string LevelSceneListName = "ListSceneRefData";
    public const string MaxText = "MAX";

#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public Image? imgFill;
    public RectTransform? rectStar;
    public Label? txtRequire;
    public Label? txtLevel;
    public Button? btnSetting;
    public Button? btnMap;
    public int indexUnlockMap;
    public UiParticleSystem? particleStar;
    public UiParticleAttractor? attractor;
    public Vector3 punchStrength = new(0.3f, 0.3f, 0f);
    public float duration = 0.25f;
    public ScriptableEventTransformInt? evtUnlock;
#pragma warning restore CA1051

    private IntVariable? _curLevelIndex;
    private IntVariable? _curProgress;
    private IntVariable? _defaultLevelUnlockIndex;
    private ScriptableListInt? _levelProgression;
    private ScriptableListInt? _playerLevelUnlocked;
    private ListSceneRefData? _listSceneRefData;
    private IntVariable? _rewardsPaid;

    private readonly Action _onClickSetting;
    private readonly Action<TransformInt> _onUnlock;
    private readonly Action<int> _onCheckActiveMap;
    private readonly Action _onParticleAttract;
    private readonly Action<int> _onRewardsPaid;
    private int _inFlight;
    private bool _resolved;

    public ScreenMain()
    {
        _onClickSetting = OnClickBtnSetting;
        _onUnlock = OnUnlock;
        _onCheckActiveMap = OnCheckActiveMap;
        _onParticleAttract = OnParticleAttract;
        _onRewardsPaid = OnRewardsPaid;
    }

    /// <summary>The stars the bar shows: the level's progress less those still flying to the icon.</summary>
    public int ShownProgress => Math.Max(0, (_curProgress?.Value ?? 0) - _inFlight);

    public int StarsInFlight => _inFlight;

    protected override void Awake()
    {
        Resolve();
        // From creation to destruction, not only while shown: a station opened while the screen is hidden still
        // counts its stars.
        if (evtUnlock is not null)
        {
            evtUnlock.OnRaised += _onUnlock;
        }
    }

    protected override void OnDestroy()
    {
        if (evtUnlock is not null)
        {
            evtUnlock.OnRaised -= _onUnlock;
        }
    }

    private void Resolve()
    {
        if (_resolved)
        {
            return;
        }
        _resolved = true;
        _defaultLevelUnlockIndex = GlobalSO.GetSO<IntVariable>(UnlockerIndexLv1Name);
        _curLevelIndex = GlobalSO.GetSO<IntVariable>(GlobalSO.CurLevelIndexName);
        var level = _curLevelIndex?.Value ?? 0;
        _levelProgression = GlobalSO.GetSO<ScriptableListInt>(GlobalSO.FormatLevelName(ProgressionName, level));
        _curProgress = GlobalSO.GetSO<IntVariable>(GlobalSO.FormatLevelName(CurrentProgressionName, level));
        _rewardsPaid = GlobalSO.GetSO<IntVariable>(GlobalSO.FormatLevelName(StarLevels.RewardsPaidName, level));
        _playerLevelUnlocked = GlobalSO.GetSO<ScriptableListInt>(PlayerLevelUnlockedName);
        _listSceneRefData = GlobalSO.GetSO<ListSceneRefData>(LevelSceneListName);
    }

    protected override void OnEnable()
    {
        Resolve();
        btnMap?.GameObject.SetActive(_defaultLevelUnlockIndex is not null && _defaultLevelUnlockIndex.Value >= indexUnlockMap);
        btnSetting?.OnClick.AddListener(_onClickSetting);
        if (_defaultLevelUnlockIndex is not null)
        {
            _defaultLevelUnlockIndex.OnValueChanged += _onCheckActiveMap;
        }
        attractor?.OnAttracted.AddListener(_onParticleAttract);
        if (_rewardsPaid is not null)
        {
            _rewardsPaid.OnValueChanged += _onRewardsPaid;
        }
        // Particles of an earlier showing are gone with its disabling.
        _inFlight = 0;
        UnlockNextLevelIfDone();
        UpdateProgress(int.MaxValue);
        CheckLevelUp();
    }

    protected override void OnDisable()
    {
        btnSetting?.OnClick.RemoveListener(_onClickSetting);
        if (_defaultLevelUnlockIndex is not null)
        {
            _defaultLevelUnlockIndex.OnValueChanged -= _onCheckActiveMap;
        }
        attractor?.OnAttracted.RemoveListener(_onParticleAttract);
        if (_rewardsPaid is not null)
        {
            _rewardsPaid.OnValueChanged -= _onRewardsPaid;
        }
        _inFlight = 0;
    }

    /// <summary>Redraws the bar; opens the level-up popup when the shown star level has grown past <paramref name="oldIndex"/>.</summary>
    public void UpdateProgress(int oldIndex)
    {
        var p = ShownProgress;
        var list = _levelProgression?.Value?.list;
        var index = _levelProgression?.GetIndexByValue(p) ?? -1;
        if (list is null || index < 0)
        {
            // No thresholds: nothing to climb, and no division by an absent one.
            SetTexts(MaxText, string.Empty, 1f);
            return;
        }
        var t = list[index];
        SetTexts(
            p < t ? p.ToString(CultureInfo.InvariantCulture) + " / " + t.ToString(CultureInfo.InvariantCulture) : MaxText,
            (index + 1).ToString(CultureInfo.InvariantCulture),
            t > 0 ? (float)p / t : 1f);
        if (oldIndex < index || p >= t)
        {
            CheckLevelUp();
        }
    }

    private void SetTexts(string require, string level, float fill)
    {
        if (txtRequire is not null)
        {
            txtRequire.Text = require;
        }
        if (txtLevel is not null)
        {
            txtLevel.Text = level;
        }
        if (imgFill is not null)
        {
            imgFill.FillAmount = Math.Clamp(fill, 0f, 1f);
        }
    }

    public void OnParticleAttract()
    {
        if (rectStar is not null)
        {
            Tweens.RewindByTarget(rectStar.Transform);
            Tweens.KillByTarget(rectStar.Transform);
            rectStar.Transform.LocalScale = Vector3.One;
            rectStar.Transform.TweenPunchScale(punchStrength, duration, 1, 0f);
        }
        var oldIndex = _levelProgression?.GetIndexByValue(ShownProgress) ?? -1;
        if (_inFlight > 0)
        {
            _inFlight--;
        }
        UpdateProgress(oldIndex);
        // A threshold crossed while more stars were still flying is offered once the last one lands.
        if (_inFlight == 0)
        {
            CheckLevelUp();
        }
    }

    /// <summary>A station opened: its stars count now, and as many fly to the icon as the burst can hold.</summary>
    public void OnUnlock(TransformInt transformInt)
    {
        if (transformInt is null || transformInt.intValue <= 0 || _curProgress is null)
        {
            return;
        }
        var stars = transformInt.intValue;
        _curProgress.Value = (int)Math.Min((long)_curProgress.Value + stars, int.MaxValue);
        UnlockNextLevelIfDone();
        if (!IsActiveAndEnabled)
        {
            return;
        }
        var shown = 0;
        if (particleStar is not null && attractor is not null && particleStar.IsActiveAndEnabled && attractor.IsActiveAndEnabled)
        {
            var before = particleStar.AliveCount;
            particleStar.Emit(stars);
            shown = particleStar.AliveCount - before;
        }
        _inFlight += shown;
        UpdateProgress(int.MaxValue);
        CheckLevelUp();
    }

    public void OnCheckActiveMap(int index) => btnMap?.GameObject.SetActive(index >= indexUnlockMap);

    public void OnClickBtnSetting() => KView.ShowPopup(SettingPopup);

    private void OnRewardsPaid(int paid) => CheckLevelUp();

    /// <summary>Offers the first unpaid reward once the stars that earned it have landed.</summary>
    public void CheckLevelUp()
    {
        if (_inFlight > 0 || !IsActiveAndEnabled)
        {
            return;
        }
        if (StarLevels.OwedRow(_levelProgression, _curProgress?.Value ?? 0, _rewardsPaid?.Value ?? 0) < 0)
        {
            return;
        }
        if (!IsPopupShown(LevelUpPopup))
        {
            KView.ShowPopup(LevelUpPopup, null, stack: true);
        }
    }

    /// <summary>The last threshold reached opens the next level for the world map (at most the last level).</summary>
    private void UnlockNextLevelIfDone()
    {
        var list = _levelProgression?.Value?.list;
        if (list is null || list.Count == 0 || _curProgress is null || _curProgress.Value < list[^1] || _playerLevelUnlocked is null)
        {
            return;
        }
        var levels = _listSceneRefData?.Value?.SceneRefs?.Count ?? 0;
        if (levels <= 0)
        {
            Log.Warning("ScreenMain: no level list; no next level is opened", this);
            return;
        }
        var next = Math.Clamp((_curLevelIndex?.Value ?? 0) + 1, 0, levels - 1);
        if (!(_playerLevelUnlocked.Value?.list?.Contains(next) ?? false))
        {
            _playerLevelUnlocked.AddListValue(next);
            _playerLevelUnlocked.Save();
        }
    }

    /// <summary>Whether the default view host shows <paramref name="viewId"/> now.</summary>
    public static bool IsPopupShown(string viewId)
    {
        var host = KView.DefaultInstance;
        if (host is null)
        {
            return false;
        }
        foreach (var context in host.listContexts)
        {
            if (context.isVisible && context.info is not null && context.info.viewId == viewId)
            {
                return true;
            }
        }
        return false;
    }
}
