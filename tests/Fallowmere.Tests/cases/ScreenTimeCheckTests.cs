/*
 * Checks that ScreenTimeCheck counts the lines each suspect speaks before the choice scene and
 * fails a case whose shares are too uneven. The test writes a tiny case into a scratch folder,
 * runs the check through CheckCommand, and reads the exit code and the printed report. Spoken
 * makes one dialogue line and Write puts a file in place.
 */
using Fallowmere.Tools;

namespace Fallowmere.Tests;

public sealed class ScreenTimeCheckTests
{
    // Before the choice each listed suspect speaks one line; from the choice on, b speaks a great deal, which must not count.
    [Theory]
    [InlineData("a b c", "a 1, b 1, c 1", true)]
    [InlineData("a a a b b c c", "a 3, b 2, c 2", true)]
    [InlineData("a a a a b b c c c", "a 4, b 2, c 3", false)]
    [InlineData("a b", "a 1, b 1, c 0", false)]
    [InlineData("", "a 0, b 0, c 0", true)]
    public void Each_case_reports_its_suspects_lines_before_the_choice_and_fails_past_the_ratio(
        string speakers, string shares, bool sound)
    {
        using var folder = new Driver.ScratchFolder();
        var lines = speakers.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Spoken).ToList();
        // Only the first character named speaks; the others are merely on stage.
        lines.Add("'[rodurivez][default][a][default][b][default] Good morning.'");
        // The lines are split over before and after, so both lists must be counted. "a b c" gives
        // four lines with the greeting, two on each side; the empty case leaves before empty and
        // the greeting in after.
        var half = lines.Count / 2;
        Write(folder.Path, "cases/index.yaml", "cases: [{ folder: x }]");
        Write(folder.Path, "art/characters/cast.yaml", "cast: {}");
        Write(folder.Path, "cases/x/case.yaml", """
            cast:
              a: { name: A, picture: a.svg }
              b: { name: B, picture: b.svg }
              c: { name: C, picture: c.svg }
            suspects: [{ cast: a }, { cast: b }, { cast: c }]
            scenes: [green, choice, cell]
            """);
        Write(folder.Path, "cases/x/scenes/green.yaml",
            $"tasks:\n  - id: t\n    before: [{string.Join(", ", lines[..half])}]\n    after: [{string.Join(", ", lines[half..])}]");
        // Two lines here and three in the cell belong to b. Were they counted, b would have 6
        // instead of 1 in the first case, and both the shares and the verdict would be wrong.
        Write(folder.Path, "cases/x/scenes/choice.yaml", $"kind: choice\ntasks:\n  - id: u\n    after: [{Spoken("b")}, {Spoken("b")}]");
        Write(folder.Path, "cases/x/scenes/cell.yaml", $"tasks:\n  - id: v\n    after: [{Spoken("b")}, {Spoken("b")}, {Spoken("b")}]");

        var output = new StringWriter();
        var exitCode = CheckCommand.Run([new ScreenTimeCheck()], folder.Path, output);

        var file = Path.Combine(folder.Path, "cases", "x", "case.yaml");
        Assert.Contains($"cases/x/case.yaml: lines before the choice: {shares}", output.ToString());
        // The largest share is held against the smallest. With 3, 2, 2 it is exactly 1.5 times and
        // passes; 4, 2, 3 gives twice and fails. A silent suspect beside speaking ones fails, but
        // all zeros pass.
        Assert.Equal(sound ? 0 : 1, exitCode);
        if (!sound)
            Assert.Contains($"{file}:1: lines before the choice: {shares}: the largest is more than 1.5 times", output.ToString());
    }

    /// <summary>
    /// The single quotes keep YAML from reading the leading bracket as the start of a list.
    /// </summary>
    private static string Spoken(string speaker) => $"'[{speaker}][default][rodurivez][default] Well?'";

    private static void Write(string content, string key, string text)
    {
        // WriteAllText does not create folders, so the parent of the key is made first; an
        // existing one is left as it is.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(content, key))!);
        File.WriteAllText(Path.Combine(content, key), text);
    }
}
