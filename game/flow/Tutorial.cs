using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tasks;
using Corvane.Engine.Tweening;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// One step of a level's tutorial, placed at the step's spot. The level's tutorial position is a pair of saved
/// numbers: the unlock index (the zone to pay next) and the step within it. The step shows its line of text, its
/// shaking arrow and, when asked, a short camera focus while the pair is its own, and removes itself once the pair
/// has moved past it. Its public operations, bound to the step triggers, move the pair on.
/// </summary>
public class Tutorial : Behaviour
{
    public const string PLAY_TUTORIAL_ANIM = "PLAY_TUTORIAL_ANIM";
    public const string TutorialConfigName = "SO_TutorialConfig_Lv{0}";
    public const string StepName = "SO_CurStepTutIndex_lv{0}";
    public const string ArrowTargetName = "SO_ArrowTarget";
    public const string NoRowMessage = "No tutorial found for the current index and step.";

    /// <summary>Frames after enabling before the step first looks at the pair: the zones settle in two.</summary>
    public const int FirstEvaluationFrames = 5;

#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public Transform? arrowIndicator;
    public ResponseEvent onHideTutorial = new();
    public int unlockerIndex;
    public int stepTutIndex;
    public bool focusCam;
    public float delayFocusCam;
    public bool show3DArrow = true;
    public StringVariable? textTutorial;
    public ScriptableEventTransform? evtFocusCam;
    public Vector3 shakeStrength = new(0f, 0.3f, 0f);
    public bool isReset;
    public int stepReset;
#pragma warning restore CA1051

    private TutorialConfig? _tutorialConfig;
    private IntVariable? _curLevelIndex;
    private IntVariable? _curUnlockIndex;
    private IntVariable? _curStepTutIndex;
    private TransformVariable? _arrow;
    private CancellationTokenSource? _focusCts;

    private readonly Action<int> _onUnlockerIndexChanged;
    private readonly Action<int> _onTutorialChanged;
    private readonly Action _firstEvaluation;

    public Tutorial()
    {
        _onUnlockerIndexChanged = _ => OnUnlockerIndexChanged();
        _onTutorialChanged = _ => OnTutorialChanged();
        _firstEvaluation = FirstEvaluation;
    }

    /// <summary>The step kept while the game is in the background, for this step's level, or null.</summary>
    public int? KeptStep => _curStepTutIndex is not null && Kept.TryGetValue(_curStepTutIndex, out var step) ? step : null;

    /// <summary>
    /// Steps kept while the game is in the background, by step variable. Shared by the level's steps: while one is
    /// kept, the rewritten step moves no step on or off, so each comes back as it was on resume.
    /// </summary>
    private static Dictionary<IntVariable, int> Kept =>
        EngineContext.Current.GetService(static _ => new KeptSteps()).Steps;

    protected override void OnEnable()
    {
        Resolve();
        if (_curUnlockIndex is not null)
        {
            _curUnlockIndex.OnValueChanged += _onUnlockerIndexChanged;
        }
        if (_curStepTutIndex is not null)
        {
            _curStepTutIndex.OnValueChanged += _onTutorialChanged;
        }
        KAsync.DelayCall(_firstEvaluation, FirstEvaluationFrames);
    }

    protected override void OnDisable()
    {
        if (_curUnlockIndex is not null)
        {
            _curUnlockIndex.OnValueChanged -= _onUnlockerIndexChanged;
        }
        if (_curStepTutIndex is not null)
        {
            _curStepTutIndex.OnValueChanged -= _onTutorialChanged;
        }
        KAsync.Kill(_firstEvaluation);
        // A focus still on its way would be raised for a step that is gone.
        CancelFocus();
    }

    private void Resolve()
    {
        _curLevelIndex = GlobalSO.GetSO<IntVariable>(GlobalSO.CurLevelIndexName);
        var level = _curLevelIndex?.Value ?? 0;
        _tutorialConfig = GlobalSO.GetSO<TutorialConfig>(GlobalSO.FormatLevelName(TutorialConfigName, level));
        _curUnlockIndex = GlobalSO.GetSO<IntVariable>(GlobalSO.FormatLevelName(Unlocker.UnlockerIndexName, level));
        _curStepTutIndex = GlobalSO.GetSO<IntVariable>(GlobalSO.FormatLevelName(StepName, level));
        _arrow = GlobalSO.GetSO<TransformVariable>(ArrowTargetName);
        if (_curUnlockIndex is null || _curStepTutIndex is null)
        {
            Log.Warning($"{Name}: the level's tutorial position is missing; the step never shows", this);
        }
    }

