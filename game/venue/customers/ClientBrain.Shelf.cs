/*
 * Takes a customer from the shelf to the cashier in two routines. HandleGiveItemAtShelf starts
 * ProcessWaitingQueue, which waits for the customer to stand at the shelf and for stock, then
 * moves goods into its inventory one at a time. FindCashier follows, polling until a cashier of
 * the shelf's store type exists and registering the customer there. The processing flag stays set
 * across both routines, so unforced requests in between do nothing.
 */
using Corvane.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tasks;
using orvik.corelib;

namespace Corvane;

public partial class ClientBrain
{
    private static readonly WaitForSeconds Poll = new(0.1f);

    private bool _isProcessingGiveItemShelf;
    private RoutineHandle? _processingRoutine;
    private WaitForSeconds? _waitGetItem;
    private bool _warnedNoItemRow;

    /// <summary>A shelf routine is running for this customer.</summary>
    public bool IsProcessingGiveItemShelf
    {
        get => _isProcessingGiveItemShelf;
        set => _isProcessingGiveItemShelf = value;
    }

    /// <summary>
    /// Starts the routine that takes goods from <paramref name="shelf"/>. Without <paramref name="force"/> a
    /// running routine makes this do nothing; with it the routine starts over.
    /// </summary>
    public void HandleGiveItemAtShelf(IClientShelf? shelf, bool force)
    {
        if (shelf is null)
        {
            return;
        }
        if (force)
        {
            _isProcessingGiveItemShelf = false;
        }
        else if (_isProcessingGiveItemShelf)
        {
            return;
        }
        // The old routine must end before a new one starts, or both would take goods for the same
        // customer.
        StopRoutine(_processingRoutine);
        _processingRoutine = null;
        if (!IsActiveAndEnabled)
        {
            return;
        }
        // Raised before the start, because the routine itself lowers it when the shelf has no
        // stockpiler; raised afterwards, it could overwrite that.
        _isProcessingGiveItemShelf = true;
        _processingRoutine = StartRoutine(ProcessWaitingQueue(shelf));
    }

    private IEnumerator<object?> ProcessWaitingQueue(IClientShelf shelf)
    {
        while (ConditionState != ConditionState.HoldAtShelf)
        {
            yield return Poll;
        }
        var stockpiler = shelf.PickableStockpiler;
        if (stockpiler is null)
        {
            Log.Warning("Shelf without stock: the customer cannot take goods", this);
            _isProcessingGiveItemShelf = false;
            yield break;
        }
        while (!stockpiler.HasItems)
        {
            yield return Poll;
        }
        var toTake = ItemsToTake(shelf);
        var inputType = stockpiler.GetInputType;
        // A customer already carrying enough, say 2 of 2, skips the shelf and goes to pay.
        if (inventoryAbility is null || inventoryAbility.GetCarryAmount(inputType) >= toTake)
        {
            StartFindCashier();
            yield break;
        }
        var taken = 0;
        while (taken < toTake)
        {
            // Comes before the wait, which is built from _timeWaitGetItem only while _waitGetItem
            // is null and reused otherwise.
            UpdateTimeWaitGetItem();
            yield return _waitGetItem ??= new WaitForSeconds(_timeWaitGetItem);
            if (inventoryAbility.IsCapacityFull(inputType))
            {
                // No room for more: pay for what it carries.
                break;
            }
            var item = stockpiler.TryTakeItem();
            if (item is null)
            {
                // The stock can run out during the wait; nothing is counted and the customer tries
                // again after another one.
                continue;
            }
            Carry(item);
            taken++;
        }
        StartFindCashier();
    }

    // At least one good per visit: a table without a row for this shelf count would send the customer to pay nothing.
    private int ItemsToTake(IClientShelf shelf)
    {
        // Missing shelf data counts as 0 shelves and a missing item table as 0 items, which ends
        // in the fallback of 1.
        var shelves = _shelfData?.GetShelfCount(shelf.StoreType) ?? 0;
        var items = _levelGetItemData?.GetItemsToCollect(shelves) ?? 0;
        if (items > 0)
        {
            return items;
        }
        // Warns once per customer, not at every visit.
        if (!_warnedNoItemRow)
        {
            _warnedNoItemRow = true;
            Log.Warning($"No items-to-take row for {shelves} shelves: the customer takes 1", this);
        }
        return 1;
    }

    // The shelf's good goes back to its pool and the customer carries the carried form of it.
    private void Carry(PickableItem item)
    {
        var poolId = GameUtils.GetPickableItemPoolId(item.PickableType, 1, item.SubType);
        var carried = string.IsNullOrEmpty(poolId) ? null : KPool.Get<PickableItem>(poolId, null);
        if (carried is null)
        {
            // No carried form: the customer takes the shelf's good itself, so nothing is lost.
            if (!CollectItem(item))
            {
                Log.Warning("The customer could not take " + item.PickableType, this);
                KPool.Return(item);
            }
            return;
        }
        // The carried form takes over the shelf good's pose and scale before that good is sent to
        // its pool, so it appears in the same place.
        carried.Transform.SetPositionAndRotation(item.Transform.Position, item.Transform.Rotation);
        carried.Transform.LocalScale = item.Transform.LocalScale;
        ArcadeIdleHelper.DisappearToPool(item);
        if (!CollectItem(carried))
        {
            Log.Warning("The customer could not take " + carried.PickableType, this);
            KPool.Return(carried);
        }
    }

    private void StartFindCashier()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        StartRoutine(FindCashier());
    }

    private IEnumerator<object?> FindCashier()
    {
        IClientCashier? found = null;
        while (found is null)
        {
            found = FirstCashierOfShelfType();
            // Also waits once after a cashier is found, so registration comes one poll later.
            yield return Poll;
        }
        _cashier = found;
        if (found.ClientMoveBase.RegisterClient(this, found.StoreType))
        {
            SetConditionState(ConditionState.MoveToCashier);
            // The place at the shelf is given up only once the cashier has accepted the customer.
            _shelf?.RemoveClientWaitingPoint(this);
            _isProcessingGiveItemShelf = false;
        }
        else
        {
            // Refused, the customer goes on the cashier's list, keeping its condition, its waiting
            // point and the processing flag.
            found.AddClientToList(this);
        }
    }

    /// <summary>
    /// Takes the first match in list order, whatever its queue or distance; null makes FindCashier
    /// poll again.
    /// </summary>
    private IClientCashier? FirstCashierOfShelfType()
    {
        if (_cashierData is null || _shelf is null)
        {
            return null;
        }
        var type = _shelf.StoreType;
        for (var i = 0; i < _cashierData.Count; i++)
        {
            if (_cashierData[i] is IClientCashier cashier && cashier.StoreType == type)
            {
                return cashier;
            }
        }
        return null;
    }
}
