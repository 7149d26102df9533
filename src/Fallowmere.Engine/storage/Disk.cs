namespace Fallowmere.Engine;

public enum DiskStep
{
    Write,
    Flush,
    Rename,
}

/// <summary>Writes files so that a kill or a full disk leaves the old or the new one, never a broken one.</summary>
public class Disk
{
    /// <exception cref="IOException">The old file, if any, is untouched.</exception>
    public void Replace(string path, ReadOnlySpan<byte> bytes, bool ownerOnly = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, BufferSize = 0 };
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            using (var file = new FileStream(temporary, options))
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
