using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Assets;

/// <summary>
/// The data assets that the registry serves by name, as authored for the shipped levels. Guids are the keys the
/// player's progress is saved under: never change one, and give every new asset a new one.
/// </summary>
public static class DataAssetCatalog
{
    /// <summary>Levels the content ships; per-level assets exist for each.</summary>
    public const int LevelCount = 3;

    /// <summary>Levels each player upgrade can be bought to (the popup's dots); the price lists cover each step.</summary>
    public const int PlayerUpgradeLevels = 5;

    /// <summary>Scene names of the levels, in level order.</summary>
    public static readonly string[] LevelScenes = { "Level1", "Level2", "Level3" };

    /// <summary>A fresh set of every asset (one run's worth).</summary>
    public static List<DataAsset> Build()
    {
        var assets = new List<DataAsset>
        {
            SavedInt("SO_CurLevelIndex", "da618a7e91124d8bb11454acbbe1ada2", 0),
            SavedInt("SO_PlayerGold", "fa6160acb1ac430c965c45838f0cbcaf", 0),
            SavedInt("SO_PlayerGem", "e26619372a1b466dae2da36a3fdc38ce", 0),
            SavedList("SO_PlayerLevelUnlocked", "8ca2a13b75084fb4b5c5c284c71dcfbb", 0),
            new ScriptableTransform { Name = "SO_PlayerTransform", Guid = "1b2af42d8b334828b1bac9d9d31aa333" },
            new ScriptableTransform { Name = "SO_ArrowTarget", Guid = "8e6ca896c98d446a954285b339dbd40f" },
            List("SO_Upgrade_Player_Speed_Price", "751692d9995d4f8786a235aed4b82f51", 40, 90, 160, 260, 400),
            List("SO_Upgrade_Player_Capacity_Price", "a6b620a8ff94420dbc9aadac5a1b0d99", 30, 80, 150, 250, 380),
            List("SO_Upgrade_Player_Process_Price", "b6e3542eef10475a941cb4a14372f7ad", 50, 110, 190, 300, 450),
            SavedBool("SO_Sound", "496a8b8aa7914a07ae1b8428fffa9e47", true),
            SavedBool("SO_Music", "d1822037bcf54c23b7d5890aabfddf1a", true),
            SavedBool("SO_Haptic", "58bfa49c6d98421caa034886ec1bba22", true),
            new BoolVariable { Name = "input_enable", Guid = "36df4322da81497d9c6477965bdbd8ef", DefaultValue = true, ResetOn = VariableResetMode.ApplicationStart },
            new Vector2Variable { Name = "input_move", Guid = "5b961efb1a764b9189db285106ffee93", DefaultValue = Vector2.Zero, ResetOn = VariableResetMode.ApplicationStart },
            LevelSceneList("62bae788ed5045d08c8423ce684f5ba8"),
            new SOListUnlocker { Name = SOListUnlocker.AssetName, Guid = "0c6f3f8e5b9d4a3c9e2b7d41a8f5c6e1" },
        };

        // Level 1.
        assets.Add(SavedInt("SO_UnlockerIndex_Lv1", "1a618630486247ae835678f21ad24cd0", 0));
        assets.Add(SavedInt("SO_CurStepTutIndex_lv1", "881ad83314ee4bd0986538f05bbfb89a", 0));
        assets.Add(SavedInt("SO_CurrentProgression_Lv1", "1195a48e0c944372b4e2ba69f72f7c06", 0));
        assets.Add(List("SO_LevelProgression_Lv1", "374ee50a70c644679f69b6b63b40dac4", 4, 8, 12));
        assets.Add(List("SO_ListExcludeFocusIndex_Lv1", "80a13f5c78804250b2610253e3d9060d"));
        assets.Add(List("SO_UnlockerPrice_Lv1", "226ad58f02e4411d889b73cb40e8da92", 30, 60, 90, 130, 180, 240, 300, 380, 460, 550, 650, 800));
        assets.Add(List("SO_UnlockerPoints_Lv1", "2cc7220996ce4292a449c9ca3f56e9ac", 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1));
        assets.Add(new ScriptableSavedUnlocker { Name = "SO_SavedUnlocker_Lv1", Guid = "b2177d6aeb0544b3ae980d00a591f5c0", Saved = true });
        assets.Add(new ScriptableSavedData { Name = "SO_SavedHolder_Lv1", Guid = "b0be93c6f4cb40eab068123d4b6c3053", Saved = true });
        assets.Add(SavedInt("SO_Player_Speed_Lv1", "f6a5ee65ed32475cb944a24a219404b9", 0));
        assets.Add(SavedInt("SO_Player_Capacity_Lv1", "01c7e86f6c3b4f6493b0027e2f8104fb", 0));
        assets.Add(SavedInt("SO_Player_Process_Lv1", "4cc88feaac0b4a9199925f9efa8f6325", 0));
        assets.Add(SavedBool("SO_StartMoneyGiven_Lv1", "3e8b1f2a6c0d4e7f9a1b2c3d4e5f6a71", false));

        // Level 2.
        assets.Add(SavedInt("SO_UnlockerIndex_Lv2", "aac6617bf1c34a7683ec47749b3983b6", 0));
        assets.Add(SavedInt("SO_CurStepTutIndex_lv2", "9f1fc7a5d8e1450baafdbef053c042ce", 0));
        assets.Add(SavedInt("SO_CurrentProgression_Lv2", "eb9e94aa8719430fba27e75a7ca684d8", 0));
        assets.Add(List("SO_LevelProgression_Lv2", "cdca3a4b9f534d6e9ed1e15a5028c634", 5, 10, 15));
        assets.Add(List("SO_ListExcludeFocusIndex_Lv2", "a08d7f71c4974df9a8764e824e5b7fb1"));
        assets.Add(List("SO_UnlockerPrice_Lv2", "832c0413cc7540aaa9dd2565c8774bef", 60, 110, 170, 240, 320, 410, 510, 620, 740, 870, 1000, 1200));
        assets.Add(List("SO_UnlockerPoints_Lv2", "c95dd2aad7cc42d1a3024acf544be1a7", 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1));
        assets.Add(new ScriptableSavedUnlocker { Name = "SO_SavedUnlocker_Lv2", Guid = "3067480d7cd24e3cade3ed159e21e654", Saved = true });
        assets.Add(new ScriptableSavedData { Name = "SO_SavedHolder_Lv2", Guid = "7db5308fc4b74a459ad4d88a3ee79fd5", Saved = true });
        assets.Add(SavedInt("SO_Player_Speed_Lv2", "119fa755e1ec430fb735e9f03f65f30c", 0));
        assets.Add(SavedInt("SO_Player_Capacity_Lv2", "01dad7f39a774f7c8fdfbbda3ab2eddb", 0));
        assets.Add(SavedInt("SO_Player_Process_Lv2", "fa84b969c13449e0903bea253609c228", 0));
        assets.Add(SavedBool("SO_StartMoneyGiven_Lv2", "4f9c2a3b7d1e4f80ab2c3d4e5f6a7b82", false));

        // Level 3.
        assets.Add(SavedInt("SO_UnlockerIndex_Lv3", "8b31e111232f4f768a872c321a65e32a", 0));
        assets.Add(SavedInt("SO_CurStepTutIndex_lv3", "f8e10dd0d50c4a5aae650804e80a547d", 0));
        assets.Add(SavedInt("SO_CurrentProgression_Lv3", "53e7bd93380d4a9abdfccb6873e3a939", 0));
        assets.Add(List("SO_LevelProgression_Lv3", "c2ac7870849e4a0cbed9da94026c8b51", 6, 12, 18));
        assets.Add(List("SO_ListExcludeFocusIndex_Lv3", "b21e16ebb8e548a29a5c8664eb986244"));
        assets.Add(List("SO_UnlockerPrice_Lv3", "c291a26aa2d14eb398b45020e89f4be9", 100, 170, 250, 340, 440, 550, 670, 800, 940, 1100, 1300, 1500));
        assets.Add(List("SO_UnlockerPoints_Lv3", "ec336cc5f43d417392236229f3453e73", 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1));
        assets.Add(new ScriptableSavedUnlocker { Name = "SO_SavedUnlocker_Lv3", Guid = "5b2ec63fc2824a29955fb1cc14ef3c2d", Saved = true });
        assets.Add(new ScriptableSavedData { Name = "SO_SavedHolder_Lv3", Guid = "33ffe5aa2df84eebad3b198dfdbcfbf0", Saved = true });
        assets.Add(SavedInt("SO_Player_Speed_Lv3", "29f77aca31284a2ba9f3ed8a1a46f558", 0));
        assets.Add(SavedInt("SO_Player_Capacity_Lv3", "b1fdb4dafd8f4af6ab60e00b787f5541", 0));
        assets.Add(SavedInt("SO_Player_Process_Lv3", "85ef2c9b524240728aed7c0ce7c03c5d", 0));
        assets.Add(SavedBool("SO_StartMoneyGiven_Lv3", "5a0d3b4c8e2f4091bc3d4e5f6a7b8c93", false));

        StationAssets.AddTo(assets);
        return assets;
    }

