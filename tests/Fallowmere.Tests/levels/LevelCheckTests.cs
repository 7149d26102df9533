/*
 * Proves the checks of level and definition files by running them over a small content folder that
 * each test case has to itself. The constructor writes word lists under which two sample levels
 * are sound; a test then spoils something by rewriting a list, a level row or a definition. The
 * private helpers write the files, run the checks through CheckCommand and hand back the exit code
 * with the printed report. Where made-up levels break other rules as well, the test looks only for
 * the message it is about, with its file and line number.
 */
using Fallowmere.Tools;

namespace Fallowmere.Tests;

public sealed class LevelCheckTests : IDisposable
{
    /// <summary>
    /// Tabs part the fields: the level's number, a second number, the coin word, the answers and
    /// the bonus words. An answer is word, column, row and direction, so net fills columns 0 to 2
    /// of row 0 and ten runs down from column 2, where they share the t.
    /// </summary>
    private const string First = "1\t1\t0\tnet,0,0,h ten,2,0,v\t";
    /// <summary>
    /// The letters of cart also spell act and art, so both must be listed as bonus words. They
    /// spell rat and tar too, but those need no mention because blocked.txt and rejected.txt hold
    /// them.
    /// </summary>
    private const string Second = "2\t1\t1\tcat,0,0,h cart,0,0,v\tact art";

    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees a list that another has
    /// rewritten.
    /// </summary>
    private readonly string content = Directory.CreateTempSubdirectory().FullName;

    public LevelCheckTests()
    {
        Directory.CreateDirectory(Path.Combine(content, "levels", "sources", "en"));
        Write("sources/en/words.txt", "net ten cat cart act art rat tent tar");
        Write("sources/en/common.txt", "net ten cat cart act art tent");
        // art is in common.txt as well; its place here is what bars it as an answer while it still
        // serves as a bonus word.
        Write("sources/en/bonus-only.txt", "art");
        // cat is an answer of the second sample, so the sound case also proves that a line
        // starting with # blocks nothing.
        Write("sources/en/blocked.txt", "# A comment may say cat.", "rat");
        Write("sources/en/extra.txt");
        Write("sources/en/rejected.txt", "# Imported, but no word.", "tar");
        Write("sources/en/approved-senses.tsv", "net\tnoun|a mesh");
    }

    public void Dispose() => Directory.Delete(content, recursive: true);

    [Fact]
    public void Sound_levels_pass() => Assert.Equal((0, "The content is sound."), CheckLevels(First, Second));

    /// <summary>
    /// cat fills columns 0 to 2 of row 0. At column 1 cart lays its c on cat's a, at column 3 it
    /// runs on from cat's end, and at column 4 it touches nothing. From row 7 its four letters
    /// reach row 10, which is the eleventh row.
    /// </summary>
    [Theory]
    [InlineData("cart,0,0,v", "cart,0,0,x", "not a level")]
    [InlineData("cart,0,0,v", "cart,1,0,v", "'cart' clashes")]
    [InlineData("cart,0,0,v", "cart,4,0,v", "not connected")]
    [InlineData("cart,0,0,v", "cart,0,1,h", "shows 'cc', which is no answer")]
    [InlineData("cart,0,0,v", "cart,3,0,v", "'cat' does not stand clear")]
    [InlineData("cart,0,0,v", "cart,0,7,v", "larger than 10 by 10")]
    [InlineData(",0,0,", ",1,0,", "does not start at column 0")]
    [InlineData("cat,0,0,h ", "", "2 to 10 answers")]
    [InlineData("cat,0,0,h", "art,0,1,h", "'art' is no everyday word")]
    [InlineData("act art", "art", "'act' would be refused")]
    [InlineData("act art", "act art cat", "'cat' is listed twice")]
    [InlineData("act art", "act art rat", "'rat' is blocked")]
    [InlineData("act art", "act art tact", "cannot spell 'tact'")]
    [InlineData("act art", "act art tra", "'tra' is not in the word list")]
    [InlineData("act art", "act art tar", "'tar' is not in the word list")]
    [InlineData("2\t1\t1", "2\t1\t3", "coin word 3")]
    [InlineData("2\t1\t1", "3\t1\t1", "out of order")]
    [InlineData("cat,0,0,h cart,0,0,v", "ten,0,0,h net,2,0,v", "level 1 has the same letters")]
    public void A_spoiled_level_is_reported_on_its_line(string good, string bad, string message)
    {
        // Replace changes each occurrence, so turning ',0,0,' into ',1,0,' moves both answers
        // together: they still cross, but column 0 is left empty.
        var (exitCode, report) = CheckLevels(First, Second.Replace(good, bad));

        Assert.Equal(1, exitCode);
        // The dot does not match a line break, so the message must stand on the same printed line
        // as en.tsv:2. The message is read as part of a pattern, so a new case has to escape signs
        // such as brackets.
        Assert.Matches($@"en\.tsv:2: .*{message}", report);
    }

