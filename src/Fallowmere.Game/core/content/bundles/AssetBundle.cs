using System.IO.Compression;

namespace Fallowmere.Game;

/// <summary>A downloaded bundle, unpacked into a folder that is named by its version.</summary>
public sealed class AssetBundle(string name, string folder)
{
    public int References { get; internal set; }

    /// <summary>Mounts one of its files and returns the content key; null when it has no such file.</summary>
    public string? Mount(string asset)
    {
        var file = Directory.EnumerateFiles(folder)
            .FirstOrDefault(path => Path.GetFileName(path) == asset || Path.GetFileNameWithoutExtension(path) == asset);
        if (file is null)
            return null;
        var key = $"bundles/{name}/{Path.GetFileName(file)}";
        Content.Mount(key, file);
        return key;
    }

    /// <summary>The folder appears whole or not at all.</summary>
    internal static string Unpack(byte[] zip, string folder)
    {
        var unfinished = folder + ".part";
        if (Directory.Exists(unfinished))
            Directory.Delete(unfinished, recursive: true);
        Disk.CreateFolder(unfinished);
        var inside = Path.GetFullPath(unfinished) + Path.DirectorySeparatorChar;
        using (var archive = new ZipArchive(new MemoryStream(zip)))
        {
            foreach (var entry in archive.Entries.Where(entry => entry.Name != ""))
            {
                var path = Path.GetFullPath(Path.Combine(inside, entry.FullName));
                if (!path.StartsWith(inside, StringComparison.Ordinal))
                    throw new InvalidDataException($"{entry.FullName} would lie outside its bundle.");
                using var source = entry.Open();
                using var file = Disk.Open(path, FileMode.CreateNew);
                source.CopyTo(file);
            }
        }
        Directory.Move(unfinished, folder);
        return folder;
    }
}
