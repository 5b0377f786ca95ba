/*
 * Moves goods in and out of the figure's stacks and answers what it carries. stackingHolders maps
 * each kind to a holder and several kinds may share one, so totals and clearing go through
 * DistinctHolders to touch a shared stack once, while questions about a single kind go through
 * GetHolder. Money never enters a stack: it becomes gold, for the player only, and the item
 * returns to its pool. Methods that change contents or limits refresh the full sign, and those
 * that move goods also update the animation. Sounds and haptics are for the player only.
 */
using Corvane.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Utils;
using orvik.corelib;

namespace Corvane;

public partial class InventoryAbility
{
    /// <summary>
    /// Hands a good to the figure. True when it was taken (money is always taken). False when the figure may not
    /// take goods now or has no room or no stack for its kind: then the good is left untouched for the caller to
    /// put back, and nothing is played.
    /// </summary>
    public bool CollectItem(PickableItem? item)
    {
        // This comes before the money case, so even money is refused while the ability is not
        // authorized or the item is no longer alive.
        if (!AbilityAuthorized || !EngineObject.Alive(item))
        {
            return false;
        }
        bool taken;
        if (item!.PickableType == PickableType.Money)
        {
            CollectMoney(item);
            taken = true;
        }
        else
        {
            taken = CollectStackItem(item);
        }
        UpdateAnimation();
        return taken;
    }

    private void CollectMoney(PickableItem item)
    {
        if (IsPlayer)
        {
            // Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4. The value is read
            // before the item goes back to its pool.
            CollectMoney((int)Math.Round(item.value, MidpointRounding.ToEven));
        }
        // Money picked up by another figure also goes back to the pool, but nobody is credited for
        // it.
        KPool.Return(item);
        if (IsPlayer)
        {
            Haptics.Current.Play(HapticKind.Light, HapticRepeat);
        }
    }

    private bool CollectStackItem(PickableItem item)
    {
        var holder = GetHolder(item.PickableType);
        if (holder is null)
        {
            Log.Warning("Not found holder for type: " + item.PickableType, _character);
            return false;
        }
        // TryStackItem can still refuse when the stack is not full; either way the item stays with
        // the caller.
        if (holder.IsFull() || !holder.TryStackItem(item))
        {
            return false;
        }
        // The new item may have filled the stack. The animation is left to CollectItem, which
        // updates it once this returns.
        RefreshMaxSign();
        if (IsPlayer)
        {
            VexoUtils.PlaySFX(SfxCollectObject, true, SfxRepeat);
            Haptics.Current.Play(HapticKind.Light, HapticRepeat);
        }
        return true;
    }

    /// <summary>
    /// Takes one item of the kind from its stack. It fails without a stack, with an empty one, or
    /// when the holder gives nothing for this kind; the last two also stop the player's sound,
    /// while a missing stack leaves it alone.
    /// </summary>
    public bool TryTakePickable(PickableType type, out PickableItem? item)
    {
        item = null;
        var holder = GetHolder(type);
        if (holder is null)
        {
            return false;
        }
        if (!holder.HasStackItem())
        {
            if (IsPlayer)
            {
                VexoUtils.StopSFX();
            }
            return false;
        }
        // The test above accepts a stack holding anything, so a shared stack can pass it and still
        // have no item of this type to give.
        var taken = holder.TryTakeStackItem(type, out item);
        if (taken)
        {
            if (IsPlayer)
            {
                VexoUtils.PlaySFX(type is PickableType.SushiTrash or PickableType.TrashStack ? SfxThrowTrash : SfxCollectObject, true, SfxRepeat);
                Haptics.Current.Play(HapticKind.Light, HapticRepeat);
            }
            // Taking the last item can end the carry or handbag pose.
            UpdateAnimation();
        }
        else if (IsPlayer)
        {
            VexoUtils.StopSFX();
        }
        RefreshMaxSign();
        return taken;
    }

