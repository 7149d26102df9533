using System.Security.Cryptography;
using System.Text.Json;

namespace Fallowmere.Server;

/// <summary>
/// The keys that the game and the server share. They are drawn on the first start and never leave secrets.json.
/// </summary>
public sealed class ServerSecrets
{
    public required string ApplicationKey { get; init; }
    public required string ApiSecret { get; init; }
    public required string FirstSigningConstant { get; init; }
    public required string SecondSigningConstant { get; init; }
    public required string GameApiKey { get; init; }
    public required string KeySource { get; init; }
    public required string AnalyticsToken { get; init; }
    public required string AnalyticsSecret { get; init; }

    private static readonly Lock Creating = new();
    private static readonly JsonSerializerOptions Format = new() { WriteIndented = true, RespectNullableAnnotations = true };

    /// <exception cref="InvalidDataException">The file is damaged. It is never replaced: saves depend on its keys.</exception>
    public static ServerSecrets LoadOrCreate(string dataDirectory, Action<string>? warn = null)
    {
        var path = Path.Combine(dataDirectory, "secrets.json");
        PrivateFolder.Create(dataDirectory, warn);

        // On a first run the game and its embedded server ask at the same moment, and must get the same keys.
        lock (Creating)
        {
            if (!File.Exists(path))
                Draw().WriteNew(path);
        }

        try
        {
            return JsonSerializer.Deserialize<ServerSecrets>(File.ReadAllBytes(path), Format) ?? throw new JsonException();
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{path} is damaged. Restore it from a backup.", error);
        }
    }

    private static ServerSecrets Draw()
    {
        const string lettersAndDigits = "abcdefghijklmnopqrstuvwxyz0123456789";
        return new ServerSecrets
        {
            ApplicationKey = RandomNumberGenerator.GetHexString(40, lowercase: true),
            ApiSecret = RandomNumberGenerator.GetHexString(64),
            FirstSigningConstant = RandomNumberGenerator.GetString(lettersAndDigits, 6),
            SecondSigningConstant = RandomNumberGenerator.GetString(lettersAndDigits, 10),
            GameApiKey = RandomNumberGenerator.GetHexString(120, lowercase: true),
            KeySource = RandomNumberGenerator.GetHexString(64),
            AnalyticsToken = RandomNumberGenerator.GetHexString(8, lowercase: true),
            AnalyticsSecret = RandomNumberGenerator.GetHexString(40, lowercase: true),
        };
    }

    private void WriteNew(string path)
    {
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        using (var file = PrivateFile.Open(temporary, FileMode.CreateNew))
        {
            JsonSerializer.Serialize(file, this, Format);
            file.Flush(flushToDisk: true);
        }

        try
        {
            File.Move(temporary, path);
        }
        catch (IOException) when (File.Exists(path))
        {
            // Someone else was first; theirs are the keys.
            File.Delete(temporary);
        }
    }
}
