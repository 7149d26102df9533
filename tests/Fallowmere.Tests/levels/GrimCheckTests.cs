/*
 * Checks that words of death, illness, drugs or crime are kept out of the answers, in two ways: a
 * level must not ask for any form of such a word, and one in common.txt must also stand in
 * bonus-only.txt. Each case writes the source lists and a level file of one answer to a temporary
 * folder, then reads the report that Check returns. Sources must write the lists before the check
 * runs.
 */
using Fallowmere.Tools;

namespace Fallowmere.Tests;

public sealed class GrimCheckTests : IDisposable
{
    private readonly string content = Directory.CreateTempSubdirectory().FullName;

    public void Dispose() => Directory.Delete(content, recursive: true);

    /// <summary>
    /// Each case gives a language, an answer and the listed word that the report must trace it to.
    /// The two may differ by more than an ending: "conned" doubles the n of "con", and "muerta"
    /// swaps the last letter of "muerto". Where both are the same, as with "smoked", the form is
    /// reported under its own name.
    /// </summary>
    [Theory]
    [InlineData("en", "died", "die")]
    [InlineData("en", "robber", "rob")]
    [InlineData("en", "burying", "bury")]
    [InlineData("de", "tötete", "töten")]
    [InlineData("de", "diebe", "dieb")]
    [InlineData("fr", "tuent", "tuer")]
    [InlineData("fr", "mortes", "mort")]
    [InlineData("es", "matan", "matar")]
    [InlineData("es", "matarlo", "matar")] // a verb with its pronoun
    [InlineData("es", "muerta", "muerto")]
    [InlineData("en", "treason", "treason")]
    [InlineData("en", "conned", "con")]
    [InlineData("de", "stirb", "stirb")] // a command has its own form
    [InlineData("fr", "meure", "meure")]
    [InlineData("es", "mortal", "mortal")]
    [InlineData("en", "gunned", "gun")] // weapons, injury, violence, medicine and tobacco, in every language
    [InlineData("en", "bleeding", "bleed")]
    [InlineData("en", "riots", "riot")]
    [InlineData("en", "pills", "pill")]
    [InlineData("en", "smoked", "smoked")]
    [InlineData("de", "pistolen", "pistole")]
    [InlineData("de", "krieg", "krieg")]
    [InlineData("de", "blut", "blut")]
    [InlineData("fr", "fusils", "fusil")]
    [InlineData("fr", "fumait", "fumer")]
    [InlineData("fr", "flic", "flic")]
    [InlineData("es", "pistolas", "pistola")]
    [InlineData("es", "herido", "herido")]
    [InlineData("es", "sangre", "sangre")]
    public void No_level_asks_for_any_form_of_a_word_of_death_illness_drugs_or_crime(string language, string answer, string lemma)
    {
        // The lists hold no words, so whatever is reported comes from the level.
        Sources(language, common: "", bonusOnly: "");
        Write($"levels/{language}.tsv", $"1\t1\t0\t{answer},0,0,h\t");

        Assert.Contains($"{language}.tsv:1: the answer '{answer}' is a form of '{lemma}'", Check(language));
    }

    /// <summary>
    /// These are the counterparts of the cases above: "robber" is traced to "rob", but "copper"
    /// must not be traced to "cop", though it is built the same way. A change that makes the rules
    /// for endings broader is likely to fail here first.
    /// </summary>
    [Theory]
    [InlineData("en", "diet")] // spelled as "die" and more, but another word
    [InlineData("de", "graben")] // "Grab" stands alone: its forms would be other words
    [InlineData("es", "sido")] // no gender of "sida"
    [InlineData("de", "kriegen")] // to get, not a form of "Krieg"
    [InlineData("en", "copper")] // no agent of "cop"
    public void A_word_that_only_begins_as_one_may_be_asked_for(string language, string answer)
    {
        Sources(language, common: "", bonusOnly: "");
        Write($"levels/{language}.tsv", $"1\t1\t0\t{answer},0,0,h\t");

        // This message stands for a report without problems, so the answer must pass every part of
        // the check.
        Assert.Contains("The content is sound.", Check(language));
    }

    /// <summary>
    /// "kills" fails while it is in common.txt alone and passes once it is listed as a bonus word.
    /// "skill" contains "kill" but is no form of it, so matching by parts of words would break the
    /// third case.
    /// </summary>
    [Theory]
    [InlineData("kills", "", "common.txt:1: 1 words of death, illness, drugs or crime may be answers, for bonus-only.txt lacks them: kills")]
    [InlineData("kills", "kills", "The content is sound.")]
    [InlineData("skill", "", "The content is sound.")]
    public void Common_words_of_the_kind_must_be_held_back_as_bonus_words(string common, string bonusOnly, string message)
    {
        Sources("en", common, bonusOnly);
        // A harmless answer, so that the level gives nothing to report and the outcome rests on
        // the two lists.
        Write("levels/en.tsv", "1\t1\t0\tcat,0,0,h\t");

        Assert.Contains(message, Check("en"));
    }

    /// <summary>
    /// An empty string becomes a file with one blank line, which counts as no words. The list of
    /// blocked words is there but empty in every case.
    /// </summary>
    private void Sources(string language, string common, string bonusOnly)
    {
        Write($"levels/sources/{language}/common.txt", common);
        Write($"levels/sources/{language}/bonus-only.txt", bonusOnly);
        Write($"levels/sources/{language}/blocked.txt");
    }

    private string Check(string language)
    {
        var output = new StringWriter();
        CheckCommand.Run([new GrimCheck(language)], content, output);
        return output.ToString();
    }

    /// <summary>
    /// Makes the folders on the way, as the temporary folder starts out empty.
    /// </summary>
    private void Write(string file, params string[] lines)
    {
        var path = Path.Combine(content, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllLines(path, lines);
    }
}
