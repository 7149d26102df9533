namespace Fallowmere.Server;

public static class PrivateFolder
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>
    /// Makes the folder open to its owner only. One that exists was chosen by whoever runs the program, perhaps to share
    /// it, so it keeps its mode; when others may look inside, <paramref name="warn"/> hears of it.
    /// </summary>
    public static void Create(string path, Action<string>? warn)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }

        if (!Directory.Exists(path))
        {
            Directory.CreateDirectory(path, OwnerOnly);
            return;
        }

        var mode = File.GetUnixFileMode(path);
        if ((mode & ~OwnerOnly) != 0)
        {
            warn?.Invoke($"The folder {Path.GetFullPath(path)} is open to other users of this machine "
                + $"(mode {Convert.ToString((int)mode, 8)}), and is left so; the files made in it are for their owner only.");
        }
    }
}
