using Corvane.Engine.Logging;

namespace Corvane.Engine.Data;

/// <summary>
/// A variable holding a record (a list wrapper, a table of saved stations). Saving writes the whole record as JSON
/// text under the guid and flushes the store at once; loading reads it back through the setter. Text that cannot be
/// read is logged as an error and the value keeps what it held.
/// </summary>
public class JsonVariable<T> : ScriptableVariable<T> where T : class
{
    /// <summary>True when the last <see cref="Load"/> found text it could not read.</summary>
    public bool LoadFailed { get; private set; }

    public override void Save()
    {
        Preferences.SetString(Guid, Json.ToJson(Value));
        Preferences.Save();
        base.Save();
    }

    public override void Load()
    {
        LoadFailed = false;
        var text = Preferences.GetString(Guid, string.Empty);
        if (string.IsNullOrEmpty(text))
        {
            base.Load();
            return;
        }
        if (!Json.TryFromJson<T>(text, out var record, this))
        {
            LoadFailed = true;
            Log.Error($"{Name}: the saved record could not be read; the value keeps what it held.", this);
            return;
        }
        Value = record;
        base.Load();
    }

    /// <summary>Erases the saved entry (the value in memory is left to the caller).</summary>
    public void DeleteSaved() => Preferences.DeleteKey(Guid);
}
