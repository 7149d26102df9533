namespace Fallowmere.Tests;

// A reader of the genre soon learns to suspect whoever is met first, or is shaped unlike the others; the cases may lean
// on the first once, not as a habit, and on the second never.
public sealed class CaseFormTests
{
    [Fact]
    public void The_killer_is_the_first_suspect_met_in_one_case_at_most()
    {
        var metFirst = Cases().FindAll(metaCase => FirstSuspectOnStage(metaCase) == metaCase.Sheet.Killer?.Cast);
        Assert.True(metFirst.Count <= 1, $"the killer is met first in {string.Join(", ", metFirst.Select(c => c.Folder))}");
    }

    // A card that ends differently from the other two marks its suspect out, whatever the clues say.
    [Theory]
    [InlineData(ClueShow.Photo), InlineData(ClueShow.Profile)]
    public void Every_suspect_card_of_a_case_ends_on_the_same_turn(ClueShow show)
    {
        var turns = Cases().Select(metaCase => (metaCase.Folder, Turns: SuspectKeys
            .Select(key => SuspectCard(metaCase, key, show))
            .Select(node => LastSentenceOpening(node.Sheet.Clue!.Text))
            .ToList()));

        Assert.All(turns, card => Assert.True(card.Turns.Distinct().Count() == 1,
            $"the suspects' {show} cards of {card.Folder} end on: {string.Join(" / ", card.Turns)}"));
    }

    // A visit that closes on one suspect's own voice, where the others are seen out by the detectives, lingers on her.
    [Fact]
    public void Every_suspect_or_none_has_the_last_word_in_their_own_place()
    {
        var uneven = Cases().Select(metaCase => (metaCase.Folder, Last: SuspectKeys
                .Select(key => SuspectCard(metaCase, key, ClueShow.Photo).Sheet.After[^1])
                .Select(line => DialogueLine.Parse(line).Pairs[0].Name)
                .Zip(metaCase.Sheet.Suspects, (speaker, suspect) => (speaker, theirs: speaker == suspect.Cast))
                .ToList()))
            .Where(visit => visit.Last.Select(last => last.theirs).Distinct().Count() > 1)
            .Select(visit => $"{visit.Folder}: {string.Join(", ", visit.Last.Select(last => last.speaker))}");

        Assert.Empty(uneven);
    }

    // The machine's paper is read aloud on every board: a killer who alone reads calmest looks cool, and one who alone
    // reads wildest looks guilty, so the killer's needle shares its place with another suspect or sits between them.
    [Fact]
    public void The_lie_detector_singles_out_no_killer()
    {
        var marked = Cases().Select(metaCase => (metaCase.Folder, Readings: metaCase.scenes
                .Where(scene => scene.Sheet.Kind == SceneKind.Interrogation)
                .GroupBy(scene => scene.Sheet.Suspect ?? "", scene => scene.clueRewards.Sum(node => Needle(node.Sheet.Clue?.Pulse)))
                .ToDictionary(suspect => suspect.Key, suspect => suspect.Sum()),
                Killer: metaCase.Sheet.Killer?.Cast ?? ""))
            .Where(pulses => pulses.Readings.TryGetValue(pulses.Killer, out var killer)
                && (pulses.Readings.Values.Count(other => other <= killer) == 1 || pulses.Readings.Values.Count(other => other >= killer) == 1))
            .Select(pulses => $"{pulses.Folder}: {string.Join(", ", pulses.Readings.Select(reading => $"{reading.Key} {reading.Value}"))}");

        Assert.Empty(marked);
    }

    private static int Needle(string? pulse) => pulse switch
    {
        "racing" => 2,
        "uneasy" => 1,
        _ => 0,
    };

    // A mini-game in one suspect's place alone draws the eye to it.
    [Theory]
    [InlineData("01"), InlineData("02"), InlineData("03")]
    public void Every_suspect_place_holds_as_many_mini_games(string folder)
    {
        var metaCase = Read(folder);
        var games = metaCase.segments.Where(segment => segment.caseStepID == "crimeScene")
            .Select(segment => (segment.segmentID, Count: segment.ClueRewardsOfCase(metaCase).Count(node => node.Sheet.Minigame != null)))
            .ToList();

        Assert.True(games.Count == 3 && games.Select(place => place.Count).Distinct().Count() == 1,
            string.Join(", ", games.Select(place => $"{place.segmentID} {place.Count}")));
    }

    // A bare marker where the others show a face sets one suspect apart before a word is said.
    [Theory]
    [InlineData("01"), InlineData("02"), InlineData("03")]
    public void The_suspects_are_first_met_at_tasks_of_one_build(string folder)
    {
        var metaCase = Read(folder);
        var firsts = metaCase.Sheet.Suspects.Select(suspect => suspect.Cast ?? "")
            .Select(cast => (cast, task: metaCase.scenes.SelectMany(scene => scene.clueRewards)
                .First(node => node.preTexts.Concat(node.postTexts).Any(line => OnStage(line, cast)))))
            .ToList();
        var faces = firsts.Select(first => first.task.Sheet.Character == first.cast).Distinct().ToList();
        Assert.True(faces.Count == 1,
            string.Join(", ", firsts.Select(first => $"{first.cast} at {first.task.id}: {first.task.Sheet.Character ?? "no face"}")));
    }

    private static readonly string[] SuspectKeys = ["suspectOne", "suspectTwo", "suspectThree"];

    // The card that concludes a suspect's segment: the photo of their place, or the profile of their board.
    private static MetaCaseClueReward SuspectCard(MetaCase metaCase, string key, ClueShow show) =>
        metaCase.scenes.SelectMany(scene => scene.clueRewards)
            .Single(node => node.Sheet.Clue is { } clue && clue.Show == show && clue.About.SequenceEqual([key]));

    // "He" and "She" open the same turn.
    private static string LastSentenceOpening(string text) =>
        text.Split([". ", "! ", "? "], StringSplitOptions.RemoveEmptyEntries)[^1].Split(' ', ',')[0] switch
        {
            "He" or "She" => "he or she",
            var word => word,
        };

    private static bool OnStage(string line, string cast) =>
        DialogueLine.Parse(line).Pairs.Any(pair => pair.Name == cast);

    private static string? FirstSuspectOnStage(MetaCase metaCase)
    {
        var suspects = metaCase.Sheet.Suspects.Select(suspect => suspect.Cast).ToHashSet();
        return metaCase.scenes.SelectMany(scene => scene.clueRewards)
            .SelectMany(node => node.preTexts.Concat(node.postTexts))
            .SelectMany(line => DialogueLine.Parse(line).Pairs)
            .Select(pair => pair.Name)
            .FirstOrDefault(suspects.Contains);
    }

    private static List<MetaCase> Cases()
    {
        var index = Yaml.ReadFile<CaseIndexSheet>(PathOf(CaseIndexSheet.Key), CaseIndexSheet.Key);
        return index.Cases.Select(entry => Read(entry.Folder)).ToList();
    }

    private static MetaCase Read(string folder) => CaseReader.Read(CaseReader.KeyOf(folder), PathOf);

    private static string PathOf(string key) => Path.Combine(Content.FindRoot(), key);
}
