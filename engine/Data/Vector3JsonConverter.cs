/*
 * Converts a Vector3 to and from a JSON object, using a small stack buffer between
 * JsonVectorReader and the constructor.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Corvane.Engine.Data;

/// <summary>A 3D vector as <c>{"x":..,"y":..,"z":..}</c>.</summary>
public sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> v = stackalloc float[3];
        // The span's length and the letters go together, one slot per name, with z landing in
        // v[2].
        JsonVectorReader.Read(ref reader, v, "xyz");
        return new Vector3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        // The helper writes name and number together, so these calls must stay between the
        // object's start and end.
        JsonVectorReader.WriteNumber(writer, "x", value.X);
        JsonVectorReader.WriteNumber(writer, "y", value.Y);
        JsonVectorReader.WriteNumber(writer, "z", value.Z);
        writer.WriteEndObject();
    }
}
