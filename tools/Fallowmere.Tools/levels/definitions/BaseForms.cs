using System.Text.RegularExpressions;

namespace Fallowmere.Tools;

/// <summary>Undoes the regular English endings. What it offers are guesses, to be looked up.</summary>
internal static partial class BaseForms
{
    public static IEnumerable<string> Guess(string word, string partOfSpeech) => partOfSpeech switch
    {
        "noun" => WithoutS(word).Concat(Swap(word, "men", "man")),
        "verb" => WithoutS(word).Concat(Without(word, "ed")).Concat(Without(word, "ing")),
        "adjective" => Without(word, "er").Concat(Without(word, "est")),
        _ => [],
    };

    private static IEnumerable<string> WithoutS(string word) =>
        word.EndsWith("ss") ? []
        : TakesEs().IsMatch(word) ? [word[..^1], word[..^2]]
        : Swap(word, "s", "").Concat(Swap(word, "ies", "y"));

    // A short stem would have doubled its consonant: "hoped" comes from "hope", never from "hop".
    private static IEnumerable<string> Without(string word, string ending) =>
        Swap(word, ending, "e").Concat(Swap(word, ending, "").Where(stem => !ShortStem().IsMatch(stem)));

    private static IEnumerable<string> Swap(string word, string ending, string replacement) =>
        word.EndsWith(ending) && word.Length >= ending.Length + 2 ? [word[..^ending.Length] + replacement] : [];

    [GeneratedRegex("(ss|[^aeiou]us|[xzo]|[cs]h)es$")]
    private static partial Regex TakesEs();

    [GeneratedRegex("^[^aeiou]*[aeiou][^aeiouwxy]$")]
    private static partial Regex ShortStem();
}
