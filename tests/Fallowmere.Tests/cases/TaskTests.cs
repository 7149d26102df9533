/*
 * Checks how tasks are paid for and how their markers behave: dragging the glove, folding and
 * unfolding, kills, resizing and popups. Most tests wait for a task at a known point of the case,
 * act through clicks and drags, and then compare the badge balance, the completed flag and the
 * marker. AtTask gives 100 badges unless told otherwise, and several assertions count on that.
 */
namespace Fallowmere.Tests;

public sealed class TaskTests
{
    /// <summary>
    /// The task costs 3. With 3 badges it is completed and 0 are left; with 2 nothing is taken. In
    /// both cases it must end up folded.
    /// </summary>
    [Theory]
    [InlineData(3, true, 0)]
    [InlineData(2, false, 2)]
    public void A_task_opens_only_for_its_full_cost(long badges, bool opens, long left)
    {
        using var game = TestGame.Empty().AtTask("c1_hammer", badges);
        var task = game.WaitForTask("c1_hammer");
        game.Open(task).Wait(3);
        Assert.Equal((opens, left, false), (task.ClueReward.Completed, CurrencyManager.Stars, task.expanded));
    }

    [Fact]
    public void A_missed_drop_and_a_tap_on_the_label_leave_the_task_open_and_a_tap_elsewhere_folds_it()
    {
        using var game = TestGame.Empty().AtTask("c1_note");
        var task = game.WaitForTask("c1_note");
        var glove = task.Marker!.Glove.Owner;
        game.Expand(task);
        var waiting = glove.ScreenPosition;

        // The drag ends on the outer corner of the drop area, which must count as a miss. The
        // click on the label then has to leave the task unfolded, and after the wait the glove is
        // back where it started.
        game.Drag([waiting, task.Marker.DropArea.ScreenRect.Max]).Click(task.TextBox!.taskText.Owner).Wait(3);
        Assert.Equal((true, waiting, 100L), (task.expanded, glove.ScreenPosition, CurrencyManager.Stars));

        game.Click(new Vector2(200, 400));
        Assert.False(task.expanded);
    }

    [Fact]
    public void A_flick_of_the_glove_is_a_drop()
    {
        using var game = TestGame.Empty().AtTask("c1_note");
        var task = game.WaitForTask("c1_note");
        // With one frame per leg the glove gets from start to target in a single move, so a drop
        // cannot depend on frames spent over the area.
        game.Expand(task).Drag([task.Marker!.Glove.Owner.ScreenPosition, task.Marker.DropArea.ScreenPosition], framesPerLeg: 1);
        game.Wait(3);
        Assert.True(task.ClueReward.Completed);
    }

    [Fact]
    public void Nothing_is_paid_while_a_task_is_being_paid_nor_twice()
    {
        using var game = TestGame.Empty().AtTask("c1_call_wren");
        var tasks = game.WaitForTasks();
        game.Open(tasks[0]).Wait(0.5f);
        // Half a second after opening, the first payment is still under way. Continue is called on
        // the offered tasks, the first included, and none of these calls may charge again.
        tasks.ForEach(task => task.Continue());
        game.WaitUntil(() => tasks[0].ClueReward.Completed);
        // The second attempt comes after completion, so the finished state has to refuse it as
        // well.
        tasks[0].Continue();
        game.Wait(3);
        Assert.Equal([true, false, false], tasks.Select(task => task.ClueReward.Completed));
        Assert.Equal(100 - tasks[0].BadgeCost, CurrencyManager.Stars);
    }

    [Theory]
    [InlineData(-20)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(45)]
    [InlineData(400)]
    public void A_kill_leaves_a_task_paid_once_or_not_at_all(int framesAfterPaying)
    {
        using var game = TestGame.Empty().AtTask("c1_note", badges: 5);
        var task = game.WaitForTask("c1_note");
        // Only the sign of a negative number counts: the game is killed with the task merely
        // opened. From 0 upwards it is the number of frames between paying and the kill.
        var paid = framesAfterPaying >= 0;
        _ = paid ? game.Pay(task).Step(framesAfterPaying) : game.Open(task).Wait(1);

        game.KillAndRestart().EnterCase();
        // The task costs 1, so 5 badges become 4 exactly when the task is also listed as
        // completed. Badges gone without the task, or the reverse, would fail here.
        Assert.Equal(paid ? 4 : 5, CurrencyManager.Stars);
        Assert.Equal(paid ? ["c1_note"] : [], MetaUserManager.CompletedTasks);
        game.PayTask(paid ? "c1_bell" : "c1_note");
    }

