using Corvane.Data;

namespace Corvane;

/// <summary>One carry stack of a figure, for one kind of goods.</summary>
public interface IStackingHolder
{
    bool TryStackItem(PickableItem pickableItem);

    bool TryTakeStackItem(PickableType type, out PickableItem? pickableItem);

    bool IsFull();

    bool HasStackItem();

    bool HasStackItem(PickableType pickableType);

    /// <summary>Number of goods held.</summary>
    int GetAmount();

    /// <summary>Sets the capacity figure (slots for the player, height levels for others).</summary>
    void SetAmount(int value);

    void SetModifier(float value)
    {
    }

    void ClearInventory();

    PickableItem? TryPeekItem();

    /// <summary>A snapshot of the goods held (none for stacks that hold no goods): safe to take from while iterating.</summary>
    IReadOnlyList<PickableItem>? GetAllItems();

    /// <summary>How many goods of <paramref name="type"/> the stack holds, whether it keeps the goods or only their kinds.</summary>
    int CountOf(PickableType type)
    {
        var items = GetAllItems();
        if (items is null)
        {
            return 0;
        }
        var count = 0;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].PickableType == type)
            {
                count++;
            }
        }
        return count;
    }
}
