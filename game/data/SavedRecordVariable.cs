using Corvane.Engine.Data;
using Corvane.Engine.Logging;

namespace Corvane.Data;

/// <summary>
/// A variable whose whole record is saved as JSON text under its guid. <see cref="Save"/> writes and flushes at
/// once; <see cref="Load"/> reads it back through the setter. Saved text that cannot be read is kept aside under
/// the guid + <see cref="CorruptSuffix"/> with an error, and the value keeps its authored record, so the next save
/// never silently destroys what the player may still recover. Records read back pass <see cref="Sanitize"/>.
/// </summary>
public abstract class SavedRecordVariable<T> : ScriptableVariable<T> where T : class, new()
{
    public const string CorruptSuffix = "_corrupt";

    protected SavedRecordVariable()
    {
        DefaultValue = new T();
    }

    public override void Save()
    {
        Preferences.SetString(Guid, Json.ToJson(Value));
        Preferences.Save();
        base.Save();
    }

    public override void Load()
    {
        var text = Preferences.GetString(Guid, string.Empty);
        if (string.IsNullOrEmpty(text))
        {
            base.Load();
            return;
        }
        if (!Json.TryFromJson<T>(text, out var record, this))
        {
            Preferences.SetString(Guid + CorruptSuffix, text);
            Preferences.Save();
            Log.Error($"{Name}: the saved record could not be read; it is kept under {Guid}{CorruptSuffix} and the authored value is used", this);
            base.Load();
            return;
        }
        Value = Sanitize(record);
        base.Load();
    }

    /// <summary>Checks a record read from the store (outside input): repair or drop what cannot be right, with a warning.</summary>
    protected virtual T Sanitize(T record) => record;

    /// <summary>Erases the saved entry and empties the value (written back at once when saved).</summary>
    protected void ResetRecord()
    {
        Preferences.DeleteKey(Guid);
        Value = new T();
    }
}
