using System.Text.RegularExpressions;

namespace Fallowmere.Tools;

/// <summary>Picks the few meanings of a word that the game's dictionary shows.</summary>
public sealed partial class Glossary(WordNet wordNet, string sources)
{
    private const int MaxSenses = 3;

    private readonly HashSet<string> blocked = [.. WordListFile.Read(Path.Combine(sources, "blocked.txt"))];
    private readonly string[] unfitStems = [.. WordListFile.Read(Path.Combine(sources, "unfit-in-definitions.txt"))];
    private readonly Dictionary<string, string[]> ownSenses = File.ReadLines(Path.Combine(sources, "definitions.tsv"))
        .Select(line => line.Split('\t'))
        .ToDictionary(fields => fields[0], fields => fields[1..]);

    /// <summary>The word's line of the definitions file, or null when nothing can be said of it.</summary>
    public string? LineFor(string word)
    {
        var senses = ownSenses.TryGetValue(word, out var own) ? own.Select(sense => $"{sense}|Fallowmere") : Borrowed(word);
        return string.Join('\t', senses) is { Length: > 0 } text ? $"{word}\t{text}" : null;
    }

    // Later meanings that no sample text uses are mostly slang or jargon, unless they are the word's own rather than a synonym's.
    private IEnumerable<string> Borrowed(string word)
    {
        var senses = wordNet.SensesOf(word).ToList();
        var worded = senses.Where(sense => sense.BaseForm != word && Carried(sense.BaseForm, sense.PartOfSpeech).Any())
            .Select(sense => sense.BaseForm).ToHashSet();
        bool IsWorded(WordSense sense) => worded.Contains(sense.BaseForm);
        var fit = Plain(senses.FindAll(sense => IsWorded(sense) || IsFit(sense)), IsWorded);
        return fit.Where(sense => !IsWorded(sense))
            .GroupBy(sense => (sense.BaseForm, sense.PartOfSpeech))
            .SelectMany(group => Ranked(group.Where((sense, place) => place < 2 || sense.Uses > 0 || sense.IsNamedFirst), word))
            .Select(entry => (entry.Sense.Gloss, entry.Weight, Line: $"{entry.Sense.PartOfSpeech}|"
                + $"{(entry.Sense.BaseForm == word ? "" : $"{entry.Sense.BaseForm}: ")}{entry.Sense.Gloss}"))
            .Concat(Inherited(word, fit.FindAll(IsWorded)))
            .OrderByDescending(entry => entry.Weight)
            .DistinctBy(entry => entry.Gloss)
            .Take(MaxSenses)
            .Select(entry => entry.Line);
    }

    // Our wording of "take" is meant for "takes" and "taking" too. It stands in for all the meanings that come through that
    // base form, giving those of the same part of speech in our order and where the best of them would rank, while the
    // form's own meanings ("boring" is dull, "ground" is earth) keep their place.
    private IEnumerable<(string Gloss, double Weight, string Line)> Inherited(string word, List<WordSense> replaced) =>
        replaced.Select(sense => (sense.BaseForm, sense.PartOfSpeech)).Distinct()
            .SelectMany(form => Carried(form.BaseForm, form.PartOfSpeech)
                .Select(gloss => (Gloss: gloss, Line: $"{form.PartOfSpeech}|{form.BaseForm}: {gloss}|Fallowmere")))
            .Select((entry, place) => (entry.Gloss, Weight(replaced, word) / (1 + place), entry.Line));

    // A sense that names its own base form ("lay" as "lie: rest in a flat position") belongs to that form alone.
    private IEnumerable<string> Carried(string baseForm, string partOfSpeech) =>
        (ownSenses.GetValueOrDefault(baseForm) ?? []).Where(sense => sense.StartsWith($"{partOfSpeech}|"))
            .Select(sense => sense[(partOfSpeech.Length + 1)..]).Where(gloss => !ThroughBaseForm().IsMatch(gloss));

    // How much the texts use a word as a noun, say, weighs that kind against the others, favouring the word's own form;
    // a first meaning of another kind comes before yet another shade of the same. Within a kind the texts that count
    // uses are too few to go by alone: a meaning that the word only shares as a late synonym ("soil" for dirt) comes after
    // the word's own, and so does a colour named after the thing ("coral", "gold"). One that explains the word by itself
    // ("utter a loud cry") tells a player little.
    private static IEnumerable<(WordSense Sense, double Weight)> Ranked(IEnumerable<WordSense> senses, string word)
    {
        var list = senses.ToList();
        var weight = Weight(list, word);
        return list.OrderByDescending(sense => Math.Sqrt(sense.Uses + 1) * (sense.IsNamedFirst ? 1 : 0.5) * Circular(sense)
                * (sense.PartOfSpeech == "noun" && Colour().IsMatch(sense.Gloss) ? 0.5 : 1))
            .Select((sense, place) => (sense, weight / (1 + place)));
    }

    private static double Weight(IEnumerable<WordSense> senses, string word) =>
        senses.Select(sense => Math.Sqrt(sense.Uses + 1) * (sense.BaseForm == word && sense.Uses > 0 ? 3 : 1)).DefaultIfEmpty(0).Max();

    private static double Circular(WordSense sense) =>
        Word().Matches(sense.Gloss.ToLowerInvariant()).Any(match => match.Value == sense.BaseForm)
            ? 0.3 : 1;

    private static List<WordSense> Plain(List<WordSense> senses, Func<WordSense, bool> isOurs) =>
        senses.Any(sense => isOurs(sense) || !sense.IsAside) ? senses.FindAll(sense => isOurs(sense) || !sense.IsAside) : senses;

    // A stem with an underscore stands for words in a row: "street_name".
    private bool IsFit(WordSense sense)
    {
        var text = $"{sense.BaseForm} {sense.Gloss}".ToLowerInvariant().Replace("either sex", "");
        return !unfitStems.Any(stem => stem.Contains('_') && text.Contains(stem.Replace('_', ' ')))
            && !Word().Matches(text).Any(match => blocked.Contains(match.Value)
                || unfitStems.Any(stem => !stem.Contains('_') && match.ValueSpan.StartsWith(stem)));
    }

    [GeneratedRegex("[a-z]+")]
    private static partial Regex Word();

    [GeneratedRegex("^[a-z]+: ")]
    private static partial Regex ThroughBaseForm();

    [GeneratedRegex(@"^(?:a |an )?(?:[\w-]+ )*colou?r\b")]
    private static partial Regex Colour();
}
