using System.CommandLine;

namespace Fallowmere.Tools;

public static class CheckCommand
{
    public static IReadOnlyList<IContentCheck> Checks =>
    [
        new LevelCheck("en", 2000, "net", "ten"),
        new LevelCheck("de", 500, "not", "ton"),
        new LevelCheck("fr", 500, "nom", "mon"),
        new LevelCheck("es", 500, "la", "ola"),
        .. JarCheck.All(DictionariesRequired),
        .. DictionaryCheck.All(DictionariesRequired),
        .. EverydayCheck.All(DictionariesRequired),
        .. GrimCheck.All,
        .. CoarseFormsCheck.All,
        new DefinitionCheck(),
        new PictureCheck(),
        new FilmCheck(),
        new TermCheck(),
        new AssetCheck(),
        new LayoutCheck(),
        new CaseCheck(Server.GameApi.MaxBadges),
        new SpeechCheck(),
        new ScreenTimeCheck(),
    ];

    // Continuous integration installs the spelling dictionaries, so there a missing one is a fault.
    private static bool DictionariesRequired => Environment.GetEnvironmentVariable("CI") is { Length: > 0 };

    public static Command Create()
    {
        var content = ContentOption.Create();
        var command = new Command("check", "Loads all content and reports each problem with its file and line.") { content };
        command.SetAction(args => Run(Checks, Path.GetFullPath(args.GetRequiredValue(content)), Console.Out));
        return command;
    }

    /// <returns>The exit code: 0 when nothing is wrong.</returns>
    public static int Run(IEnumerable<IContentCheck> checks, string content, TextWriter output)
    {
        var problems = checks.SelectMany(check => RunOne(check, content)).ToList();
        foreach (var problem in problems)
            output.WriteLine(problem);
        foreach (var note in checks.SelectMany(check => NotesOf(check, content)))
            output.WriteLine(note);
        output.WriteLine(problems.Count == 0 ? "The content is sound." : $"Problems found: {problems.Count}");
        return problems.Count == 0 ? 0 : 1;
    }

    // A check whose figures cannot be worked out has already said why among its problems.
    private static IEnumerable<string> NotesOf(IContentCheck check, string content)
    {
        try
        {
            return [.. check.Notes(content)];
        }
        catch (Exception)
        {
            return [];
        }
    }

    // A check that breaks down is a problem too, and must not hide what it or the others found.
    private static List<Problem> RunOne(IContentCheck check, string content)
    {
        var problems = new List<Problem>();
        try
        {
            foreach (var problem in check.Run(content))
                problems.Add(problem);
        }
        catch (Exception error)
        {
            var file = (error as FileNotFoundException)?.FileName ?? content;
            problems.Add(new Problem(file, 1, $"{check.GetType().Name} stopped: {error.Message}"));
        }
        return problems;
    }
}
