/*
 * Holds the scene table and its level data to the rules that scene building, unlocking and saving
 * depend on. The first tests read the static tables alone. The later ones register scenes in a
 * TestHost's catalogue and load them, including a level without a layout and one with a station
 * kind that has no builder. Data assets are looked up through GlobalSO, so tests that need them
 * create the registry first.
 */
using System.Numerics;
using Corvane.Content.Assets;
using Corvane.Content.Levels;
using Corvane.Content.Scenes;
using Corvane.Content.Stations;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Content.Tests.Levels;

/// <summary>What every level of the scene table must hold for its scene to build and its progress to save.</summary>
public sealed class LevelTableTests
{
    /// <summary>
    /// Levels without a layout are listed but cannot be built, so checks on stations and tuning
    /// skip them.
    /// </summary>
    private static IEnumerable<LevelData> LevelsWithLayout() => SceneTable.Levels.Where(l => l.Layout is not null);

    [Fact]
    public void Station_ids_are_positive_and_unique_across_all_levels()
    {
        var stations = LevelsWithLayout().SelectMany(l => l.Layout!.Stations.Select(s => (Level: l.Number, s.Id, s.Name))).ToList();
        // Without this check an empty table would pass the two assertions below.
        Assert.NotEmpty(stations);
        Assert.All(stations, s => Assert.True(s.Id > 0, $"level {s.Level} {s.Name}: id {s.Id}"));
        // Grouping spans all levels together, so the same id in two different levels counts as a
        // repeat, and the message names each holder.
        var repeated = stations.GroupBy(s => s.Id).Where(g => g.Count() > 1).Select(g => $"{g.Key}: {string.Join(", ", g.Select(s => $"level {s.Level} {s.Name}"))}");
        Assert.Empty(repeated);
    }

    [Fact]
    public void Every_zone_has_its_price_and_points_and_the_unlock_order_has_no_gap()
    {
        foreach (var level in LevelsWithLayout())
        {
            var tuning = level.Tuning;
            // Prices and points are parallel lists, so a length mismatch would leave some zone
            // without one of the two.
            Assert.Equal(tuning.Prices.Count, tuning.Points.Count);
            Assert.All(tuning.Prices, p => Assert.True(p > 0, $"level {level.Number}: price {p}"));
            Assert.All(tuning.Points, p => Assert.True(p > 0, $"level {level.Number}: points {p}"));
            // The order shows one zone after another: a repeated or missing index stalls it there.
            // The upgrade the tutorial asks for takes an index of its own, with no zone.
            var upgrades = level.Layout!.Tutorial.Where(s => s.Advance == TutorialAdvance.UpgradeBought).Select(s => s.UnlockIndex);
            var order = level.Layout!.Stations.Where(s => s.HasZone).Select(s => s.UnlockIndex).Concat(upgrades).OrderBy(i => i).ToList();
            // Sorted indexes must equal 0, 1, 2 and so on. Zones 0, 1, 3 with an upgrade at 2
            // pass; 0, 1, 3 alone fails at the gap, and 0, 1, 1 fails at the repeat.
            Assert.Equal(Enumerable.Range(0, order.Count), order);
            // Spare prices at the end are allowed; an index without a price is not.
            Assert.True(order.Count <= tuning.Prices.Count, $"level {level.Number}: {order.Count} zones, {tuning.Prices.Count} prices");
        }
    }

    [Fact]
    public void Every_station_kind_has_a_builder_of_that_kind()
    {
        foreach (var kind in Enum.GetValues<StationKind>())
        {
            // A missing builder yields null here, which equals no kind, so it fails just like a
            // builder registered under the wrong kind.
            Assert.Equal(kind, StationBuilders.Find(kind)?.Kind);
        }
    }

