/*
 * Gives tests a bare station whose enable, disable and leaving events are passed to a
 * StationSaving created in Awake, so the number of restores and saves can be read from outside.
 */
using Corvane.Engine.Scenes;

namespace Corvane.Game.Tests.Venue.Stations;

/// <summary>A station that only restores and saves, counting both, hooked up as every station is.</summary>
internal sealed class SavingStation : Behaviour
{
    public int Restores;
    public int Saves;
    public bool FailRestore;

    private StationSaving? _saving;

    public StationSaving Saving => _saving!;

    protected override void Awake() => _saving = new StationSaving(this, 0.25f, Restore, () => Saves++);

    protected override void OnEnable() => _saving!.OnEnabled();

    protected override void OnDisable() => _saving!.OnDisabled();

    protected override void OnApplicationLeaving() => _saving!.OnLeaving();

    private void Restore()
    {
        // Counted before the throw, so a failed restore still shows as an attempt.
        Restores++;
        if (FailRestore)
        {
            throw new InvalidOperationException("broken record");
        }
    }
}
