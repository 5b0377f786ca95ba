namespace Corvane.Content.Levels;

/// <summary>
/// The guids of a level's data assets: the keys its saved progress is stored under. Never change one, and give a
/// new level new ones.
/// </summary>
public sealed record LevelAssetGuids
{
    public required string SceneRef { get; init; }
    public required string UnlockerIndex { get; init; }
    public required string TutorialStep { get; init; }
    public required string CurrentProgression { get; init; }
    public required string Progression { get; init; }
    public required string ExcludeFocus { get; init; }
    public required string Prices { get; init; }
    public required string Points { get; init; }
    public required string SavedUnlocker { get; init; }
    public required string SavedHolder { get; init; }
    public required string PlayerSpeed { get; init; }
    public required string PlayerCapacity { get; init; }
    public required string PlayerProcess { get; init; }
    public required string StartMoneyGiven { get; init; }
    public required string StarRewards { get; init; }
    public required string Tutorial { get; init; }
}