    /// <summary>
    /// The grid is that of the first sample; only the order of the answers differs from the net and
    /// ten that CheckLevels passes on.
    /// </summary>
    [Fact]
    public void Level_one_must_suit_the_tutorial() =>
        Assert.Contains("en.tsv:1: the tutorial needs", CheckLevels("1\t1\t0\tten,2,0,v net,0,0,h\t").Report);

    [Theory]
    [InlineData(50, 1, false)]
    [InlineData(51, 10, true)]
    [InlineData(51, 11, false)]
    public void After_level_fifty_an_answer_rests_for_ten_levels(int level, int gap, bool reported)
    {
        var lines = Enumerable.Repeat(Second, level).ToArray();
        // This puts ten at level 'level - gap': for 51 and 10 that is level 41, still within the
        // rest, and for 51 and 11 it is level 40, just outside it.
        lines[level - gap - 1] = First;
        lines[level - 1] = $"{level}\t1\t0\tten,0,0,h tent,0,0,v\tnet";

        Assert.Equal(reported, CheckLevels(lines).Report.Contains($"en.tsv:{level}: 'ten' was an answer"));
    }

    [Theory]
    [InlineData(30, "ten,0,0,h tent,0,0,v net,2,0,v", true)]
    [InlineData(31, "ten,0,0,h tent,0,0,v net,2,0,v", false)]
    [InlineData(30, "ten,0,0,h tent,0,0,v test,0,0,h", false)]
    [InlineData(30, "ten,0,0,h tent,0,0,v net,2,0,v test,0,0,h tents,0,0,h", true)] // all of the smaller level again
    [InlineData(30, "ten,0,0,h tent,0,0,v", false)] // one word in common is no repeat
    public void Within_thirty_levels_no_two_share_half_of_the_smaller_ones_answers(int gap, string answers, bool reported)
    {
        // A filler's word is q and two letters counted from its order, such as qbe for 30 (30 / 26
        // is 1, remainder 4), so the levels in between share no answer with the two under test.
        var lines = Fillers(gap + 1);
        lines[0] = First;
        // Level gap + 1 lies gap levels after level 1, so 30 is the last distance that counts.
        lines[gap] = $"{gap + 1}\t1\t0\t{answers}\t";

        Assert.Equal(reported, CheckLevels(lines).Report.Contains($"en.tsv:{gap + 1}: level 1 shares half of the smaller level's answers"));
    }

    // A player who learnt a word in level 1 tries it again on any wheel that spells it, though the lists lack it.
    [Theory]
    [InlineData("", true)]
    [InlineData("ten", false)]
    public void A_word_that_level_one_teaches_is_accepted_on_every_wheel_that_spells_it(string bonus, bool refused)
    {
        // ten is gone from words.txt, yet the letters of tent spell it, so only its being an
        // answer of level 1 can make level 2 owe it as a bonus word.
        Write("sources/en/words.txt", "net cat cart act art rat tent tar");
        var report = CheckLevels(First, $"2\t1\t0\tnet,0,0,h tent,0,0,v\t{bonus}").Report;

        Assert.Equal(refused, report.Contains("en.tsv:2: 'ten' would be refused"));
        Assert.DoesNotContain("'ten' is not in the word list", report);
    }

