using Corvane.Engine.Data;
using Corvane.Engine.Mathematics;

namespace Corvane.Data;

/// <summary>Every open store ("StoreData"). Its item-added notification tells customers and receptions a store opened.</summary>
public class StoreData : ScriptableList<IStore>
{
    // Reused by the choices; they run on the main thread only.
    private readonly List<IStore> _candidates = new();

    /// <summary>The first registered store of <paramref name="storeType"/>, or null.</summary>
    public IStore? FindFollowTypeStore(StoreType storeType)
    {
        for (var i = 0; i < Count; i++)
        {
            if (this[i].StoreType == storeType)
            {
                return this[i];
            }
        }
        return null;
    }

    /// <summary>Among the stores with a free line place or a free shelf place, one with the fewest customers, ties at random.</summary>
    public bool ChooseStoreMinClient(out IStore? store) => Choose(out store, exclude: false, default, default);

    /// <summary>As <see cref="ChooseStoreMinClient"/>, leaving out every store of <paramref name="storeType"/> and every store of <paramref name="storeCategory"/>.</summary>
    public bool ChooseStoreMinClientOtherStoreType(out IStore? store, StoreType storeType, StoreCategory storeCategory) =>
        Choose(out store, exclude: true, storeType, storeCategory);

    private bool Choose(out IStore? store, bool exclude, StoreType storeType, StoreCategory storeCategory)
    {
        _candidates.Clear();
        var min = int.MaxValue;
        for (var i = 0; i < Count; i++)
        {
            var candidate = this[i];
            if (exclude && (candidate.StoreType == storeType || candidate.StoreCategory == storeCategory))
            {
                continue;
            }
            if (!candidate.HasFreeWaitingSlot() && !candidate.HasAvailableShelf())
            {
                continue;
            }
            _candidates.Add(candidate);
            min = Math.Min(min, candidate.ClientCount);
        }
        if (_candidates.Count == 0)
        {
            store = null;
            return false;
        }
        // Keep only the least busy, in registration order, then draw one.
        var kept = 0;
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i].ClientCount == min)
            {
                _candidates[kept++] = _candidates[i];
            }
        }
        store = _candidates[GameRandom.Range(0, kept)];
        _candidates.Clear();
        return true;
    }
}
