/*
 * Wraps a level's SavedMachineData entries in the one record that ScriptableSavedData saves.
 */
namespace Corvane.Data;

public class SavedMachineDataList
{
    public List<SavedMachineData> list = new();
}
