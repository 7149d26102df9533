namespace Fallowmere.Platform;

/// <summary>
/// Where the stand-ins write what an outside service would have been sent: services.log in the data folder, with one older file
/// beside it. Nothing leaves the machine.
/// </summary>
public static class ServiceLog
{
    private const int MaxBytes = 256 * 1024;
    private const int MaxLineLength = 2000;

    public static string FilePath => Path.Combine(App.DataDirectory, "services.log");

    public static void Write(string service, string what, IReadOnlyDictionary<string, object>? details = null)
    {
        var pairs = details?.Select(pair => $" {pair.Key}={pair.Value}") ?? [];
        var line = $"{Time.UtcNow:s} {service}: {what}{string.Concat(pairs)}".ReplaceLineEndings(" ");
        try
        {
            if (new FileInfo(FilePath) is { Exists: true, Length: > MaxBytes } full)
                full.MoveTo(FilePath + ".old", overwrite: true);
            Disk.Append(FilePath, line[..Math.Min(line.Length, MaxLineLength)] + "\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // A report that cannot be kept is not worth troubling the player for.
        }
    }
}
