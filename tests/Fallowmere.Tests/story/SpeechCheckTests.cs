/*
 * Writes a minimal content folder for each case, runs SpeechCheck over it and compares the reports
 * with the problem expected. A playable line must give no report, and a faulty one exactly one
 * distinct report.
 */
using Fallowmere.Tools;

namespace Fallowmere.Tests;

public class SpeechCheckTests
{
    [Theory]
    [InlineData("Mind the step.", null)]
    [InlineData("WOMWOMWOMWOM WOMWOMWOMWOM WOMWOMWOMWOM WOMWOMWOMWOM WOMWOMWOMWOM WOMWOMWOMWOM", "cannot show")]
    [InlineData("A glyph that the font lacks: \u732b", "cannot show")]
    [InlineData("#bg=<a.svg> Hello?", "needs #bg=<remove>")]
    [InlineData("#bg=<a.svg> Hello?', '#bg=<remove> Bye.', '#bg=<a.svg> Again?', '#bg=<remove> Bye.", "only one")]
    public void Lines_that_the_dialogue_could_not_play_are_reported(string lines, string? problem)
    {
        using var folder = new Driver.ScratchFolder();
        var content = folder.Path;
        Write("cases/index.yaml", "cases: [{ folder: a }]");
        Write("art/characters/cast.yaml", "cast: {}");
        Write("cases/a/case.yaml", "scenes: [s]");
        // The lines land inside a single-quoted YAML list, so a case holding ', ' closes one entry
        // and opens the next: the last case makes four entries. The task begins on the second line
        // of this text, hence the s.yaml:2 in the expected report.
        Write("cases/a/scenes/s.yaml", $"tasks:\n  - id: t\n    after: ['{lines}']");
        var found = new SpeechCheck().Run(content).Select(each => each.ToString()).Distinct().ToList();

        if (problem is null)
            Assert.Empty(found);
        else
            Assert.Matches($"s.yaml:2.*{problem}", Assert.Single(found));

        void Write(string key, string text)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(content, key))!);
            File.WriteAllText(Path.Combine(content, key), text);
        }
    }
}
