using Corvane.Engine.Logging;

namespace Corvane.Engine.Data;

/// <summary>
/// A variable holding a record (a list wrapper, a table of saved stations). Saving writes the whole record as JSON
/// text under the guid (the store writes it out at the end of the frame, with everything else that frame changed); loading reads it back through the setter, after
/// <see cref="Sanitize"/>. Text that cannot be read is kept aside under the guid + <see cref="CorruptSuffix"/> with
/// an error and the value keeps what it held, so the next save never silently destroys what may still be recovered.
/// </summary>
public class JsonVariable<T> : ScriptableVariable<T> where T : class
{
    public const string CorruptSuffix = "_corrupt";

    /// <summary>True when the last <see cref="Load"/> found text it could not read.</summary>
    public bool LoadFailed { get; private set; }

    public override void Save()
    {
        Preferences.SetString(Guid, Json.ToJson(Value));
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
            Preferences.SetString(Guid + CorruptSuffix, text);
            Preferences.ReportDamage($"{Name}: the saved record could not be read", this);
            // The text is kept aside: the entry itself now says what the value holds, so the next start reads it.
            if (Value is null)
            {
                Preferences.DeleteKey(Guid);
            }
            else
            {
                Preferences.SetString(Guid, Json.ToJson(Value));
            }
            Log.Error($"{Name}: the saved record could not be read; it is kept under {Guid}{CorruptSuffix} and the value keeps what it held", this);
            base.Load();
            return;
        }
        Value = Sanitize(record);
        base.Load();
    }

    /// <summary>Checks a record read from the store (outside input): repair or drop what cannot be right, with a warning.</summary>
    protected virtual T Sanitize(T record) => record;

    /// <summary>Erases the saved entry (the value in memory is left to the caller).</summary>
    public void DeleteSaved() => Preferences.DeleteKey(Guid);
}
