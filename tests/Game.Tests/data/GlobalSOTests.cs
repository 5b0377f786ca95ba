/*
 * Checks the lookup of data assets by name through the static methods of GlobalSO. The first
 * registry activated in an engine context answers the lookups, and a later one in the same context
 * adds nothing. A failed lookup gives null and leaves a log entry, unless there is no registry
 * yet, when it stays silent. Per-level lookups first read the current level from an asset in the
 * same registry and then fill it into the name.
 */
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Game.Tests.Data;

public sealed class GlobalSOTests : IDisposable
{
    /// <summary>
    /// Lookups go through static members, so the tests rely on a new host starting without a
    /// registry.
    /// </summary>
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The name is the key an asset is found by, so giving two assets the same name makes a
    /// duplicate.
    /// </summary>
    private static IntVariable Int(string name, int value = 0) => new() { Name = name, DefaultValue = value };

    /// <summary>A registry whose list is in place before it is created, as a scene builds it.</summary>
    internal static GlobalSO Registry(params DataAsset?[] assets)
    {
        var go = new GameObject("GlobalSO");
        // The object is inactive while the component is added, so that start-up waits for
        // SetActive(true) and finds the list already filled.
        go.SetActive(false);
        var registry = go.AddComponent<GlobalSO>();
        registry.listAsset.AddRange(assets);
        go.SetActive(true);
        return registry;
    }

    [Fact]
    public void Lookups_before_any_registry_return_nothing_and_log_nothing()
    {
        Assert.False(GlobalSO.IsInit);
        Assert.Null(GlobalSO.GetSO<IntVariable>("SO_PlayerGold"));
        Assert.Empty(_host.Log.Entries);
    }

    [Fact]
    public void A_repeated_name_is_reported_once_and_the_first_asset_is_served()
    {
        var first = Int("SO_PlayerGold", 1);
        Registry(first, Int("SO_PlayerGold", 2));

        Assert.True(GlobalSO.IsInit);
        // Both assets carry the same name, so only the reference tells them apart. The one listed
        // first wins.
        Assert.Same(first, GlobalSO.GetSO<IntVariable>("SO_PlayerGold"));
        Assert.Single(_host.Log.Warnings);
        Assert.Equal("Duplicated HierarchyId: <SO_PlayerGold", _host.Log.Warnings[0].Message);
    }

    [Fact]
    public void An_unknown_name_warns_and_returns_nothing()
    {
        Registry(Int("SO_PlayerGold"));
        Assert.Null(GlobalSO.GetSO<IntVariable>("SO_Nope"));
        // Assert.Single returns the one element, so this checks the number of warnings and the
        // text together.
        Assert.Equal("GlobalSO: Asset <SO_Nope> not found", Assert.Single(_host.Log.Warnings).Message);
    }

    [Fact]
    public void An_asset_of_another_type_is_an_error_and_a_null_result()
    {
        Registry(Int("SO_PlayerGold"));
        // The name is found but the asset is an IntVariable. The caller gets null, not a cast
        // exception, and the error names both the actual and the requested type.
        Assert.Null(GlobalSO.GetSO<BoolVariable>("SO_PlayerGold"));
        var error = Assert.Single(_host.Log.Errors);
        Assert.Contains("IntVariable", error.Message, StringComparison.Ordinal);
        Assert.Contains("BoolVariable", error.Message, StringComparison.Ordinal);
        // A base type of the asset is fine.
        Assert.NotNull(GlobalSO.GetSO<ScriptableVariable<int>>("SO_PlayerGold"));
    }

    [Fact]
    public void Empty_slots_are_skipped_with_a_warning()
    {
        // The warning gives the index of the empty slot, here 0, and the assets after it are still
        // registered.
        Registry(null, Int("SO_PlayerGem"));
        Assert.NotNull(GlobalSO.GetSO<IntVariable>("SO_PlayerGem"));
        Assert.Equal(1, _host.Log.Count(LogLevel.Warning, "empty slot 0"));
    }

    [Fact]
    public void A_second_registry_is_inert_and_lookups_keep_the_first_list()
    {
        var gold = Int("SO_PlayerGold");
        var first = Registry(gold);
        Registry(Int("SO_PlayerGem"));

        Assert.Equal(1, _host.Log.Count(LogLevel.Warning, "GlobalSO already init"));
        Assert.Same(gold, GlobalSO.GetSO<IntVariable>("SO_PlayerGold"));
        // The second list is not merged into the first, so its asset cannot be found by name.
        Assert.Null(GlobalSO.GetSO<IntVariable>("SO_PlayerGem"));
        Assert.True(first.IsAlive);
    }

    [Fact]
    public void The_registry_survives_scene_loads()
    {
        // The scene builds nothing, so whatever is found after the load must have been there
        // before it.
        _host.Scenes.Catalog.Register("Empty", static _ => { });
        Registry(Int("SO_PlayerGold"));
        _host.Scenes.LoadScene("Empty");
        // Stepping frames lets the load run its course before the checks.
        _host.StepFrames(2);

        Assert.True(GlobalSO.IsInit);
        Assert.NotNull(GlobalSO.GetSO<IntVariable>("SO_PlayerGold"));
    }

    [Fact]
    public void A_fresh_engine_context_starts_without_a_registry()
    {
        Registry(Int("SO_PlayerGold"));
        // The first host is still open here, so the empty result comes from the new context and
        // not from a clean-up of the old one. The using closes this host before Dispose closes the
        // first.
        using var next = new TestHost();
        Assert.False(GlobalSO.IsInit);
        Assert.Null(GlobalSO.GetSO<IntVariable>("SO_PlayerGold"));
    }

    [Fact]
    public void Per_level_names_follow_the_current_level_at_the_moment_of_the_lookup()
    {
        // The level lookup finds the current level through this name, so the asset has to be in
        // the registry along with the per-level ones.
        var level = Int(GlobalSO.CurLevelIndexName);
        var lv1 = Int("SO_UnlockerIndex_Lv1");
        var lv2 = Int("SO_UnlockerIndex_Lv2");
        Registry(level, lv1, lv2);

        // The stored level counts from 0 and the names from 1, so level 0 gives Lv1 and level 2
        // gives lv3. The rest of the pattern, including its upper or lower case, is left as it is.
        Assert.Equal("SO_SavedHolder_Lv1", GlobalSO.FormatLevelName("SO_SavedHolder_Lv{0}", 0));
        Assert.Equal("SO_CurStepTutIndex_lv3", GlobalSO.FormatLevelName("SO_CurStepTutIndex_lv{0}", 2));
        Assert.Same(lv1, GlobalSO.GetLevelSO<IntVariable>("SO_UnlockerIndex_Lv{0}"));
        // Nothing is registered again after this change. The same pattern now has to give Lv2, so
        // a result must not be kept per pattern.
        level.Value = 1;
        Assert.Same(lv2, GlobalSO.GetLevelSO<IntVariable>("SO_UnlockerIndex_Lv{0}"));
    }
}
