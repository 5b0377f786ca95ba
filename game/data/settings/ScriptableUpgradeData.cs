/*
 * Exposes the keyed upgrade lists as a record through its base class.
 */
namespace Corvane.Data;

public class ScriptableUpgradeData : RecordVariable<MachineUpgradeInfo>
{
}
