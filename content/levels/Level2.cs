/*
 * Gathers the second level's numbers and asset guids into one LevelData record. Static fields
 * initialise from top to bottom, so Tuning and Guids must stay above Data, which would otherwise
 * hold null for them.
 */
using Corvane.Data;

namespace Corvane.Content.Levels;

/// <summary>The second venue, around a coffee bar. Its data assets exist; its layout does not yet.</summary>
public static class Level2
{
    /// <summary>
    /// Prices and Points share the unlock index, so keep them equally long. The first five zones
    /// cost 60 + 110 + 170 + 240 + 320 = 900 and give 5 stars, which meets the first threshold,
    /// rewarded with 70 money.
    /// </summary>
    public static readonly LevelTuning Tuning = new()
    {
        // No start money until its layout places a money spot.
        StartMoney = 0,
        Prices = new[] { 60, 110, 170, 240, 320, 410, 510, 620, 740, 870, 1000, 1200 },
        Points = new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 },
        StarThresholds = new[] { 5, 10, 15 },
        StarRewards = new[] { (TypeReward.Money, 70), (TypeReward.Money, 140), (TypeReward.Diamond, 8) },
        Tutorial = new[] { (0, 0, "Open the coffee bar"), (1, 0, "Clean the tables") },
    };

    public static readonly LevelAssetGuids Guids = new()
    {
        SceneRef = "ecca17046fe4450bb5880266c296df32",
        UnlockerIndex = "aac6617bf1c34a7683ec47749b3983b6",
        TutorialStep = "9f1fc7a5d8e1450baafdbef053c042ce",
        CurrentProgression = "eb9e94aa8719430fba27e75a7ca684d8",
        Progression = "cdca3a4b9f534d6e9ed1e15a5028c634",
        ExcludeFocus = "a08d7f71c4974df9a8764e824e5b7fb1",
        Prices = "832c0413cc7540aaa9dd2565c8774bef",
        Points = "c95dd2aad7cc42d1a3024acf544be1a7",
        SavedUnlocker = "3067480d7cd24e3cade3ed159e21e654",
        SavedHolder = "7db5308fc4b74a459ad4d88a3ee79fd5",
        PlayerSpeed = "119fa755e1ec430fb735e9f03f65f30c",
        PlayerCapacity = "01dad7f39a774f7c8fdfbbda3ab2eddb",
        PlayerProcess = "fa84b969c13449e0903bea253609c228",
        StartMoneyGiven = "4f9c2a3b7d1e4f80ab2c3d4e5f6a7b82",
        StarRewards = "960626206fff47e686c155d2befefbfa",
        Tutorial = "9e39f136ab7d4424b8764d98e736a84b",
    };

    /// <summary>
    /// Number 2 gives Index 1. Layout is null here, so check it before reading any position.
    /// </summary>
    public static readonly LevelData Data = new(2, "Level2", Tuning, Guids, Layout: null);
}
