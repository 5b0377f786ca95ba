using Corvane.Engine.Rendering;
using Corvane.Utils;

namespace Corvane.Data;

/// <summary>One upgrade option of a machine: its model, reward and what it changes.</summary>
public class MachineUpgradeData
{
    public int optionId;
    public int modelIndex;
    public int starReward;
    public Sprite? spriteAsset;
    public List<SimpleKeyValuePair<MachineUpgradeType, float>> upgradeValues = new();
}
