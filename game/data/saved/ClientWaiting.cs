using System.Numerics;

namespace Corvane.Data;

/// <summary>A customer waiting at a station as saved: its template name (empty for a free place), where it stood and what it carried.</summary>
public class ClientWaiting
{
    public string nameClient = string.Empty;
    public Vector3 point;
    public int pointIndex;
    public List<ItemSavedData> listItems = new();
}