    /// <summary>The run's registry over a fresh set of assets; it outlives the scene that makes it.</summary>
    public static GlobalSO CreateRegistry()
    {
        var go = new GameObject("GlobalSO");
        go.SetActive(false);
        var registry = go.AddComponent<GlobalSO>();
        registry.listAsset.AddRange(Build());
        go.SetActive(true);
        return registry;
    }

    // Every saved number here counts something, so none may come back negative.
    private static SavedCountVariable SavedInt(string name, string guid, int value) =>
        new() { Name = name, Guid = guid, DefaultValue = value, Saved = true };

    private static BoolVariable SavedBool(string name, string guid, bool value) =>
        new() { Name = name, Guid = guid, DefaultValue = value, Saved = true };

    private static ScriptableListInt List(string name, string guid, params int[] values) =>
        new() { Name = name, Guid = guid, DefaultValue = new ListInt { list = new List<int>(values) } };

    private static ScriptableListInt SavedList(string name, string guid, params int[] values)
    {
        var list = List(name, guid, values);
        list.Saved = true;
        return list;
    }

    private static ListSceneRefData LevelSceneList(string guid)
    {
        var scenes = new ListSceneRef();
        string[] guids = { "14a6ddba7a9c4a40ba7ff18243864b9c", "ecca17046fe4450bb5880266c296df32", "553e6fe5920847b3bda93a59bd1a5ad9" };
        for (var i = 0; i < LevelScenes.Length; i++)
        {
            scenes.SceneRefs.Add(new SceneRefData { Name = "SceneRef_" + LevelScenes[i], Guid = guids[i], m_ScenePath = LevelScenes[i] });
        }
        return new ListSceneRefData { Name = "ListSceneRefData", Guid = guid, DefaultValue = scenes };
    }
}
