using System.Text.Json;
using System.Text.Json.Serialization;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Data;

/// <summary>Scene objects (and data assets) referenced from a record are written as null and read as null.</summary>
public sealed class EngineObjectJsonConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeof(EngineObject).IsAssignableFrom(typeToConvert) || typeof(DataAsset).IsAssignableFrom(typeToConvert);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(NullReferenceJsonConverter<>).MakeGenericType(typeToConvert))!;
}
