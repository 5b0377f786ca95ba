using Corvane.Engine.Loop;

namespace Corvane.Engine.Data;

/// <summary>
/// Static view of the current context's <see cref="PreferencesStore"/>. Setting a value is all a saved asset does:
/// the store writes everything a frame changed in one go at the end of that frame (and on pause, focus loss and
/// quit), so there is no flush to call here.
/// </summary>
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

    /// <summary>A saved value could not be taken as it stands: warns and keeps a copy of the file as it was read.</summary>
    public static void ReportDamage(string problem, object? context = null) => S.ReportDamage(problem, context);
}
