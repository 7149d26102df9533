using System.Text.RegularExpressions;

namespace Fallowmere.Tools;

/// <summary>
/// The locale tables against each other, against the fonts and French spacing, and against the terms that the game asks for.
/// </summary>
public sealed partial class TermCheck : IContentCheck
{
    // They belong to the story, which is told in English.
    private const string CaseTitles = "Cases/";

    public IEnumerable<Problem> Run(string content)
    {
        var problems = new List<Problem>();
        using var host = new GameHost(new() { DataDirectory = Path.GetTempPath(), ContentRoot = content, Log = Report });
        var english = Localization.Table(Localization.DefaultLanguage);
        problems.AddRange(
            from language in Localization.Languages
            from term in english.Keys.Except(Localization.Table(language).Keys)
            where !term.StartsWith(CaseTitles, StringComparison.Ordinal)
            select At(english[term], $"{term} is missing in {language}."));
        foreach (var language in Localization.Languages)
        {
            foreach (var (term, entry) in Localization.Table(language))
                problems.AddRange(FaultsOf(entry.Text, english.GetValueOrDefault(term)?.Text, language)
                    .Select(fault => At(entry, $"{term} {fault}.")));
        }

        var code = SourceText.Beside(content);
        if (code.Count > 0)
            problems.AddRange(
                [
                    .. Missing(code, english), .. WithoutSingular(code, english),
                    .. Unused(code, content).Select(term => At(english[term], $"Nothing uses {term}.")),
                ]);
        return problems;

        Problem At(Translation entry, string message) => new(Path.Combine(content, entry.File), entry.Line, message);

        void Report(LogEntry entry)
        {
            if (entry.Message.Split(':', 3) is [var file, var line, var message] && int.TryParse(line, out var number))
                problems.Add(new(Path.Combine(content, file), number, message.Trim()));
        }
    }

    private static IEnumerable<string> FaultsOf(string text, string? english, string language)
    {
        if (english is null)
            yield return "is not a term of the English table";
        else if (!Blanks(text).SetEquals(Blanks(english)))
            yield return "has other blanks than in English";
        if (!Markup.IsBalanced(text))
            yield return "has markup that is not closed";
        if (Kit.Text(text, Theme.Body).Get<Label>()!.HasMissingGlyph)
            yield return "has a character that the font lacks";
        if (language == "fr" && FrenchSpacing().IsMatch(text))
            yield return "wants a narrow no-break space (U+202F) before ; ! ? » and after «, and a no-break space before :";
    }

    private static HashSet<string> Blanks(string text) => [.. Blank().Matches(text).Select(match => match.Groups[1].Value)];

    // A quoted text counts as a term where it is handed to a lookup, or when it is in one of the table's categories.
    private static IEnumerable<Problem> Missing(List<SourceText> code, IReadOnlyDictionary<string, Translation> english)
    {
        var categories = english.Keys.Where(term => term.Contains('/')).Select(term => term.Split('/')[0]).ToHashSet();
        return code
            .Where(quoted => Lookup().IsMatch(quoted.Before)
                || (quoted.Text.Split('/') is [var category, _, ..] && categories.Contains(category)))
            .Where(quoted => quoted.IsPrefix || quoted.Text.EndsWith('/')
                ? !english.Keys.Any(term => term.StartsWith(quoted.Text, StringComparison.Ordinal))
                : !english.ContainsKey(quoted.Text))
            .Select(quoted => quoted.Fault($"The term {quoted.Text} has no English text."));
    }

    // A count is written with the term that Kit.Counted chooses, so the singular must be there beside the plural.
    private static IEnumerable<Problem> WithoutSingular(
        List<SourceText> code, IReadOnlyDictionary<string, Translation> english) =>
        code.Where(quoted => quoted.Before.EndsWith("Kit.Counted(", StringComparison.Ordinal)
                && english.ContainsKey(quoted.Text) && !english.ContainsKey(Kit.Counted(quoted.Text, 1)))
            .Select(quoted => quoted.Fault($"The count term {quoted.Text} has no singular {Kit.Counted(quoted.Text, 1)}."));

    // Terms are also put together from a stem and a number or a name, or named by case sheets and built-in tables.
    private static IEnumerable<string> Unused(List<SourceText> code, string content)
    {
        var whole = code.Select(quoted => quoted.Text).ToHashSet();
        var stems = code.Where(quoted => quoted.Text.Length > 3)
            .Select(quoted => quoted.IsPrefix || quoted.Text.EndsWith('/') ? quoted.Text : quoted.Text + "/")
            .ToHashSet();
        var data = string.Concat(
            Directory.EnumerateFiles(
                Path.Combine(content, "..", "src", "Fallowmere.Game", "core"), "*.json", SearchOption.AllDirectories)
                .Concat(Directory.EnumerateFiles(content, "*.yaml", SearchOption.AllDirectories))
                .Where(file => !Path.GetRelativePath(content, file).StartsWith("locale", StringComparison.Ordinal))
                .Select(File.ReadAllText));
        stems.UnionWith(SubtitleGroup().Matches(data).Select(match => match.Groups[1].Value + "/"));
        return Localization.Table(Localization.DefaultLanguage).Keys.Where(term =>
            !whole.Contains(term) && !whole.Contains(Numbered().Replace(term, "")) && !data.Contains(term)
            && !stems.Any(stem => term.StartsWith(stem, StringComparison.Ordinal)));
    }

    // A space other than the narrow one before ; ! ? or », or none where no other mark stands there; the same after «;
    // any but the no-break space before a colon that ends a phrase.
    [GeneratedRegex("(?<=[^\u202F!?])[;!?»]|«(?!\u202F)|(?<!\u00A0):(?=\\s|$)")]
    private static partial Regex FrenchSpacing();

    [GeneratedRegex(@"\{(\d+)[^}]*\}")]
    private static partial Regex Blank();

    [GeneratedRegex(@"^group: (\w+)", RegexOptions.Multiline)]
    private static partial Regex SubtitleGroup();

    [GeneratedRegex(@"_?\d+$")]
    private static partial Regex Numbered();

    [GeneratedRegex(
        @"(Kit\.(Translate|Counted|Label|Body|Heading|Banner|NamePlate|(?!Round)\w*Button)|SetTerm|GameManager\.Get|GetI2Term)\($")]
    private static partial Regex Lookup();
}
