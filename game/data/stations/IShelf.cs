namespace Corvane.Data;

/// <summary>A shelf as its registry sees it.</summary>
public interface IShelf
{
    StoreType StoreType { get; }
}
