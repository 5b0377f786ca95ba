namespace Corvane.Data;

/// <summary>A coffee bar as its registry sees it.</summary>
public interface ICoffee
{
    StoreType StoreType { get; }
}
