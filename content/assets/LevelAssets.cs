/*
 * Builds the data assets of one level out of its LevelData. AddTo appends them to the caller's
 * list, taking each guid from level.Guids and the starting values from level.Tuning or from fixed
 * zeros. Name puts the level's number into each name pattern, so two levels never share an asset
 * name as long as their indexes differ. Rewards and Tutorial turn the tuning's tuples into the
 * list objects their assets hold. SceneRef stands apart from AddTo and makes the entry for the
 * scene list. Nothing is kept between calls.
 */
using Corvane.Content.Levels;
using Corvane.Data;
using Corvane.Engine.Data;

namespace Corvane.Content.Assets;

/// <summary>The data assets every level has, made from its data; the names end in the level's number.</summary>
public static class LevelAssets
{
    /// <summary>
    /// This pattern is written with a small "lv" where the others have "Lv"; the asset's name
    /// carries it as it stands, so lookups should go through the constant.
    /// </summary>
    public const string TutorialStepName = "SO_CurStepTutIndex_lv{0}";
    public const string CurrentProgressionName = "SO_CurrentProgression_Lv{0}";
    public const string ProgressionName = "SO_LevelProgression_Lv{0}";
    public const string ExcludeFocusName = "SO_ListExcludeFocusIndex_Lv{0}";
    public const string PlayerSpeedName = "SO_Player_Speed_Lv{0}";
    public const string PlayerCapacityName = "SO_Player_Capacity_Lv{0}";
    public const string PlayerProcessName = "SO_Player_Process_Lv{0}";
    public const string StartMoneyGivenName = "SO_StartMoneyGiven_Lv{0}";
    public const string StarRewardsName = "SO_StarLevelReward_Lv{0}";
    public const string TutorialName = "SO_TutorialConfig_Lv{0}";

    /// <summary>Raised by every unlock zone that opens its station, with the stars it gives.</summary>
    public const string UnlockEventName = "SO_EvtUnlock";

    /// <summary>
    /// Only appends and does not look for assets already there: a second call for the same level
    /// adds a second set with the same names and guids.
    /// </summary>
    public static void AddTo(List<DataAsset> assets, LevelData level)
    {
        var keys = level.Guids;
        var tuning = level.Tuning;
        assets.Add(DataAssetCatalog.SavedInt(Name(Unlocker.UnlockerIndexName, level), keys.UnlockerIndex, 0));
        assets.Add(DataAssetCatalog.SavedInt(Name(TutorialStepName, level), keys.TutorialStep, 0));
        assets.Add(DataAssetCatalog.SavedInt(Name(CurrentProgressionName, level), keys.CurrentProgression, 0));
        // For the first level the thresholds are 4, 8 and 12. Unlike the progress value above,
        // this list is tuning and not a counter that starts at 0.
        assets.Add(DataAssetCatalog.List(Name(ProgressionName, level), keys.Progression, tuning.StarThresholds));
        assets.Add(DataAssetCatalog.List(Name(ExcludeFocusName, level), keys.ExcludeFocus, Array.Empty<int>()));
        assets.Add(DataAssetCatalog.List(Name(Unlocker.UnlockerPriceName, level), keys.Prices, tuning.Prices));
        assets.Add(DataAssetCatalog.List(Name(Unlocker.UnlockerPointsName, level), keys.Points, tuning.Points));
        // The two saved holders are made directly, so Saved is set by hand here; they get no
        // default value, as a new player has no records yet.
        assets.Add(new ScriptableSavedUnlocker { Name = Name(Unlocker.SavedUnlockerName, level), Guid = keys.SavedUnlocker, Saved = true });
        assets.Add(new ScriptableSavedData { Name = Name(UnlockerSave.SavedHolderName, level), Guid = keys.SavedHolder, Saved = true });
        assets.Add(DataAssetCatalog.SavedInt(Name(PlayerSpeedName, level), keys.PlayerSpeed, 0));
        assets.Add(DataAssetCatalog.SavedInt(Name(PlayerCapacityName, level), keys.PlayerCapacity, 0));
        assets.Add(DataAssetCatalog.SavedInt(Name(PlayerProcessName, level), keys.PlayerProcess, 0));
        assets.Add(DataAssetCatalog.SavedBool(Name(StartMoneyGivenName, level), keys.StartMoneyGiven, false));
        assets.Add(Rewards(level));
        // The only guid here that is worked out instead of read from the keys; see
        // RewardsPaidGuid.
        assets.Add(DataAssetCatalog.SavedInt(Name(StarLevels.RewardsPaidName, level), RewardsPaidGuid(keys), 0));
        assets.Add(Tutorial(level));
    }

    /// <summary>The level's entry of the level scene list ("ListSceneRefData").</summary>
    public static SceneRefData SceneRef(LevelData level) =>
        new() { Name = "SceneRef_" + level.SceneName, Guid = level.Guids.SceneRef, m_ScenePath = level.SceneName };

    /// <summary>
    /// The key of a level's paid rewards: its rewards' own guid read backwards, so a level needs no key of its own
    /// written out for it. Never change it: it is where the player's paid rewards are saved.
    /// </summary>
    public static string RewardsPaidGuid(LevelAssetGuids keys)
    {
        // A guid starting "66c5" and ending "9241" gives a key starting "1429" and ending "5c66".
        // The result follows StarRewards, so changing that guid moves this save key as well.
        var chars = keys.StarRewards.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }

    private static string Name(string pattern, LevelData level) => GlobalSO.FormatLevelName(pattern, level.Index);

    private static StarLevelRewardData Rewards(LevelData level)
    {
        // Entries keep the order of the tuning, and an empty tuning list still gives an asset.
        var list = new ListStarRewardData();
        foreach (var (type, amount) in level.Tuning.StarRewards)
        {
            list.list.Add(new StarRewardData { TypeReward = type, Amount = amount });
        }
        return new StarLevelRewardData { Name = Name(StarRewardsName, level), Guid = level.Guids.StarRewards, DefaultValue = list };
    }

    private static TutorialConfig Tutorial(LevelData level)
    {
        // Each row's unlock index and step travel with its text, so a hint is identified by that
        // pair and not by its place in the list.
        var list = new ListTutorial();
        foreach (var (unlockIndex, step, text) in level.Tuning.Tutorial)
        {
            list.tutorialInfos.Add(new TutorialInfo { unlockIndex = unlockIndex, step = step, text = text });
        }
        return new TutorialConfig { Name = Name(TutorialName, level), Guid = level.Guids.Tutorial, DefaultValue = list };
    }
}
