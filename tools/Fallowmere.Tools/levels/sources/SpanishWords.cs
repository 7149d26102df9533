namespace Fallowmere.Tools;

/// <summary>
/// Spanish writes a verb and the pronouns that follow it as one word: "dame", "irse", "dímelo". The word list holds
/// few of these, so a word that people say counts when it is a listed word followed by one or two pronouns.
/// </summary>
public static class SpanishWords
{
    private static readonly string[] Pronouns = ["me", "te", "se", "nos", "os", "lo", "la", "los", "las", "le", "les"];

    /// <param name="spoken">Words of the frequency list, spelled as the wheel spells them.</param>
    /// <param name="listed">Words of the word list, spelled the same way and of any length.</param>
    public static IEnumerable<string> WithPronouns(IEnumerable<string> spoken, IReadOnlySet<string> listed) =>
        spoken.Where(word => IsVerbAndPronouns(word, listed, pronouns: 2));

    private static bool IsVerbAndPronouns(string word, IReadOnlySet<string> listed, int pronouns) =>
        Pronouns.Where(word.EndsWith).Select(pronoun => word[..^pronoun.Length]).Any(rest =>
            rest.Length >= 2 && (listed.Contains(rest) || pronouns > 1 && IsVerbAndPronouns(rest, listed, pronouns - 1)));
}
