/*
 * Groups machine upgrade options in lists under an integer key, starting empty.
 */
using ProjectTools;

namespace Corvane.Data;

public class MachineUpgradeInfo
{
    public SerializableDictionary<int, List<MachineUpgradeData>> upgradeData = new();
}
