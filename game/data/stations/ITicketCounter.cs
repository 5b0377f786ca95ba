namespace Corvane.Data;

/// <summary>A ticket counter as its registry sees it.</summary>
public interface ITicketCounter
{
    StoreType StoreType { get; }
}
