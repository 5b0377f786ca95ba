/*
 * Holds a list of scene objects as one record variable.
 */
namespace Corvane.Data;

public class ScriptableListGO : RecordVariable<LstSceneObjects>
{
}
