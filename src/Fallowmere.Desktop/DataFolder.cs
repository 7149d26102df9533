namespace Fallowmere.Desktop;

/// <summary>The player's data folder, held against a second copy of the game, and the log in it.</summary>
public sealed class DataFolder : IDisposable
{
    private const long LongestLog = 4 << 20;

    private readonly Lock writing = new();
    private readonly FileStream guard;
    private readonly FileStream log;

    /// <exception cref="CannotStartException">It cannot be written, or another copy holds it.</exception>
    public DataFolder(string path)
    {
        try
        {
            Path = Directory.CreateDirectory(path).FullName;
            guard = Hold(System.IO.Path.Combine(Path, "lock"));
            if (File.Exists(LogPath))
                File.Move(LogPath, System.IO.Path.Combine(Path, "previous.log"), overwrite: true);
            log = new FileStream(LogPath, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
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
            return new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (existed)
        {
            throw new CannotStartException($"Fallowmere is already running on the data folder {Path}.");
        }
    }
}
