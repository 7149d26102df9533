/*
 * Builds the option that names the content folder, with a default that is looked up by climbing
 * from the program's own folder to the one that holds the solution file.
 */
using System.CommandLine;

namespace Fallowmere.Tools;

/// <summary>The <c>--content</c> option: the checkout's own content folder unless another is named.</summary>
internal static class ContentOption
{
    public static Option<string> Create() =>
        new("--content") { Description = "The content folder.", DefaultValueFactory = _ => Find() };

    private static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Fallowmere.slnx")))
                return Path.Combine(folder.FullName, "content");
        }
        // Outside a checkout the default is a content folder under the working directory.
        return Path.GetFullPath("content");
    }
}
