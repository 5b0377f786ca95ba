namespace Corvane.Data;

/// <summary>A coffee table as its registry sees it.</summary>
public interface ITableCoffee
{
    StoreType StoreType { get; }
}
