namespace Fallowmere.Tests;

// A reader of the genre soon learns to suspect whoever is met first; the cases may lean on that once, not as a habit.
public sealed class CaseFormTests
{
    [Fact]
    public void The_killer_is_the_first_suspect_met_in_one_case_at_most()
    {
        var cases = ReadCases();

        var metFirst = cases.FindAll(metaCase => FirstSuspectOnStage(metaCase) == metaCase.Sheet.Killer?.Cast);
        Assert.True(metFirst.Count <= 1, $"the killer is met first in {string.Join(", ", metFirst.Select(c => c.Folder))}");
    }

    // A card that ends differently from the other two marks its suspect out, whatever the clues say.
    [Fact]
    public void Every_suspect_card_of_a_case_ends_on_the_same_turn()
    {
        var turns = ReadCases().Select(metaCase => (metaCase.Folder, Turns: metaCase.scenes
            .SelectMany(scene => scene.clueRewards)
            .Select(node => node.Sheet.Clue)
            .Where(clue => clue?.Show == ClueShow.Profile)
            .Select(clue => LastSentenceOpening(clue!.Text))
            .ToList()));

        Assert.All(turns, card => Assert.True(
            card.Turns.Count == 3 && card.Turns.Distinct().Count() == 1,
            $"the suspects' cards of {card.Folder} end on: {string.Join(" / ", card.Turns)}"));
    }

    private static string LastSentenceOpening(string text) =>
        text.Split([". ", "! ", "? "], StringSplitOptions.RemoveEmptyEntries)[^1].Split(' ', ',')[0];

    private static List<MetaCase> ReadCases()
    {
        var root = Content.FindRoot();
        string PathOf(string key) => Path.Combine(root, key);
        var index = Yaml.ReadFile<CaseIndexSheet>(PathOf(CaseIndexSheet.Key), CaseIndexSheet.Key);
        return index.Cases.Select(entry => CaseReader.Read(CaseReader.KeyOf(entry.Folder), PathOf)).ToList();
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
