namespace Corvane.Data;

/// <summary>The coffee bars' money and lines ("SO_CoffeeSavedData").</summary>
public class ScriptableCoffeeSaved : StationLineSavedRecords<ListCoffeeSavedData, CoffeeSavedData>
{
    protected override List<CoffeeSavedData> ListOf(ListCoffeeSavedData value) => value.list ??= new List<CoffeeSavedData>();
}
