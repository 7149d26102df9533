using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Fallowmere.Game;

/// <summary>Reads JSON whose values are taken by their text form, so that <c>5</c> and <c>"5"</c> read alike.</summary>
public static class LooseJson
{
    private static readonly JsonDocumentOptions Options = new() { AllowDuplicateProperties = false };

    /// <summary>Null when the text is not JSON.</summary>
    public static JsonNode? Parse(string? text)
    {
        try
        {
            return text is null ? null : JsonNode.Parse(text, documentOptions: Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>A string as it stands, anything else as its JSON, and null as the empty text.</summary>
    public static string Text(this JsonNode? node) =>
        node is JsonValue value && value.TryGetValue(out string? text) ? text : node?.ToJsonString() ?? "";

    public static string Text(this JsonObject item, string key) => item[key].Text();

    public static int Int(this JsonObject item, string key, int fallback = 0) =>
        int.TryParse(item.Text(key), CultureInfo.InvariantCulture, out var number) ? number : fallback;

    public static long Long(this JsonObject item, string key, long fallback = 0) =>
        long.TryParse(item.Text(key), CultureInfo.InvariantCulture, out var number) ? number : fallback;

    /// <exception cref="FormatException">The member is missing or not a whole number.</exception>
    public static long RequiredLong(this JsonObject item, string key) => long.Parse(item.Text(key), CultureInfo.InvariantCulture);

    /// <summary>The texts of an array member; null when the member is missing or null.</summary>
    /// <exception cref="InvalidOperationException">The member is not an array.</exception>
    public static List<string>? Texts(this JsonObject item, string key) => item[key]?.AsArray().Select(Text).ToList();

    /// <exception cref="FormatException">The node is not an object.</exception>
    public static JsonObject RequiredObject(this JsonNode? node) =>
        node as JsonObject ?? throw new FormatException("A JSON object was expected.");
}
