namespace Fallowmere.Tools;

/// <summary>
/// The words that regular endings make of a few words, as wheels spell them, so that a rule laid on a word holds for its
/// plurals, tenses and, in Spanish, the pronouns written onto a verb. Forms that no language has are made too; they do no
/// harm, as only words that the lists accept are ever looked up.
/// </summary>
internal sealed class WordForms
{
    private static readonly string[] SpanishPronouns = ["me", "te", "se", "nos", "os", "lo", "la", "los", "las", "le", "les"];

    private static readonly string[] GermanEndings = ["e", "em", "en", "es", "n", "s", "ns"];
    private static readonly string[] GermanDerived = ["er", "ern", "ere", "eren", "erem", "erer", "eres", "ste", "sten", "stem", "ster", "stes"];
    private static readonly string[] GermanVerbEndings = ["e", "st", "t", "et", "te", "ten", "test", "tet", "est", "end", "ete", "eten"];

    private static readonly string[] FrenchEr =
    [
        "e", "es", "ent", "ons", "ez", "ais", "ait", "aient", "ions", "iez", "a", "as", "ai", "ames", "ates", "erent", "erai",
        "eras", "era", "erons", "erez", "eront", "erais", "erait", "erions", "eriez", "eraient", "ee", "ees", "ant", "asse",
        "asses", "assent", "er",
    ];

    private static readonly string[] FrenchIr =
    [
        "is", "it", "issons", "issez", "issent", "issais", "issait", "issaient", "i", "ie", "ies", "ir", "irai", "iras", "ira",
        "irons", "irez", "iront", "irais", "irait", "issant", "isse", "ons", "ez", "ent", "ais", "ait", "ant",
    ];

    private static readonly string[] FrenchRe =
        ["s", "t", "ons", "ez", "ent", "ais", "ait", "aient", "u", "ue", "us", "ues", "ra", "rai", "ras", "ront", "rais", "rait", "ant", "re"];

    private static readonly string[] SpanishAr =
    [
        "o", "as", "a", "amos", "ais", "an", "e", "aste", "asteis", "aron", "aba", "abas", "abamos", "abais", "aban", "are",
        "aras", "ara", "aremos", "areis", "aran", "aria", "arias", "ariamos", "ariais", "arian", "es", "emos", "eis", "en",
        "aramos", "ase", "ases", "asemos", "aseis", "asen", "ad", "ado", "ada", "ados", "adas", "ando", "ar",
    ];

    private static readonly string[] SpanishEr =
    [
        "o", "es", "e", "emos", "eis", "en", "i", "iste", "io", "isteis", "ieron", "ia", "ias", "iamos", "iais", "ian", "ere",
        "eras", "era", "eremos", "ereis", "eran", "eria", "erias", "eriamos", "eriais", "erian", "a", "as", "amos", "ais", "an",
        "iera", "ieras", "ieramos", "ierais", "ieran", "iese", "ieses", "iesen", "ed", "ido", "ida", "idos", "idas", "iendo", "er",
    ];

    private static readonly string[] SpanishIr =
    [
        "o", "es", "e", "imos", "is", "en", "i", "iste", "io", "isteis", "ieron", "ia", "ias", "iamos", "iais", "ian", "ire",
        "iras", "ira", "iremos", "ireis", "iran", "iria", "irias", "iriamos", "iriais", "irian", "a", "as", "amos", "ais", "an",
        "iera", "ieras", "ieramos", "ierais", "ieran", "iese", "ieses", "iesen", "id", "ido", "ida", "idos", "idas", "iendo", "ir",
    ];

    private readonly string language;
    private readonly Dictionary<string, string> lemmaOf = [];

    // Only a verb takes pronouns: "anote" is no "ano" with "te".
    private readonly Dictionary<string, string> verbLemmaOf = [];

    /// <param name="derived">
    /// Whether words made with an ending of their own count too: an agent, a comparative, the other gender of a Spanish noun.
    /// </param>
    public WordForms(string language, IEnumerable<string> lemmas, bool derived)
    {
        this.language = language;
        foreach (var lemma in lemmas)
        {
            // A word marked with = stands for itself alone, where its regular forms would be other words: Grab, graben.
            if (lemma.EndsWith('='))
            {
                lemmaOf.TryAdd(lemma[..^1], lemma[..^1]);
                continue;
            }
            foreach (var form in Of(language, lemma, derived))
                lemmaOf.TryAdd(form, lemma);
            if (language == "es" && IsSpanishVerb(lemma))
            {
                foreach (var form in Spanish(lemma, derived))
                    verbLemmaOf.TryAdd(form, lemma);
            }
        }
    }

    /// <summary>The word that <paramref name="word"/> is a form of, or null.</summary>
    public string? LemmaOf(string word)
    {
        if (lemmaOf.TryGetValue(word, out var lemma))
            return lemma;
        return language == "es" ? WithoutPronouns(word).Select(verbLemmaOf.GetValueOrDefault).FirstOrDefault(found => found is not null) : null;
    }

