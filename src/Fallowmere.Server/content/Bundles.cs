/*
 * Treats each folder of the scanned files as one bundle. Manifest gives a hash for every folder,
 * and Pack builds the zip of a single folder in memory. Both go by ContentFile.Folder, so a key of
 * the manifest is a name that Pack finds.
 */
using System.IO.Compression;
using System.Text.Json.Nodes;

namespace Fallowmere.Server;

/// <summary>Each content folder as one download: a zip of the files directly in it.</summary>
internal static class Bundles
{
    public static JsonObject Manifest(IEnumerable<ContentFile> files)
    {
        var bundles = new JsonObject();
        foreach (var folder in files.Where(file => file.Folder != "").GroupBy(file => file.Folder))
        {
            // Renaming, adding or changing a file changes the hash. So would another order of the
            // files, which is why callers pass them sorted by path, as ContentFile.Scan does.
            var hash = Digests.Fingerprint(string.Concat(folder.Select(file => file.Path + file.Sha256())));
            bundles[folder.Key] = new JsonObject { ["hash"] = hash[..32], ["dependencies"] = new JsonArray() };
        }

        return new JsonObject { ["bundles"] = bundles };
    }

    public static byte[] Pack(IEnumerable<ContentFile> files, string name)
    {
        var members = files.Where(file => file.Folder == name).ToList();
        if (members.Count == 0)
            throw RefusedException.NotFound("No such bundle.");

        using var packed = new MemoryStream();
        // The archive writes its directory when it is disposed, so this block must end before the
        // bytes are taken.
        using (var zip = new ZipArchive(packed, ZipArchiveMode.Create))
        {
            foreach (var file in members)
                zip.CreateEntryFromFile(file.Info.FullName, file.Info.Name, CompressionLevel.Fastest);
        }

        return packed.ToArray();
    }
}
