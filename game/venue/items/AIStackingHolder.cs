/*
 * Keeps carried goods in one list whose index is also the grid slot, which
 * ArcadeIdleHelper.GetPoint turns into a local position. Stacking appends a good and flies it to
 * the next slot; taking removes the oldest match and lays the rest out again, so the slots stay
 * without gaps. Awake records the resting positions of stack and tray, CheckInvertedMove mirrors
 * from them and OnDisable puts them back.
 */
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tweening;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// The carry stack of customers and staff: the pooled goods themselves, on a grid above a tray, oldest first.
/// Capacity is the callers' to check (<see cref="IsFull"/>); goods beyond <see cref="maxVisualShow"/> are hidden.
/// </summary>
public class AIStackingHolder : Behaviour, IStackingHolder
{
    public RowColumnHeight rowColumnHeight;
    public Transform? stackingPoint;
    public bool invertedWhenMove;
    public GameObject? tray;
    public int maxVisualShow = 15;
    public float minJumpDuration = 0.1f;
    public float maxJumpDuration = 0.25f;

    private readonly List<PickableItem> _itemStack = new();
    private Vector3 _localPos;
    private Vector3 _localTrayPos;
    private Transform? _transform;

    protected override void Awake()
    {
        _transform = Transform;
        _localPos = _transform.LocalPosition;
        _localTrayPos = tray is not null ? tray.Transform.LocalPosition : Vector3.Zero;
    }

    /// <summary>
    /// Undoes any mirroring only; the goods stay in the list until ClearInventory or a take removes
    /// them.
    /// </summary>
    protected override void OnDisable()
    {
        if (_transform is not null)
        {
            _transform.LocalPosition = _localPos;
        }
        if (tray is not null && tray.IsAlive)
        {
            tray.Transform.LocalPosition = _localTrayPos;
        }
    }

    public bool TryStackItem(PickableItem pickableItem)
    {
        // The count before the add is the index of the first free slot. The good joins the list at
        // take-off, not on landing, so another one stacked during the flight gets the next slot.
        var target = ArcadeIdleHelper.GetPoint(_itemStack.Count, rowColumnHeight);
        var duration = GameRandom.Range(minJumpDuration, maxJumpDuration);
        ArcadeIdleHelper.JumpAndRotateLocal(pickableItem.Transform, stackingPoint, pickableItem.targetRotOnHand, target, duration, () =>
        {
            // The hand scale is set in the landing callback, so the good keeps its current size in
            // the air.
            if (pickableItem.useCustomScaleOnHand)
            {
                pickableItem.Transform.LocalScale = new Vector3(pickableItem.targetScaleOnHand);
            }
        });
        _itemStack.Add(pickableItem);
        // The count already includes this good: with a limit of 15, the 15th stays visible and the
        // 16th is hidden.
        if (_itemStack.Count > maxVisualShow && pickableItem.GameObject.ActiveSelf)
        {
            pickableItem.GameObject.SetActive(false);
        }
        return true;
    }

    public bool TryTakeStackItem(PickableType type, out PickableItem? pickableItem)
    {
        pickableItem = null;
        var index = -1;
        // Searching from the front finds the oldest good of the kind, whatever lies above it.
        for (var i = 0; i < _itemStack.Count; i++)
        {
            if (_itemStack[i].PickableType == type)
            {
                index = i;
                break;
            }
        }
        if (index < 0)
        {
            return false;
        }
        var item = _itemStack[index];
        // A good hidden by the visual limit must be shown again before it is handed over.
        if (!item.GameObject.ActiveSelf)
        {
            item.GameObject.SetActive(true);
        }
        _itemStack.RemoveAt(index);
        for (var i = 0; i < _itemStack.Count; i++)
        {
            var rest = _itemStack[i].Transform;
            // A flight still under way would carry on to its old slot.
            Tweens.CompleteByTarget(rest);
            rest.LocalPosition = ArcadeIdleHelper.GetPoint(i, rowColumnHeight);
        }
        pickableItem = item;
        return true;
    }

    /// <summary>
    /// A grid with zero capacity counts as full even when empty.
    /// </summary>
    public bool IsFull() => _itemStack.Count >= rowColumnHeight.GetCapacity();

    public bool HasStackItem() => _itemStack.Count > 0;

    public bool HasStackItem(PickableType pickableType)
    {
        for (var i = 0; i < _itemStack.Count; i++)
        {
            if (_itemStack[i].PickableType == pickableType)
            {
                return true;
            }
        }
        return false;
    }

    public int GetAmount() => _itemStack.Count;

    /// <summary>
    /// Changes the number of levels, not the number of goods: with 2 rows and 1 column, a value of
    /// 3 gives a capacity of 6.
    /// </summary>
    public void SetAmount(int value) => rowColumnHeight.HeightCount = value;

    public void ClearInventory()
    {
        for (var i = 0; i < _itemStack.Count; i++)
        {
            var item = _itemStack[i];
            // Goods destroyed while carried are skipped, and the list is emptied afterwards in one
            // go.
            if (EngineObject.Alive(item))
            {
                KPool.Return(item);
            }
        }
        _itemStack.Clear();
    }

    public PickableItem? TryPeekItem() => _itemStack.Count > 0 ? _itemStack[0] : null;

    public IReadOnlyList<PickableItem>? GetAllItems() => _itemStack.ToArray();

    /// <summary>Mirrors the stack (and its tray) to the other side of the body; bound in the editor.</summary>
    public void CheckInvertedMove()
    {
        if (!invertedWhenMove)
        {
            return;
        }
        if (_transform is not null)
        {
            // Starts from the recorded position, not the current one, so repeated calls do not
            // flip the stack back.
            _transform.LocalPosition = new Vector3(_localPos.X, _localPos.Y, -_localPos.Z);
        }
        if (tray is not null && tray.IsAlive)
        {
            tray.Transform.LocalPosition = new Vector3(_localTrayPos.X, _localTrayPos.Y, -_localTrayPos.Z);
        }
    }
}
