using System.Text.Json.Serialization;

namespace ProjectTools;

/// <summary>
/// A hash dictionary that is authored and saved as an ordered list of entries (<see cref="dictionaryList"/>).
/// After loading, <see cref="OnAfterDeserialize"/> rebuilds the dictionary from the list (the first entry of a key
/// wins, later ones are flagged and kept); before saving, <see cref="OnBeforeSerialize"/> writes the dictionary back
/// into the list without reordering it. In JSON it is the object {"dictionaryList": [...]}.
/// </summary>
[JsonConverter(typeof(SerializableDictionaryJsonConverter))]
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue>
    where TKey : notnull
{
    public List<SerializedDictionaryKVPProps<TKey, TValue>> dictionaryList = new();

    public SerializableDictionary()
    {
    }

    public SerializableDictionary(IEqualityComparer<TKey>? comparer)
        : base(comparer)
    {
    }

    /// <summary>The list was read: rebuild the dictionary from it.</summary>
    public void OnAfterDeserialize()
    {
        Clear();
        dictionaryList ??= new();
        // Only reference-type keys can be missing; such entries cannot be looked up, so they go.
        dictionaryList.RemoveAll(static entry => entry is null || entry.Key is null);
        foreach (var entry in dictionaryList)
        {
            entry.isKeyDuplicated = ContainsKey(entry.Key);
            if (!entry.isKeyDuplicated)
            {
                Add(entry.Key, entry.Value);
            }
        }
    }

    /// <summary>About to save: bring the list in step with the dictionary, keeping its order.</summary>
    public void OnBeforeSerialize()
    {
        dictionaryList ??= new();
        foreach (var pair in this)
        {
            var found = false;
            foreach (var entry in dictionaryList)
            {
                if (entry is not null && entry.Key is not null && Comparer.Equals(entry.Key, pair.Key))
                {
                    entry.Value = pair.Value;
                    found = true;
                    break;
                }
            }
            if (!found)
            {
                dictionaryList.Add(new SerializedDictionaryKVPProps<TKey, TValue>(pair.Key, pair.Value));
            }
        }
        dictionaryList.RemoveAll(entry => entry is null || entry.Key is null || !ContainsKey(entry.Key));
        for (var i = 0; i < dictionaryList.Count; i++)
        {
            dictionaryList[i].index = i;
        }
    }
}
