namespace Corvane.Content.Levels;

/// <summary>
/// Everything one level is: its number (1 for the first), its scene's name, its tuning, the guids of its data
/// assets and its layout. A level without a layout has its data assets but no scene to load yet.
/// </summary>
public sealed record LevelData(int Number, string SceneName, LevelTuning Tuning, LevelAssetGuids Guids, LevelLayout? Layout)
{
    /// <summary>Zero-based, as "SO_CurLevelIndex" counts levels.</summary>
    public int Index => Number - 1;
}
