using Corvane.Engine.Logging;
using Corvane.Engine.Mathematics;

namespace Corvane.Utils;

/// <summary>Draws items at random without repeating one until every item was drawn once.</summary>
public class UniqueRandomItemRetriever<T>
{
    public List<T> itemList;
    public List<T> usedItems = new();

    // Its own generator, seeded from the engine's source so a seeded run draws the same items.
    private readonly RandomSource _random;

    public UniqueRandomItemRetriever(List<T> items)
    {
        itemList = new List<T>(items);
        _random = new RandomSource(GameRandom.Range(0, int.MaxValue));
    }

    public T GetUniqueRandomItem()
    {
        if (itemList.Count == 0)
        {
            itemList.AddRange(usedItems);
            usedItems.Clear();
        }
        if (itemList.Count == 0)
        {
            Log.Warning("UniqueRandomItemRetriever has no items to draw");
            return default!;
        }
        var index = _random.Range(0, itemList.Count);
        var item = itemList[index];
        itemList.RemoveAt(index);
        usedItems.Add(item);
        return item;
    }
}