    [Theory]
    [InlineData("ten,0,0,h tent,0,0,v net,2,0,v test,0,0,h", true)]
    [InlineData("ten,0,0,h tent,0,0,v test,0,0,h", false)]
    public void However_far_apart_no_two_levels_ask_for_most_of_the_same_answers(string answers, bool reported)
    {
        // Level 40 lies 39 levels after level 1, too far for the rule of thirty. Sharing three
        // answers, when the levels have three and four, is reported; sharing two of three is not.
        var lines = Fillers(40);
        lines[0] = "1\t1\t0\tten,0,0,h tent,0,0,v net,2,0,v\t";
        lines[39] = $"40\t1\t0\t{answers}\t";

        Assert.Equal(reported, CheckLevels(lines).Report.Contains("en.tsv:40: 1 pairs of levels ask for most of the same answers, more than 0: 1 and 40"));
    }

    [Theory]
    [InlineData(29, "", false)] // ten runs of ten repeat the ten before them, which is allowed
    [InlineData(30, "", true)]
    [InlineData(40, "", true)]
    [InlineData(40, "qqqqq", false)] // a longer wheel in every seventh level breaks the beat
    public void At_most_ten_runs_of_ten_levels_repeat_the_wheel_sizes_of_the_ten_before(int count, string longer, bool reported)
    {
        // Filler words all have three letters, so from level 20 on each run of ten repeats the ten
        // before it: 29 levels hold the ten runs that end at 20 to 29, and 30 levels hold eleven.
        // The longer words come every seven levels, and a shift by ten does not line them up.
        var lines = Fillers(count).Select((line, index) => index % 7 == 3 && longer.Length > 0 ? line.Replace(",0,0,h", $"{longer},0,0,h") : line);

        Assert.Equal(reported, CheckLevels([.. lines]).Report.Contains("runs of 10 levels repeat the wheel sizes"));
    }

    [Theory]
    [InlineData(5, "the answers beat in waves of 5: their mean count by place in the wave runs from 1.00 to 3.00")]
    [InlineData(7, "the answers beat in waves of 7")]
    [InlineData(0, "")] // the long levels come at no fixed places
    public void Answers_that_swell_in_a_fixed_period_are_reported(int period, string message)
    {
        // A long level has three answers and a plain one has one, so with period 5 the last place
        // averages 3.00 and the others 1.00. With period 0 the square leaves 3 at places 5 and 6
        // of each eleven levels, and that must go unreported.
        var lines = Fillers(200).Select((line, index) =>
            (period > 0 ? index % period == period - 1 : index * index % 11 == 3) ? line.Replace(",0,0,h", ",0,0,h qx,0,2,h qy,0,4,h") : line);

        var report = CheckLevels([.. lines]).Report;

        // Any report contains an empty message, so for period 0 this assertion alone decides.
        Assert.Equal(period > 0, report.Contains("the answers beat in waves of"));
        Assert.Contains(message, report);
    }

    [Fact]
    public void A_definition_may_name_a_gender_with_a_blocked_word()
    {
        // Spaces part several blocked words on one line. The words around 'sex' decide whether it
        // may stand, as the three definitions below show.
        Write("sources/en/blocked.txt", "rat sex");
        Write("en.tsv", First);
        Write("en.definitions.tsv", "net\tnoun|a young person of either sex", "ten\tadjective|of the sex that bears young", "tent\tnoun|sex appeal");

        var report = Check(new DefinitionCheck()).Report;

        Assert.Contains("en.definitions.tsv:3: 'sex' is blocked", report);
        Assert.DoesNotContain("tsv:1: 'sex'", report);
        Assert.DoesNotContain("tsv:2: 'sex'", report);
    }

