/*
 * Runs a countdown display as a routine that polls a float asset instead of listening for its
 * changes. Enabling starts it, and each raise of the play event restarts it, so one run at most is
 * tracked in _updateTextRoutine. The routine only reads the time left; whatever counts it down
 * must do so elsewhere.
 */
using System.Globalization;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tasks;
using Corvane.Engine.UI;

namespace Corvane;

/// <summary>Shows a time left in seconds as minutes and seconds, rewritten once a second until it runs out.</summary>
public sealed class UpdateTimer : Behaviour
{
#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public string prefix = string.Empty;
    public Label? txtLevelTime;
    public ScriptableEvent? eventPlayGame;
    public FloatVariable? levelTime;
#pragma warning restore CA1051

    private static readonly WaitForSeconds FirstWait = new(0.1f);
    private static readonly WaitForSeconds EverySecond = new(1f);

    private RoutineHandle? _updateTextRoutine;
    private Action? _onPlayGame;

    protected override void OnEnable()
    {
        _onPlayGame ??= OnPlayGame;
        if (eventPlayGame is not null)
        {
            eventPlayGame.OnRaised += _onPlayGame;
        }
        OnPlayGame();
    }

    protected override void OnDisable()
    {
        if (eventPlayGame is not null && _onPlayGame is not null)
        {
            eventPlayGame.OnRaised -= _onPlayGame;
        }
    }

    public void OnPlayGame()
    {
        // The earlier run is stopped first; otherwise two loops would write the same label, each
        // on its own one-second beat.
        if (_updateTextRoutine is not null)
        {
            StopRoutine(_updateTextRoutine);
        }
        _updateTextRoutine = StartRoutine(Display());
    }

    /// <summary>"{prefix}{minutes}:{seconds:00}"; minutes are not folded into hours.</summary>
    public static string Format(string prefix, float seconds)
    {
        // Both parts round down: 125.7 seconds give 2 minutes and 5 seconds, shown as "2:05", and
        // 3600 seconds give "60:00".
        var minutes = (int)MathF.Floor(seconds / 60f);
        var rest = (int)MathF.Floor(seconds % 60f);
        return prefix + minutes.ToString(CultureInfo.InvariantCulture) + ":" + rest.ToString("00", CultureInfo.InvariantCulture);
    }

    private IEnumerator<object?> Display()
    {
        yield return FirstWait;
        while (true)
        {
            // A missing asset counts as zero time left, so the routine ends without touching the
            // label.
            var left = levelTime?.Value ?? 0f;
            if (left <= 0f)
            {
                // Ends this run for good; only another OnPlayGame, from the event or from
                // enabling, starts a new one.
                yield break;
            }
            if (txtLevelTime is not null)
            {
                txtLevelTime.Text = Format(prefix, left);
            }
            yield return EverySecond;
        }
    }
}
