using Corvane.Engine.Data;
using Corvane.Data;
using Corvane.Engine.Scenes;

namespace Corvane;

/// <summary>
/// Waits on a station for one notification (the first goods taken, the first customer at the counter, ...) and, when
/// the level's tutorial position is this trigger's own pair, fires <see cref="OnActionNext"/> once in its life. What
/// it hears is the concern of a thin binding (<see cref="TutorialStepTrigger{TStation}"/>); the rest is here.
/// </summary>
public abstract class TutorialStepTrigger : Behaviour
{
#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public int unlockerIndex;
    public int stepTutIndex;
    public ResponseEvent OnActionNext = new();
#pragma warning restore CA1051

    private IntVariable? _curLevelIndex;
    private IntVariable? _curUnlockIndex;
    private IntVariable? _curStepTutIndex;
    private bool _isAction;

    protected TutorialStepTrigger()
    {
        Fire = OnStationNotified;
        FireWithCount = _ => OnStationNotified();
    }

    /// <summary>The handler a binding hangs on its station's notification.</summary>
    protected Action Fire { get; }

    /// <summary>The same, for notifications that carry a count the trigger does not need.</summary>
    protected Action<int> FireWithCount { get; }

    /// <summary>The trigger has fired.</summary>
    public bool HasFired => _isAction;

    protected override void Awake()
    {
        FindStation();
        _curLevelIndex = GlobalSO.GetSO<IntVariable>(GlobalSO.CurLevelIndexName);
        var level = _curLevelIndex?.Value ?? 0;
        _curUnlockIndex = GlobalSO.GetSO<IntVariable>(GlobalSO.FormatLevelName(Unlocker.UnlockerIndexName, level));
        _curStepTutIndex = GlobalSO.GetSO<IntVariable>(GlobalSO.FormatLevelName(Tutorial.StepName, level));
    }

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    /// <summary>Finds the station on this object.</summary>
    protected abstract void FindStation();

    /// <summary>Starts (<paramref name="on"/>) or stops hearing the station.</summary>
    protected abstract void Listen(bool on);

    private void OnStationNotified()
    {
        if (_isAction || _curUnlockIndex is null || _curStepTutIndex is null)
        {
            return;
        }
        if (_curUnlockIndex.Value != unlockerIndex || _curStepTutIndex.Value != stepTutIndex)
        {
            return;
        }
        // Set first: an action that moves the pair may bring the notification round again.
        _isAction = true;
        OnActionNext.Invoke();
    }
}
