namespace Corvane.Data;

/// <summary>The settings of the receptions.</summary>
public class ReceptionConfig : RecordVariable<ReceptionSettings>
{
}
