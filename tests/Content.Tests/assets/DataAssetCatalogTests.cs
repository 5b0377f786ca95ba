/*
 * Tests that the assets built by DataAssetCatalog fit what the game looks up, saves and reads. The
 * two theories expand name patterns through ForEachLevel and search the list that Build returns;
 * most other tests call CreateRegistry first and then read values by name through Get. Each test
 * has its own temporary folder with a TestHost on it. The restart tests dispose that host, open a
 * second one on the same folder and create the registry again before they compare values.
 */
using Corvane.Content;
using Corvane.Content.Assets;
using Corvane.Content.Scenes;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Testing;

namespace Corvane.Content.Tests.Assets;

public sealed class DataAssetCatalogTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Not readonly, because the restart tests replace it; Dispose then releases whichever host is
    /// current. xUnit builds a new instance of this class for each test case, so saved data does
    /// not pass from one case to another through the folder.
    /// </summary>
    private TestHost _host;

    public DataAssetCatalogTests() => _host = new TestHost(dataFolder: _folder.Path);

    public void Dispose()
    {
        // The host goes first, as it was given the folder's path and the folder is deleted from
        // under it otherwise.
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>Every name the game looks up among the assets authored here, with the type it asks for.</summary>
    public static TheoryData<string, Type> LookedUpNames => new()
    {
        { "SO_CurLevelIndex", typeof(IntVariable) },
        { "SO_UnlockerIndex_Lv{0}", typeof(IntVariable) },
        { "SO_UnlockerIndex_Lv1", typeof(IntVariable) },
        { "SO_CurStepTutIndex_lv{0}", typeof(IntVariable) },
        { "SO_CurrentProgression_Lv{0}", typeof(IntVariable) },
        { "SO_LevelProgression_Lv{0}", typeof(ScriptableListInt) },
        { "SO_ListExcludeFocusIndex_Lv{0}", typeof(ScriptableListInt) },
        { "SO_UnlockerPrice_Lv{0}", typeof(ScriptableListInt) },
        { "SO_UnlockerPoints_Lv{0}", typeof(ScriptableListInt) },
        { "SO_SavedUnlocker_Lv{0}", typeof(ScriptableSavedUnlocker) },
        { "SO_SavedHolder_Lv{0}", typeof(ScriptableSavedData) },
        { SOListUnlocker.AssetName, typeof(SOListUnlocker) },
        { "SO_Player_Speed_Lv{0}", typeof(IntVariable) },
        { "SO_Player_Capacity_Lv{0}", typeof(IntVariable) },
        { "SO_Player_Process_Lv{0}", typeof(IntVariable) },
        { "SO_Upgrade_Player_Speed_Price", typeof(ScriptableListInt) },
        { "SO_Upgrade_Player_Capacity_Price", typeof(ScriptableListInt) },
        { "SO_Upgrade_Player_Process_Price", typeof(ScriptableListInt) },
        { "SO_PlayerGold", typeof(IntVariable) },
        { "SO_PlayerGem", typeof(IntVariable) },
        { "SO_PlayerTransform", typeof(ScriptableTransform) },
        { "SO_PlayerLevelUnlocked", typeof(ScriptableListInt) },
        { "SO_ArrowTarget", typeof(ScriptableTransform) },
        { "SO_Sound", typeof(BoolVariable) },
        { "SO_Music", typeof(BoolVariable) },
        { "SO_Haptic", typeof(BoolVariable) },
        { "input_enable", typeof(BoolVariable) },
        { "input_move", typeof(Vector2Variable) },
        { "ListSceneRefData", typeof(ListSceneRefData) },
        { "SO_StarLevelReward_Lv{0}", typeof(StarLevelRewardData) },
        { "SO_StarRewardPaid_Lv{0}", typeof(IntVariable) },
        { "SO_EvtUnlock", typeof(ScriptableEventTransformInt) },
        { "SO_TutorialConfig_Lv{0}", typeof(TutorialConfig) },
        { "SO_StartMoneyGiven_Lv{0}", typeof(BoolVariable) },
        { "SO_StoreSavedData", typeof(ScriptableStoreSavedData) },
        { "SO_CashierSavedData", typeof(ScriptableCashierSavedData) },
        { "SO_CoffeeSavedData", typeof(ScriptableCoffeeSaved) },
        { "SO_ShelfSavedData", typeof(ScriptableShelfSavedData) },
        { "SO_TableCoffeeSavedData", typeof(ScriptableTableCoffeeSavedData) },
        { "SO_TicketCounterSavedData", typeof(ScriptableTicketCounterSavedData) },
        { "SO_GameMachineSavedData", typeof(ScriptableGameMachineSavedData) },
        { "SO_CoffeeConfig", typeof(CoffeeConfig) },
        { "SO_CashierConfig", typeof(CashierConfig) },
        { "SO_TicketCounterConfig", typeof(TicketCounterConfig) },
        { "SO_ReceptionConfig", typeof(ReceptionConfig) },
        { "SO_ShelfConfig", typeof(ShelfConfig) },
        { "SO_SpawnerClientConfig", typeof(SpawnerClientConfig) },
        { "SO_LevelGetItemData", typeof(LevelGetItemData) },
        { "SO_LevelGetCoffeeData", typeof(LevelGetCoffeeData) },
        { "StoreData", typeof(StoreData) },
        { "ShelfData", typeof(ShelfData) },
        { "CashierData", typeof(CashierData) },
        { "CoffeeData", typeof(CoffeeData) },
        { "GameMachineData", typeof(GameMachineData) },
        { "TicketCounterData", typeof(TicketCounterData) },
        { "TableCoffeeData", typeof(TableCoffeeData) },
        { "ReceptionData", typeof(ReceptionData) },
        { "CLientEndPointData", typeof(CLientEndPointData) },
        { "StaffWareHouseTimeLineData", typeof(StaffWareHouseTimeLineData) },
        { "SO_ListAIPickupZone", typeof(AIPickupZoneData) },
        { "SO_ListAIDeliveryZone", typeof(AIDeliveryZoneData) },
        { "SO_ListAIHelper", typeof(AIHelperData) },
        { PlayerAssets.CapacityDataName, typeof(ScriptableListInt) },
        { PlayerAssets.SpeedDataName, typeof(ScriptableListFloat) },
        { PlayerAssets.ProcessDataName, typeof(ScriptableListFloat) },
        { PlayerAssets.DefaultSkinName, typeof(IntVariable) },
        { PlayerAssets.CurSkinName, typeof(IntVariable) },
        { PlayerAssets.UnlockedSkinsName, typeof(ScriptableListInt) },
        { PlayerAssets.SkinDataName, typeof(ScriptableSkinData) },
    };

    /// <summary>Assets the game writes to and expects back in the next run.</summary>
    public static TheoryData<string> SavedNames => new()
    {
        "SO_CurLevelIndex", "SO_UnlockerIndex_Lv{0}", "SO_CurStepTutIndex_lv{0}", "SO_CurrentProgression_Lv{0}",
        "SO_SavedUnlocker_Lv{0}", "SO_SavedHolder_Lv{0}", "SO_Player_Speed_Lv{0}", "SO_Player_Capacity_Lv{0}",
        "SO_Player_Process_Lv{0}", "SO_StartMoneyGiven_Lv{0}", "SO_PlayerGold", "SO_PlayerGem", "SO_PlayerLevelUnlocked",
        "SO_Sound", "SO_Music", "SO_Haptic", "SO_StoreSavedData", "SO_CashierSavedData", "SO_CoffeeSavedData", "SO_ShelfSavedData",
        "SO_TableCoffeeSavedData", "SO_TicketCounterSavedData", "SO_GameMachineSavedData", "SO_StarRewardPaid_Lv{0}",
        PlayerAssets.CurSkinName, PlayerAssets.UnlockedSkinsName,
    };

    /// <summary>
    /// Turns a pattern into the names to check: one without {0} comes back once as it stands, one
    /// with {0} gives a name per entry of SceneTable.Levels. The loop passes the zero-based index
    /// and leaves the number that appears in the name to FormatLevelName.
    /// </summary>
    private static IEnumerable<string> ForEachLevel(string pattern)
    {
        if (!pattern.Contains("{0}", StringComparison.Ordinal))
        {
            yield return pattern;
            yield break;
        }
        for (var level = 0; level < SceneTable.Levels.Count; level++)
        {
            yield return GlobalSO.FormatLevelName(pattern, level);
        }
    }

    /// <summary>
    /// Fails the test with the asset's name when the lookup gives null, which says more than the
    /// null reference that would follow. The registry has to be created before this is called.
    /// </summary>
    private static T Get<T>(string name) where T : class => GlobalSO.GetSO<T>(name) ?? throw new Xunit.Sdk.XunitException("missing " + name);

    [Theory]
    [MemberData(nameof(LookedUpNames))]
    public void Every_looked_up_name_exists_for_every_level_with_its_type(string pattern, Type type)
    {
        var assets = DataAssetCatalog.Build();
        foreach (var name in ForEachLevel(pattern))
        {
            // Collects all matches instead of taking the first, so that a missing asset and a
            // duplicated name both fail, with the count (0 or 2, say) in the message.
            var matches = assets.Where(a => a.Name == name).ToList();
            Assert.True(matches.Count == 1, $"{name}: {matches.Count} assets");
            // Accepts subclasses of the expected type too, since the lookup only needs an instance
            // it can use as that type.
            Assert.True(type.IsInstanceOfType(matches[0]), $"{name} is a {matches[0].GetType().Name}, not a {type.Name}");
        }
    }

    [Theory]
    [MemberData(nameof(SavedNames))]
    public void Progress_assets_are_saved(string pattern)
    {
        var assets = DataAssetCatalog.Build();
        foreach (var name in ForEachLevel(pattern))
        {
            // Single throws when the name is missing or occurs twice, so the flag below belongs to
            // exactly one asset.
            var asset = assets.Single(a => a.Name == name);
            // The flag is read through the closed generic type, so each kind of saved value needs
            // its own arm. An asset whose value type is not listed falls to false and fails the
            // test even if it is saved: add an arm along with a new kind of saved data.
            var saved = asset switch
            {
                ScriptableVariable<int> v => v.Saved,
                ScriptableVariable<bool> v => v.Saved,
                ScriptableVariable<ListInt> v => v.Saved,
                ScriptableVariable<ListUnlockerInfo> v => v.Saved,
                ScriptableVariable<SavedMachineDataList> v => v.Saved,
                ScriptableVariable<ListStoreSavedData> v => v.Saved,
                ScriptableVariable<ListCashierSavedData> v => v.Saved,
                ScriptableVariable<ListCoffeeSavedData> v => v.Saved,
                ScriptableVariable<ListShelfSavedData> v => v.Saved,
                ScriptableVariable<ListTableCoffeeSavedData> v => v.Saved,
                ScriptableVariable<ListGameMachineSavedData> v => v.Saved,
                _ => false,
            };
            Assert.True(saved, name + " is not saved");
        }
    }

    [Fact]
    public void The_registry_serves_the_whole_catalogue_without_complaint()
    {
        // The log is checked after the whole registry has been created, so a single warning about
        // any one asset is enough to fail.
        DataAssetCatalog.CreateRegistry();
        Assert.True(GlobalSO.IsInit);
        Assert.Empty(_host.Log.Warnings);
        Assert.Empty(_host.Log.Errors);
    }

    [Fact]
    public void Names_and_guids_are_unique()
    {
        var assets = DataAssetCatalog.Build();
        // Scene references sit inside the ListSceneRefData value and not in the built list, so
        // they are pulled out here. They take part in the guid checks, while the name check covers
        // the top-level assets only.
        var nested = assets.OfType<ListSceneRefData>().SelectMany(l => l.DefaultValue.SceneRefs).Cast<DataAsset>();
        var all = assets.Concat(nested).ToList();

        // Guids must be 32 lower-case hex digits. With one spelling allowed, the plain string
        // grouping below cannot miss two guids that differ only in case.
        Assert.All(all, a => Assert.Matches("^[0-9a-f]{32}$", a.Guid));
        // Saved numbers are stored under the guid, as the damaged-file test relies on, so two
        // assets sharing one would share a stored value. Selecting the keys makes a failure print
        // the duplicates themselves.
        Assert.Empty(all.GroupBy(a => a.Guid).Where(g => g.Count() > 1).Select(g => g.Key));
        Assert.Empty(assets.GroupBy(a => a.Name).Where(g => g.Count() > 1).Select(g => g.Key));
    }

    [Fact]
    public void Every_upgrade_table_has_an_entry_for_every_level_that_can_be_bought()
    {
        DataAssetCatalog.CreateRegistry();
        // Level 0 is nothing bought; the popup sells up to its last dot.
        var levels = DataAssetCatalog.PlayerUpgradeLevels + 1;
        var capacity = Get<ScriptableListInt>(PlayerAssets.CapacityDataName).Value.list;
        // Longer tables pass; only a level without an entry is an error.
        Assert.True(capacity.Count >= levels, $"capacity: {capacity.Count} entries");
        // A capacity of 0 would leave the player unable to carry, and one above StackSlots would
        // exceed the slots the player template has.
        Assert.All(capacity, c => Assert.InRange(c, 1, Corvane.Content.Templates.PlayerTemplate.StackSlots));
        // Comparing with a sorted copy demands that capacity never falls from one level to the
        // next; equal neighbours pass, so 2, 2, 3 is accepted and 3, 2 is not.
        Assert.Equal(capacity.OrderBy(c => c), capacity);
        foreach (var name in new[] { PlayerAssets.SpeedDataName, PlayerAssets.ProcessDataName })
        {
            var table = Get<ScriptableListFloat>(name).Value.list;
            Assert.True(table.Count >= levels, $"{name}: {table.Count} entries");
            Assert.All(table, v => Assert.True(v > 0f, name));
        }
        // Buying makes the player better: faster walking, shorter work.
        Assert.Equal(Get<ScriptableListFloat>(PlayerAssets.SpeedDataName).Value.list.OrderBy(v => v), Get<ScriptableListFloat>(PlayerAssets.SpeedDataName).Value.list);
        // Process values are durations, so here the order is reversed: each level must take as
        // long as the one before or less.
        Assert.Equal(Get<ScriptableListFloat>(PlayerAssets.ProcessDataName).Value.list.OrderByDescending(v => v), Get<ScriptableListFloat>(PlayerAssets.ProcessDataName).Value.list);
    }

    [Fact]
    public void Every_owned_skin_and_the_default_are_listed_with_their_lock_and_the_uniforms_are_owned()
    {
        DataAssetCatalog.CreateRegistry();
        var info = Get<ScriptableSkinData>(PlayerAssets.SkinDataName).Value.info;
        var owned = Get<ScriptableListInt>(PlayerAssets.UnlockedSkinsName).Value.list;
        // The default skin must be both owned and worn at the start, or a new player would wear
        // something missing from their own list.
        Assert.Contains((int)PlayerAssets.DefaultSkin, owned);
        Assert.Equal((int)PlayerAssets.DefaultSkin, Get<IntVariable>(PlayerAssets.CurSkinName).Value);
        // Owned skins are stored as plain ints while the data is keyed by SkinType, hence the
        // cast. The check runs one way: a skin may have data without being owned, but not the
        // reverse.
        Assert.All(owned, id => Assert.True(info.ContainsKey((SkinType)id), $"skin {id} has no data"));
        // A rack only dresses the player in a uniform it owns.
        Assert.Contains((int)SkinType.BurgerUniform, owned);
        Assert.Contains((int)SkinType.CafeUniform, owned);
        Assert.Contains(info.Values, s => s.skinLockType == SkinLockType.Purchase);
    }

    [Fact]
    public void Price_and_threshold_tables_fit_what_reads_them()
    {
        DataAssetCatalog.CreateRegistry();
        foreach (var name in new[] { "SO_Upgrade_Player_Speed_Price", "SO_Upgrade_Player_Capacity_Price", "SO_Upgrade_Player_Process_Price" })
        {
            // Prices belong to the steps between levels, so one entry fewer is needed than in the
            // value tables: 5 upgrade levels take 5 prices but 6 values.
            var prices = Get<ScriptableListInt>(name).Value.list;
            // One price per step up to the last dot.
            Assert.True(prices.Count >= DataAssetCatalog.PlayerUpgradeLevels, name);
            Assert.All(prices, p => Assert.True(p > 0, name));
        }
        for (var level = 0; level < SceneTable.Levels.Count; level++)
        {
            var prices = Get<ScriptableListInt>(GlobalSO.FormatLevelName("SO_UnlockerPrice_Lv{0}", level)).Value.list;
            var points = Get<ScriptableListInt>(GlobalSO.FormatLevelName("SO_UnlockerPoints_Lv{0}", level)).Value.list;
            Assert.NotEmpty(prices);
            Assert.All(prices, p => Assert.True(p > 0));
            // Prices and points are separate lists for the same unlocks, so they must have equal
            // lengths; a price added to one level needs its points entry too.
            Assert.Equal(prices.Count, points.Count);

            var stars = Get<ScriptableListInt>(GlobalSO.FormatLevelName("SO_LevelProgression_Lv{0}", level)).Value.list;
            Assert.NotEmpty(stars);
            // Sorting and removing duplicates must change nothing, which makes the thresholds
            // strictly rising: 3, 5, 5 becomes 3, 5 and fails.
            Assert.Equal(stars.OrderBy(s => s).Distinct(), stars);
            // A threshold of 0 would be reached before anything opened, and divides the bar by zero.
            Assert.All(stars, s => Assert.True(s > 0));
        }
        var scenes = Get<ListSceneRefData>("ListSceneRefData").Value.SceneRefs;
        // Compares content and order, so the scene references must follow BuiltLevels exactly. Two
        // empty sequences would also be equal, which is why the list is then required to hold
        // something.
        Assert.Equal(SceneTable.BuiltLevels.Select(l => l.SceneName), scenes.Select(s => s.m_ScenePath));
        Assert.NotEmpty(scenes);
        // A fresh folder holds no progress, so this is the starting value: level index 0 alone is
        // open.
        Assert.Equal(new[] { 0 }, Get<ScriptableListInt>("SO_PlayerLevelUnlocked").Value.list);
    }

    [Fact]
    public void Station_tables_fit_what_reads_them()
    {
        DataAssetCatalog.CreateRegistry();
        foreach (var name in new[] { "SO_LevelGetItemData", "SO_LevelGetCoffeeData" })
        {
            // Both tables are read through the type they share, so one loop body checks them.
            var table = Get<LevelItemTable>(name);
            Assert.NotEmpty(table.levelData);
            Assert.All(table.levelData, row => Assert.True(row.itemsToCollect >= 1 && row.itemsToCollect <= table.maxItems, name));
            // Each level may have one row at most; gaps between levels are allowed.
            Assert.Equal(table.levelData.Length, table.levelData.Select(r => r.level).Distinct().Count());
            Assert.InRange(table.GetItemsToCollect(1), 1, table.maxItems);
        }
        var cashier = Get<CashierConfig>("SO_CashierConfig").Value;
        var spawner = Get<SpawnerClientConfig>("SO_SpawnerClientConfig").Value;
        Assert.True(cashier.waitPayAtCashier > 0 && spawner.timeBetweenSpawn > 0 && spawner.speefClient > 0);
        Assert.True(Get<CoffeeConfig>("SO_CoffeeConfig").Value.waitAtCoffee > 0);
        for (var level = 0; level < SceneTable.Levels.Count; level++)
        {
            // One reward row per star threshold of the level.
            var stars = Get<ScriptableListInt>(GlobalSO.FormatLevelName("SO_LevelProgression_Lv{0}", level)).Value.list;
            var rewards = Get<StarLevelRewardData>(GlobalSO.FormatLevelName("SO_StarLevelReward_Lv{0}", level)).Value.list;
            // Rewards and thresholds are matched by count: a level with three star thresholds
            // needs three reward rows, so change the two assets together.
            Assert.Equal(stars.Count, rewards.Count);
            Assert.All(rewards, r => Assert.True(r.Amount > 0));
            var tutorial = Get<TutorialConfig>(GlobalSO.FormatLevelName("SO_TutorialConfig_Lv{0}", level)).Value.tutorialInfos;
            Assert.NotEmpty(tutorial);
            Assert.All(tutorial, t => Assert.False(string.IsNullOrWhiteSpace(t.text)));
            // The pair must be unique, not the step alone: step 0 may occur under unlock index 2
            // and again under 3, but not twice under 2.
            Assert.Equal(tutorial.Count, tutorial.Select(t => (t.unlockIndex, t.step)).Distinct().Count());
        }
    }

    [Fact]
    public void Station_records_survive_a_restart()
    {
        DataAssetCatalog.CreateRegistry();
        var cashiers = Get<ScriptableCashierSavedData>("SO_CashierSavedData");
        // Index 3 is loaded and marked as restored before anything is saved to it. The null client
        // is saved after the money, so reading back 75 also shows that saving a client leaves the
        // amount alone.
        cashiers.LoadMoney(3);
        cashiers.MarkRestored(3);
        cashiers.SaveMoney(3, 75);
        cashiers.SaveClient(3, null);
        Get<ScriptableStoreSavedData>("SO_StoreSavedData").AddStore(StoreType.Brewlo);
        // Runs one frame before the host is disposed; unlike the next test, this one does not call
        // the loop's Shutdown.
        _host.StepFrames(1);

        // Stands for a restart. The old host must be gone before the new one opens the same
        // folder, and the registry is created again so that the reads below go to newly built
        // assets and not to the instances written above.
        _host.Dispose();
        _host = new TestHost(dataFolder: _folder.Path);
        DataAssetCatalog.CreateRegistry();

        Assert.Equal(75, Get<ScriptableCashierSavedData>("SO_CashierSavedData").LoadMoney(3));
        Assert.True(Get<ScriptableStoreSavedData>("SO_StoreSavedData").CheckStoreUnlocked(StoreType.Brewlo));
    }

    [Fact]
    public void Money_level_and_unlock_progress_survive_a_restart()
    {
        DataAssetCatalog.CreateRegistry();
        Get<IntVariable>("SO_PlayerGold").Value = 120;
        // Level index 1 goes with the names ending in Lv2. The values are written under the
        // literal name and read back below through GetLevelSO, so this also checks that the saved
        // index picks the right level's assets.
        Get<IntVariable>("SO_CurLevelIndex").Value = 1;
        Get<IntVariable>("SO_UnlockerIndex_Lv2").Value = 4;
        Get<ScriptableSavedUnlocker>("SO_SavedUnlocker_Lv2").AddInfo(4, 35);
        var unlocked = Get<ScriptableListInt>("SO_PlayerLevelUnlocked");
        unlocked.AddListValue(1);
        // The list is saved by an explicit call after the value is added, whereas the variables
        // above are only assigned through Value.
        unlocked.Save();
        _host.Context.Loop.Shutdown(); // what closing the window does

        _host.Dispose();
        _host = new TestHost(dataFolder: _folder.Path);
        DataAssetCatalog.CreateRegistry();

        Assert.Equal(120, Get<IntVariable>("SO_PlayerGold").Value);
        Assert.Equal(1, Get<IntVariable>("SO_CurLevelIndex").Value);
        Assert.Equal(4, GlobalSO.GetLevelSO<IntVariable>("SO_UnlockerIndex_Lv{0}")!.Value);
        Assert.Equal(35, GlobalSO.GetLevelSO<ScriptableSavedUnlocker>("SO_SavedUnlocker_Lv{0}")!.GetInfoBy(4)!.remain);
        // Level 1 was not touched, so a 0 here shows that progress made in Lv2 did not leak into
        // its neighbour.
        Assert.Equal(0, Get<IntVariable>("SO_UnlockerIndex_Lv1").Value);
        // The starting entry 0 must survive next to the added 1: loading may neither drop the
        // default nor add it a second time.
        Assert.Equal(new[] { 0, 1 }, Get<ScriptableListInt>("SO_PlayerLevelUnlocked").Value.list);
    }

    [Fact]
    public void Saved_numbers_read_back_negative_from_a_damaged_file_start_at_zero()
    {
        // These instances serve only for their guids and names; the values are checked later on
        // the assets of the second host's registry.
        var saved = DataAssetCatalog.Build().OfType<IntVariable>().Where(v => v.Saved).ToList();
        // Without a known member the loops below could run over an empty list and prove nothing.
        Assert.Contains(saved, v => v.Name == "SO_PlayerGold");
        foreach (var variable in saved)
        {
            // Writes straight to the preferences under the variable's guid, past the variable
            // itself, to imitate a stored value the game did not produce.
            Preferences.SetInt(variable.Guid, -500);
        }
        _host.StepFrames(1);
        _host.Dispose();
        _host = new TestHost(dataFolder: _folder.Path);
        DataAssetCatalog.CreateRegistry();

        foreach (var variable in saved)
        {
            Assert.True(Get<IntVariable>(variable.Name).Value == 0, variable.Name + " came back negative");
        }
        // Exactly one warning per damaged variable, counted in the second host's log: a silent
        // correction fails, and so does any unrelated warning.
        Assert.Equal(saved.Count, _host.Log.Warnings.Count);
    }

    [Fact]
    public void Item_templates_are_named_as_the_pool_id_builders_name_them()
    {
        // Installing the content fills the host's templates, so it has to come before their names
        // are read.
        GameContent.Install(_host.Context);
        foreach (var name in _host.Context.Templates.Names)
        {
            // Other templates are not built from these ids and are passed over.
            if (name.StartsWith(KPoolKey.PICKABLE_ITEM, StringComparison.Ordinal))
            {
                Assert.True(IsBuilderId(name), $"template {name} is no id the pool-id builders produce");
            }
        }
        // Tries the helper itself on one id it must accept and one it must refuse, so the loop
        // above cannot pass merely because IsBuilderId says yes to everything.
        Assert.True(IsBuilderId(GameUtils.GetPickableItemPoolId(PickableType.TrashStack, 0, -1)));
        Assert.False(IsBuilderId(KPoolKey.PICKABLE_ITEM_STACK_TRASH));
    }

    /// <summary>True for every id the builders can produce, from any kind and sub-type.</summary>
    private static bool IsBuilderId(string id)
    {
        foreach (var type in Enum.GetValues<PickableType>())
        {
            var plain = KPoolKey.PICKABLE_ITEM + type;
            // Three shapes count: the item prefix with the type, the same with an underscore and a
            // number, and the shelf prefix with type, underscore and number. The underscore is
            // part of the prefix, so a type whose name begins with another's is not taken for it.
            if (id == plain || HasIntSuffix(id, plain + "_") || HasIntSuffix(id, KPoolKey.PICKABLE_SHELF_ITEM + type + "_"))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// All that follows the prefix must be one int: "12" and "-1" pass, while an empty rest,
    /// letters, blanks or a number too large for an int do not. The prefix test comes first, so the
    /// slice never starts beyond the end of the id.
    /// </summary>
    private static bool HasIntSuffix(string id, string prefix) =>
        id.StartsWith(prefix, StringComparison.Ordinal) &&
        int.TryParse(id.AsSpan(prefix.Length), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out _);
}
