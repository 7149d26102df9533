namespace Fallowmere.Tests;

// A reader of the genre soon learns to suspect whoever is met first; the cases may lean on that once, not as a habit.
public sealed class CaseFormTests
{
    [Fact]
    public void The_killer_is_the_first_suspect_met_in_one_case_at_most()
    {
        var root = Content.FindRoot();
        string PathOf(string key) => Path.Combine(root, key);
        var index = Yaml.ReadFile<CaseIndexSheet>(PathOf(CaseIndexSheet.Key), CaseIndexSheet.Key);
        var cases = index.Cases.Select(entry => CaseReader.Read(CaseReader.KeyOf(entry.Folder), PathOf)).ToList();

        var metFirst = cases.FindAll(metaCase => FirstSuspectOnStage(metaCase) == metaCase.Sheet.Killer?.Cast);
        Assert.True(metFirst.Count <= 1, $"the killer is met first in {string.Join(", ", metFirst.Select(c => c.Folder))}");
    }

    private static string? FirstSuspectOnStage(MetaCase metaCase)
    {
        var suspects = metaCase.Sheet.Suspects.Select(suspect => suspect.Cast).ToHashSet();
        return metaCase.scenes.SelectMany(scene => scene.clueRewards)
            .SelectMany(node => node.preTexts.Concat(node.postTexts))
            .SelectMany(line => DialogueLine.Parse(line).Pairs)
            .Select(pair => pair.Name)
            .FirstOrDefault(suspects.Contains);
    }
}
