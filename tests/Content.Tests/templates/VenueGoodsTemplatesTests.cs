/*
 * Checks that level data and goods templates fit together. One test reads the built data assets
 * and looks up each unlockable station of level 1 in the price and points lists of each level; the
 * other builds a goods source and a money stack on a headless host and compares their goods with
 * the pooled names.
 */
using Corvane.Content.Assets;
using Corvane.Content.Levels;
using Corvane.Content.Scenes;
using Corvane.Content.Templates;
using Corvane.Data;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Tests.Templates;

public sealed class VenueGoodsTemplatesTests
{
    [Fact]
    public void Every_zone_of_level_1_has_its_price_and_star_entry_in_every_level()
    {
        var assets = DataAssetCatalog.Build();
        for (var level = 1; level <= SceneTable.Levels.Count; level++)
        {
            var prices = (ScriptableListInt)assets.Single(a => a.Name == "SO_UnlockerPrice_Lv" + level);
            var points = (ScriptableListInt)assets.Single(a => a.Name == "SO_UnlockerPoints_Lv" + level);
            // Stations with a negative index are left out. An index of 5 needs at least six
            // entries in both lists.
            foreach (var spot in Level1.Layout.Stations.Where(s => s.UnlockIndex >= 0))
            {
                Assert.InRange(spot.UnlockIndex, 0, prices.DefaultValue.list.Count - 1);
                Assert.InRange(spot.UnlockIndex, 0, points.DefaultValue.list.Count - 1);
            }
            Assert.All(prices.DefaultValue.list, p => Assert.True(p > 0));
        }
    }

    [Fact]
    public void The_goods_that_sources_copy_and_money_stacks_lay_out_are_pooled_goods()
    {
        var pooled = GoodsTemplates.Names();
        using var host = new Corvane.Testing.TestHost();

        var source = GoodsSourceTemplate.Build(new GameObject("Source"), PickableType.Cake);
        var pile = MoneyStackTemplate.Build(new GameObject("Pile"), 0, null);

        Assert.All(source.spawnPickables, p => Assert.Contains(p.GameObject.Name, pooled));
        Assert.Contains(GameUtils.GetPickableItemPoolId(pile.GetPickableType(), 0, -1), pooled);
        // The source's layout must have room for the whole fill, so raising SourceFill may call
        // for a larger layout too.
        Assert.True(source.RowColumnHeight.GetCapacity() >= VenueGoodsTuning.SourceFill);
    }
}
