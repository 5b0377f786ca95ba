/*
 * Shows what the figure carries through the animator's carry and handbag flags, the full sign and
 * the tray. UpdateAnimation and RefreshMaxSign work out their answer from the stacks at the moment
 * of the call, so they must be called again after the goods change.
 */
using Corvane.Data;

namespace Corvane;

public partial class InventoryAbility
{
    private void UpdateAnimation()
    {
        bool carry;
        bool handbag;
        var bag = ValidateAndGetHolder(PickableType.HandBag);
        var peek = bag?.TryPeekItem();
        // A visible handbag wins over the carry pose even when other stacks hold goods. An
        // inactive one falls through to the plain carry test, where its stack still counts as not
        // empty.
        if (bag is not null && peek is not null && peek.GameObject.ActiveSelf)
        {
            carry = false;
            handbag = true;
        }
        else
        {
            carry = !IsEmpty();
            handbag = false;
        }
        if (_animator is null)
        {
            return;
        }
        if (_updateAnim)
        {
            _animator.SetBool(AnimationHashParam.CARRY, carry);
        }
        if (_updateHandbag)
        {
            _animator.SetBool(AnimationHashParam.HANDBAG, handbag);
        }
    }

    /// <summary>The "MAX" sign shows while any stack is full; the tray while anything is carried.</summary>
    private void RefreshMaxSign()
    {
        if (canvasMax is not null && canvasMax.IsAlive)
        {
            var full = AnyStackFull();
            canvasMax.Enabled = full;
            canvasMax.GameObject.SetActive(full);
        }
        if (tray is not null && tray.IsAlive)
        {
            tray.SetActive(!IsEmpty());
        }
    }

    public bool IsMaxSignShown => canvasMax is not null && canvasMax.Enabled && canvasMax.GameObject.ActiveSelf;

    private bool AnyStackFull()
    {
        var holders = DistinctHolders();
        for (var i = 0; i < holders.Count; i++)
        {
            // An empty stack does not raise the sign, whatever IsFull says of it.
            if (holders[i].HasStackItem() && holders[i].IsFull())
            {
                return true;
            }
        }
        return false;
    }
}
