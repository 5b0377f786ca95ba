using Corvane.Engine.Loop;

namespace Corvane.Engine.Data;

/// <summary>Static view of the current context's <see cref="PreferencesStore"/>.</summary>
public static class Preferences
{
    private static PreferencesStore S => PreferencesStore.Of(EngineContext.Current);

    public static bool HasKey(string key) => S.HasKey(key);

    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);

    public static void SetString(string key, string value) => S.SetString(key, value);

    public static void SetInt(string key, int value) => S.SetInt(key, value);

    public static void SetFloat(string key, float value) => S.SetFloat(key, value);

    public static void DeleteKey(string key) => S.DeleteKey(key);

    public static void DeleteAll() => S.DeleteAll();

    /// <summary>Flushes the store to storage; false when the write failed (logged).</summary>
    public static bool Save() => S.Save();
}
