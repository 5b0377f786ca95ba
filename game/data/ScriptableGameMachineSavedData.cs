/*
 * Keeps one isBroken flag per game machine, looked up by machine id. LoadStatusGameMachine must
 * come first for a new machine, because it adds the record that SaveStatusGameMachine later
 * changes.
 */
namespace Corvane.Data;

/// <summary>Which game machines are dirty ("SO_GameMachineSavedData").</summary>
public class ScriptableGameMachineSavedData : StationSavedRecords<ListGameMachineSavedData, GameMachineSavedData>
{
    /// <summary>
    /// A null list is replaced inside the value itself, so records added later stay in it.
    /// </summary>
    protected override List<GameMachineSavedData> ListOf(ListGameMachineSavedData value) => value.list ??= new List<GameMachineSavedData>();

    protected override int IdOf(GameMachineSavedData record) => record.id;

    /// <summary>The machine's record; a first start adds a clean one (in memory).</summary>
    public GameMachineSavedData LoadStatusGameMachine(int idMachine)
    {
        var record = Find(idMachine);
        if (record is null)
        {
            record = new GameMachineSavedData { id = idMachine };
            Records.Add(record);
        }
        return record;
    }

    public void SaveStatusGameMachine(int idMachine, bool status)
    {
        if (!MaySave(idMachine))
        {
            return;
        }
        // An id with no record changes no flag, yet Save still runs.
        var record = Find(idMachine);
        if (record is not null)
        {
            record.isBroken = status;
        }
        Save();
    }

    protected override bool SanitizeRecord(GameMachineSavedData record) => true;
}
