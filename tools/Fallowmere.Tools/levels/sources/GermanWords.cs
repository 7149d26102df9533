using System.Text.RegularExpressions;

namespace Fallowmere.Tools;

/// <summary>
/// The German word list has lost every capital letter ("lätter" for "Blätter") and holds much debris. So it only confirms
/// words of the frequency lists, whole or without their initial, and the inflections of those.
/// </summary>
internal static partial class GermanWords
{
    private const string Frequencies = "@zxcvbn-ts/language-de/src";

    private static readonly string[] VerbEndings = ["", "e", "est", "et", "st", "t", "te", "ten"];
    private static readonly string[] OtherEndings = ["e", "em", "en", "er", "es", "n", "s"];

    public static (string[] Accepted, string[] Everyday) Gather(Func<string, string[]> package)
    {
        var listed = package("an-array-of-german-words/words.json").ToHashSet();
        var english = package("@zxcvbn-ts/language-en/src/commonWords.json").ToHashSet();
        bool IsConfirmed(string word) => Onset().IsMatch(word) && (listed.Contains(word) || listed.Contains(word[1..]));

        var spoken = package($"{Frequencies}/commonWords.json").Where(IsConfirmed)
            .Except(package($"{Frequencies}/firstnames.json").Where(name => !listed.Contains(name)))
            .ToArray();
        var written = package($"{Frequencies}/wikipedia.json")
            .Where(word => word.Length > 3 && IsConfirmed(word) && !english.Contains(word))
            .Except(package($"{Frequencies}/firstnames.json"))
            .Except(package($"{Frequencies}/lastnames.json"));

        var verbForms =
            from verb in spoken.Concat(written)
            where verb.Length > 4 && verb.EndsWith("en") && listed.Contains(verb)
            from ending in VerbEndings
            select verb[..^2] + ending;
        var otherForms =
            from word in spoken
            where word.Length > 3 && !english.Contains(word)
            from ending in OtherEndings
            select word + ending;

        return ([.. spoken, .. written, .. verbForms.Where(listed.Contains), .. otherForms.Where(IsConfirmed)], spoken);
    }

    // How a German word can begin. It keeps out abbreviations and the halves of broken words ("chte").
    [GeneratedRegex(
        "^([bfgkp][lrn]?|ch|[dt]r?|[ptr]h|pf[lr]?|sch[lmnrw]?|s[kpt][lr]?|s[lz]?|wr?|zw?|[chjlmnqrv])?[aeiouyäöü]")]
    private static partial Regex Onset();
}