    /// <summary>The stack of <paramref name="type"/> when it holds something; none otherwise. Plays and stops nothing.</summary>
    public IStackingHolder? ValidateAndGetHolder(PickableType type)
    {
        var holder = GetHolder(type);
        return holder is not null && holder.HasStackItem() ? holder : null;
    }

    public PickableItem? TryPeekItem(PickableType type) => ValidateAndGetHolder(type)?.TryPeekItem();

    /// <summary>The stack of <paramref name="type"/> exists and is full; false without such a stack. Plays and stops nothing.</summary>
    public bool IsCapacityFull(PickableType type)
    {
        var holder = GetHolder(type);
        return holder is not null && holder.IsFull();
    }

    /// <summary>The figure has a stack for <paramref name="type"/> at all (full or not).</summary>
    public bool HasHolder(PickableType type) => GetHolder(type) is not null;

    /// <summary>
    /// Narrower than ValidateAndGetHolder: in a shared stack the kind itself must be present, not
    /// just any item.
    /// </summary>
    public bool IsHolderAvailable(PickableType type)
    {
        var holder = GetHolder(type);
        return holder is not null && holder.HasStackItem(type);
    }

    /// <summary>
    /// Walks the dictionary directly. Meeting a shared stack twice does no harm, because the first
    /// holder with an item settles the answer; entries without a holder are skipped.
    /// </summary>
    public bool IsEmpty()
    {
        foreach (var pair in stackingHolders)
        {
            var holder = pair.Value?.Value;
            if (holder is not null && holder.HasStackItem())
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Leaves out the given kind by its key and asks of each other entry whether its holder has
    /// anything at all.
    /// </summary>
    public bool HasOtherStackItems(PickableType type)
    {
        foreach (var pair in stackingHolders)
        {
            if (pair.Key == type)
            {
                continue;
            }
            var holder = pair.Value?.Value;
            if (holder is not null && holder.HasStackItem())
            {
                return true;
            }
        }
        return false;
    }

    public int GetCarryAmount(PickableType type) => GetHolder(type)?.CountOf(type) ?? 0;

    public int GetAllItemsCount()
    {
        // A stack of 5 shared by two kinds adds 5 here, where walking stackingHolders would give
        // 10.
        var holders = DistinctHolders();
        var total = 0;
        for (var i = 0; i < holders.Count; i++)
        {
            total += holders[i].GetAmount();
        }
        return total;
    }

    /// <summary>(kind, amount) for each stack that holds something, in dictionary order; a shared stack once, under its first kind.</summary>
    public List<SimpleKeyValuePair<PickableType, int>> GetAllItems()
    {
        var result = new List<SimpleKeyValuePair<PickableType, int>>();
        foreach (var pair in stackingHolders)
        {
            var holder = pair.Value?.Value;
            if (holder is null || !holder.HasStackItem() || FirstKeyOf(holder) != pair.Key)
            {
                continue;
            }
            // The amount is that of the whole stack, whatever mix it holds; GetListSavedItem is
            // the one that splits by kind.
            result.Add(new SimpleKeyValuePair<PickableType, int>(pair.Key, holder.GetAmount()));
        }
        return result;
    }

    /// <summary>
    /// Available here means holding something, not having room. The list is new on each call, but
    /// the holders in it are the live ones.
    /// </summary>
    public List<IStackingHolder> GetListAvailableHolders()
    {
        var holders = DistinctHolders();
        var result = new List<IStackingHolder>();
        for (var i = 0; i < holders.Count; i++)
        {
            if (holders[i].HasStackItem())
            {
                result.Add(holders[i]);
            }
        }
        return result;
    }

    /// <summary>The kinds the figure has stacks for; with <paramref name="checkNotEmpty"/>, only those holding something now.</summary>
    public List<PickableType> GetListHolderTypes(bool checkNotEmpty)
    {
        // The keys are copied on first use and reused while the cache has entries, so a kind added
        // to stackingHolders later does not appear until the cache is emptied. An empty cache is
        // filled again on the next call.
        if (_holderTypes is null || _holderTypes.Count == 0)
        {
            _holderTypes ??= new List<PickableType>();
            foreach (var pair in stackingHolders)
            {
                _holderTypes.Add(pair.Key);
            }
        }
        var result = new List<PickableType>(_holderTypes.Count);
        for (var i = 0; i < _holderTypes.Count; i++)
        {
            var type = _holderTypes[i];
            if (!checkNotEmpty || ValidateAndGetHolder(type) is not null)
            {
                result.Add(type);
            }
        }
        return result;
    }

    /// <summary>What the figure carries, grouped by kind and sub-type, each stack counted once.</summary>
    public List<ItemSavedData> GetListSavedItem()
    {
        var result = new List<ItemSavedData>();
        var holders = DistinctHolders();
        for (var h = 0; h < holders.Count; h++)
        {
            var items = holders[h].GetAllItems();
            if (items is null)
            {
                continue;
            }
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                // Three items of one kind and sub-type give one record with amount 3: the first
                // adds it and the next two raise it in place. The search covers the whole result,
                // so equal items from different stacks end up in the same record.
                var record = FindRecord(result, item.PickableType, item.SubType);
                if (record is null)
                {
                    result.Add(new ItemSavedData { pickableType = item.PickableType, subType = item.SubType, amount = 1 });
                }
                else
                {
                    record.amount++;
                }
            }
        }
        return result;
    }

    public void ClearInventory()
    {
        if (stackingHolders.Count == 0)
        {
            return;
        }
        var holders = DistinctHolders();
        for (var i = 0; i < holders.Count; i++)
        {
            holders[i].ClearInventory();
        }
        UpdateAnimation();
        RefreshMaxSign();
    }

    /// <summary>
    /// Gives the two trash kinds trashCapacity and the others amount. Before the ability is
    /// initialized the call is dropped, not remembered, so it has to be made again afterwards.
    /// Entries are visited by key, so a stack shared by several kinds is set once for each of them.
    /// </summary>
    public void SetCarryAmount(int amount, int trashCapacity)
    {
        if (!AbilityInitialized)
        {
            return;
        }
        foreach (var pair in stackingHolders)
        {
            var holder = pair.Value?.Value;
            holder?.SetAmount(pair.Key is PickableType.TrashStack or PickableType.SushiTrash ? trashCapacity : amount);
        }
        // A stack of 5 is full at a limit of 5 but not at 8, so the sign can change without any
        // item moving.
        RefreshMaxSign();
    }

    /// <summary>
    /// Sets the whole stack behind the kind, so kinds that share it change together. A kind without
    /// a stack is ignored, as is a call before initialization.
    /// </summary>
    public void SetCarryAmount(PickableType type, int amount)
    {
        if (!AbilityInitialized)
        {
            return;
        }
        GetHolder(type)?.SetAmount(amount);
        RefreshMaxSign();
    }

    public void SetModifier(float value)
    {
        if (!AbilityInitialized)
        {
            return;
        }
        // Distinct holders, so a stack shared by several kinds receives the modifier once.
        var holders = DistinctHolders();
        for (var i = 0; i < holders.Count; i++)
        {
            holders[i].SetModifier(value);
        }
        RefreshMaxSign();
    }

    /// <summary>
    /// Keeps the caller's list itself, so later changes to it count in CheckValid at once. Null or
    /// an empty list leaves a figure other than the player no valid source.
    /// </summary>
    public void LockCollectZone(List<PickableItemSpawnerBase>? zone) => _zone = zone;

    /// <summary>
    /// The player may use any source, and even null passes. Another figure needs a live source that
    /// is in its locked zone.
    /// </summary>
    public bool CheckValid(PickableItemSpawnerBase? source)
    {
        if (IsPlayer)
        {
            return true;
        }
        return _zone is { Count: > 0 } && EngineObject.Alive(source) && _zone.Contains(source!);
    }
}
