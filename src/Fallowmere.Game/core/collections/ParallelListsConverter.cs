/*
 * The factory closes the inner Converter over a map type and its key and value types. That
 * converter reads and writes by way of the private Lists record, whose attributes fix the JSON
 * names. Changing those names makes stored maps unreadable.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Fallowmere.Game;

/// <summary>Writes a map as two parallel lists and a count. On reading, the count decides how many pairs there are.</summary>
public sealed class ParallelListsConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => true;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        // CurrencyDictionary is not generic itself, so int and long come from its base class. Just
        // one level is searched, so a non-generic map must derive directly from the closed
        // SerializableDictionary.
        var pair = (typeToConvert.IsGenericType ? typeToConvert : typeToConvert.BaseType!).GenericTypeArguments;
        return (JsonConverter)Activator.CreateInstance(typeof(Converter<,,>).MakeGenericType([typeToConvert, .. pair]))!;
    }

    private sealed class Converter<TMap, TK, TV> : JsonConverter<TMap>
        where TMap : SerializableDictionary<TK, TV>, new()
        where TK : notnull
    {
        public override TMap Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var lists = JsonSerializer.Deserialize<Lists>(ref reader, options)!;
            var map = new TMap();
            for (var i = 0; i < lists.Count; i++)
            {
                // A comparison with the count of a null list is false, hence the separate null
                // tests. A repeated key also ends here, through TryAdd. Surplus entries pass:
                // count 2 with three keys reads two pairs.
                if (i >= lists.Keys?.Count || i >= lists.Values?.Count || lists.Keys is null || lists.Values is null
                    || !map.TryAdd(lists.Keys[i], lists.Values[i]))
                    throw new JsonException("The keys, values and count of a dictionary do not agree.");
            }
            return map;
        }

        public override void Write(Utf8JsonWriter writer, TMap value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, new Lists([.. value.Keys], [.. value.Values], value.Count), options);

        private sealed record Lists(
            [property: JsonPropertyName("_keys")] List<TK>? Keys,
            [property: JsonPropertyName("_values")] List<TV>? Values,
            [property: JsonPropertyName("_count")] int Count);
    }
}
