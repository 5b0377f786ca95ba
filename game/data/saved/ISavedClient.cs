namespace Corvane.Data;

/// <summary>A customer as its station's record saves it.</summary>
public interface ISavedClient
{
    /// <summary>The object name of the customer's character: its template name and pool id.</summary>
    string ClientName { get; }

    /// <summary>What the customer carries, grouped by kind and sub-type.</summary>
    List<ItemSavedData> GetListSavedItem();
}
