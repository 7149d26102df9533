using System.CommandLine;

namespace Fallowmere.Tools;

/// <summary>Makes the server's table of how names compare, from the Unicode character database.</summary>
public static class LettersCommand
{
    /// <summary>Where Debian keeps the character database (unicode-data) and the table of look-alikes
    /// (python3-confusable-homoglyphs).</summary>
    public const string UnicodeFolder = "/usr/share/unicode";

    public const string ConfusablesFile = "/usr/lib/python3/dist-packages/confusable_homoglyphs/confusables.json";

    internal static Command Create()
    {
        var unicode = new Option<string>("--unicode")
        {
            Description = "The folder of the Unicode character database: UnicodeData.txt, CaseFolding.txt, Scripts.txt ...",
            DefaultValueFactory = _ => UnicodeFolder,
        };
        var confusables = new Option<string>("--confusables")
        {
            Description = "Unicode's table of letters that look alike, as JSON: each letter with those it looks like.",
            DefaultValueFactory = _ => ConfusablesFile,
        };
        var output = new Option<string>("--out")
        {
            Description = "The table to write.",
            DefaultValueFactory = _ => FindTable(),
        };
        var command = new Command("letters", "Makes the table by which the server compares and checks account names.")
        {
            unicode, confusables, output,
        };
        command.SetAction(parsed =>
        {
            try
            {
                var table = Make(parsed.GetRequiredValue(unicode), parsed.GetRequiredValue(confusables));
                File.WriteAllText(parsed.GetRequiredValue(output), table);
                Console.WriteLine($"{table.Count(letter => letter == '\n')} lines");
                return 0;
            }
            catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException
                                              or System.Text.Json.JsonException)
            {
                Console.Error.WriteLine(error.Message);
                return 1;
            }
        });
        return command;
    }

    /// <summary>The table, from the character database in that folder and the look-alikes in that file.</summary>
    public static string Make(string unicodeFolder, string confusablesFile) =>
        new NameLetterTable(new UnicodeData(unicodeFolder), Confusables.Read(confusablesFile)).Write(LookAlikes());

    /// <summary>The hand-kept list of what letters look like where Unicode's table lacks it, built into the tools.</summary>
    private static IEnumerable<string> LookAlikes()
    {
        using var stream = typeof(LettersCommand).Assembly.GetManifestResourceStream("LookAlikes.txt")!;
        return new StreamReader(stream).ReadToEnd().Split('\n');
    }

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
