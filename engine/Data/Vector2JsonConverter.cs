/*
 * Converts a Vector2 to and from a JSON object through JsonVectorReader's shared helpers.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Corvane.Engine.Data;

/// <summary>A 2D vector as <c>{"x":..,"y":..}</c>.</summary>
public sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> v = stackalloc float[2];
        // Letter order must match the slots used below: {"x":3,"y":4} puts 3 in v[0] and 4 in
        // v[1].
        JsonVectorReader.Read(ref reader, v, "xy");
        return new Vector2(v[0], v[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        // These names must stay those Read asks for, or written data would not load back.
        JsonVectorReader.WriteNumber(writer, "x", value.X);
        JsonVectorReader.WriteNumber(writer, "y", value.Y);
        writer.WriteEndObject();
    }
}
