using Corvane.Data;

namespace Corvane;

/// <summary>A coffee table as the customer seated at it sees it.</summary>
public interface IClientTableCoffee : ITableCoffee
{
    /// <summary>Starts the eating routine of the seated customer on the table.</summary>
    void Processing(ClientBrain client);
}
