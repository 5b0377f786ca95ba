/*
 * Keeps a dirty flag and a trash amount per coffee table, looked up by id. LoadStatusTable adds a
 * missing record in memory, and SaveStatusTable only updates a record that exists, so a new table
 * is loaded before it is saved.
 */
namespace Corvane.Data;

/// <summary>Which coffee tables are dirty and their trash ("SO_TableCoffeeSavedData").</summary>
public class ScriptableTableCoffeeSavedData : StationSavedRecords<ListTableCoffeeSavedData, TableCoffeeSavedData>
{
    protected override List<TableCoffeeSavedData> ListOf(ListTableCoffeeSavedData value) => value.list ??= new List<TableCoffeeSavedData>();

    protected override int IdOf(TableCoffeeSavedData record) => record.id;

    /// <summary>The table's record; a first start adds a clean one (in memory).</summary>
    public TableCoffeeSavedData LoadStatusTable(int idMachine)
    {
        var record = Find(idMachine);
        if (record is null)
        {
            record = new TableCoffeeSavedData { id = idMachine };
            Records.Add(record);
        }
        return record;
    }

    public void SaveStatusTable(int idMachine, bool status, int amountTrash)
    {
        if (!MaySave(idMachine))
        {
            return;
        }
        // With no record for the id, both arguments are dropped and Save still runs.
        var record = Find(idMachine);
        if (record is not null)
        {
            record.isDirty = status;
            record.amountTrash = amountTrash;
        }
        Save();
    }

    protected override bool SanitizeRecord(TableCoffeeSavedData record)
    {
        // The clamped amount is written back into the record, so later readers see the limited
        // value.
        record.amountTrash = Clamp(record.amountTrash, MaxSavedAmount, "trash", record.id);
        return true;
    }
}
