using SkiaSharp;

namespace Fallowmere.Game;

/// <summary>The pictures that wait in the data folder to be shared.</summary>
public static class SharedPictures
{
    /// <summary>
    /// Null for anything but the bare name of a PNG file, so that no name leads out of the folder or to the saves.
    /// </summary>
    public static string? PathOf(string fileName) =>
        fileName.EndsWith(".png", StringComparison.Ordinal) && fileName.IndexOfAny(['/', '\\', ':', '\0']) < 0
            ? Path.Combine(App.DataDirectory, fileName)
            : null;

    /// <summary>
    /// Encodes and writes the picture off the main thread, and disposes of it. The file appears whole or not at all.
    /// </summary>
    public static Job<bool> Save(SKImage picture, string path)
    {
        var disk = App.Disk;
        return Jobs.Run(
            () =>
            {
                using (picture)
                using (var png = picture.Encode(SKEncodedImageFormat.Png, 100))
                    disk.Replace(path, png.AsSpan());
                return true;
            },
            job =>
            {
                if (job.Error is { } error)
                    Log.Warning($"The picture {path} could not be written: {error.Message}");
            });
    }

    public static void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The next share writes over it.
        }
    }
}
