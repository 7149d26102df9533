namespace Fallowmere.Tools;

/// <summary>
/// A coarse word is blocked in every form: no word that the lists accept is a plural, a tense or, in Spanish, a verb with
/// its pronouns of a blocked word, nor the singular of a blocked plural. A word that only shares the spelling of such a form
/// is kept by extra.txt.
/// </summary>
public sealed class CoarseFormsCheck(string language) : IContentCheck
{
    public static IEnumerable<CoarseFormsCheck> All => LevelLanguage.All.Select(each => new CoarseFormsCheck(each.Code));

    public IEnumerable<Problem> Run(string content)
    {
        var sources = Path.Combine(content, "levels", "sources", language);
        var file = Path.Combine(sources, "blocked.txt");
        var blocked = WordRules.ReadList(file);
        var forms = new WordForms(language, blocked, derived: false);
        var kept = WordRules.ReadList(Path.Combine(sources, "extra.txt"));

        var leaks = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var word in WordRules.Accepted(sources).Except(kept))
        {
            if ((forms.LemmaOf(word) ?? (language == "de" ? null : WordForms.Plurals(language, word).FirstOrDefault(blocked.Contains))) is { } coarse)
                leaks[word] = coarse;
        }
        foreach (var (word, coarse) in leaks)
            yield return new Problem(file, 1, $"'{word}' is accepted, though it is a form of the blocked '{coarse}'");
    }
}
