namespace Corvane.Data;

/// <summary>The settings of the cashiers.</summary>
public class CashierConfig : RecordVariable<CashierSettings>
{
}
