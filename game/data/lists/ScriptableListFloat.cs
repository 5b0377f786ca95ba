namespace Corvane.Data;

/// <summary>A list of floats, such as per-level speed and process tables.</summary>
public class ScriptableListFloat : RecordVariable<ListFloat>
{
    /// <summary>Element <paramref name="index"/>, the first one (with a warning) outside the list; 0 with a warning when empty.</summary>
    public float GetDataBy(int index) => ListLookup.GetOrFirst(Value?.list, index, this);
}
