using System.Text.Json;

namespace Fallowmere.Platform;

/// <summary>What the practice store remembers, in store-ledger.json in the data folder.</summary>
public sealed class StoreLedger
{
    public static string FilePath => Path.Combine(App.DataDirectory, "store-ledger.json");

    /// <summary>The product of each transaction that is paid and not yet finished.</summary>
    public Dictionary<string, string> Unfinished { get; init => field = value ?? []; } = [];

    /// <summary>The transaction of each product that the player owns for good.</summary>
    public Dictionary<string, string> Owned { get; init => field = value ?? []; } = [];

    /// <summary>Null when the file cannot be read.</summary>
    public static StoreLedger? Read()
    {
        try
        {
            return File.Exists(FilePath) ? JsonSerializer.Deserialize<StoreLedger>(File.ReadAllBytes(FilePath)) : new();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"The store's ledger cannot be read: {error.Message}");
            return null;
        }
    }

    /// <summary>False when the change did not reach the disk. An unreadable ledger is kept aside, and a new one begun.</summary>
    public static bool Change(Action<StoreLedger> change)
    {
        try
        {
            var ledger = Read();
            if (ledger is null)
                File.Move(FilePath, $"{FilePath}.unreadable-{Time.UtcNow:yyyyMMdd-HHmmss}", overwrite: true);
            change(ledger ??= new());
            App.Disk.Replace(FilePath, JsonSerializer.SerializeToUtf8Bytes(ledger));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The store's ledger cannot be written: {error.Message}");
            return false;
        }
    }
}
