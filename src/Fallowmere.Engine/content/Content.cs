namespace Fallowmere.Engine;

/// <summary>Finds content files by key: a path below the content folder, written with forward slashes.</summary>
public static class Content
{
    public static string Root => GameHost.Current.Options.ContentRoot;

    /// <summary>The content folder beside a published program, or that of the repository it was built in.</summary>
    public static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var root = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(Path.Combine(root, "fonts")))
                return root;
        }
        throw new DirectoryNotFoundException($"No content folder was found in or above {AppContext.BaseDirectory}");
    }

    /// <summary>Lets a key stand for a file elsewhere, such as a download.</summary>
    public static void Mount(string key, string path) => Ambient.Of<Mounts>()[key] = path;

    public static string PathOf(string key)
    {
        if (Ambient.Of<Mounts>().TryGetValue(key, out var mounted))
            return mounted;
        if (Path.IsPathRooted(key) || key.Split('/', '\\').Contains(".."))
            throw new ContentException(key, 0, "A key cannot lead out of the content folder.");
        return Path.Combine(Root, key);
    }

    public static bool Exists(string key) => File.Exists(PathOf(key));

    private sealed class Mounts : Dictionary<string, string>;
}

/// <summary>A fault in a content file. The line is 0 when it is about the whole file.</summary>
public sealed class ContentException(string file, int line, string problem) : Exception($"{file}:{line}: {problem}")
{
    public string File => file;
    public int Line => line;
    public string Problem => problem;
}
