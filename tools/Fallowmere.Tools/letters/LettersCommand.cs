/*
 * Defines the letters command, which reads the folder of the Unicode database, builds the name
 * table in memory and writes it out. Create only sets up the options and the action; the work runs
 * when the command is invoked, with LookAlikes supplying the hand-kept lines and FindTable the
 * default output path.
 */
using System.CommandLine;

namespace Fallowmere.Tools;

/// <summary>Makes the server's table of how names compare, from the Unicode character database.</summary>
internal static class LettersCommand
{
    public static Command Create()
    {
        var unicode = new Option<string>("--unicode")
        {
            Description = "The folder of the Unicode character database: UnicodeData.txt, CaseFolding.txt, Scripts.txt ...",
            DefaultValueFactory = _ => "/usr/share/unicode",
        };
        var output = new Option<string>("--out")
        {
            Description = "The table to write.",
            DefaultValueFactory = _ => FindTable(),
        };
        var command = new Command("letters", "Makes the table by which the server compares and checks account names.")
        {
            unicode, output,
        };
        command.SetAction(parsed =>
        {
            try
            {
                var table = new NameLetterTable(new UnicodeData(parsed.GetRequiredValue(unicode))).Write(LookAlikes());
                // The table is complete before the file is touched, so a failure while building it
                // leaves an existing table as it was.
                File.WriteAllText(parsed.GetRequiredValue(output), table);
                Console.WriteLine($"{table.Count(letter => letter == '\n')} lines");
                return 0;
            }
            catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine(error.Message);
                return 1;
            }
        });
        return command;
    }

    /// <summary>The hand-kept list of letters of other scripts that look like Latin ones, built into the tools.</summary>
    private static IEnumerable<string> LookAlikes()
    {
        using var stream = typeof(LettersCommand).Assembly.GetManifestResourceStream("LookAlikes.txt")!;
        // Blank lines and # lines stay in, as NameLetterTable.HandKept skips them.
        return new StreamReader(stream).ReadToEnd().Split('\n');
    }

    /// <summary>
    /// Climbs from the program's own folder to the one that holds the solution file, so that the
    /// default does not depend on the working directory; if no such folder is found, it falls back
    /// to NameLetters.txt there.
    /// </summary>
    private static string FindTable()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Fallowmere.slnx")))
                return Path.Combine(folder.FullName, "src", "Fallowmere.Server", "social", "NameLetters.txt");
        }
        return Path.GetFullPath("NameLetters.txt");
    }
}