    [Theory]
    [InlineData("tent\tnoun|a shelter", "en.tsv:1: the answer 'ten' has no definition")]
    [InlineData("ten\ta number", "en.definitions.tsv:2: expected a word")]
    [InlineData("ten\tnoun|a Rat's toes", "en.definitions.tsv:2: 'rat' is blocked")]
    [InlineData("ten\tnoun|street name for a drug", "en.definitions.tsv:2: a meaning with 'street name' is unfit")]
    [InlineData("ten\tnoun|a dismissive term for a girl", "en.definitions.tsv:2: a meaning with 'dismissive term' is unfit")]
    [InlineData("ten\tverb|kill by electrocution", "en.definitions.tsv:2: a meaning with 'electrocut' is unfit")]
    [InlineData("ten\tnoun|a hallucinatory experience induced by drugs", "en.definitions.tsv:2: a meaning with 'hallucinat' is unfit")]
    [InlineData("ten\tverb|give a (usually proper) proper name", "en.definitions.tsv:2: 'proper) proper' says a word twice")]
    [InlineData("ten\tadverb|used as intensifiers; 'tenner' is informal", "en.definitions.tsv:2: a note on another word's usage")]
    public void Bad_definitions_are_reported(string line, string message)
    {
        Write("en.tsv", First);
        Write("en.definitions.tsv", "net\tnoun|a mesh", line);

        Assert.Contains(message, Check(new DefinitionCheck()).Report);
    }

    [Theory]
    [InlineData("ten\tnoun|the number after nine|Fallowmere", "The content is sound.")]
    [InlineData("", "en.definitions.tsv:2: nobody has read the senses of the answer 'ten'")]
    [InlineData("ten\tnoun|a number", "en.definitions.tsv:2: the first sense of 'ten' is not the one read, 'noun|a number' (approved-senses.tsv:2)")]
    [InlineData("ten\tnoun|the number after nine", "the first sense of 'ten' is not the one read")] // our wording gave way to another
    [InlineData("ten noun|the number after nine", "approved-senses.tsv:2: expected a word, a tab and its first sense")]
    public void An_answer_must_show_the_first_sense_that_was_read(string approval, string message)
    {
        Write("en.tsv", First);
        // Tabs part the senses of a word, and net passes on its first alone. The third part of a
        // sense counts too: the approval of ten that lacks it is refused.
        Write("en.definitions.tsv", "net\tnoun|a mesh\tverb|catch in a mesh", "ten\tnoun|the number after nine|Fallowmere");
        // The filter drops an empty approval, so that case has a file of one row and no blank
        // line.
        Write("sources/en/approved-senses.tsv", [.. new[] { "net\tnoun|a mesh", approval }.Where(line => line.Length > 0)]);

        var (exitCode, report) = Check(new DefinitionCheck());

        Assert.Equal(message.StartsWith("The content") ? 0 : 1, exitCode);
        Assert.Contains(message, report);
    }

    [Fact]
    public void A_missing_file_is_a_problem_and_the_other_checks_still_run()
    {
        Write("en.tsv", First);

        // de comes first, so its missing file is met before en has its turn.
        var (exitCode, report) = Check(new LevelCheck("de", 1), new LevelCheck("en", 2));

        Assert.Equal(1, exitCode);
        Assert.Contains("de.tsv:1: ", report);
        Assert.Contains("en.tsv:1: expected 2 levels, found 1", report);
    }

    // Levels of one word each that share nothing.
    private static string[] Fillers(int count) => [.. Enumerable.Range(1, count)
        .Select(order => $"{order}\t1\t0\tq{(char)('a' + order / 26)}{(char)('a' + order % 26)},0,0,h\t")];

    private (int ExitCode, string Report) CheckLevels(params string[] lines)
    {
        // The expected count is taken from the rows given, so these cases are not reported for
        // their number of levels.
        Write("en.tsv", lines);
        return Check(new LevelCheck("en", lines.Length, "net", "ten"));
    }

    private (int ExitCode, string Report) Check(params IContentCheck[] checks)
    {
        var output = new StringWriter();
        // A tuple is evaluated from left to right, so the checks have written their report before
        // it is read. Trim removes the last line end, which lets a test compare the whole text.
        return (CheckCommand.Run(checks, content, output), output.ToString().Trim());
    }

    /// <summary>
    /// An earlier file of the same name is replaced, which is how a test overrides the
    /// constructor's lists. The folder must exist already.
    /// </summary>
    private void Write(string file, params string[] lines) => File.WriteAllLines(Path.Combine(content, "levels", file), lines);
}
