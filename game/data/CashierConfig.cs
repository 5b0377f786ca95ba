using Corvane.Engine.Data;

namespace Corvane.Data;

/// <summary>The settings of the cashiers.</summary>
public class CashierConfig : ScriptableVariable<CashierSettings>
{
    public CashierConfig()
    {
        DefaultValue = new CashierSettings();
    }
}
