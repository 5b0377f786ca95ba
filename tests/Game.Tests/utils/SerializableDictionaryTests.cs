/*
 * Checks how SerializableDictionary keeps its dictionary and its dictionaryList in step.
 * OnAfterDeserialize fills the dictionary from the list, and OnBeforeSerialize writes the
 * dictionary's changes back, so between the two the list may be out of date. Loaded builds a list
 * by hand and runs the load hook, and ListOf flattens the entries to tuples of key, value, index
 * and duplicate flag. The JSON tests leave the hooks to the serializers.
 */
using System.Text.Json;
using Corvane.Data;
using Corvane.Testing;
using ProjectTools;
using EngineJson = Corvane.Engine.Data.Json;

namespace Corvane.Game.Tests.Utils;

public sealed class SerializableDictionaryTests
{
    private static SerializableDictionary<string, int> Loaded(params (string? Key, int Value)[] entries)
    {
        var d = new SerializableDictionary<string, int>();
        foreach (var (key, value) in entries)
        {
            d.dictionaryList.Add(new SerializedDictionaryKVPProps<string, int>(key!, value));
        }
        // Adding to the list alone does not touch the dictionary; the entries become readable by
        // key only through this call.
        d.OnAfterDeserialize();
        return d;
    }

    private static (string, int, int, bool)[] ListOf(SerializableDictionary<string, int> d) =>
        d.dictionaryList.Select(e => (e.Key, e.Value, e.index, e.isKeyDuplicated)).ToArray();

    [Fact]
    public void Load_keeps_the_first_entry_of_a_key_and_flags_later_ones()
    {
        var d = Loaded(("A", 1), ("B", 2), ("A", 3));

        Assert.Equal(new Dictionary<string, int> { ["A"] = 1, ["B"] = 2 }, d);
        Assert.Equal(new[] { false, false, true }, d.dictionaryList.Select(e => e.isKeyDuplicated));
        Assert.Equal(3, d.dictionaryList.Count);
    }

    [Fact]
    public void Save_writes_changes_into_the_first_entry_and_keeps_flagged_duplicates()
    {
        var d = Loaded(("A", 1), ("B", 2), ("A", 3));
        d["A"] = 5;
        d.OnBeforeSerialize();

        // The new value goes to the first A only; the flagged entry keeps its own 3.
        Assert.Equal(new[] { ("A", 5, 0, false), ("B", 2, 1, false), ("A", 3, 2, true) }, ListOf(d));
    }

    [Fact]
    public void Save_drops_removed_keys_and_appends_new_ones()
    {
        var d = Loaded(("A", 1), ("B", 2), ("A", 3));
        d.Remove("B");
        d["C"] = 7;
        d.OnBeforeSerialize();

        // Indexes are renumbered on save: with B gone the second A moves from 2 to 1, and the new
        // C is appended at 2.
        Assert.Equal(new[] { ("A", 1, 0, false), ("A", 3, 1, true), ("C", 7, 2, false) }, ListOf(d));
    }

    [Fact]
    public void Load_removes_entries_without_a_key()
    {
        // A dictionary cannot hold a null key, so this entry is removed from the list, whereas a
        // duplicate is kept and flagged.
        var d = Loaded(("A", 1), (null, 2), ("B", 3));

        Assert.Equal(new[] { "A", "B" }, d.dictionaryList.Select(e => e.Key));
        Assert.Equal(2, d.Count);
    }

    [Fact]
    public void Keys_match_by_the_dictionary_comparer()
    {
        // Ignoring case, "key" and "KEY" are one key, so the second is flagged. The write through
        // "Key" lands in the first entry, which keeps its own spelling.
        var d = new SerializableDictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        d.dictionaryList.Add(new SerializedDictionaryKVPProps<string, int>("key", 1));
        d.dictionaryList.Add(new SerializedDictionaryKVPProps<string, int>("KEY", 2));
        d.OnAfterDeserialize();
        d["Key"] = 9;
        d.OnBeforeSerialize();

        Assert.Equal(new[] { ("key", 9, 0, false), ("KEY", 2, 1, true) }, ListOf(d));
    }

    [Fact]
    public void Json_round_trip_goes_through_the_entry_list_and_both_hooks()
    {
        // System.Text.Json skips fields unless told to include them.
        var options = new JsonSerializerOptions { IncludeFields = true };
        var d = Loaded(("A", 1), ("B", 2), ("A", 3));
        // Added to the dictionary only, so C reaches the JSON only if serializing runs the save
        // hook.
        d["C"] = 4;

        var json = JsonSerializer.Serialize(d, options);
        // A plain dictionary would be written as key and value properties, which have no place for
        // the duplicate A.
        Assert.StartsWith("{\"dictionaryList\":[", json, StringComparison.Ordinal);

        var back = JsonSerializer.Deserialize<SerializableDictionary<string, int>>(json, options)!;
        Assert.Equal(new Dictionary<string, int> { ["A"] = 1, ["B"] = 2, ["C"] = 4 }, back);
        Assert.Equal(new[] { ("A", 1, 0, false), ("B", 2, 1, false), ("A", 3, 2, true), ("C", 4, 3, false) }, ListOf(back));
    }

    [Fact]
    public void Entries_convert_to_and_from_standard_pairs()
    {
        SerializedDictionaryKVPProps<string, int> entry = new KeyValuePair<string, int>("A", 1);
        KeyValuePair<string, int> pair = entry;
        Assert.Equal(new KeyValuePair<string, int>("A", 1), pair);
    }

    [Fact]
    public void Enum_keyed_tables_round_trip_through_the_saved_record_writer()
    {
        using var host = new TestHost();
        // Filled through the indexer with no hook called here, so the values get into the list
        // only if the writer runs the save hook itself.
        var bonuses = new SerializableDictionary<SkinBonusType, float> { [SkinBonusType.PlayerMoveSpeed] = 1.5f, [SkinBonusType.StaffAmount] = 2f };

        var back = EngineJson.FromJson<SerializableDictionary<SkinBonusType, float>>(EngineJson.ToJson(bonuses))!;

        Assert.Equal(1.5f, back[SkinBonusType.PlayerMoveSpeed]);
        Assert.Equal(2f, back[SkinBonusType.StaffAmount]);
        Assert.Equal(2, back.dictionaryList.Count);
        Assert.Empty(host.Log.Warnings);
    }
}
