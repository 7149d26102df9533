/*
 * Builds the pinboard scene once for a stage and fills the fields that the rest of the manager
 * animates. Build makes the manager, has BuildBoard lay out the crime, the query note, the
 * conclusion, the clue pins and the ropes, and then turns the pins' places into marker spots.
 * Pins, conclusion and ropes start inactive on a board faded to nothing, and are brought in later
 * by SetupPinboard and OnAllTasksDoneRoutine. Pins and fireworks are filled in step, so that the
 * two can be paired by index.
 */
namespace Fallowmere.Game;

// The clues hang in a row along the bottom, under the victim and the place of the conclusion. All in the picture's pixels.
public sealed partial class PinboardManager
{
    /// <summary>Just over the board itself.</summary>
    internal const int PinOrder = 11;

    private const int MostPins = 4;
    private const float RowY = -14, RowStagger = 20, RowWidth = 1060;

    private static readonly Vector2 VictimPin = new(-560, 356), WeaponPin = new(-72, 376);
    private static readonly Vector2 FinalPin = new(370, 360), LineUpPin = new(570, 350), ConclusionMiddle = new(255, 230);

    private readonly List<SceneObject> pins = [];
    private readonly List<SplashParticleController> fireworks = [];
    private AlphaGroup alphaGroup = null!;
    private PinboardString finalPinboardString = null!;
    private PinboardConclusion conclusionObject = null!;
    private SceneObject queryNote = null!;
    private SplashParticleController fireworksSmall = null!;
    private CircleParticleControllerWorld circleParticleTrail = null!;

    public static SceneObject Build(CaseStage stage)
    {
        // BuildBoard fills this manager's fields, so it has to run before the pins are read for
        // the spots below.
        var manager = new PinboardManager { chooseSuspectSceneAddress = stage.Info.ChooseSuspectScene };
        stage.Picture.AddChild(manager.BuildBoard(stage));

        // Each task stands on the pin that its rope starts from.
        var spots = manager.pins.ConvertAll(pin => CaseStage.PictureSize / 2 + new Vector2(pin.Position.X, -pin.Position.Y - 16));
        return stage.WithMarkers(manager, spots, _ => new MetaCasePinboardTask());
    }

    private SceneObject BuildBoard(CaseStage stage)
    {
        // The segment's last reward is its conclusion. It decides what hangs at the end of the
        // final rope, and its id finds the segment whose clues are pinned.
        var conclusion = stage.Info.clueRewards[^1];
        var board = new SceneObject("Board").Faded(0).With(alphaGroup = new()).With(
            BuildCrime(stage.Case),
            Kit.Picture("casefile/query-note").At(ConclusionMiddle).Turned(-4).Keep(out queryNote)
                .With(CaseFilePieces.Pin("brass", 40).Anchored(Anchor.Top, 0, -14)),
            BuildConclusion(stage.Case, conclusion).Inactive().Take(out conclusionObject));

        // Results get no card of their own. They are what the ropes stand for, so only the other
        // clues are pinned, up to MostPins.
        var clues = stage.Case.GetSegmentWithTaskID(conclusion.id)!.ClueRewardsOfCase(stage.Case)
            .Where(clue => !clue.isResultTask).Take(MostPins).ToList();
        // Two clues hang 660 apart, three 480 and four about 353, where RowWidth sets the limit.
        // Math.Max keeps a single clue from dividing by zero.
        var pitch = MathF.Min(RowWidth / Math.Max(clues.Count - 1, 1), clues.Count == 2 ? 660 : 480);
        foreach (var (index, clue) in clues.Index())
        {
            // Centres the row on x = 0, so four pins stand at about -530, -177, 177 and 530. Odd
            // ones hang 20 lower.
            var at = new Vector2(pitch * (index - (clues.Count - 1) / 2f), RowY - index % 2 * RowStagger);
            pins.Add(board.AddChild(PinboardCards.Clue(clue, index % 2 == 0 ? 3 : -3).At(at).Inactive()));
            fireworks.Add(board.AddChild(Particles.Firework().At(at.X, at.Y - 162)).Get<SplashParticleController>()!);
        }

        // Each pin is tied to its right-hand neighbour, so four pins give three ropes.
        PinboardStrings.AddRange(pins.Zip(pins.Skip(1), Tie));
        // Kept out of PinboardStrings, so that the loop which shows leftover ropes leaves this one
        // for the conclusion. It needs at least one pin to start from.
        finalPinboardString = Tie(pins[^1], conclusionObject.Owner);
        circleParticleTrail = new() { ItemToCircle = queryNote, RotationRadius = 210 };
        return board.With(
            circleParticleTrail.Build(), Particles.Firework(reach: 1.6f).At(ConclusionMiddle).Take(out fireworksSmall));

        PinboardString Tie(SceneObject from, SceneObject to)
        {
            var rope = board.AddChild(PinboardString.Build()).Get<PinboardString>()!;
            rope.SetStringPositions(from, to);
            return rope;
        }
    }

    /// <summary>The victim, tied to the weapon once that has been found.</summary>
    private static SceneObject BuildCrime(MetaCase metaCase)
    {
        var crime = new SceneObject("Crime").With(PinboardCards.Photo(metaCase.victim, 0.5f, 5).At(VictimPin));
        // Until the weapon's clue is completed, the victim hangs alone without a rope.
        if (!metaCase.AllClueRewards.Exists(node => node is { discoverKeyObjectKey: "weapon", Completed: true }))
            return crime;
        crime.With(PinboardCards.Photo(metaCase.weapon, 0.42f, -4).At(WeaponPin), Rope.Build(5).Take(out Rope rope));
        rope.Lay(VictimPin, WeaponPin);
        return crime;
    }

    private static SceneObject BuildConclusion(MetaCase metaCase, MetaCaseClueReward result) =>
        result.conclusionObjectType == ConclusionObjectType.MotiveConclusion
            ? new SceneObject("Line-up").At(LineUpPin).With(new PinboardInvestigationConclusion())
            : PinboardCards.Photo(metaCase.GetKeyObjects(result.KeyObjectPointers).FirstOrDefault(), 0.66f, -3, pinX: 0.9f)
                .At(FinalPin).With(new PinboardConclusion());
}
