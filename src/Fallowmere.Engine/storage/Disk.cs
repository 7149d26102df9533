namespace Fallowmere.Engine;

public enum DiskStep
{
    Write,
    Flush,
    Rename,
}

/// <summary>
/// The one way that the game makes files. Each file and folder that it makes is for its owner alone, since the data folder
/// holds the player's saves, session and log. A replaced file is the old or the new one after a kill or a full disk, never a
/// broken one.
/// </summary>
public class Disk
{
    private const UnixFileMode OwnerFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// Opens a file, and the folders on its way, making any of them that is missing for its owner alone. A file that exists
    /// keeps its mode.
    /// </summary>
    public static FileStream Open(
        string path, FileMode mode, FileAccess access = FileAccess.Write, FileShare share = FileShare.None)
    {
        CreateFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share, BufferSize = 0 };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerFile;
        return new FileStream(path, options);
    }

    /// <summary>Adds the text at the end of the file, making it when it is missing.</summary>
    public static void Append(string path, string text)
    {
        using var file = Open(path, FileMode.Append);
        file.Write(System.Text.Encoding.UTF8.GetBytes(text));
    }

    /// <summary>Makes the folder, and those on its way, for their owner alone. One that exists keeps its mode.</summary>
    public static void CreateFolder(string path)
    {
        if (Directory.Exists(path))
            return;
        CreateFolder(Path.GetDirectoryName(path) ?? path);
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(path);
        else
            Directory.CreateDirectory(path, OwnerFolder);
    }

    /// <summary>Writes the file whole beside the old one, and then puts it in its place.</summary>
    /// <exception cref="IOException">The old file, if any, is untouched.</exception>
    public void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + ".tmp";
        try
        {
            // One left by a kill keeps the mode that it was made with, so the new one is made afresh.
            if (File.Exists(temporary))
                File.Delete(temporary);
            using (var file = Open(temporary, FileMode.CreateNew))
            {
                Before(DiskStep.Write);
                file.Write(bytes);
                Before(DiskStep.Flush);
                file.Flush(flushToDisk: true);
            }
            Before(DiskStep.Rename);
            File.Move(temporary, path, overwrite: true);
        }
        catch (UnauthorizedAccessException denied)
        {
            throw new IOException(denied.Message, denied);
        }
    }

    /// <summary>Where a test's disk fails.</summary>
    protected virtual void Before(DiskStep step)
    {
    }
}
