using Corvane.Engine.Data;

namespace Corvane.Content.Assets;

/// <summary>
/// The boot loader's own data assets. They live in the boot scene, apart from the registry the main scene makes,
/// because the data-version check must run before any other saved asset reads the store.
/// </summary>
public static class BootAssets
{
    /// <summary>
    /// The format of the saved data this build reads. Raise it only when old saves can no longer be read: a
    /// different stored version wipes the player's progress at the next start.
    /// </summary>
    public const int DataVersion = 1;

    public const string DataVersionName = "SO_DataVersion";
    public const string DataVersionConfigName = "SO_DataVersionConfig";
    public const string GameSessionName = "SO_GameSession";

    /// <summary>
    /// The stored version. A store written before versions were stored holds none and counts as the first
    /// version, so those players keep their progress.
    /// </summary>
    public static IntVariable CreateDataVersion() =>
        new() { Name = DataVersionName, Guid = "7d3c1e9a4b2f4e6d8a0c5b7e9f1a2c3d", DefaultValue = 1, Saved = true };

    public static IntVariable CreateDataVersionConfig() =>
        new() { Name = DataVersionConfigName, Guid = "2e8f4a6c1d3b4f5a9c7e0b2d4f6a8c1e", DefaultValue = DataVersion };

    public static IntVariable CreateGameSession() =>
        new() { Name = GameSessionName, Guid = "9a1b3c5d7e2f4a6b8c0d1e3f5a7b9c2d", DefaultValue = 0, Saved = true };
}
