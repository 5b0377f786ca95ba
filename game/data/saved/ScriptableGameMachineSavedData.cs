/*
 * Keeps a dirty flag per game machine id. LoadStatusGameMachine finds or adds the record, and
 * SaveStatusGameMachine changes it and writes the list, but only once MarkRestored was called for
 * that id.
 */
namespace Corvane.Data;

/// <summary>Which game machines are dirty ("SO_GameMachineSavedData").</summary>
public class ScriptableGameMachineSavedData : StationSavedRecords<ListGameMachineSavedData, GameMachineSavedData>
{
    protected override List<GameMachineSavedData> ListOf(ListGameMachineSavedData value) => value.list ??= new List<GameMachineSavedData>();

    protected override int IdOf(GameMachineSavedData record) => record.id;

    protected override GameMachineSavedData NewRecord(int id) => new() { id = id };

    /// <summary>The machine's record; a first start adds a clean one (in memory).</summary>
    public GameMachineSavedData LoadStatusGameMachine(int idMachine) => FindOrAdd(idMachine);

    public void SaveStatusGameMachine(int idMachine, bool status)
    {
        if (!MaySave(idMachine))
        {
            return;
        }
        var record = Find(idMachine);
        // Find adds nothing, so a status is kept only when LoadStatusGameMachine or the store has
        // supplied the record.
        if (record is not null)
        {
            record.isBroken = status;
        }
        Save();
    }

    /// <summary>
    /// A bool has no range to clamp; null and repeated records are dropped by the base Sanitize.
    /// </summary>
    protected override bool SanitizeRecord(GameMachineSavedData record) => true;
}
