using System.Text.Json;
using System.Text.Json.Serialization;

namespace Corvane.Engine.Data;

/// <summary>Writes null for a reference that saved text cannot hold, and skips whatever stands in its place.</summary>
internal sealed class NullReferenceJsonConverter<T> : JsonConverter<T> where T : class
{
    public override bool HandleNull => true;

    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        reader.Skip();
        return null;
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteNullValue();
}
