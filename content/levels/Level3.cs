/*
 * Builds the third level's LevelData from its balance numbers and its asset guids. Data copies the
 * references held by the two fields above it, so moving it higher would leave it with nulls, as
 * static initialisers run in textual order.
 */
using Corvane.Data;

namespace Corvane.Content.Levels;

/// <summary>The third venue, around an arcade. Its data assets exist; its layout does not yet.</summary>
public static class Level3
{
    /// <summary>
    /// StarThresholds and StarRewards pair up by position. At 1 star a zone, the first six zones
    /// cost 1850 in all and reach 6 stars, the first threshold, which pays 100 money.
    /// </summary>
    public static readonly LevelTuning Tuning = new()
    {
        // No start money until its layout places a money spot.
        StartMoney = 0,
        Prices = new[] { 100, 170, 250, 340, 440, 550, 670, 800, 940, 1100, 1300, 1500 },
        Points = new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 },
        StarThresholds = new[] { 6, 12, 18 },
        StarRewards = new[] { (TypeReward.Money, 100), (TypeReward.Money, 200), (TypeReward.Diamond, 12) },
        Tutorial = new[] { (0, 0, "Open the arcade"), (1, 0, "Fix the machines") },
    };

    /// <summary>
    /// Prices, Points, StarRewards and Tutorial are asset keys here, not the values that Tuning
    /// holds under the same names.
    /// </summary>
    public static readonly LevelAssetGuids Guids = new()
    {
        SceneRef = "553e6fe5920847b3bda93a59bd1a5ad9",
        UnlockerIndex = "8b31e111232f4f768a872c321a65e32a",
        TutorialStep = "f8e10dd0d50c4a5aae650804e80a547d",
        CurrentProgression = "53e7bd93380d4a9abdfccb6873e3a939",
        Progression = "c2ac7870849e4a0cbed9da94026c8b51",
        ExcludeFocus = "b21e16ebb8e548a29a5c8664eb986244",
        Prices = "c291a26aa2d14eb398b45020e89f4be9",
        Points = "ec336cc5f43d417392236229f3453e73",
        SavedUnlocker = "5b2ec63fc2824a29955fb1cc14ef3c2d",
        SavedHolder = "33ffe5aa2df84eebad3b198dfdbcfbf0",
        PlayerSpeed = "29f77aca31284a2ba9f3ed8a1a46f558",
        PlayerCapacity = "b1fdb4dafd8f4af6ab60e00b787f5541",
        PlayerProcess = "85ef2c9b524240728aed7c0ce7c03c5d",
        StartMoneyGiven = "5a0d3b4c8e2f4091bc3d4e5f6a7b8c93",
        StarRewards = "3912e22a7aea4b249e270696fa6f24e6",
        Tutorial = "7fbb1b648ff9475db4bd4061816cf0cc",
    };

    public static readonly LevelData Data = new(3, "Level3", Tuning, Guids, Layout: null);
}
