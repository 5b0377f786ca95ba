using System.Text.Json.Serialization;

namespace Corvane.Utils;

/// <summary>A plain pair that authored data and saved records can hold.</summary>
public class SimpleKeyValuePair<TKey, TValue>
{
    public TKey key = default!;
    public TValue value = default!;

    public SimpleKeyValuePair()
    {
    }

    public SimpleKeyValuePair(TKey key, TValue value)
    {
        this.key = key;
        this.value = value;
    }

    [JsonIgnore]
    public TKey Key => key;

    [JsonIgnore]
    public TValue Value => value;

    public override string ToString() => $"({key}, {value})";
}
