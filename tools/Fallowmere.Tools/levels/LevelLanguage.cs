namespace Fallowmere.Tools;

/// <summary>A language that has levels.</summary>
/// <param name="Tutorial">The answers of level 1, in the order that the tutorial teaches them.</param>
/// <param name="OwnLetters">Letters beyond a to z that get a brick of their own.</param>
/// <param name="CommonRank">How far down the frequency list a word still counts as common.</param>
public sealed record LevelLanguage(string Code, int LevelCount, string[] Tutorial, string OwnLetters, int CommonRank)
{
    private const string Accented = "àáâäçèéêëìíîïñòóôöùúûüÿ";
    private const string Plain = "aaaaceeeeiiiinoooouuuuy";

    public static IReadOnlyList<LevelLanguage> All { get; } =
    [
        new("en", 2000, ["net", "ten"], "", 24000),
        new("de", 500, ["not", "ton"], "äöü", 6000),
        new("fr", 500, ["nom", "mon"], "", 6000),
        new("es", 500, ["la", "ola"], "ñ", 6000),
    ];

    public bool HasDefinitions => Code == "en";

    /// <summary>The word as it is spelled on a wheel, or null when no wheel can hold it.</summary>
    public string? Spell(string word)
    {
        var spelled = Letters(word);
        return spelled.Length is >= 3 and <= 7 && spelled.All(c => char.IsAsciiLetterLower(c) || OwnLetters.Contains(c))
            ? spelled
            : null;
    }

    /// <summary>The word's letters as the wheel spells them, whatever its length.</summary>
    public string Letters(string word) => string.Concat(word.Replace("ß", "ss").Replace("œ", "oe").Replace("æ", "ae")
        .Select(letter => !OwnLetters.Contains(letter) && Accented.IndexOf(letter) is >= 0 and var at ? Plain[at] : letter));
}