    [Fact]
    public void Level_1_zones_keep_the_ids_earlier_saves_hold_for_them()
    {
        // Saves written before ids were authored keyed each zone's station by its unlock index + 1.
        var ids = Level1.Layout.Stations.Where(s => s.HasZone).ToDictionary(s => s.Name, s => s.Id);
        // Changing an id here would detach saved progress from its station. Carrier's 9, for
        // example, stands for unlock index 8.
        Assert.Equal(new Dictionary<string, int> { ["Shelf 2"] = 1, ["Cashier"] = 2, ["Source Clothes"] = 3, ["Shelf 3"] = 4, ["Carrier"] = 9, ["Clerk"] = 10 }, ids);
    }

    [Fact]
    public void The_table_registers_its_built_scenes_in_its_order_and_lists_every_built_level()
    {
        using var host = new TestHost();
        SceneTable.Register(host.Scenes.Catalog);

        Assert.Equal(SceneRole.Boot, SceneTable.Rows[0].Role);
        Assert.Equal(SceneRole.Main, SceneTable.Rows[1].Role);
        Assert.Equal(SceneTable.Rows.Count, SceneTable.Rows.Select(r => r.Name).Distinct().Count());
        var built = SceneTable.Rows.Where(r => r.Build is not null).Select(r => r.Name).ToList();
        // Rows without a build function are not registered, so a scene's catalogue index is its
        // position among the built rows, not its row in the table.
        Assert.Equal(built, Enumerable.Range(0, host.Scenes.Catalog.Count).Select(i => host.Scenes.Catalog.NameOf(i)));
        // Level numbers start at 1 and follow table order without gaps.
        Assert.Equal(Enumerable.Range(1, SceneTable.Levels.Count), SceneTable.Levels.Select(l => l.Number));

        DataAssetCatalog.CreateRegistry();
        var listed = GlobalSO.GetSO<ListSceneRefData>("ListSceneRefData")!.Value.SceneRefs.Select(s => s.m_ScenePath);
        Assert.Equal(SceneTable.Levels.Where(l => l.Layout is not null).Select(l => l.SceneName), listed);
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void A_level_without_a_layout_fails_to_load_with_a_warning_instead_of_opening_empty()
    {
        // First throws when no such level exists, so this test needs at least one level in the
        // table without a layout.
        var unbuilt = SceneTable.Levels.First(l => l.Layout is null);
        using var host = new TestHost();
        SceneTable.Register(host.Scenes.Catalog);

        var load = host.Scenes.LoadSceneAsync(unbuilt.SceneName);

        // No frame is stepped before this, so the failed load must report itself done at once; a
        // caller waiting on IsDone would otherwise hang.
        Assert.True(load.IsDone);
        Assert.Null(load.Scene);
        Assert.Contains(host.Log.Warnings, w => w.Message.Contains(unbuilt.SceneName, StringComparison.Ordinal));
    }

    [Fact]
    public void A_station_of_a_kind_without_a_builder_is_left_out_with_a_warning_and_the_rest_is_built()
    {
        using var host = new TestHost();
        DataAssetCatalog.CreateRegistry();
        // The with expressions copy the records, so the shared Level1 tables stay unchanged for
        // other tests.
        var layout = Level1.Layout with
        {
            Stations = new[]
            {
                new StationLayout(900, "Mystery Station", (StationKind)99, Vector3.Zero, 0),
                Level1.Layout.Stations[1],
            },
        };
        var level = Level1.Data with { SceneName = "Mystery", Layout = layout };
        // The altered level is not in the scene table, so its builder is registered by hand under
        // its own name.
        host.Scenes.Catalog.Register(level.SceneName, LevelScene.BuilderOf(level)!);

        var scene = host.Scenes.LoadScene(level.SceneName)!;

        Assert.Contains(host.Log.Warnings, w => w.Message.Contains("Mystery Station", StringComparison.Ordinal));
        Assert.Empty(host.Log.Errors);
        var names = scene.Roots.Select(r => r.Name).ToList();
        Assert.DoesNotContain("Mystery Station", names);
        // The skipped station must not leave a zone behind for a player to pay for.
        Assert.DoesNotContain(LevelScene.ZoneName(0), names);
        Assert.Contains(Level1.Layout.Stations[1].Name, names);
    }
}
