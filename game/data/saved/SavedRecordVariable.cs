using Corvane.Engine.Data;

namespace Corvane.Data;

/// <summary>
/// A saved record of the game: a JSON record under its guid (see <see cref="JsonVariable{T}"/>) that starts from an
/// empty record, so a first run and an unreadable save both begin with a value to fill.
/// </summary>
public abstract class SavedRecordVariable<T> : JsonVariable<T> where T : class, new()
{
    protected SavedRecordVariable()
    {
        DefaultValue = new T();
    }

    /// <summary>Erases the saved entry and empties the value (written back at once when saved).</summary>
    protected void ResetRecord()
    {
        DeleteSaved();
        Value = new T();
    }
}
