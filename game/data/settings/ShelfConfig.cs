namespace Corvane.Data;

/// <summary>The settings of the shelves.</summary>
public class ShelfConfig : RecordVariable<ShelfSettings>
{
}
