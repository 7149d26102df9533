namespace Fallowmere.Game;

/// <summary>The content folder for apps from <paramref name="version"/> on.</summary>
public readonly record struct VersionAddressablePath(string version, string path);

/// <summary>Which folder on the content hosts an app version reads.</summary>
public static class ContentFolders
{
    private static readonly IReadOnlyList<VersionAddressablePath> addressablesPathsPerVersion =
    [
        new("1.0.0", "addressables_4"),
        new("1.0.1", "addressables_5"),
        new("1.0.2", "addressables_6"),
        new("1.0.3", "addressables_7"),
        new("1.0.4", "addressables_8"),
    ];

    /// <summary>An app older than the whole table reads its first folder.</summary>
    public static string For(string appVersion) => addressablesPathsPerVersion
        .LastOrDefault(entry => Version.Parse(entry.version) <= Version.Parse(appVersion), addressablesPathsPerVersion[0]).path;
}
