namespace Fallowmere.Tools;

/// <summary>Words parted by blanks or line ends; a line that starts with # is a comment.</summary>
internal static class WordListFile
{
    public static IEnumerable<string> Read(string file) =>
        File.ReadLines(file).Where(line => !line.StartsWith('#'))
            .SelectMany(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>Writes the same bytes on every system.</summary>
    public static void Write(string file, IEnumerable<string> lines) => File.WriteAllText(file, string.Join('\n', lines) + "\n");
}
