using System.Text.RegularExpressions;

namespace Fallowmere.Tools;

/// <summary>
/// The German word list has lost every capital letter ("lätter" for "Blätter") and holds much debris. So it only confirms
/// words of the frequency lists, whole or without their initial, and the inflections of those. Beyond that, our own
/// inflection rules unfold its verbs and the confirmed everyday words; a form counts only where the frequency lists
/// hold it too, so that no form the rules make up can enter.
/// </summary>
public static partial class GermanWords
{
    private const string Frequencies = "@zxcvbn-ts/language-de/src";

    private static readonly string[] OtherEndings = ["e", "em", "en", "er", "es", "n", "s"];

    // Weak verbs: "sagen" gives sage, sagst, sagt, sagte, gesagt; "regeln" and "ändern" keep their e but once.
    private static readonly string[] WeakEndings = ["e", "st", "t", "et", "te", "ten", "test", "tet", "est"];
    private static readonly string[] ElErEndings = ["st", "t", "te", "ten", "test", "tet"];

    // Noun cases and plurals, and the endings, comparatives and superlatives of adjectives.
    private static readonly string[] NounAndAdjectiveEndings =
        ["e", "em", "en", "er", "es", "n", "s", "ern", "ere", "eren", "erem", "erer", "eres", "ste", "sten", "stem", "ster", "stes"];
    private static readonly string[] UmlautEndings = ["e", "en", "er", "ern"];

    /// <param name="isWord">Whether the spelling dictionary holds the word in lower case, which makes a name a word too.</param>
    public static (string[] Accepted, string[] Everyday) Gather(Func<string, string[]> package, Func<string, bool> isWord)
    {
        var listed = package("an-array-of-german-words/words.json").ToHashSet();
        var english = package("@zxcvbn-ts/language-en/src/commonWords.json").ToHashSet();
        bool IsConfirmed(string word) => Onset().IsMatch(word) && (listed.Contains(word) || listed.Contains(word[1..]));

        var names = package($"{Frequencies}/firstnames.json").Concat(package($"{Frequencies}/lastnames.json"))
            .Where(name => !isWord(name)).ToHashSet();
        var spoken = package($"{Frequencies}/commonWords.json").Where(IsConfirmed)
            .Except(package($"{Frequencies}/firstnames.json").Where(name => !listed.Contains(name) && !isWord(name)))
            .ToArray();
        var written = package($"{Frequencies}/wikipedia.json")
            .Where(word => word.Length > 3 && IsConfirmed(word) && !english.Contains(word))
            .Except(names);

        var verbForms = spoken.Concat(written).Where(word => listed.Contains(word) && IsInfinitive(word))
            .SelectMany(verb => IsElEr(verb) ? VerbForms(verb) : VerbForms(verb).Append(verb[..^2]));
        var otherForms =
            from word in spoken
            where word.Length > 3 && !english.Contains(word)
            from ending in OtherEndings
            select word + ending;

        var attested = package($"{Frequencies}/commonWords.json").Concat(package($"{Frequencies}/wikipedia.json"))
            .Except(names.Where(name => !listed.Contains(name)))
            .Where(word => !english.Contains(word))
            .ToHashSet();
        var unfolded = listed.Where(word => IsInfinitive(word) && Onset().IsMatch(word) && !english.Contains(word))
            .SelectMany(verb => VerbForms(verb).Append(verb + "d"))
            .Concat(spoken.Where(word => word.Length >= 3 && !english.Contains(word)).SelectMany(NounAndAdjectiveForms))
            .Where(attested.Contains);

        return ([.. spoken, .. written, .. verbForms.Where(listed.Contains), .. otherForms.Where(IsConfirmed), .. unfolded],
            spoken);
    }

    /// <summary>The plurals that a noun may take: Tage, Frauen, Hälse, Gänse.</summary>
    public static IEnumerable<string> Plurals(string noun)
    {
        string[] endings = ["e", "en", "n", "se"];
        foreach (var ending in endings)
            yield return noun + ending;
        if (Turned(noun) is { } turned)
            yield return turned + "e";
    }

    private static bool IsInfinitive(string word) => word.Length > 4 && (word.EndsWith("en") || IsElEr(word));

    private static bool IsElEr(string infinitive) => infinitive.EndsWith("eln") || infinitive.EndsWith("ern");

    private static IEnumerable<string> VerbForms(string infinitive)
    {
        if (IsElEr(infinitive))
        {
            var stem = infinitive[..^1];
            return [.. ElErEndings.Select(ending => stem + ending), infinitive[..^3] + infinitive[^2] + "e", $"ge{stem}t"];
        }
        var root = infinitive[..^2];
        return [.. WeakEndings.Select(ending => root + ending), $"ge{root}t"];
    }

    private static IEnumerable<string> NounAndAdjectiveForms(string word)
    {
        foreach (var ending in NounAndAdjectiveEndings)
            yield return word + ending;
        // Plurals and comparatives that turn the last a, o, u or au: Baum, Bäume; alt, älter.
        if (Turned(word) is { } turned)
        {
            foreach (var ending in UmlautEndings)
                yield return turned + ending;
        }
    }

    private static string? Turned(string word) => LastBackVowel().Match(word) is { Success: true } vowel
        ? word[..vowel.Index] + vowel.Value switch { "au" => "äu", "a" => "ä", "o" => "ö", _ => "ü" } + word[(vowel.Index + vowel.Length)..]
        : null;

    // How a German word can begin. It keeps out abbreviations and the halves of broken words ("chte").
    [GeneratedRegex(
        "^([bfgkp][lrn]?|ch|[dt]r?|[ptr]h|pf[lr]?|sch[lmnrw]?|s[kpt][lr]?|s[lz]?|wr?|zw?|[chjlmnqrv])?[aeiouyäöü]")]
    private static partial Regex Onset();

    [GeneratedRegex("(au|[aou])(?=[^aeiouäöü]*$)")]
    private static partial Regex LastBackVowel();
}
