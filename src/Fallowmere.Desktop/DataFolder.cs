using Fallowmere.Server;

namespace Fallowmere.Desktop;

/// <summary>The player's data folder, held against a second copy of the game, and the log in it.</summary>
public sealed class DataFolder : IDisposable
{
    private const long LongestLog = 4 << 20;
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly Lock writing = new();
    private readonly FileStream guard;
    private readonly FileStream log;

    /// <exception cref="CannotStartException">It cannot be written, or another copy holds it.</exception>
    public DataFolder(string path)
    {
        try
        {
            // The log tells what the player did and the folder holds the session's cookie: neither is for other users.
            string? openToOthers = null;
            PrivateFolder.Create(path, warning => openToOthers = warning);
            Path = System.IO.Path.GetFullPath(path);
            guard = Hold(System.IO.Path.Combine(Path, "lock"));
            var previous = System.IO.Path.Combine(Path, "previous.log");
            if (File.Exists(LogPath))
                File.Move(LogPath, previous, overwrite: true);
            if (File.Exists(previous) && !OperatingSystem.IsWindows())
                File.SetUnixFileMode(previous, OwnerReadWrite); // It may come from a game that wrote its log for all to read.
            log = Disk.Open(LogPath, FileMode.Create, FileAccess.Write, FileShare.Read);
            if (openToOthers is not null)
                Write(new(LogLevel.Warning, openToOthers));
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new CannotStartException($"The data folder {path} cannot be written: {fault.Message}");
        }
    }

    public static string DefaultPath => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Fallowmere");

    public string Path { get; }
    public string LogPath => System.IO.Path.Combine(Path, "fallowmere.log");

    public void Write(LogEntry entry)
    {
        lock (writing)
        {
            try
            {
                if (log.Length > LongestLog)
                    log.SetLength(0);
                log.Write(System.Text.Encoding.UTF8.GetBytes($"{DateTime.Now:HH:mm:ss.fff} {entry}\n"));
            }
            catch (Exception fault) when (fault is IOException or ObjectDisposedException)
            {
                // A full disk costs the log, not the game.
            }
        }
    }

    public void Dispose()
    {
        log.Dispose();
        guard.Dispose();
    }

    private FileStream Hold(string file)
    {
        var existed = File.Exists(file);
        try
        {
            return Disk.Open(file, FileMode.OpenOrCreate, FileAccess.ReadWrite);
        }
        catch (IOException) when (existed)
        {
            throw new CannotStartException($"Fallowmere is already running on the data folder {Path}.");
        }
    }
}
