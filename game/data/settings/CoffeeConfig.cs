namespace Corvane.Data;

/// <summary>The settings of the coffee bars ("SO_CoffeeConfig").</summary>
public class CoffeeConfig : RecordVariable<CoffeeSettings>
{
}