    [Fact]
    public void A_marker_anywhere_that_authors_may_put_it_stays_on_screen_and_clear_of_the_hud()
    {
        using var game = TestGame.Empty().AtTask("c1_note");
        var metaCase = MetaCaseManager.Instance.CurrentCase;
        var node = game.WaitForTask("c1_note").ClueReward;
        var picture = CaseStage.Frame("Picture").Spawn();
        // Five columns, six rows and a version with and without a face give 60 spots. The five
        // with a face at height 330 are left out, which makes 55 markers.
        var spots = from x in (float[])[600, 899, 1200, 1700, 1800]
                    from y in (float[])[330, 400, 432, 584, 595, 780]
                    from face in (CastMember?[])[null, metaCase.Cast["zaredi"]]
                    where face is null || y >= 400
                    select (At: new Vector2(x, y), Task: TaskMarker.Build(node, new MetaCaseTask(), new(x, y), face).Spawn());
        // The query spawns a marker whenever it is enumerated, so it is run once into a list and
        // the loops reuse those markers.
        var markers = spots.ToList();

        // Folded comes first because the markers are not folded again afterwards.
        foreach (var unfolded in (bool[])[false, true])
        {
            if (unfolded)
                markers.ForEach(marker => marker.Task.Get<MetaCaseTask>()!.Expand());
            foreach (var (width, height) in TestGame.Shapes)
            {
                game.Resize(width, height).Wait(0.5f);
                foreach (var (at, task) in markers)
                {
                    // The picture is laid out anew for the window's shape, so the world position
                    // is worked out again after each resize.
                    task.WorldPosition = picture.ToWorld(TaskMarker.PlaceOf(at));
                    Assert.Empty(Clashes(task).Select(clash => $"{clash} for {at} at {width}x{height}"));
                }
            }
        }

        // Images that are transparent or scaled to nothing are passed over. The others are shrunk
        // by 2% of the screen height, 20 pixels at a height of 1000, then must lie wholly on
        // screen and overlap no HUD element.
        static IEnumerable<string> Clashes(SceneObject task) =>
            from image in task.GetAllInChildren<Image>()
            where image.Owner.EffectiveAlpha > 0 && image.Owner.WorldScale.X > 0
            let rect = image.Owner.ScreenRect.Grown(-Screen.Height * 0.02f) // Less its shadow.
            where !new Rect(default, Screen.Size).Contains(rect)
                || MetaUIManager.Instance.HUD.HudElements.Any(element => element.Owner.ScreenRect.Overlaps(rect))
            select image.Owner.Name;
    }

    [Fact]
    public void Markers_follow_the_picture_when_the_window_is_resized()
    {
        using var game = TestGame.Empty().AtTask("c1_note");
        var task = game.WaitForTask("c1_note");
        game.Resize(1920, 600);
        // The marker's world position is turned back into the picture's own coordinates, so the
        // comparison holds whatever scale the picture has in the new window.
        var place = MetaCaseBackground.Instance!.backgroundSpriteRenderer.Owner.ToLocal(task.Owner.WorldPosition);
        Assert.True(Vector2.Distance(TaskMarker.PlaceOf(task.ClueReward.Sheet.At!.Value), place) < 1, $"It is at {place}");
    }

    [Fact]
    public void Every_label_of_every_case_fits_its_tag()
    {
        using var game = TestGame.Empty();
        // A single text box serves for the labels of all cases in the index. Its text is replaced
        // in turn, and Overflows must answer for the new text at once.
        var text = MetaCaseTaskTextBox.Build(0, above: true).Spawn().Get<MetaCaseTaskTextBox>()!.taskText;
        var labels = Yaml.Read<CaseIndexSheet>(CaseIndexSheet.Key).Cases
            .SelectMany(entry => CaseReader.Read(CaseReader.KeyOf(entry.Folder)).AllClueRewards)
            .Where(node => !node.isSuspectResponse)
            .Select(node => node.name);
        Assert.All(labels, label =>
        {
            text.Text = label;
            Assert.False(text.Overflows);
        });
    }

    [Fact]
    public void A_popup_that_opens_in_the_middle_of_a_drag_takes_the_glove_out_of_the_hand()
    {
        using var game = TestGame.Empty().AtTask("c1_note");
        var task = game.WaitForTask("c1_note");
        var dropArea = task.Marker!.DropArea;
        // The glove is carried to the drop area but not let go, so releasing it would pay if the
        // popup did not end the drag.
        game.Expand(task).Press(task.Marker.Glove.Owner.ScreenPosition).MoveTo(dropArea.ScreenPosition);
        game.Back().Wait(1).Release(dropArea.ScreenPosition).Wait(3);
        Assert.Equal(100, CurrencyManager.Stars);
        // The task must still be payable, so the broken drag may not leave it or the glove stuck.
        game.Click("QuitPopup/Stay").PayTask("c1_note");
    }

    [Fact]
    public void After_the_quit_popup_the_HUD_is_there_if_a_task_is_and_stays_away_between_two()
    {
        using var game = TestGame.Empty().AtTask("c1_note");
        game.PlayOnUntil(() => DialogueManager.Instance.dialogueActive).Back().Click("SkipDialogue(CommonP)/SkipAllBtn")
            .WaitUntil(() => game.Find<CommonPopup>() is null);
        // The skip popup is closed but the dialogue still counts as active, so the quit popup
        // opens in that gap and must not keep the HUD from coming back.
        Assert.True(DialogueManager.Instance.dialogueActive);
        game.Back().Wait(2).Click("QuitPopup/Stay").Wait(2);
        Assert.NotNull(game.FindButton("MetaHUD/Play"));

        game.PayTask("c1_note").PlayOnUntil(() => ClueRewardManager.Instance.IsShowing).WaitForClue();
        // The clue is put away and no new task is up yet. Staying at this moment must not bring
        // the play button back too early.
        game.TapScreen().WaitUntil(() => !ClueRewardManager.Instance.IsShowing).Back().Click("QuitPopup/Stay").Wait(2);
        Assert.False(MetaUIManager.Instance.HUD.playButton.CurrentState.Visibility);
    }
}
