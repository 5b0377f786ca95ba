using Corvane.Engine.Data;

namespace Corvane.Data;

/// <summary>The settings of the coffee bars ("SO_CoffeeConfig").</summary>
public class CoffeeConfig : ScriptableVariable<CoffeeSettings>
{
    public CoffeeConfig()
    {
        DefaultValue = new CoffeeSettings();
    }
}
