/*
 * Maps a colour to a JSON object and back, leaving the parsing and number output to
 * JsonVectorReader.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Corvane.Engine.Rendering;

namespace Corvane.Engine.Data;

/// <summary>A colour as <c>{"r":..,"g":..,"b":..,"a":..}</c>; a missing <c>a</c> reads as opaque.</summary>
public sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> v = stackalloc float[4];
        // Set before the read so that an absent alpha keeps it: r 0.2, g 0.4, b 0.6 alone gives
        // alpha 1.
        v[3] = 1f;
        // The letters' order must match the slots passed to the constructor below.
        JsonVectorReader.Read(ref reader, v, "rgba");
        return new Color(v[0], v[1], v[2], v[3]);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        JsonVectorReader.WriteNumber(writer, "r", value.R);
        JsonVectorReader.WriteNumber(writer, "g", value.G);
        JsonVectorReader.WriteNumber(writer, "b", value.B);
        JsonVectorReader.WriteNumber(writer, "a", value.A);
        writer.WriteEndObject();
    }
}
