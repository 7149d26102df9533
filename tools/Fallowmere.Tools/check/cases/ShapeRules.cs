/*
 * Checks a case as a whole: its key objects, the order and size of its segments, the clue that
 * concludes each segment, and its list of scenes. Most problems go to the line of the case sheet,
 * while a wrong conclusion goes to its task and an unlisted scene to its own file. The tutorial
 * rules apply only to the case whose order is 1.
 */
namespace Fallowmere.Tools;

/// <summary>What a case as a whole must be, for the case file and the tutorials to show it.</summary>
internal sealed class ShapeRules(CaseReport report, MetaCase metaCase)
{
    /// <summary>
    /// The order matters: CheckSegment pairs the first, second and third segment of a step with
    /// these by index.
    /// </summary>
    private static readonly string[] Suspects = ["suspectOne", "suspectTwo", "suspectThree"];

    private readonly string file = $"{metaCase.Folder}/case.yaml";

    private Spot Top => report.At(file, metaCase.Sheet);

    public void Check()
    {
        CheckKeyObjects();
        CheckSteps();
        metaCase.segments.ForEach(CheckSegment);
        CheckScenes();
        Top.RequireSounds("music", metaCase.Sheet.Music);
        Top.RequirePicture(metaCase.Resolve(metaCase.Sheet.Map));
        if (metaCase.order == 1)
            CheckTutorials();
    }

    private void CheckKeyObjects()
    {
        foreach (var key in Suspects.Concat(["victim", "weapon", "killer"]))
        {
            // SingleOrDefault gives null for a missing key object, which the next rule reports,
            // but throws if a key has two.
            var found = metaCase.GetKeyObjects(key).SingleOrDefault();
            if (!Top.Require(found is { objectName: not "", objectSprite: not "" }, $"{key} needs a name and a picture"))
                continue;
            Top.RequirePicture(found!.objectSprite);
            Top.RequirePicture(found.alternativeSprite);
            if (key == "killer")
                CheckCellIsNamedForNobody(found.alternativeSprite);
            // Suspects need no task to discover them; the victim, the weapon and the killer do.
            var isDiscovered = Suspects.Contains(key) || metaCase.AllClueRewards.Exists(node => node.discoverKeyObjectKey == key);
            Top.Require(isDiscovered, $"no task discovers the {key}");
        }
    }

    // Anyone who opens the folder would read the solution in a cell picture named after its prisoner.
    private void CheckCellIsNamedForNobody(string picture)
    {
        // Any shared word counts, not only a name: a suspect's "anna_portrait.svg" gives 'anna'
        // and 'portrait', so a killer's picture "anna-cell.svg" fails on 'anna', and
        // "portrait-cell.svg" would fail on 'portrait'.
        var suspects = metaCase.GetKeyObjects(Suspects).SelectMany(suspect => Words(suspect.objectSprite)).ToHashSet();
        var named = Words(picture).FirstOrDefault(suspects.Contains);
        Top.Require(named is null, $"the killer's picture {picture} names the suspect '{named}'");
    }

    /// <summary>
    /// Drops the group after '#', the folders and the extension, so only the file's own name is
    /// compared.
    /// </summary>
    private static string[] Words(string picture) =>
        Path.GetFileNameWithoutExtension(picture.Split('#')[0]).Split(['-', '_', '.'], StringSplitOptions.RemoveEmptyEntries);

    private void CheckSteps()
    {
        var steps = metaCase.segments.Select(segment => segment.caseStepID).ToList();
        // Keeps a step only where it differs from the one before, so A, A, B becomes A, B. A step
        // that is left and taken up again stays in twice, and so breaks the order.
        var runs = steps.Where((step, i) => i == 0 || steps[i - 1] != step);
        Top.Require(runs.SequenceEqual(CaseSteps.All), $"the segments must go through {string.Join(", ", CaseSteps.All)}");
        foreach (var step in CaseSteps.All)
        {
            var segments = metaCase.GetSegmentsWithStepID(step);
            var (fewest, most) = step switch { CaseSteps.CrimeScene => (3, 3), CaseSteps.Suspects => (3, 4), _ => (1, 1) };
            Top.Require(segments.Count >= fewest && segments.Count <= most, $"{step} cannot have {segments.Count} segments");
            var clues = segments.Sum(segment => segment.clueRewardMaxIndex);
            Top.Require(clues <= CaseSteps.MaxCluesInStep, $"{step} has more than {CaseSteps.MaxCluesInStep} clues");
        }
    }

