/*
 * Damages a copy of the real case files, one mistake at a time, and expects CaseCheck to report
 * it. The constructor makes the copy in a temporary folder and Dispose deletes it; as xUnit builds
 * a new instance for each test case, no mistake reaches the next one or the real content. A test
 * rewrites a sheet in the copy, runs the check over the whole folder and looks for its problem
 * among those found.
 */
using Fallowmere.Tools;

namespace Fallowmere.Tests;

public sealed class CaseCheckTests : IDisposable
{
    private readonly string content = Directory.CreateTempSubdirectory().FullName;

    public CaseCheckTests()
    {
        var source = Content.FindRoot();
        // Relative paths are kept, so that references between the files still resolve. Only sheets
        // and drawings keep their text; other files are copied empty, which is enough for a check
        // that asks whether they exist and saves copying sound and pictures.
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(content, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.WriteAllText(copy, Path.GetExtension(file) is ".yaml" or ".svg" ? File.ReadAllText(file) : "");
        }
    }

    public void Dispose() => Directory.Delete(content, recursive: true);

    /// <summary>
    /// Each row names a sheet, a text in it, the mistake that replaces the text and a part of the
    /// expected message. The text has to match the sheet to the letter, spaces and line ends
    /// included: if it is not found, the sheet stays whole and the row fails for want of its
    /// problem. So a row has to follow when its sheet is reworded. The two rows about a ring use
    /// points such as [545, 470], whose x lies within 480-1920 while the ring drawn around it does
    /// not fit.
    /// </summary>
    [Theory]
    [InlineData("scenes/green", "label: Admire", "lable: Admire", "'lable' not found")]
    [InlineData("scenes/green", "id: c1_bell", "id: c1_note", "c1_note is used twice")]
    [InlineData("scenes/green", "[scout][happy]", "[scout][livid]", "#mood-livid")]
    [InlineData("scenes/green", "[scout][happy]", "[scoot][happy]", "scoot is not of the cast")]
    [InlineData("scenes/green", "#sfx=<bark>", "#sfx=<miaow>", "audio/effects/miaow.ogg")]
    [InlineData("scenes/green", "Woof!", "<i>Woof!", "unclosed or unknown markup")]
    [InlineData("scenes/green", "at: [1140,", "at: [140,", "'at' must lie within")]
    [InlineData("scenes/green", "location: green", "location: moor", "the map has no place 'moor'")]
    [InlineData("scenes/wren-board", "then: choice", "", "must return here")]
    [InlineData("scenes/wren-board", "about: [suspectOne]", "about: [suspectTwo]", "must show the Profile of suspectOne")]
    [InlineData("scenes/wren-questions", "[wren][worried]", "[pym][worried]", "who is in the room")]
    [InlineData("scenes/wren-questions", "    cost:", "    minigame: pantry\n    cost:", "has no 'minigame'")]
    [InlineData("scenes/wren-questions", "  switch: [560, 470]\n", "", "needs a lamp switch and its lamp")]
    [InlineData("scenes/wren-questions", "  ringed: [[", "  ringed: [[45, 943], [", "must lie within x 480-1920")]
    [InlineData("scenes/wren-questions", "  switch: [560, 470]", "  switch: [545, 470]", "the ring around [545, 470] must lie whole")]
    [InlineData("scenes/wren-questions", "  ringed: [[", "  ringed: [[945, 1000], [", "the ring around [945, 1000] must lie whole")]
    [InlineData("scenes/green", "props:", "room: { ringed: [[900, 500]] }\nprops:", "only an interrogation has a room")]
    [InlineData("case", "  - station-call\n", "", "cannot be reached")]
    [InlineData("case", "alternative: clues/cell.svg", "alternative: clues/tolliver-jailed.svg", "names the suspect 'tolliver'")]
    [InlineData("minigames/haul-line", "drag: ", "drag: no-", "there is no piece no-")]
    [InlineData("minigames/haul-line", "direction: up", "optional: true", "one of 'direction', 'to' and 'find'")]
    [InlineData("minigames/torn-will", "to: [1", "to: [21", "'to' must lie within")]
    public void A_broken_case_is_reported(string file, string text, string mistake, string problem)
    {
        var path = Path.Combine(content, "cases", "01", $"{file}.yaml");
        File.WriteAllText(path, File.ReadAllText(path).Replace(text, mistake));
        // Other problems may be found as well, since one mistake can cause several; only the
        // expected one is looked for. The cap of 1000 is the cost limit that the next test lowers
        // to 10.
        Assert.Contains(new CaseCheck(1000).Run(content), found => found.Message.Contains(problem));
    }

    [Fact]
    public void A_problem_names_the_line_of_its_task_and_costs_are_held_to_the_cap()
    {
        var path = Path.Combine(content, "cases", "01", "scenes", "green.yaml");
        File.WriteAllText(path, File.ReadAllText(path).Replace("id: c1_bell", "id: C1 bell"));
        // FindIndex counts from 0 and the reported lines from 1, hence the 1 added.
        var line = Array.FindIndex(File.ReadAllLines(path), text => text.Contains("C1 bell")) + 1;

        var problems = new CaseCheck(10).Run(content).ToList();
        // The problem has to carry the full path of the copied sheet as well as the line.
        Assert.Contains(problems, found => (found.File, found.Line) == (path, line) && found.Message.Contains("C1 bell"));
        Assert.Contains(problems, found => found.Message.EndsWith("more than 10"));
    }
}
