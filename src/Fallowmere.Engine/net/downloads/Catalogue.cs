using System.Text.Json;

namespace Fallowmere.Engine;

/// <summary>A file that a content host offers.</summary>
public sealed record CatalogueEntry(string Key, long Size, string Sha256);

/// <summary>The list of a content host's files.</summary>
internal static class Catalogue
{
    public const string FileName = "catalog.json";

    private static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    /// <exception cref="JsonException">The bytes are no catalogue.</exception>
    public static List<CatalogueEntry> Parse(byte[] json)
    {
        var listing = JsonSerializer.Deserialize<Listing>(json, Options) ?? throw new JsonException("The catalogue is empty.");
        // The hash becomes a file's name and the key part of an address, so neither may lead anywhere else.
        return [.. listing.Files.Select(pair =>
            pair.Value is { Size: >= 0, Sha256.Length: 64 } file && file.Sha256.All(char.IsAsciiHexDigitLower)
            && !pair.Key.Split('/', '\\').Contains("..")
                ? new CatalogueEntry(pair.Key, file.Size, file.Sha256)
                : throw new JsonException($"The catalogue's entry for {pair.Key} is not valid."))];
    }

    private sealed record Listing(Dictionary<string, Facts?> Files);

    private sealed record Facts(long Size, string Sha256);
}
