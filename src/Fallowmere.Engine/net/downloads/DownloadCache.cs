using System.Security.Cryptography;

namespace Fallowmere.Engine;

/// <summary>
/// Downloaded files on disk, named by their hash. Each is checked before use, so a torn or altered one is merely fetched again.
/// Its methods do disk work, and belong in a job.
/// </summary>
internal sealed class DownloadCache(string folder)
{
    // The extension stays because loaders tell formats by it.
    public string PathOf(CatalogueEntry entry) => Path.Combine(folder, entry.Sha256 + Path.GetExtension(entry.Key));

    public bool Holds(CatalogueEntry entry) => File.Exists(PathOf(entry)) && Matches(entry, File.ReadAllBytes(PathOf(entry)));

    /// <summary>False, storing nothing, when the bytes are not those that the catalogue promised.</summary>
    public bool Store(CatalogueEntry entry, byte[] bytes)
    {
        if (!Matches(entry, bytes))
            return false;
        // Its own name, since two entries with the same bytes may be stored at once.
        var temporary = Path.Combine(folder, Path.GetRandomFileName());
        using (var file = Disk.Open(temporary, FileMode.CreateNew))
            file.Write(bytes);
        File.Move(temporary, PathOf(entry), overwrite: true);
        return true;
    }

    /// <summary>Removes the versions that a content update has left behind.</summary>
    public void KeepOnly(IEnumerable<CatalogueEntry> entries)
    {
        if (!Directory.Exists(folder))
            return;
        foreach (var path in Directory.GetFiles(folder).Except(entries.Select(PathOf)))
            File.Delete(path);
    }

    private static bool Matches(CatalogueEntry entry, byte[] bytes) =>
        bytes.Length == entry.Size && Convert.ToHexStringLower(SHA256.HashData(bytes)) == entry.Sha256;
}
