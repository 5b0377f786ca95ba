namespace Corvane.Data;

/// <summary>What the store registry needs of a store.</summary>
public interface IStore
{
    StoreType StoreType { get; }

    StoreCategory StoreCategory { get; }

    /// <summary>Customers currently assigned to the store.</summary>
    int ClientCount { get; }

    /// <summary>The store's entrance line has fewer customers than places.</summary>
    bool HasFreeWaitingSlot();

    /// <summary>A shelf of the store's own type has a free place.</summary>
    bool HasAvailableShelf();
}
