using Corvane.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;
using orvik.corelib;

namespace Corvane;

public partial class ClientBrain
{
    /// <summary>Seconds a customer stands at the exit before it goes back to its pool.</summary>
    public const float ExitDelay = 0.5f;

    private bool _exitPending;

    /// <summary>Sends the customer to the least busy store of another type and category, when it may visit one more.</summary>
    public bool FindOtherStoreAvailable()
    {
        if (RemainingStores <= 0 || _storeData is null)
        {
            return false;
        }
        if (!_storeData.ChooseStoreMinClientOtherStoreType(out var chosen, StoreType, _curStoreCategory) || chosen is not IClientStore store)
        {
            return false;
        }
        if (!store.ClientMoveBase.RegisterClient(this, store.StoreType))
        {
            return false;
        }
        RemainingStores--;
        _curStoreCategory = store.StoreCategory;
        SetConditionState(ConditionState.MoveToStore);
        store.ArrangeWaitingLine();
        store.AddClientCount();
        return true;
    }

    /// <summary>Walks the customer to the first exit; without one it goes back to its pool where it stands.</summary>
    public void ClientMoveOutMall()
    {
        var exit = FirstExit();
        if (exit is null)
        {
            Log.Warning("No exit point: the customer leaves where it stands", this);
            ReturnToPool();
            return;
        }
        if (!exit.clientMoveBase.RegisterClientRandomPoint(this))
        {
            ReturnToPool();
            return;
        }
        _clientEndPoint = exit;
        SetConditionState(ConditionState.MoveToEnd);
    }

    public void HandleAfterRemoveCashier()
    {
        if (!FindOtherStoreAvailable())
        {
            ClientMoveOutMall();
        }
    }

    private ClientEndPoint? FirstExit()
    {
        if (_clientEndPoints is null)
        {
            return null;
        }
        for (var i = 0; i < _clientEndPoints.Count; i++)
        {
            if (_clientEndPoints[i] is ClientEndPoint exit && EngineObject.Alive(exit))
            {
                return exit;
            }
        }
        return null;
    }

    private void WaitAtClientEndPoint()
    {
        if (_clientEndPoint is null || !EngineObject.Alive(_clientEndPoint))
        {
            ReturnToPool();
            return;
        }
        _exitPending = true;
        _clientEndPoint.Depart(this, ExitDelay);
    }

    private void CancelExit()
    {
        if (_exitPending)
        {
            _exitPending = false;
            _clientEndPoint?.CancelDeparture(this);
        }
    }

    /// <summary>Called by the exit when the customer's moment there is over.</summary>
    public void DepartNow() => ReturnToPool();

    /// <summary>Leaves the exit's line and the spawner's count and goes back to the pool with empty hands.</summary>
    private void ReturnToPool()
    {
        // Already back in its pool: nothing to give back twice.
        if (!IsActiveAndEnabled)
        {
            return;
        }
        _exitPending = false;
        if (_clientEndPoint is not null)
        {
            _clientEndPoint.clientMoveBase.RemoveClient(this);
            _clientEndPoint = null;
        }
        var owner = _characterTemp;
        if (owner is null || !EngineObject.Alive(owner))
        {
            return;
        }
        SpawnerSystem.instance?.RemoveCharacter(owner);
        inventoryAbility?.ClearInventory();
        if (!KPool.Return(owner.GameObject))
        {
            // Not from a pool: nothing would ever take it again.
            Destroy(owner.GameObject);
        }
    }

    /// <summary>Forgets everything of the last visit: stations, quota, flags, the locked collect zone and the display.</summary>
    public void ResetVisit()
    {
        CancelExit();
        _shelf = null;
        _coffee = null;
        _cashier = null;
        _tableCoffee = null;
        _clientEndPoint = null;
        _gameMachine = null;
        _ticketCounter = null;
        Reception = null;
        RemainingStores = 0;
        itemCoffeeRemaining = 0;
        StoreType = StoreType.None;
        _curStoreCategory = default;
        currrentTarget = null;
        _isProcessingGiveItemShelf = false;
        if (_processingRoutine is not null)
        {
            StopRoutine(_processingRoutine);
            _processingRoutine = null;
        }
        inventoryAbility?.LockCollectZone(null);
        if (inventoryAbility is not null && inventoryAbility.AbilityInitialized)
        {
            inventoryAbility.ClearInventory();
        }
        SetAnimFlag(AnimationHashParam.HANDBAG, false);
        SetAnimFlag(AnimationHashParam.CARRY, false);
        SetAnimFlag(AnimationHashParam.EATING, false);
        SetConditionState(ConditionState.Normal);
        ShowUINoSeats(false);
        ActiveClientHUD(false);
    }
}
