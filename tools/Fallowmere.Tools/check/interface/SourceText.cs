using System.Text.RegularExpressions;

namespace Fallowmere.Tools;

/// <summary>A quoted text in the game's code, with the code just before it.</summary>
/// <param name="IsPrefix">The code adds more to its end, so it names a family of keys.</param>
public sealed partial record SourceText(string Text, bool IsPrefix, string Before, string File, int Line)
{
    private static readonly string[] Projects = ["Fallowmere.Game", "Fallowmere.Platform"];

    /// <summary>All of them, from the sources beside a content folder; none when there are no sources.</summary>
    public static List<SourceText> Beside(string content) =>
    [
        .. from project in Projects
           let folder = Path.GetFullPath(Path.Combine(content, "..", "src", project))
           where Directory.Exists(folder)
           from file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories).Order()
           where !Path.GetRelativePath(folder, file).StartsWith("obj", StringComparison.Ordinal)
           from line in System.IO.File.ReadLines(file).Index()
           where !line.Item.TrimStart().StartsWith("//", StringComparison.Ordinal)
           from match in Quoted().Matches(line.Item)
           let text = match.Groups["text"].Value
           select new SourceText(text, match.Groups["more"].Success, line.Item[..match.Index], file, line.Index + 1),
    ];

    public Problem Fault(string message) => new(File, Line, message);

    [GeneratedRegex("""\$?"(?<text>[\w/.#()-]+)(?:(?<more>\{|" \+)|")""")]
    private static partial Regex Quoted();
}
