/*
 * Holds one machine's upgrade info, with a default record set at construction.
 */
using Corvane.Engine.Data;

namespace Corvane.Data;

public class ScriptableUpgradeData : ScriptableVariable<MachineUpgradeInfo>
{
    public ScriptableUpgradeData()
    {
        DefaultValue = new MachineUpgradeInfo();
    }
}
