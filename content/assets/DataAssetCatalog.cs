using System.Numerics;
using Corvane.Content.Scenes;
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
    /// <summary>Levels each player upgrade can be bought to (the popup's dots); the price lists cover each step.</summary>
    public const int PlayerUpgradeLevels = 5;

    public const string LevelSceneListName = "ListSceneRefData";

    /// <summary>Asks the level's camera to show a target for a moment (the tutorial raises it).</summary>
    public const string FocusTargetEventName = "SO_EvtFocusTarget";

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
            new ScriptableEventTransform { Name = FocusTargetEventName, Guid = "c41e7a9d2b6f4e35a8d07f1b93c6e254" },
            List("SO_Upgrade_Player_Speed_Price", "751692d9995d4f8786a235aed4b82f51", 40, 90, 160, 260, 400),
            List("SO_Upgrade_Player_Capacity_Price", "a6b620a8ff94420dbc9aadac5a1b0d99", 30, 80, 150, 250, 380),
            List("SO_Upgrade_Player_Process_Price", "b6e3542eef10475a941cb4a14372f7ad", 50, 110, 190, 300, 450),
            SavedBool("SO_Sound", "496a8b8aa7914a07ae1b8428fffa9e47", true),
            SavedBool("SO_Music", "d1822037bcf54c23b7d5890aabfddf1a", true),
            SavedBool("SO_Haptic", "58bfa49c6d98421caa034886ec1bba22", true),
            new BoolVariable { Name = "input_enable", Guid = "36df4322da81497d9c6477965bdbd8ef", DefaultValue = true, ResetOn = VariableResetMode.ApplicationStart },
            new Vector2Variable { Name = "input_move", Guid = "5b961efb1a764b9189db285106ffee93", DefaultValue = Vector2.Zero, ResetOn = VariableResetMode.ApplicationStart },
            LevelSceneList(),
            new ScriptableEventTransformInt { Name = LevelAssets.UnlockEventName, Guid = "3e7b1d9c5a2f4e8b9c6d0a1f2e3b4c5d" },
            new SOListUnlocker { Name = SOListUnlocker.AssetName, Guid = "0c6f3f8e5b9d4a3c9e2b7d41a8f5c6e1" },
        };

        foreach (var level in SceneTable.Levels)
        {
            LevelAssets.AddTo(assets, level);
        }

        StationAssets.AddTo(assets);
        GameManagerSetup.AddAssets(assets);
        PlayerAssets.AddTo(assets);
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
    internal static SavedCountVariable SavedInt(string name, string guid, int value) =>
        new() { Name = name, Guid = guid, DefaultValue = value, Saved = true };

    internal static BoolVariable SavedBool(string name, string guid, bool value) =>
        new() { Name = name, Guid = guid, DefaultValue = value, Saved = true };

    internal static ScriptableListInt List(string name, string guid, params int[] values) => List(name, guid, (IEnumerable<int>)values);

    internal static ScriptableListInt List(string name, string guid, IEnumerable<int> values) =>
        new() { Name = name, Guid = guid, DefaultValue = new ListInt { list = new List<int>(values) } };

    private static ScriptableListInt SavedList(string name, string guid, params int[] values)
    {
        var list = List(name, guid, values);
        list.Saved = true;
        return list;
    }

    /// <summary>The level scenes in level order (the game manager's level list).</summary>
    private static ListSceneRefData LevelSceneList()
    {
        var scenes = new ListSceneRef();
        // Only the levels the build holds: a level is reachable once its scene exists.
        foreach (var level in SceneTable.BuiltLevels)
        {
            scenes.SceneRefs.Add(LevelAssets.SceneRef(level));
        }
        return new ListSceneRefData { Name = LevelSceneListName, Guid = "62bae788ed5045d08c8423ce684f5ba8", DefaultValue = scenes };
    }
}
