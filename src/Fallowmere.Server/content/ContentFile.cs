using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Fallowmere.Server;

/// <param name="Path">Relative to the content folder, with forward slashes.</param>
internal sealed record ContentFile(string Path, FileInfo Info)
{
    // Shared by the servers of one process: a restart need not read all the content again.
    private static readonly ConcurrentDictionary<string, (long Size, DateTime Written, string Hash)> Hashes = [];

    public string Folder => Path[..Math.Max(0, Path.LastIndexOf('/'))];

    public string Sha256()
    {
        if (Hashes.TryGetValue(Info.FullName, out var known)
            && (known.Size, known.Written) == (Info.Length, Info.LastWriteTimeUtc))
            return known.Hash;

        using var file = Info.OpenRead();
        var hash = Convert.ToHexStringLower(SHA256.HashData(file));
        Hashes[Info.FullName] = (Info.Length, Info.LastWriteTimeUtc, hash);
        return hash;
    }

    /// <summary>Everything that can be downloaded. Levels are not: the game API hands them out one at a time.</summary>
    public static Dictionary<string, ContentFile> Scan(string contentDirectory)
    {
        var root = new DirectoryInfo(contentDirectory);
        if (!root.Exists)
            return [];

        return root.EnumerateFiles("*", new EnumerationOptions { RecurseSubdirectories = true })
            .Select(info => new ContentFile(RelativePath(info), info))
            .Where(file => !file.Path.StartsWith("levels/", StringComparison.Ordinal))
            .OrderBy(file => file.Path, StringComparer.Ordinal)
            .ToDictionary(file => file.Path);

        string RelativePath(FileInfo info) => System.IO.Path.GetRelativePath(root.FullName, info.FullName).Replace('\\', '/');
    }
}
