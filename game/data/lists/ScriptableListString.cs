/*
 * Holds a list of strings as one record variable.
 */
namespace Corvane.Data;

public class ScriptableListString : RecordVariable<ListString>
{
}
