/*
 * Checks that bonus words already in the levels are tested again by the rules behind the word
 * lists: said or kept by hand, no name, not blocked and not rejected. The constructor writes the
 * English source lists, and Jar turns the given words into a level file and runs the check on it.
 * It calls the check directly instead of through CheckCommand, so the tests can count the problems
 * as well as read them.
 */
using Fallowmere.Tools;

namespace Fallowmere.Tests;

public sealed class JarCheckTests : IDisposable
{
    private readonly string content = Directory.CreateTempSubdirectory().FullName;

    public JarCheckTests()
    {
        Directory.CreateDirectory(Path.Combine(content, "levels", "sources", "en"));
        Write("sources/en/spoken.txt", "# Said.", "cat act art rat tar ann");
        Write("sources/en/names.txt", "# Names.", "ann tara");
        Write("sources/en/extra.txt", "tara cart");
        Write("sources/en/blocked.txt", "rat");
        Write("sources/en/rejected.txt", "tar");
    }

    public void Dispose() => Directory.Delete(content, recursive: true);

    [Theory]
    [InlineData("act", false)]
    [InlineData("tact", true)] // nobody says it
    [InlineData("ann", true)] // a name, though said
    [InlineData("tara", false)] // a name that extra.txt keeps
    [InlineData("cart", false)] // kept by hand, though unattested
    [InlineData("rat", true)] // blocked
    [InlineData("tar", true)] // rejected
    public void A_jar_word_is_refused_by_the_rules_behind_the_lists(string word, bool refused)
    {
        var problems = Jar([word]);

        // With a single bonus word the share is either 0 or 100 %, so the bound of 1 % plays no
        // part here.
        Assert.Equal(refused, problems.Any(problem => problem.ToString().Contains($"100.0 % of the bonus words would now be refused, more than 1 %: {word}")));
        Assert.Equal(refused ? 1 : 0, problems.Count);
    }

    [Theory]
    [InlineData("tact", false)] // nobody says it, but it is an everyday word
    [InlineData("ann", true)]
    public void In_English_an_everyday_word_counts_as_said(string word, bool refused)
    {
        // Being in this list makes up for "tact" not being said, but not for "ann" being a name.
        Write("everyday.txt", "tact", "ann");

        var problems = Jar([word], new DictionarySource("wtest", "", NamesToo: false, [Path.Combine(content, "levels", "everyday.txt")]));

        Assert.Equal(refused ? 1 : 0, problems.Count);
    }

    /// <summary>
    /// The bound itself still passes: one name in 100 words is exactly 1 %, while one in 99 is
    /// about 1.01 % and fails.
    /// </summary>
    [Theory]
    [InlineData(99, false)]
    [InlineData(98, true)]
    public void Only_a_share_past_the_bound_fails(int goodWords, bool fails) =>
        Assert.Equal(fails, Jar([.. Enumerable.Repeat("act", goodWords), "ann"]).Count == 1);

    // One level per word, so that a word may come as often as a share needs.
    private List<Problem> Jar(string[] bonus, DictionarySource? everyday = null)
    {
        // Every level has the same answer and differs in its bonus word, so repeated words count
        // each time towards the share.
        Write("en.tsv", [.. bonus.Select((word, i) => $"{i + 1}\t1\t0\tcat,0,0,h\t{word}")]);
        // Without an everyday dictionary, spoken.txt and extra.txt decide alone whether a word is
        // attested.
        return [.. new JarCheck("en", required: true).Run(content, everyday)];
    }

    private void Write(string file, params string[] lines) => File.WriteAllLines(Path.Combine(content, "levels", file), lines);
}
