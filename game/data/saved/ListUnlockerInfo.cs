/*
 * Wraps the UnlockerInfo records in one object, which ScriptableSavedUnlocker saves as a whole.
 */
namespace Corvane.Data;

public class ListUnlockerInfo
{
    public List<UnlockerInfo> list = new();
}
