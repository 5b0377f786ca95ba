/*
 * Keeps a dirty flag and a trash amount per coffee table id. LoadStatusTable finds or adds the
 * record, and SaveStatusTable changes it and writes the list, but only once MarkRestored was
 * called for that id.
 */
namespace Corvane.Data;

/// <summary>Which coffee tables are dirty and their trash ("SO_TableCoffeeSavedData").</summary>
public class ScriptableTableCoffeeSavedData : StationSavedRecords<ListTableCoffeeSavedData, TableCoffeeSavedData>
{
    protected override List<TableCoffeeSavedData> ListOf(ListTableCoffeeSavedData value) => value.list ??= new List<TableCoffeeSavedData>();

    protected override int IdOf(TableCoffeeSavedData record) => record.id;

    protected override TableCoffeeSavedData NewRecord(int id) => new() { id = id };

    /// <summary>The table's record; a first start adds a clean one (in memory).</summary>
    public TableCoffeeSavedData LoadStatusTable(int idMachine) => FindOrAdd(idMachine);

    public void SaveStatusTable(int idMachine, bool status, int amountTrash)
    {
        if (!MaySave(idMachine))
        {
            return;
        }
        var record = Find(idMachine);
        // Flag and amount change together on the existing record; with none, neither is kept,
        // because Find does not add one.
        if (record is not null)
        {
            record.isDirty = status;
            record.amountTrash = amountTrash;
        }
        Save();
    }

    protected override bool SanitizeRecord(TableCoffeeSavedData record)
    {
        // Keeps trash within 0 to 500: a stored 620 becomes 500 and -3 becomes 0, each with a
        // warning.
        record.amountTrash = Clamp(record.amountTrash, MaxSavedAmount, "trash", record.id);
        return true;
    }
}
