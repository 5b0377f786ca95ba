using Corvane.Engine.Data;

namespace Corvane.Data;

/// <summary>The settings of the receptions.</summary>
public class ReceptionConfig : ScriptableVariable<ReceptionSettings>
{
    public ReceptionConfig()
    {
        DefaultValue = new ReceptionSettings();
    }
}
