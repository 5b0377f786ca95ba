/*
 * Checks the string keys that GameUtils builds from pickable types, sub types and level indexes,
 * and the titles it gives for unlock types. Results are compared with literal text, so a changed
 * key format or table entry shows up as a failing row. Keys that are drawn at random are collected
 * over many calls and compared as a set.
 */
using Corvane.Data;
using Corvane.Testing;

namespace Corvane.Game.Tests.Data;

public sealed class GameUtilsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test row, so each row gets its own host,
    /// and Dispose closes it again.
    /// </summary>
    private readonly TestHost _host = new(seed: 11);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(PickableType.Money, 3, 5, "Item_Money")]
    [InlineData(PickableType.Money, 0, -1, "Item_Money")]
    [InlineData(PickableType.TrashStack, 0, -1, "Item_TrashStack")]
    [InlineData(PickableType.TrashStack, 0, 0, "Item_TrashStack_0")]
    [InlineData(PickableType.Shirt, 1, 2, "Item_Shirt_2")]
    [InlineData(PickableType.Cake, 2, -1, "Item_Cake")]
    [InlineData(PickableType.Cake, 2, -7, "Item_Cake")]
    public void Item_pool_ids_name_the_kind_and_sub_type(PickableType type, int scene, int subType, string expected)
    {
        // A sub type below zero leaves the suffix off, so -1 and -7 both give "Item_Cake", while 0
        // is kept as "_0". Money ignores the sub type altogether: 5 still gives "Item_Money".
        Assert.Equal(expected, GameUtils.GetPickableItemPoolId(type, scene, subType));
        // Asked again: same id (built once and reused).
        Assert.Same(GameUtils.GetPickableItemPoolId(type, scene, subType), GameUtils.GetPickableItemPoolId(type, 0, subType));
    }

    /// <summary>
    /// Unlike the item pool ids above, a shelf id writes out -1 and keeps the suffix for Money too.
    /// </summary>
    [Theory]
    [InlineData(PickableType.Shirt, -1, "Item_Shelf_Shirt_-1")]
    [InlineData(PickableType.Shirt, 0, "Item_Shelf_Shirt_0")]
    [InlineData(PickableType.Money, 1, "Item_Shelf_Money_1")]
    public void Shelf_pool_ids_always_carry_the_sub_type(PickableType type, int subType, string expected) =>
        Assert.Equal(expected, GameUtils.GetShelfItemPickablePoolId(type, subType));

    [Theory]
    [InlineData(PickableType.Toy1, "Item_Toy1_1", "Item_Toy1_2")]
    [InlineData(PickableType.Money, "Item_Money_1", "Item_Money_2")]
    public void Random_pool_ids_draw_sub_type_1_or_2(PickableType type, string one, string two)
    {
        var seen = new HashSet<string>();
        // The set comparison needs both ids to turn up and no third one. If the two are equally
        // likely, 100 draws make a missing id practically impossible.
        for (var i = 0; i < 100; i++)
        {
            seen.Add(GameUtils.GetRandomItemPickablePoolId(type));
        }
        Assert.Equal(new HashSet<string> { one, two }, seen);
    }

    /// <summary>
    /// Levels 0 and 1 share their keys and level 2 has its own. An index on either side of that
    /// range gives empty strings, not an exception.
    /// </summary>
    [Theory]
    [InlineData(-1, "", "")]
    [InlineData(0, "Item_CoffeeCup", "Item_BigBoxIceCream")]
    [InlineData(1, "Item_CoffeeCup", "Item_BigBoxIceCream")]
    [InlineData(2, "Item_Taco", "Item_BigBoxTaco")]
    [InlineData(3, "", "")]
    public void Level_item_keys(int level, string item, string bigBox)
    {
        Assert.Equal(item, GameUtils.GetItemKeyByCurrentLevel(level));
        Assert.Equal(bigBox, GameUtils.GetBigBoxKeyByCurrentLevel(level));
    }

    /// <summary>
    /// Types without an upgrade title, here HR and None, give an empty string that a caller can
    /// test for.
    /// </summary>
    [Theory]
    [InlineData(UnlockType.Table, "TABLE UPGRADE")]
    [InlineData(UnlockType.Food, "MACHINE UPGRADE")]
    [InlineData(UnlockType.Takeaway, "DRIVE-THRU UPGRADE")]
    [InlineData(UnlockType.Packaging, "PACKAGING UPGRADE")]
    [InlineData(UnlockType.Reception, "COUNTER UPGRADE")]
    [InlineData(UnlockType.Takeaway2, "TAKEAWAY UPGRADE")]
    [InlineData(UnlockType.HR, "")]
    [InlineData(UnlockType.None, "")]
    public void Upgrade_titles(UnlockType type, string title) => Assert.Equal(title, GameUtils.GetUpgradeTitleBy(type));
}