    private void CheckSegment(MetaCase.MetaCaseSegment segment)
    {
        // The clues of a segment come first and clueRewardMaxIndex is their number, so the slice
        // from there holds the results.
        var results = segment.ClueRewardsOfCase(metaCase)[segment.clueRewardMaxIndex..];
        var isSound = segment.clueRewardMaxIndex is >= 1 and <= CaseSteps.MaxCluesInSegment
            && results.Count is >= 1 and <= CaseSteps.MaxResultsInSegment
            && results.TrueForAll(node => node.isResultTask);
        var shape = $"1 to {CaseSteps.MaxCluesInSegment} clues followed by 1 to {CaseSteps.MaxResultsInSegment} results";
        if (!Top.Require(isSound, $"segment {segment.segmentID} must be {shape}"))
            return;

        // The last result concludes the segment. The return above ensures that there is one.
        var conclusion = results[^1];
        // The position within the step picks the suspect; a fourth segment gets null.
        var suspect = Suspects.ElementAtOrDefault(metaCase.GetSegmentsWithStepID(segment.caseStepID).IndexOf(segment));
        // The order of the arms matters. The first three segments of the suspects' step must show
        // a profile, even if their clue shows a motive. The fourth falls through: a motive may be
        // about anyone, since it is compared with its own subject, and otherwise the photo of the
        // killer is due.
        var (show, about) = segment.caseStepID switch
        {
            CaseSteps.Introduction => (ClueShow.Photo, "victim"),
            CaseSteps.Investigation => (ClueShow.Photo, "weapon"),
            CaseSteps.CrimeScene => (ClueShow.Photo, suspect),
            CaseSteps.Suspects when suspect is not null => (ClueShow.Profile, suspect),
            _ when conclusion.Sheet.Clue?.Show == ClueShow.Motive => (ClueShow.Motive, conclusion.keyObjectPointerOne),
            _ => (ClueShow.Photo, "killer"),
        };
        var spot = report.At(conclusion.scene, conclusion.Sheet);
        spot.Require(
            conclusion.Sheet.Clue?.Show == show && conclusion.keyObjectPointerOne == about,
            $"this task concludes {segment.segmentID}: its clue must show the {show} of {about}");
        spot.Require(conclusion.concurrentTasks.Length == 0, "a conclusion cannot be in a group");
    }

    private void CheckScenes()
    {
        var endings = metaCase.scenes.FindAll(scene => scene.Sheet.Kind is SceneKind.Ending or SceneKind.Jail);
        // The count is tested first, so a case without scenes fails here instead of throwing on
        // the index.
        Top.Require(endings.Count == 1 && endings[0] == metaCase.scenes[^1], "the last scene alone must be an ending or jail");

        var folder = report.PathOf($"{metaCase.Folder}/scenes");
        // A missing folder counts as empty. Names lose their extension to match the list in the
        // case sheet.
        var written = Directory.Exists(folder) ? Directory.GetFiles(folder).Select(Path.GetFileNameWithoutExtension) : [];
        foreach (var name in written.Except(metaCase.Sheet.Scenes))
            report.At(metaCase.SceneKey(name!)).Add("case.yaml does not list this scene, so its tasks cannot be reached");
    }

    private void CheckTutorials()
    {
        // A first scene with one task counts at most 1, and a case with no scenes gives null; both
        // fail the rule.
        var opening = metaCase.scenes.FirstOrDefault()?.clueRewards.Take(2).Count(
            node => node is { cost: 1, concurrentTasks: [], Sheet: { Kind: TaskKind.Clue } });
        Top.Require(opening == 2, "the first scene must open with two clue tasks that cost 1 and are in no group");
    }
}
