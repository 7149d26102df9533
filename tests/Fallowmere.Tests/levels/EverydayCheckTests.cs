/*
 * Checks which everyday words the word lists refuse, and by which rule. The constructor lays out a
 * small English content folder with a dictionary, source lists and levels; tests overwrite some of
 * these or add another language, and then read the printed report. Check builds the usual
 * dictionary source and Run passes a check to CheckCommand. A refusal as coarse is merely counted
 * in the notes, while one by another rule is a problem.
 */
using Fallowmere.Tools;

namespace Fallowmere.Tests;

public sealed class EverydayCheckTests : IDisposable
{
    private readonly string content = Directory.CreateTempSubdirectory().FullName;

    public EverydayCheckTests()
    {
        // The dictionary's names, numerals and words that no wheel spells are no everyday words.
        Write("everyday.txt", "cat", "act", "tact", "rat", "tar", "art", "Tara", "xii", "at", "cat's");
        Write("levels/sources/en/words.txt", "cat act tact art tar");
        Write("levels/sources/en/extra.txt");
        Write("levels/sources/en/blocked.txt", "rat");
        Write("levels/sources/en/rejected.txt", "tar");
        Write("levels/sources/en/names.txt", "# Names.");
        // The letters of "cat" spell neither "rat" nor "tar", but those of "tart" spell both. That
        // gives each word one wheel, and the two together the "2 times" of the notes.
        Write("levels/en.tsv", "1\t1\t0\tcat,0,0,h act,0,0,v\t", "2\t1\t0\ttart,0,0,h art,0,0,v\t");
    }

    public void Dispose() => Directory.Delete(content, recursive: true);

    [Theory]
    [InlineData("tar", "words.txt:1: 1 everyday words are refused by a rule other than the one for coarse words: tar (rejected)")]
    [InlineData("", "The content is sound.")]
    public void Only_the_rule_for_coarse_words_may_refuse_an_everyday_word(string rejected, string message)
    {
        // Replaces the constructor's list. With an empty one "tar" is accepted, as words.txt holds
        // it, and "rat" is left as the sole refused word, which is coarse and so no problem.
        Write("levels/sources/en/rejected.txt", rejected);

        var report = Check("en");

        Assert.Contains(message, report);
        // A problem names its rule in brackets after the word, as in "tar (rejected)", so this
        // looks for "rat" as a problem and is not misled by the "rat 1" of the notes.
        Assert.DoesNotContain("rat (", report);
    }

    [Fact]
    public void The_notes_count_the_refused_words_by_rule_and_by_the_wheels_that_spell_them()
    {
        // Of the dictionary, cat, act, tact, rat, tar and art count as everyday words. The blocked
        // "rat" is the coarse one and "tar" the rejected one.
        Assert.Contains("en: 2 everyday words refused (1 coarse, 1 rejected), spelled by wheels 2 times: rat 1 tar 1", Check("en"));
    }

    [Fact]
    public void Elsewhere_only_the_commonest_spoken_words_count_and_a_refused_name_is_told_as_one()
    {
        // The marker line ends the commonest words, so "chat" and "tard" are the ones that count
        // here.
        Write("levels/sources/fr/spoken.txt", "# The most frequent first.", "chat tard", WordListImport.PastTheCommonest, "acte");
        Write("levels/sources/fr/words.txt", "chat acte");
        Write("levels/sources/fr/extra.txt");
        Write("levels/sources/fr/blocked.txt");
        Write("levels/sources/fr/rejected.txt");
        Write("levels/sources/fr/names.txt", "tard");
        Write("levels/fr.tsv", "1\t1\t0\tchat,0,0,h\t");
        // "date" is in the dictionary but neither accepted nor spoken, so it must not add to the
        // count of one.
        Write("everyday.txt", "chat", "tard", "acte", "date");

        Assert.Contains("1 everyday words are refused by a rule other than the one for coarse words: tard (a name)", Check("fr"));
    }

    [Fact]
    public void German_nouns_count_as_everyday_words_though_written_with_a_capital_but_names_do_not()
    {
        // Hals and Gage have plurals in the dictionary; Anja and Islam have none, and Frank's "Franken" is another word.
        Write("levels/sources/de/spoken.txt", "# The most frequent first.", "hals gage anja islam frank tag", WordListImport.PastTheCommonest);
        Write("levels/sources/de/words.txt", "tag");
        // "gage" is in names.txt too, but being kept here it is not refused. That leaves "hals" as
        // the one noun to report.
        Write("levels/sources/de/extra.txt", "gage");
        Write("levels/sources/de/blocked.txt");
        Write("levels/sources/de/rejected.txt");
        Write("levels/sources/de/names.txt", "hals gage anja islam frank");
        Write("levels/de.tsv", "1\t1\t0\tlash,0,0,h\t");
        Write("everyday.txt", "Hals", "Halses", "Hälse", "Gage", "Gagen", "Anja", "Anjas", "Islam", "Frank", "Franken", "tag");

        // Built here and not by Check, because the capitalised words have to be read too
        // (NamesToo) and the words have umlauts.
        var report = Run(new EverydayCheck("de", new DictionarySource("wtest", "äöü", NamesToo: true, [Path.Combine(content, "everyday.txt")]), required: true));

        Assert.Contains("1 everyday words are refused by a rule other than the one for coarse words: hals (a name)", report);
    }

    [Theory]
    [InlineData(true, "the dictionary is missing: install Debian's wtest")]
    [InlineData(false, "The content is sound.")]
    public void A_missing_dictionary_fails_only_where_it_is_required(bool required, string message)
    {
        var source = new DictionarySource("wtest", "", NamesToo: false, [Path.Combine(content, "missing.txt")]);

        Assert.Contains(message, Run(new EverydayCheck("en", source, required)));
    }

    private string Check(string language) =>
        Run(new EverydayCheck(language, new DictionarySource("wtest", "", NamesToo: false, [Path.Combine(content, "everyday.txt")]), required: true));

    /// <summary>
    /// Returns all that the command prints, so tests can look for problems and notes alike.
    /// </summary>
    private string Run(IContentCheck check)
    {
        var output = new StringWriter();
        CheckCommand.Run([check], content, output);
        return output.ToString();
    }

    private void Write(string file, params string[] lines)
    {
        var path = Path.Combine(content, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllLines(path, lines);
    }
}