    // A verb takes one or two pronouns at its end: "mátalo", "dámelo".
    private static IEnumerable<string> WithoutPronouns(string word)
    {
        foreach (var first in SpanishPronouns.Where(word.EndsWith))
        {
            var rest = word[..^first.Length];
            yield return rest;
            foreach (var second in SpanishPronouns.Where(rest.EndsWith))
                yield return rest[..^second.Length];
        }
    }

    public static IEnumerable<string> Of(string language, string lemma, bool derived) => language switch
    {
        "en" => English(lemma, derived),
        "de" => German(lemma, derived),
        "fr" => French(lemma),
        "es" => Spanish(lemma, derived),
        _ => [lemma],
    };

    /// <summary>The plurals that regular endings make of a noun.</summary>
    public static IEnumerable<string> Plurals(string language, string word) => language switch
    {
        "en" when word.Length > 2 && word[^1] == 'y' && !IsVowel(word[^2]) => [word[..^1] + "ies"],
        "en" when word.EndsWith('s') || word.EndsWith('x') || word.EndsWith('z') || word.EndsWith("ch") || word.EndsWith("sh") => [word + "es"],
        "en" when word.EndsWith('o') => [word + "es", word + "s"],
        "en" => [word + "s"],
        "de" => [word + "e", word + "en", word + "n", word + "s"],
        "fr" => [word + "s", word + "x"],
        _ => [word + "s", word + "es"],
    };

    private static IEnumerable<string> English(string word, bool derived)
    {
        yield return word;
        // A word in a single s is a plural already, whose forms are listed with it.
        if (word.EndsWith('s') && !word.EndsWith("ss"))
            yield break;
        foreach (var plural in Plurals("en", word))
            yield return plural;
        // A verb in c keeps its sound with a k: panic, panicked.
        if (word.EndsWith('c'))
            word += "k";
        var last = word[^1];
        var consonantY = word.Length > 2 && last == 'y' && !IsVowel(word[^2]);
        var bare = consonantY ? word[..^1] + "i" : word.EndsWith('e') ? word[..^1] : word;
        var doubled = word.Length > 2 && !IsVowel(last) && "wxy".IndexOf(last) < 0 && IsVowel(word[^2]) && !IsVowel(word[^3])
            ? word + last
            : null;

        yield return bare + "ed";
        yield return word + "ed";
        yield return (word.EndsWith("ie") ? word[..^2] + "y" : word.EndsWith('e') && !word.EndsWith("ee") ? word[..^1] : word) + "ing";
        string[] endings = derived ? ["ed", "ing", "er", "ers", "est"] : ["ed", "ing"];
        foreach (var ending in endings)
        {
            if (doubled is not null)
                yield return doubled + ending;
            if (derived && ending[0] == 'e')
                yield return bare + ending;
        }
        if (derived)
            yield return word + "er";
    }

    private static IEnumerable<string> German(string word, bool derived)
    {
        yield return word;
        foreach (var ending in derived ? [.. GermanEndings, .. GermanDerived] : GermanEndings)
            yield return word + ending;
        if (word.Length < 5)
            yield break;

        // A word in -eln or -ern is as often a noun as a verb (Hintern, vögeln), whose stem is another word (hinter, Vögel).
        var elEr = word.EndsWith("eln") || word.EndsWith("ern");
        var root = elEr ? derived ? word[..^1] : null : word.EndsWith("en") ? word[..^2] : null;
        if (root is null)
            yield break;
        foreach (var ending in GermanVerbEndings)
            yield return root + ending;
        yield return $"ge{root}t";
        yield return $"ge{root}et";
        yield return $"ge{root}en";
    }

    private static IEnumerable<string> French(string word)
    {
        yield return word;
        yield return word + "s";
        if (word.Length < 4)
            yield break;
        yield return word + "e";
        yield return word + "es";
        yield return word + "x";

        var root = word[..^2];
        var endings = word[^2..] switch { "er" => FrenchEr, "ir" => FrenchIr, "re" => FrenchRe, _ => [] };
        foreach (var ending in endings)
            yield return root + ending;
    }

    private static bool IsSpanishVerb(string word) => word.Length >= 4 && word[^2..] is "ar" or "er" or "ir";

    private static IEnumerable<string> Spanish(string word, bool derived)
    {
        yield return word;
        yield return word + "s";
        if (!IsVowel(word[^1]) && word[^1] != 's')
            yield return word + "es";
        // A verb's third person: "folla", "follan"; "follón" is another word.
        if (word[^1] is 'a' or 'e')
            yield return word + "n";
        // The other gender of a noun may be another word altogether: "perro" is no "perra".
        if (derived && word[^1] is 'o' or 'a')
        {
            var other = word[..^1] + (word[^1] == 'o' ? 'a' : 'o');
            yield return other;
            yield return other + "s";
        }
        if (!IsSpanishVerb(word))
            yield break;

        var root = word[..^2];
        var endings = word[^2..] switch { "ar" => SpanishAr, "er" => SpanishEr, _ => SpanishIr };
        foreach (var ending in endings)
            yield return root + ending;
    }

    private static bool IsVowel(char letter) => "aeiou".IndexOf(letter) >= 0;
}
