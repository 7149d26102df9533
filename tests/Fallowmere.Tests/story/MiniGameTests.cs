/*
 * Plays mini-games through simulated clicks and drags and checks progress, where pieces land and
 * how completion is reported. Most tests go through Open, which joins the shared Pieces text to a
 * goals fragment, writes it to the scratch folder, parses it under Key and starts it with a
 * callback that counts completions. Piece and DragBy then work on the live MiniGameManager
 * instance, so a mini-game has to be open before either is called. xUnit builds a new test object
 * per case, so the game, the folder and the count start afresh.
 */
namespace Fallowmere.Tests;

public sealed class MiniGameTests : IDisposable
{
    /// <summary>
    /// Serves both as the name the sheet is parsed under and as the name of the scene it opens in,
    /// which is why a test can look the scene up by it.
    /// </summary>
    private const string Key = "cases/01/minigames/test.yaml";
    /// <summary>
    /// The blank last line gives this text its closing line break. Without it the goals that Open
    /// appends would run on from the coin's line and the YAML would not parse as intended.
    /// </summary>
    private const string Pieces = """
        prompt: Try it
        picture: art/places/study.svg
        pieces:
          key: { picture: art/icons/padlock.svg, at: [900, 540] }
          coin: { picture: art/icons/coin.svg, at: [1400, 540] }

        """;

    private readonly TestGame game = TestGame.Empty();
    private readonly ScratchFolder folder = new();
    private int completions;

    private MiniGameManager Manager => MiniGameManager.Instance;

