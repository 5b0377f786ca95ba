using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tasks;

namespace Corvane;

/// <summary>
/// When a station writes its saved record, the same for every station. It restores once, a short delay after it is
/// first enabled (again after an enabling when the delay was cut short); until then a save writes nothing, or the
/// record read at start would be overwritten by the still empty station. After that it saves in the frame its state
/// changes, whenever the game may stop (pause, focus loss, quit) and when the station is disabled or destroyed, as a
/// level unload does, so neither leaving a level nor a killed game brings back an older snapshot.
/// </summary>
public sealed class StationSaving
{
    private readonly Behaviour _station;
    private readonly Action _restore;
    private readonly Action _save;
    private readonly WaitForSeconds _delay;
    private RoutineHandle? _pending;
    private bool _attempted;
    private bool _dirty;

    public StationSaving(Behaviour station, float restoreDelay, Action restore, Action save)
    {
        _station = station;
        _restore = restore;
        _save = save;
        _delay = new WaitForSeconds(restoreDelay);
    }

    /// <summary>The station has restored from its record (at most once in its life): its saves now write.</summary>
    public bool IsRestored { get; private set; }

    /// <summary>From the station's enabling: schedules the restore unless it has run (or is on its way).</summary>
    public void OnEnabled()
    {
        if (_attempted || _pending is { IsRunning: true })
        {
            return;
        }
        _pending = _station.StartRoutine(RestoreLater(), "restore");
    }

    /// <summary>From the station's disabling (a destroy disables first): the last word of this station in the scene.</summary>
    public void OnDisabled()
    {
        _pending = null;
        Save();
    }

    /// <summary>What the record keeps has changed: it is written at the station's next <see cref="FlushIfDirty"/>.</summary>
    public void MarkDirty() => _dirty = true;

    /// <summary>
    /// From the station's late call: writes once a frame when something changed, so the store, flushed at the end
    /// of the frame, always holds what the stations hold together, even when the game is killed.
    /// </summary>
    public void FlushIfDirty()
    {
        if (_dirty)
        {
            _dirty = false;
            Save();
        }
    }

    /// <summary>From the station's pause, focus loss or quit.</summary>
    public void OnLeaving() => Save();

    /// <summary>Writes the station's record, unless it has not restored yet.</summary>
    public void Save()
    {
        if (IsRestored)
        {
            Guard.Run(_save, _station);
        }
    }

    private IEnumerator<object?> RestoreLater()
    {
        yield return _delay;
        _pending = null;
        _attempted = true;
        // A restore that fails keeps the station from saving: the stored record stays as it was rather than be
        // overwritten by whatever part of it came back.
        IsRestored = Guard.Run(_restore, _station);
    }
}
