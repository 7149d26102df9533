/*
 * Turns a request body into a JSON object and reads typed fields from it, refusing bad input with
 * a RefusedException. ParseObject checks the texts of the whole document once, so that a later
 * reader does not fail on a broken one. Lookups by name go through Member, which folds absent and
 * null into one null, and the reader then gives its empty value or checks the kind.
 */
using System.Text.Json;
using System.Text.Unicode;

namespace Fallowmere.Server;

/// <summary>Reads a caller's JSON. An absent or null member is its type's empty value; one of another type is refused.</summary>
internal static class JsonFields
{
    public static JsonElement ParseObject(byte[] json)
    {
        try
        {
            RequireSoundTexts(json);
            // Nesting beyond 16 levels, or a name given twice in one object, throws here, so no
            // reader has to choose between two values.
            var root = JsonElement.Parse(json, new JsonDocumentOptions { MaxDepth = 16, AllowDuplicateProperties = false });
            return root.ValueKind == JsonValueKind.Object ? root : throw new JsonException();
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            throw new RefusedException("Expected a JSON object.");
        }
    }

    public static string Text(this JsonElement json, string name, int maxLength = int.MaxValue)
    {
        var text = json.Member(name)?.AsText() ?? "";
        // The length counts UTF-16 units, so a character outside the basic plane takes two.
        return text.Length <= maxLength ? text : throw new RefusedException($"{name} is too long.");
    }

    public static long Number(this JsonElement json, string name) => json.Member(name)?.AsNumber() ?? 0;

    public static bool Flag(this JsonElement json, string name) => json.Member(name)?.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False or null => false,
        _ => throw new RefusedException($"{name} must be true or false."),
    };

    public static List<JsonElement> Items(this JsonElement json, string name) => json.Member(name) switch
    {
        null => [],
        { ValueKind: JsonValueKind.Array } list => [.. list.EnumerateArray()],
        _ => throw new RefusedException($"{name} must be a list."),
    };

    /// <summary>
    /// A null among the items becomes an empty text, while a number there is refused.
    /// </summary>
    public static List<string> Texts(this JsonElement json, string name) => json.Items(name).ConvertAll(AsText);

    /// <summary>The entries of a map written as "_keys", "_values" and "_count".</summary>
    public static List<(JsonElement Key, JsonElement Value)> Pairs(this JsonElement json, string name)
    {
        if (json.Member(name) is not { } map)
            return [];

        var (keys, values, count) = (map.Items("_keys"), map.Items("_values"), map.Number("_count"));
        // The lists may be longer than the count: three keys, three values and a "_count" of 2
        // give the first two pairs, and an absent "_count" gives none. The check also keeps the
        // cast to int below in range.
        if (count < 0 || count > keys.Count || count > values.Count)
            throw new RefusedException($"{name} is not a sound map.");
        return [.. keys.Zip(values).Take((int)count)];
    }

    public static string AsText(this JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        JsonValueKind.Null => "",
        _ => throw new RefusedException("Expected a text."),
    };

    /// <summary>
    /// A fraction such as 1.5 or a value beyond 64 bits is refused. So is a JSON null, which Number
    /// does not pass on, since Member has already made it absent.
    /// </summary>
    public static long AsNumber(this JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var number)
            ? number
            : throw new RefusedException("Expected a whole number.");

    private static JsonElement? Member(this JsonElement json, string name)
    {
        if (json.ValueKind != JsonValueKind.Object)
            throw new RefusedException($"Expected an object with {name}.");
        return json.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? value : null;
    }

    // The parser lets broken UTF-8 and half a surrogate pair through, and only fails when that text is asked for.
    private static void RequireSoundTexts(byte[] json)
    {
        if (!Utf8.IsValid(json))
            throw new JsonException();

        var reader = new Utf8JsonReader(json);
        while (reader.Read())
        {
            if (reader.ValueIsEscaped)
                reader.GetString();
        }
    }
}