    private void FirstEvaluation()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        OnUnlockerIndexChanged();
        if (IsActiveAndEnabled)
        {
            OnTutorialChanged();
        }
    }

    private bool Suspended => _curStepTutIndex is null || _curUnlockIndex is null || Kept.ContainsKey(_curStepTutIndex);

    private void OnUnlockerIndexChanged()
    {
        if (Suspended)
        {
            return;
        }
        var current = _curUnlockIndex!.Value;
        if (unlockerIndex < current)
        {
            Pass();
        }
        else if (current == unlockerIndex && _curStepTutIndex!.Value == stepTutIndex)
        {
            ShowTut();
        }
    }

    private void OnTutorialChanged()
    {
        if (Suspended || _curUnlockIndex!.Value != unlockerIndex)
        {
            return;
        }
        var step = _curStepTutIndex!.Value;
        if (stepTutIndex < step)
        {
            Pass();
        }
        else if (step == stepTutIndex)
        {
            ShowTut();
        }
    }

    private void Pass()
    {
        onHideTutorial.Invoke();
        GameObject.SetActive(false);
    }

    private void ShowTut()
    {
        var row = Row(unlockerIndex, stepTutIndex);
        if (row is not null)
        {
            if (textTutorial is not null)
            {
                textTutorial.Value = row.text;
            }
            KEvent.Dispatch(PLAY_TUTORIAL_ANIM);
        }
        else
        {
            Log.Info(NoRowMessage, this);
        }
        var active = _curUnlockIndex is not null && unlockerIndex == _curUnlockIndex.Value;
        if (active && focusCam && evtFocusCam is not null)
        {
            CancelFocus();
            _focusCts = new CancellationTokenSource();
            var token = _focusCts.Token;
            LoopTask.Run(() => FocusLater(token), this);
        }
        ActivePingPongArrow(active);
        if (_arrow is not null)
        {
            _arrow.Value = arrowIndicator;
        }
    }

    private async Task FocusLater(CancellationToken token)
    {
        try
        {
            // Real time, as the tutorial's focus does not wait on a slowed game.
            await Waits.Seconds(delayFocusCam, token, realtime: true);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (IsActiveAndEnabled)
        {
            evtFocusCam?.Raise(Transform);
        }
    }

    private void CancelFocus()
    {
        _focusCts?.Cancel();
        _focusCts?.Dispose();
        _focusCts = null;
    }

    public void ActivePingPongArrow(bool active)
    {
        if (!show3DArrow || !Alive(arrowIndicator))
        {
            return;
        }
        var arrow = arrowIndicator!;
        Tweens.KillByTarget(arrow);
        arrow.GameObject.SetActive(active);
        if (active)
        {
            arrow.TweenShakePosition(1.5f, shakeStrength, vibrato: 1, randomness: 0f, fadeOut: true)
                .SetEase(Ease.InQuad)
                .SetLoops(-1, LoopType.Incremental);
        }
    }

    /// <summary>The row of the level's tutorial list for a pair (the first in list order), or null.</summary>
    private TutorialInfo? Row(int unlockIndex, int step)
    {
        var rows = _tutorialConfig?.Value?.tutorialInfos;
        if (rows is null)
        {
            return null;
        }
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row is not null && row.unlockIndex == unlockIndex && row.step == step)
            {
                return row;
            }
        }
        return null;
    }

    /// <summary>True when the pair is this step's own; a binding of another step never moves the pair.</summary>
    private bool IsCurrent() =>
        _curUnlockIndex is not null && _curStepTutIndex is not null
        && _curUnlockIndex.Value == unlockerIndex && _curStepTutIndex.Value == stepTutIndex;

    public void OnNextTutorial() => NextStep();

    /// <summary>To the next step of this unlock index, or to 0 after its last.</summary>
    private void NextStep()
    {
        if (!IsCurrent())
        {
            return;
        }
        var hasNext = Row(unlockerIndex, stepTutIndex) is not null && Row(unlockerIndex, stepTutIndex + 1) is not null;
        _curStepTutIndex!.Value = hasNext ? stepTutIndex + 1 : 0;
        // Once: moving on to the next row has passed this step already, and a second hide would undo what the
        // next step has just shown.
        if (GameObject.ActiveSelf)
        {
            onHideTutorial.Invoke();
        }
    }

    /// <summary>
    /// The zone of this step's unlock index is paid, whichever of its steps showed (a player may pay before the
    /// last one): the step goes back to 0 before the unlock order moves on, so the next index starts at its first.
    /// </summary>
    public void OnZonePaid()
    {
        if (_curUnlockIndex is not null && _curStepTutIndex is not null && _curUnlockIndex.Value == unlockerIndex)
        {
            _curStepTutIndex.Value = 0;
        }
    }

    public void NextUnlockerIndex()
    {
        if (_curUnlockIndex is not null)
        {
            _curUnlockIndex.Value += 1;
        }
    }

    /// <summary>Ends this unlock index's tutorial: the next index starts at its first step.</summary>
    public void NextStepAndUnlockerIndex()
    {
        if (!IsCurrent())
        {
            return;
        }
        // The step first, while the index is still this one's, so no step of the next index is skipped. The index
        // moving on passes this step.
        _curStepTutIndex!.Value = 0;
        NextUnlockerIndex();
    }

    public void HideTextAndArrowTut()
    {
        if (textTutorial is not null)
        {
            textTutorial.Value = string.Empty;
        }
        ActivePingPongArrow(false);
        if (_arrow is not null)
        {
            _arrow.Value = null;
        }
    }

    protected override void OnApplicationPause(bool paused) => Background(paused);

    protected override void OnApplicationFocus(bool focused) => Background(!focused);

    private void Background(bool leaving)
    {
        if (!isReset || _curStepTutIndex is null || _curUnlockIndex is null)
        {
            return;
        }
        var kept = Kept;
        if (leaving)
        {
            // A pause and a focus loss both come: the first keeps the real step, the second must not keep the reset.
            if (kept.ContainsKey(_curStepTutIndex) || _curUnlockIndex.Value != unlockerIndex
                || !Alive(arrowIndicator) || !arrowIndicator!.GameObject.ActiveInHierarchy)
            {
                return;
            }
            kept[_curStepTutIndex] = _curStepTutIndex.Value;
            _curStepTutIndex.Value = stepReset;
        }
        else if (kept.Remove(_curStepTutIndex, out var step))
        {
            _curStepTutIndex.Value = step;
        }
    }

    private sealed class KeptSteps
    {
        public readonly Dictionary<IntVariable, int> Steps = new();
    }
}