    public void Dispose()
    {
        game.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// SolveMiniGame plays the goals from the parsed sheet, so a new kind of goal needs only
    /// another line of data here. Afterwards the callback must have run once, and the scene and its
    /// camera overlay must be gone.
    /// </summary>
    [Theory]
    [InlineData("[{ click: key, then: [{ piece: key, move: [[700, 300]], fade: 0 }] }, { click: coin }]")]
    [InlineData("[{ drag: key, direction: up, distance: 300 }, { drag: coin, direction: horizontal, distance: 200 }]")]
    [InlineData("[{ drag: key, to: [1200, 800] }, { drag: coin, to: [700, 300], onRelease: true }]")]
    [InlineData("[{ drag: key, find: coin, distance: 400 }]")]
    [InlineData("[{ brush: key, to: [1200, 540], wipes: [coin] }]")]
    public void Every_kind_of_goal_can_be_met_and_calls_the_task_back_once(string goals)
    {
        var sheet = Open($"goals: {goals}");
        game.SolveMiniGame(sheet);
        Assert.Equal(1, completions);
        Assert.Null(Scenes.Find(Key));
        Assert.Empty(Camera.Main.Overlays);
    }

    /// <summary>
    /// The drawn time of 1 to 2 seconds must win over the Time of 9. At 0.9 s the piece cannot have
    /// arrived yet, and at 0.9 + 1.2 = 2.1 s even the longest draw is over.
    /// </summary>
    [Fact]
    public void A_piece_moves_for_a_drawn_time_takes_its_colour_back_and_reorders_others()
    {
        var (image, other, goal) = (new Image(), new SceneObject().Spawn(), new SceneObject().At(3, 0).Spawn());
        var piece = new SceneObject().With(image).Spawn().Add(new MGObjectBehaviour
        {
            move = new([goal], Time: 9),
            randomTime = (1, 2),
            color = new(Color.Black, 0.1f),
            spriteObjects = [other],
            orderToSet = 7,
        });
        piece.MoveObject();
        piece.ChangeColor();
        game.Wait(0.9f);
        Assert.Equal((true, Color.Black), (piece.Owner.Position.X < 3, image.Color));

        piece.ResetColor();
        piece.SetNewSortOrderToObjects();
        game.Wait(1.2f);
        Assert.Equal((goal.Position, Color.White, 7), (piece.Owner.Position, image.Color, other.Sorting?.Order));
    }

    [Fact]
    public void Every_mini_game_of_the_cases_can_be_solved_at_every_shape()
    {
        // Keys use forward slashes relative to the content root, so Windows separators are
        // replaced before IsKey sees the path.
        var keys = Directory.GetFiles(Path.Combine(Content.Root, "cases"), "*.yaml", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(Content.Root, path).Replace('\\', '/')).Where(MiniGameSheet.IsKey);
        foreach (var key in keys)
        {
            foreach (var (width, height) in TestGame.Shapes)
                game.Resize(width, height).OpenMiniGame(key).SolveMiniGame();
        }
    }

    [Fact]
    public void A_task_plays_its_mini_game_before_its_clue_and_gives_the_scene_back()
    {
        game.AtTask("c1_letter").PayTask("c1_letter").WaitFor<MiniGameManager>();
        // Going back during the mini-game must not open a popup; the half second gives one time to
        // appear.
        game.Wait(1).Back().Wait(0.5f);
        Assert.Equal(0, PopupManager.OpenedPopupsCount);

        game.SolveMiniGame().PlayOnUntil(
            () => game.Shows(MetaCaseManager.Instance.CurrentCase.GetClueReward("c1_letter")!.rewardName));
        game.WaitForTask("c1_spectacles");
        // Input, camera movement and the back action belong to the scene beneath, and have to be
        // working again once the next task is on offer.
        Assert.True(RaycastHandler.Enabled && MetaCameraMovement.Enabled && !MetaUIManager.Instance.onBackDisabled);
    }

    /// <summary>
    /// The first click on the key comes before StartMiniGame and earns nothing, and the coin is
    /// clicked out of turn, so progress stays at 0. Two clicks on the key then give 1: the repeat
    /// adds nothing, and the early coin click is not remembered.
    /// </summary>
    [Fact]
    public void Goals_in_order_wait_their_turn_and_count_once()
    {
        Open("inOrder: true\nhand: [1200, 900]\ngoals: [{ click: key }, { click: coin }]");
        game.Click(Piece("key")).StartMiniGame().Click(Piece("coin")).Wait(0.2f);
        Assert.Equal(0, Manager.ProgressIndex);

        game.Click(Piece("key")).Click(Piece("key")).Wait(0.2f);
        Assert.Equal(1, Manager.ProgressIndex);
    }

    /// <summary>
    /// There is no StartMiniGame call here, because the press of the first drag has to start play
    /// and take hold of the piece at once. With 108 sheet pixels to a world unit, the distance of
    /// 216 is 2 units.
    /// </summary>
    [Fact]
    public void The_press_on_the_hand_takes_hold_and_an_axis_drag_keeps_to_its_way()
    {
        Open("goals: [{ drag: key, direction: down, distance: 216 }]");
        var start = Piece("key").WorldPosition;

        // Only the downward part counts: travel of (2, -1) moves the piece 1 down and not
        // sideways. Pulling 3 up then stops at the start instead of going 2 beyond it, and 3 down
        // covers the 2 units needed.
        DragBy("key", new(2, -1));
        Assert.Equal(0, Vector2.Distance(start - Vector2.UnitY, Piece("key").WorldPosition), 0.02f);
        DragBy("key", new(0, 3));
        Assert.Equal(0, Vector2.Distance(start, Piece("key").WorldPosition), 0.02f);
        Assert.Equal(0, Manager.ProgressIndex);

        DragBy("key", new(0, -3));
        Assert.Equal(1, Manager.ProgressIndex);
    }

    /// <summary>
    /// The place is 1224 - 900 = 324 pixels, or 3 units, to the right of the key. Letting go 0.4
    /// beyond it snaps the key in and counts; 0.6 beyond leaves it where it was dropped, which the
    /// (1 - progress) * miss term adds to the expected X.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1)]
    [InlineData(0.6f, 0)]
    public void A_piece_let_go_near_its_place_snaps_in(float miss, int progress)
    {
        Open("goals: [{ drag: key, to: [1224, 540], onRelease: true }]");
        DragBy("key", new(3 + miss, 0));
        Assert.Equal(progress, Manager.ProgressIndex);
        Assert.Equal(MiniGameSheet.ToWorld(new(1224, 540)).X + (1 - progress) * miss, Piece("key").WorldPosition.X, 0.02f);
    }

    /// <summary>
    /// The coin starts 1400 - 900 = 500 pixels away, outside the distance of 400, so its alpha is
    /// 0. Moving the key 300 pixels leaves 200, half the distance, and so an alpha of 0.5.
    /// </summary>
    [Fact]
    public void What_is_sought_shows_more_clearly_as_the_seeker_nears()
    {
        Open("goals: [{ drag: key, find: coin, distance: 400 }]");
        Assert.Equal(0, Piece("coin").Alpha);
        DragBy("key", new(300 / CaseStage.PixelsPerUnit, 0));
        Assert.Equal(0.5f, Piece("coin").Alpha, 0.02f);
    }

    private MiniGameSheet Open(string goals)
    {
        var path = Path.Combine(folder.Path, "test.yaml");
        File.WriteAllText(path, Pieces + goals);
        var sheet = Yaml.ReadFile<MiniGameSheet>(path, Key);
        game.OpenMiniGame(Key, sheet);
        // Has to follow OpenMiniGame, since Manager reads the instance that call brings up. It
        // puts the counting callback in place.
        Manager.Initialize(null, Key, () => completions++);
        return sheet;
    }

    private SceneObject Piece(string name) => Manager.Owner.Find(name)!;

    /// <summary>
    /// The travel is in world units and is turned into screen points by the mini-game's own camera.
    /// Naming the target twice adds a second leg without movement, so the pointer rests there for
    /// 18 frames, and the wait afterwards leaves time for a snap to finish.
    /// </summary>
    private void DragBy(string name, Vector2 travel)
    {
        var (from, to) = (Piece(name).ScreenPosition, Manager.minigameCamera.WorldToScreen(Piece(name).WorldPosition + travel));
        game.Drag([from, to, to], framesPerLeg: 18).Wait(0.2f);
    }
}
