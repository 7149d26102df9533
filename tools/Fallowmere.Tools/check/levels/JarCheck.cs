namespace Fallowmere.Tools;

/// <summary>
/// Holds a language's jars, the bonus words of all its levels, against the rules behind its word lists, read afresh
/// from the evidence in its folder rather than from words.txt: a word must be attested by the frequency list of spoken
/// words or, in English, stand in the small British word list of everyday words; it must be no name, and must be neither
/// blocked nor rejected, unless extra.txt keeps it by hand. Reports the share of the jars that would now be refused, so
/// that neither a list nor the levels can drift back.
/// </summary>
/// <param name="required">Whether a missing everyday list is a problem, or only skips the check with a note.</param>
public sealed class JarCheck(string language, bool required = false) : IContentCheck
{
    public const double MaxRefusedShare = 0.01;

    public static IEnumerable<JarCheck> All(bool required) => LevelLanguage.All.Select(each => new JarCheck(each.Code, required));

    public IEnumerable<Problem> Run(string content) => Run(content, language == "en" ? DictionarySource.SmallBritish : null);

    /// <param name="everyday">The list of everyday words that count as said though no subtitle says them.</param>
    public IEnumerable<Problem> Run(string content, DictionarySource? everyday)
    {
        var file = Path.Combine(content, "levels", $"{language}.tsv");
        var sources = Path.Combine(content, "levels", "sources", language);
        HashSet<string> Read(string name) => WordRules.ReadList(Path.Combine(sources, name));
        if (everyday is not null && DictionaryCheck.IsMissing(everyday.Files, everyday.Packages, required, $"the {language} jar check", out var missing))
        {
            if (missing is not null)
                yield return missing;
            yield break;
        }

        var (spoken, names, kept) = (Read("spoken.txt"), Read("names.txt"), Read("extra.txt"));
        if (everyday is not null)
            spoken.UnionWith(everyday.Load().Words);
        var refused = Read("blocked.txt").Union(Read("rejected.txt")).ToHashSet();
        bool IsRefused(string word) => refused.Contains(word) || !kept.Contains(word) && (names.Contains(word) || !spoken.Contains(word));

        var (slots, refusals) = (0, new Dictionary<string, int>());
        foreach (var level in File.ReadLines(file).Select(LevelRow.Parse).OfType<LevelRow>())
        {
            slots += level.Bonus.Length;
            foreach (var word in level.Bonus.Where(IsRefused))
                refusals[word] = refusals.GetValueOrDefault(word) + 1;
        }

        var share = (double)refusals.Values.Sum() / Math.Max(1, slots);
        Console.WriteLine($"{language}: {share:P1} of {slots} bonus words would now be refused");
        if (share > MaxRefusedShare)
        {
            var often = string.Join(' ', refusals.OrderByDescending(entry => entry.Value).Take(12).Select(entry => entry.Key));
            yield return new Problem(file, 1, $"{share:P1} of the bonus words would now be refused, more than {MaxRefusedShare:P0}: {often}");
        }
    }
}
