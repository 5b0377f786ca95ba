namespace ProjectTools;

/// <summary>One authored entry of a <see cref="SerializableDictionary{TKey,TValue}"/>.</summary>
public class SerializedDictionaryKVPProps<TKey, TValue>
{
    public TKey Key = default!;
    public TValue Value = default!;

    /// <summary>Position in the list, rewritten before every save (for the editor's display).</summary>
    public int index;

    /// <summary>Set on load when an earlier entry has the same key; such an entry is not in the dictionary.</summary>
    public bool isKeyDuplicated;

    public SerializedDictionaryKVPProps()
    {
    }

    public SerializedDictionaryKVPProps(TKey key, TValue value)
    {
        Key = key;
        Value = value;
    }

    public static implicit operator KeyValuePair<TKey, TValue>(SerializedDictionaryKVPProps<TKey, TValue> entry) =>
        new(entry.Key, entry.Value);

    public static implicit operator SerializedDictionaryKVPProps<TKey, TValue>(KeyValuePair<TKey, TValue> pair) =>
        new(pair.Key, pair.Value);

    public override string ToString() => $"[{index}] {Key}: {Value}{(isKeyDuplicated ? " (duplicate)" : string.Empty)}";
}
