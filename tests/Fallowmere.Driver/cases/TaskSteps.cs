namespace Fallowmere.Driver;

/// <summary>What a player does with the tasks of a case scene.</summary>
public static class TaskSteps
{
    /// <summary>The tasks that stand ready to be opened.</summary>
    public static List<MetaCaseTask> OfferedTasks(this TestGame game) =>
    [
        .. game.All<MetaCaseTask>().Where(task =>
            task is { Owner.Alpha: >= 1, ClueReward: { Completed: false, isCaseEndingIdleTask: false } }
            && !task.MetaCaseScene.IsPaying && !LoadSceneController.IsBusy),
    ];

    /// <summary>Taps through whatever is being told or shown until tasks are on offer, and returns them.</summary>
    public static List<MetaCaseTask> WaitForTasks(this TestGame game) =>
        game.PlayOnUntil(() => game.OfferedTasks().Count > 0 && game.HasSettled()).OfferedTasks();

    public static MetaCaseTask WaitForTask(this TestGame game, string id) =>
        game.WaitForTasks().Find(task => task.ClueReward.id == id) ?? throw game.Stall($"The task {id} is not on offer.");

    public static TestGame Expand(this TestGame game, MetaCaseTask task) =>
        task.expanded ? game : game.Click(task.Owner.ScreenPosition).Wait(0.4f);

    public static TestGame DropGlove(this TestGame game, MetaCaseTask task) =>
        game.Drag([task.Marker!.Glove.Owner.ScreenPosition, task.Marker.DropArea.ScreenPosition]);

    /// <summary>Tries to open a task: by its glove, or with a tap when it is a question.</summary>
    public static TestGame Open(this TestGame game, MetaCaseTask task) =>
        task.Marker is null ? game.Click(task.Owner.GetInChildren<Button>()!) : game.Expand(task).DropGlove(task);

    /// <summary>Opens a task and waits until it is paid. Its reveal is then about to begin.</summary>
    public static TestGame Pay(this TestGame game, MetaCaseTask task) =>
        game.Open(task).WaitUntil(() => task.ClueReward.Completed, 10);

    public static TestGame PayTask(this TestGame game, string id) => game.Pay(game.WaitForTask(id));

    /// <summary>Plays an impatient player, who taps through lines and clues and closes every popup.</summary>
    public static TestGame PlayOnUntil(this TestGame game, Func<bool> condition, float limit = 240)
    {
        const float Pause = 0.35f;
        game.Use();
        for (var waited = 0f; !condition(); waited += Pause)
        {
            if (waited > limit)
                throw game.Stall($"The case stood still for {limit} s.");
            if (PopupManager.IsInProgress)
                game.Step();
            else if (game.Find<CaseFileManager>() is { FromOnboarding: true })
                game.FollowCaseFileTour();
            else if (PopupManager.OpenedPopupsCount > 0)
                game.Back();
            else if (game.Find<MiniGameManager>() is not null)
                game.SolveMiniGame();
            else if (TutorialManager.Current is { } hand)
                game.Click(hand.Positions[0]());
            else if (game.OfferedTasks().Count == 0)
                game.Click(Screen.Size * new Vector2(0.56f, 0.97f)); // Between the counters, where no task can stand.
            game.Wait(Pause);
        }
        return game;
    }

    // The daily reward comes up to a second and a half after the tasks, and would otherwise land in the middle of a drag.
    public static bool HasSettled(this TestGame game) =>
        PopupManager.OpenedPopupsCount == 0 && game.Wait(0.7f).OfferedTasks().Count > 0
        && PopupManager.OpenedPopupsCount == 0 && !PopupManager.IsInProgress;
}
