namespace Fallowmere.Tools;

/// <summary>Sets every line of every case in the real speech box, and follows each telephone call to its end.</summary>
public sealed class SpeechCheck : IContentCheck
{
    public IEnumerable<Problem> Run(string content)
    {
        // Fonts belong to a running game. This one never steps, and stores nothing.
        using var host = new GameHost(new() { DataDirectory = Path.GetTempPath() });

        // Files that cannot be read are the case check's to report.
        var (reader, report) = (new CaseReport(content), new CaseReport(content));
        var cases = reader.Read<CaseIndexSheet>(CaseIndexSheet.Key)?.Cases
            .Select(entry => reader.ReadCase(CaseReader.KeyOf(entry.Folder)));
        foreach (var scene in cases?.SelectMany(metaCase => metaCase?.scenes ?? []) ?? [])
            CheckScene(report, scene);
        return report.Problems;
    }

    private static void CheckScene(CaseReport report, MetaCaseSceneInfo scene)
    {
        var callHasEnded = false;
        foreach (var node in scene.clueRewards)
        {
            var spot = report.At(scene.scene, node.Sheet);
            foreach (var dialogue in (string[][])[node.preTexts, node.postTexts])
            {
                var calling = false;
                foreach (var line in dialogue.Select(DialogueLine.Parse))
                {
                    spot.Require(SpeechBox.Holds(line.Text), $"the speech box cannot show this line whole: {line.Text}");
                    if (line.Background is null)
                        continue;
                    spot.Require(!callHasEnded, "a scene has only one telephone call");
                    spot.Require(dialogue != node.preTexts || node.Sheet.Group is null,
                        "the 'before' lines of a group may be said twice, and cannot hold a telephone call");
                    calling = line.Background != DialogueLine.RemoveBackground;
                    callHasEnded |= !calling;
                }
                spot.Require(!calling, "a telephone call needs #bg=<remove> before its lines end");
            }
        }
    }
}
