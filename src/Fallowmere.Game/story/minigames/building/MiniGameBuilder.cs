/*
 * Reads a sheet and assembles the camera, pointer, manager, sounds, stage and prompt of one
 * mini-game under a single root. Build runs in a fixed order: pieces first, then the goals that
 * look them up, then the prompt that counts the goals. After that the manager's events drive
 * everything: Triggered switches the pointer on, and Progressed plays the finale once the last
 * goal is met. The other parts of the class share the pieces, the stage and the running
 * frontOrder.
 */
namespace Fallowmere.Game;

/// <summary>Turns a mini-game's sheet into its scene.</summary>
public sealed partial class MiniGameBuilder
{
    public const string Layer = "Minigame";

    private const float Pixel = 1 / CaseStage.PixelsPerUnit;
    private const float PauseAtEnd = 0.8f;
    /// <summary>
    /// Fireworks, cues and dust share this order, far above the numbers that frontOrder counts up
    /// from 1.
    /// </summary>
    private const int EffectOrder = 10_000;

    private readonly MiniGameSheet sheet;
    private readonly string key;
    private readonly MiniGameManager manager;
    private readonly Camera camera = new() { IsOverlay = true, Layers = [Layer] };
    private readonly SceneObject stage = new("Stage"), cues = new("Cues");
    private readonly Dictionary<string, SceneObject> pieces = [];
    /// <summary>
    /// The highest order handed out to a piece so far; it only grows.
    /// </summary>
    private int frontOrder;

    private MiniGameBuilder(string key, MiniGameSheet sheet)
    {
        (this.key, this.sheet) = (key, sheet);
        // A single brush goal is enough to make the whole mini-game an MGSwipe, and Brush relies
        // on this when it casts the manager.
        manager = sheet.Goals.Exists(goal => goal.Brush is not null) ? new MGSwipe() : new MiniGameManager();
    }

    public static SceneObject Build(string key) => Build(key, Yaml.Read<MiniGameSheet>(key));

    public static SceneObject Build(string key, MiniGameSheet sheet) => new MiniGameBuilder(key, sheet).Build();

    private SceneObject Build()
    {
        // Off until the manager is triggered, so no piece can be pressed before that.
        var pointer = new MiniGamePointer(camera) { Enabled = false };
        var root = new SceneObject("MiniGame").OnLayer(Layer).With(camera, pointer, manager);
        manager.sceneName = key;
        manager.minigameCamera = camera;
        manager.triggerOneAfterTheOther = sheet.InOrder;
        // Covers the whole finale and a short rest: a finale of 1.5 seconds gives 2.3.
        manager.delay = StepSheet.DurationOf(sheet.Finale) + PauseAtEnd;
        manager.alphaGroup = root.Add(new AlphaGroup());
        manager.audioManager =
            root.Add(new MinigameAudioManager(root.AddSound("pop"), root.AddSound("sparkle"), root.AddSound("right")));
        manager.background = stage.AddChild(Image.Of(PictureKey(sheet.Picture)).Sized(CaseStage.PictureSize * Pixel));
        stage.AddChild(Particles.Firework().Scaled(Pixel).Sorted(EffectOrder).Take(out manager.firework));
        stage.AddChild(cues.Sorted(EffectOrder));

        AddPieces();
        sheet.Goals.ForEach(AddGoal);
        // At least one goal must not be optional, or First throws. Without a Hand in the sheet,
        // the tutorial points at the middle of this goal's piece.
        var first = sheet.Goals.First(goal => !goal.Optional);
        manager.tutorialPosition =
            Point(sheet.Hand is { } hand ? MiniGameSheet.ToWorld(hand) : pieces[first.Piece].WorldRect.Center);
        manager.hiddenObject = MiniGamePrompt.Build(sheet.Prompt, manager);

        manager.Triggered += () =>
        {
            // The press that dismissed the hand also takes hold of the piece under it.
            pointer.Enabled = true;
            pointer.Press();
        };
        manager.Progressed += met =>
        {
            // Progressed passes the number of goals met so far, so with three goals the first two
            // calls end here.
            if (met < manager.mGBehaviourObjects.Count)
                return;
            pointer.Enabled = cues.Active = false;
            manager.audioManager.PlayMiniGameEndAudio();
            Play(sheet.Finale);
        };
        return root.With(stage.Sorted(CanvasOrder.MiniGame, SortingLayer.Interface, asGroup: true), manager.hiddenObject);
    }

    private void AddPieces()
    {
        foreach (var (name, piece) in sheet.Pieces)
        {
            var made = pieces[name] = Image.Of(PictureKey(piece.Picture)).Named(name);
            // The sheet measures a pivot from the top and the scene from the bottom, so a Y of 0.2
            // becomes 0.8. Pieces are stacked in the sheet's order, later ones in front.
            stage.AddChild(made.Sized(made.Size * piece.Scale * Pixel).Pivoted(new(piece.Pivot.X, 1 - piece.Pivot.Y))
                .At(MiniGameSheet.ToWorld(piece.At)).Turned(piece.Turn).Faded(piece.Alpha).Sorted(++frontOrder));
        }
        // A second pass, because a piece may lie on one that the sheet lists after it. Keeping its
        // place lets every position be written relative to the backdrop.
        foreach (var (name, piece) in sheet.Pieces.Where(entry => entry.Value.On is not null))
            pieces[name].SetParent(pieces[piece.On!], keepPlace: true);
    }

    private string PictureKey(string path) => CaseReader.Resolve(MiniGameSheet.FolderOf(key), path);

    private SceneObject Point(Vector2 place) => stage.AddChild(new SceneObject("Point").At(place));
}
