using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Corvane.Engine.Logging;

namespace Corvane.Engine.Data;

/// <summary>
/// The JSON reader and writer of saved records and lists. Records are written by their public fields under their
/// declared names (a type with public fields keeps its properties out unless they carry <see cref="JsonIncludeAttribute"/>),
/// lists as arrays, nested records as objects, vectors as <c>x</c>, <c>y</c>, <c>z</c>, enums as integers, numbers
/// in invariant form. Scene objects inside a record are written as null: they live in scenes, not in saved text.
/// Text that cannot be read is a logged warning and a neutral result, never an exception.
/// </summary>
public static class Json
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>The record in <paramref name="text"/>, or T's default (with a warning) when it cannot be read.</summary>
    public static T? FromJson<T>(string? text, object? context = null) =>
        TryFromJson<T>(text, out var value, context) ? value : default;

    /// <summary>Reads a record; false with a warning when the text is empty, not JSON or not of this shape.</summary>
    public static bool TryFromJson<T>(string? text, [MaybeNullWhen(false)] out T value, object? context = null)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Warning($"JSON: no text to read as {typeof(T).Name}.", context);
            value = default;
            return false;
        }
        try
        {
            var read = JsonSerializer.Deserialize<T>(text, Options);
            if (read is null)
            {
                Log.Warning($"JSON: the text holds no {typeof(T).Name}.", context);
                value = default;
                return false;
            }
            value = read;
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Warning($"JSON: cannot read {typeof(T).Name}: {e.Message}", context);
            value = default;
            return false;
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(KeepFieldsOnly);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = resolver,
        };
        options.Converters.Add(new Vector2JsonConverter());
        options.Converters.Add(new Vector3JsonConverter());
        options.Converters.Add(new QuaternionJsonConverter());
        options.Converters.Add(new ColorJsonConverter());
        options.Converters.Add(new EngineObjectJsonConverterFactory());
        options.MakeReadOnly();
        return options;
    }

    private static void KeepFieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }
        var hasFields = false;
        foreach (var property in info.Properties)
        {
            if (property.AttributeProvider is FieldInfo)
            {
                hasFields = true;
                break;
            }
        }
        if (!hasFields)
        {
            return;
        }
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            var provider = info.Properties[i].AttributeProvider;
            if (provider is PropertyInfo p && p.GetCustomAttribute<JsonIncludeAttribute>() is null)
            {
                info.Properties.RemoveAt(i);
            }
        }
    }
}
