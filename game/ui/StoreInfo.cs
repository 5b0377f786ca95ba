using Corvane.Data;
using Corvane.Engine.Scenes;

namespace Corvane;

/// <summary>One store type on the world map, with the lock icon shown while it is not open.</summary>
public sealed class StoreInfo
{
#pragma warning disable CA1051 // Authored record fields, as the editor saves them.
    public GameObject? iconStore;
    public StoreType storeType = StoreType.None;
#pragma warning restore CA1051
}
