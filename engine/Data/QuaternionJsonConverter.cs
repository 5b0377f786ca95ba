/*
 * Converts a Quaternion to and from a JSON object with one number per component, leaving the
 * parsing and the number format to JsonVectorReader.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Corvane.Engine.Data;

/// <summary>A rotation as <c>{"x":..,"y":..,"z":..,"w":..}</c>; a missing <c>w</c> reads as the identity's 1.</summary>
public sealed class QuaternionJsonConverter : JsonConverter<Quaternion>
{
    public override Quaternion Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> v = stackalloc float[4];
        // Set before the read, so a w in the JSON replaces it and an absent one leaves it:
        // {"x":0,"y":0,"z":0} gives (0, 0, 0, 1), no rotation.
        v[3] = 1f;
        JsonVectorReader.Read(ref reader, v, "xyzw");
        return new Quaternion(v[0], v[1], v[2], v[3]);
    }

    public override void Write(Utf8JsonWriter writer, Quaternion value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        JsonVectorReader.WriteNumber(writer, "x", value.X);
        JsonVectorReader.WriteNumber(writer, "y", value.Y);
        JsonVectorReader.WriteNumber(writer, "z", value.Z);
        JsonVectorReader.WriteNumber(writer, "w", value.W);
        writer.WriteEndObject();
    }
}
