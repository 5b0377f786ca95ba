namespace Corvane.Data;

/// <summary>What a station with a money stack and a waiting line saves: its id, its money and its line.</summary>
public class StationLineSavedData
{
    public int id;
    public int moneySaved;
    public List<ClientWaiting> clientWaitings = new();
}
