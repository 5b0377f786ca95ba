namespace Corvane.Data;

/// <summary>A cashier as its registry sees it.</summary>
public interface ICashier
{
    StoreType StoreType { get; }
}
