/*
 * Lets System.Text.Json handle a dictionary type as an object with a single list property instead
 * of as a plain map. The factory finds the closed SerializableDictionary base of the requested
 * type and builds a Converter for that exact type by reflection. Reading fills the list and then
 * rebuilds the dictionary from it; writing first brings the list up to date with the dictionary
 * and then emits it.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ProjectTools;

/// <summary>Writes and reads a <see cref="SerializableDictionary{TKey,TValue}"/> as its entry list, running its hooks.</summary>
public sealed class SerializableDictionaryJsonConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => Open(typeToConvert) is not null;

    public override JsonConverter? CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        // Cannot be null here, because CanConvert accepts only types for which Open finds a base.
        var open = Open(typeToConvert)!;
        var args = open.GetGenericArguments();
        // The requested type itself is passed along with the key and value types, so a subclass is
        // read back as that subclass. It needs a public parameterless constructor to meet the
        // new() constraint.
        var converter = typeof(Converter<,,>).MakeGenericType(typeToConvert, args[0], args[1]);
        return (JsonConverter?)Activator.CreateInstance(converter);
    }

    private static Type? Open(Type type)
    {
        // Walks up the base types, so a non-generic subclass of a closed SerializableDictionary is
        // matched too.
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(SerializableDictionary<,>))
            {
                return t;
            }
        }
        return null;
    }

    private sealed class Converter<TDictionary, TKey, TValue> : JsonConverter<TDictionary>
        where TDictionary : SerializableDictionary<TKey, TValue>, new()
        where TKey : notnull
    {
        private const string ListName = nameof(SerializableDictionary<TKey, TValue>.dictionaryList);

        public override TDictionary? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null)
            {
                return null;
            }
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                throw new JsonException($"Expected an object for {typeToConvert.Name}");
            }
            var result = new TDictionary();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                // The reader stands on a property name here, and the next Read moves it to that
                // property's value.
                var name = reader.GetString();
                reader.Read();
                if (name == ListName)
                {
                    // A JSON null becomes an empty list. The entries keep their data in public
                    // fields, which System.Text.Json handles only when the options include fields.
                    result.dictionaryList = JsonSerializer.Deserialize<List<SerializedDictionaryKVPProps<TKey, TValue>>>(ref reader, options) ?? new();
                }
                else
                {
                    // Passes over the whole value, nested objects and arrays included, so the loop
                    // resumes at the next property name.
                    reader.Skip();
                }
            }
            // Runs only after the full object is read; until then the dictionary itself is empty
            // and only the list is filled.
            result.OnAfterDeserialize();
            return result;
        }

        public override void Write(Utf8JsonWriter writer, TDictionary value, JsonSerializerOptions options)
        {
            // This changes the value being saved: its list gains new keys, drops removed ones and
            // is renumbered.
            value.OnBeforeSerialize();
            writer.WriteStartObject();
            writer.WritePropertyName(ListName);
            JsonSerializer.Serialize(writer, value.dictionaryList, options);
            writer.WriteEndObject();
        }
    }
}
