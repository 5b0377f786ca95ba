namespace Corvane.Data;

/// <summary>A coffee bar's money stack and waiting line.</summary>
public class CoffeeSavedData : StationLineSavedData
{
}
