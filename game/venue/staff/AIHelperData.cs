using Corvane.Engine.Data;

namespace Corvane;

/// <summary>The staff members at work in the loaded level ("SO_ListAIHelper").</summary>
public class AIHelperData : ScriptableList<AIHelperBrain>
{
    public const string AssetName = "SO_ListAIHelper";
}
