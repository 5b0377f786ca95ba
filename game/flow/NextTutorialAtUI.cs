using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;

namespace Corvane;

/// <summary>
/// Sits on the capacity row of the upgrade popup: buying the first capacity level on the first game level ends its
/// tutorial step and moves the tutorial on to the next unlock index, at that index's first step. A player who bought
/// the level before the tutorial asked for it finds the step passed when the popup next opens.
/// </summary>
public class NextTutorialAtUI : Behaviour
{
#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public int unlockerIndex;
    public int stepTutIndex;
#pragma warning restore CA1051

    private OptionUpgrade? _option;
    private IntVariable? _curLevelIndex;
    private IntVariable? _curUnlockIndex;
    private IntVariable? _curStepTutIndex;
    private IntVariable? _capacityLevel;
    private Action? _onNext;

    protected override void Awake()
    {
        _option = GetComponent<OptionUpgrade>();
        if (_option is null)
        {
            Log.Warning($"{Name}: no upgrade row on this object; the tutorial step is never passed here", this);
        }
    }

    protected override void OnEnable()
    {
        // The popup outlives levels: the assets are the current level's.
        _curLevelIndex = GlobalSO.GetSO<IntVariable>(GlobalSO.CurLevelIndexName);
        var level = _curLevelIndex?.Value ?? 0;
        _curUnlockIndex = GlobalSO.GetSO<IntVariable>(GlobalSO.FormatLevelName(Unlocker.UnlockerIndexName, level));
        _curStepTutIndex = GlobalSO.GetSO<IntVariable>(GlobalSO.FormatLevelName(Tutorial.StepName, level));
        _capacityLevel = GlobalSO.GetSO<IntVariable>(GlobalSO.FormatLevelName(OptionUpgrade.CapacityLevelName, level));
        _option?.NextTuorial.AddListener(_onNext ??= OnNextTutorial);
        if (_capacityLevel is not null && _capacityLevel.Value >= 1)
        {
            // Bought before its step came: only the upgrade's first purchase announces itself, so it is read here.
            OnNextTutorial();
        }
    }

    protected override void OnDisable()
    {
        if (_onNext is not null)
        {
            _option?.NextTuorial.RemoveListener(_onNext);
        }
    }

    public void OnNextTutorial()
    {
        if (_curLevelIndex is null || _curLevelIndex.Value != 0 || _curUnlockIndex is null || _curStepTutIndex is null)
        {
            return;
        }
        // Both must match: a row of another index that shares the step number must not move this one.
        if (_curUnlockIndex.Value != unlockerIndex || _curStepTutIndex.Value != stepTutIndex)
        {
            return;
        }
        // The step first, while the index is still this one's; the next index starts at its beginning.
        _curStepTutIndex.Value = 0;
        _curUnlockIndex.Value += 1;
    }
}
