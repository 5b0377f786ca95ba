/*
 * Checks the JSON text that Json writes for plain records and how it reads text back, including
 * incomplete and unreadable input. The nested types are sample data whose member names appear
 * literally in the expected strings, so renaming or reordering them breaks the tests. The host
 * supplies the log in which warnings are counted.
 */
using System.Numerics;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Data;

public sealed class JsonTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    public enum Kind
    {
        None = 0,
        Coffee = 3,
    }

    public sealed class Entry
    {
        public int index;
        public int remain;
    }

    /// <summary>
    /// Covers one field of each sort the tests need. Count is a property and must not appear in the
    /// output, since only fields are written.
    /// </summary>
    public sealed class Record
    {
        public List<Entry> list = new();
        public Vector3 position;
        public Kind kind;
        public float ratio;
        public Transform? owner;

        public int Count => list.Count;
    }

    [Fact]
    public void Records_are_written_by_their_fields_with_lower_case_vectors_and_integer_enums()
    {
        var record = new Record
        {
            list = { new Entry { index = 2, remain = 50 } },
            position = new Vector3(1.5f, -2f, 0.25f),
            kind = Kind.Coffee,
            ratio = 0.1f,
        };

        var text = Json.ToJson(record);

        // Compared as a whole, so field order, spacing and number form are all fixed: -2 has no
        // fraction, and Coffee appears as 3.
        Assert.Equal(
            "{\"list\":[{\"index\":2,\"remain\":50}],\"position\":{\"x\":1.5,\"y\":-2,\"z\":0.25},\"kind\":3,\"ratio\":0.1,\"owner\":null}",
            text);
        var back = Json.FromJson<Record>(text)!;
        Assert.Equal(2, back.list[0].index);
        Assert.Equal(50, back.list[0].remain);
        Assert.Equal(record.position, back.position);
        Assert.Equal(Kind.Coffee, back.kind);
        Assert.Equal(0.1f, back.ratio);
    }

    [Fact]
    public void A_scene_object_in_a_record_is_written_as_null()
    {
        var owner = new GameObject("Owner").Transform;
        var text = Json.ToJson(new Record { owner = owner });
        Assert.Contains("\"owner\":null", text, StringComparison.Ordinal);
        // Reading also ignores the object given for a scene reference instead of trying to build
        // one.
        Assert.Null(Json.FromJson<Record>("{\"owner\":{\"name\":\"x\"}}")!.owner);
    }

    [Fact]
    public void Members_missing_from_the_text_keep_their_initial_values_and_vector_names_are_read_in_any_case()
    {
        var back = Json.FromJson<Record>("{\"position\":{\"X\":1,\"z\":3}}")!;
        Assert.Empty(back.list);
        // Upper-case X is accepted, and y, absent from the text, stays 0.
        Assert.Equal(new Vector3(1, 0, 3), back.position);
    }

    /// <summary>
    /// Covers absent, empty and malformed text, wrong types at several depths, and a literal null,
    /// which is valid JSON but holds no record.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"list\":5}")]
    [InlineData("{\"list\":[{\"index\":\"two\"}]}")]
    [InlineData("null")]
    [InlineData("{\"position\":{\"x\":\"far\"}}")]
    [InlineData("{\"position\":{\"x\":true}}")]
    public void Unreadable_text_is_a_warning_and_a_neutral_result(string? text)
    {
        Assert.False(Json.TryFromJson<Record>(text, out var value));
        Assert.Null(value);
        Assert.Null(Json.FromJson<Record>(text));
        // One warning from TryFromJson and one from FromJson, so neither fails silently or reports
        // twice.
        Assert.Equal(2, _host.Log.Warnings.Count);
    }
}
