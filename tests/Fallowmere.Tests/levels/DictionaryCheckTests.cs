/*
 * Checks that a level's answers and bonus words are looked up in a dictionary made of a plain word
 * list and a stem list with its affix rules. The constructor writes a tiny dictionary to a
 * temporary folder, each test adds one level file, and Check returns the printed report to compare
 * with the expected message.
 */
using Fallowmere.Tools;

namespace Fallowmere.Tests;

public sealed class DictionaryCheckTests : IDisposable
{
    private readonly string content = Directory.CreateTempSubdirectory().FullName;

    public DictionaryCheckTests()
    {
        // Must come first, as Write here makes no folders and the tests put their level file into
        // this one.
        Directory.CreateDirectory(Path.Combine(content, "levels"));
        // A stem list whose first line is its length, with a suffix that needs no final s, and an accent that wheels drop.
        Write("en.dic", "3", "cart/S", "café", "act");
        Write("en.aff", "SET UTF-8", "FLAG UTF-8", "SFX S Y 1", "SFX S 0 s [^s]");
        // "Tac" has a capital and "tar's" an apostrophe, so neither "tac" nor "tar" counts as a
        // word, which the last two level cases rely on.
        Write("en.txt", "art", "Tac", "tar's");
    }

    public void Dispose() => Directory.Delete(content, recursive: true);

    [Theory]
    [InlineData("cart,0,0,h act,0,0,v\tcarts art", "The content is sound.")]
    [InlineData("cafe,0,0,h act,0,0,v\tart", "The content is sound.")]
    [InlineData("cart,0,0,h tac,0,0,v\tart", "en.tsv:1: the answer 'tac' is in no dictionary of wtest")]
    [InlineData("cart,0,0,h act,0,0,v\tart tar", "50.0 % of the bonus words are in wtest, not 95 %: tar")]
    public void Answers_must_all_stand_in_the_dictionary_and_nearly_all_bonus_words(string level, string message)
    {
        // The level's fields are split by tabs, the answers before the bonus words. With "art tar"
        // one of two bonus words is found, hence 50.0 %, while a single missing answer is a
        // problem by itself.
        Write("levels/en.tsv", $"1\t1\t0\t{level}");

        var report = Check(Dictionary(Path.Combine(content, "en.dic")), required: true);

        Assert.Contains(message, report);
    }

    [Theory]
    [InlineData(true, "en.dic:1: the dictionary is missing: install Debian's wtest")]
    [InlineData(false, "The content is sound.")]
    public void A_missing_dictionary_fails_only_where_it_is_required(bool required, string message)
    {
        // "zzz" would fail against a dictionary, so a sound report shows that nothing is looked up
        // when it is missing and not required. The plain list en.txt does exist: a missing stem
        // list is enough.
        Write("levels/en.tsv", "1\t1\t0\tzzz,0,0,h\t");

        Assert.Contains(message, Check(Dictionary(Path.Combine(content, "missing", "en.dic")), required));
    }

    private DictionarySource Dictionary(string stems) => new("wtest", "", NamesToo: false, [Path.Combine(content, "en.txt")], stems,
        Path.Combine(content, "en.aff"));

    private string Check(DictionarySource source, bool required)
    {
        var output = new StringWriter();
        CheckCommand.Run([new DictionaryCheck("en", source, required)], content, output);
        return output.ToString().Trim();
    }

    private void Write(string file, params string[] lines) => File.WriteAllLines(Path.Combine(content, file), lines);
}
