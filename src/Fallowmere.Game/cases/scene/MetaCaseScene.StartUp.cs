namespace Fallowmere.Game;

public partial class MetaCaseScene
{
    /// <summary>A tutorial of the first case is still to be finished; the daily reward waits for that.</summary>
    public bool isCurrentlyOnboarding;

    private bool preDialogueFinished;

    /// <summary>Starts the current task's introduction, unless it has been heard to its end on this device.</summary>
    public bool ShowTaskPreText()
    {
        if (ActiveTask is null || Preferences.GetFlag(SeenKey(ActiveTask)))
            return false;
        ShowTaskText(ActiveTask, preText: true, AfterIntroduction);
        return true;
    }

    /// <summary>
    /// For a task that comes up after another in this scene: its introduction, if it has one, and then all that follows
    /// an introduction at the scene's start.
    /// </summary>
    public void IntroduceNextTask(MetaCaseTask task)
    {
        if (task.ClueReward.preTexts.Length == 0)
            AfterIntroduction();
        else
            ShowTaskText(task, preText: true, AfterIntroduction);
    }

    public void ShowTaskText(MetaCaseTask task, bool preText, Action? onComplete)
    {
        // Lines cut short by a kill have not been heard: above all the closing words of a case, which nothing else tells.
        if (preText)
            onComplete = Heard(SeenKey(task)) + onComplete;
        var lines = preText ? task.ClueReward.preTexts : task.ClueReward.postTexts;
        if (lines.Length > 0)
        {
            MetaUIManager.Instance.ShowMetaDialogue([.. lines], onComplete);
            return;
        }
        Logger.LogError($"Couldnt show dialouge, texts array was either null or empty; {task.GetClueRewardID}");
        onComplete?.Invoke();
    }

    public void CheckTaskOnboarding(string currentTask) =>
        CheckOnboarding(MetaCaseTask.TaskOnboardingKey, 0, currentTask, MetaCaseTask.OnboardingType.Task);

    public void CheckNoBadgesOnboarding(string currentTask) =>
        CheckOnboarding(MetaCaseTask.NoBadgesOnboardingKey, 1, currentTask, MetaCaseTask.OnboardingType.NoBadges);

    public void CheckPostCrosswordTaskOnboarding(string currentTask)
    {
        if (UserDataManager.GetLevel() >= 2)
            CheckOnboarding(MetaCaseTask.PostCrosswordOnboardingKey, 1, currentTask, MetaCaseTask.OnboardingType.OpenTask);
    }

    /// <summary>Starts a tutorial when the current task is the one at that position of the case's first segment.</summary>
    public void StartOnboarding(int position, string currentTask, MetaCaseTask.OnboardingType type)
    {
        if (OpeningTask(position)?.id != currentTask || GetTaskFromID(currentTask) is not { } task)
            return;
        task.isOnboardingTask = true;
        task.OnboardingTaskWasSetActive(type);
    }

    public void CheckAndPreloadMinigames() => ActiveTask?.CheckAndPreloadMinigames();

    public void DoNextCaseCheck() => StartRoutine(MetaCaseManager.Instance.CheckNextCase());

    public void TriggerActiveTaskPreEvent()
    {
        if (ActiveTask is { Owner.IsActiveInScene: true })
            ActiveTask.TriggerPreEvent();
    }

    /// <summary>Runs under the cover, before the tasks are bound.</summary>
    protected virtual void PreInit()
    {
    }

    /// <summary>Runs under the cover, once the tasks have their texts.</summary>
    protected virtual void PostInit()
    {
    }

    /// <summary>Runs in plain view, before any task or dialogue shows.</summary>
    protected virtual IEnumerator TaskVisualizationPreEvent()
    {
        yield return null;
    }

    protected override void OnStarted() => StartRoutine(StartUp());

    private static string SeenKey(MetaCaseTask task) => $"{task.GetClueRewardID}_seen_pre_texts";

    private static Action Heard(string key) => () => FirstTime.Claim(key);

    private static MetaCaseClueReward? OpeningTask(int position) =>
        MetaCaseManager.Instance.CurrentCase.segments.FirstOrDefault()?.ClueRewards.ElementAtOrDefault(position);

    private IEnumerator StartUp()
    {
        yield return SetUpUnderCover();
        while (MetaCaseBackground.newAreaSplashActive)
            yield return null;
        yield return MetaCaseManager.Instance.PlayOwedFilm();
        yield return TaskVisualizationPreEvent();
        taskPositionHandler?.SetTaskPositions();

        if (MetaCaseManager.Instance.CurrentCase.order == 1 && ActiveTask is { GetClueRewardID: var current })
        {
            CheckTaskOnboarding(current);
            CheckNoBadgesOnboarding(current);
            CheckPostCrosswordTaskOnboarding(current);
        }

        if (!ShowTaskPreText())
        {
            ShowTasks(withHud: ActiveTask is not { isOnboardingTask: true });
            yield return Wait.Seconds(1);
            if (!isCurrentlyOnboarding)
                yield return Wait.For(MetaUIManager.Instance.CheckDailyReward);
        }
        CheckAndPreloadMinigames();
        yield return Wait.Until(() => preDialogueFinished);
        yield return Wait.Seconds(1);
        TriggerActiveTaskPreEvent();
    }

    private IEnumerator SetUpUnderCover()
    {
        Pelk.TrackOnboardingEvent("Enter First Scene", 5);
        AudioManager.Instance.RefreshMixers();
        LoadSceneController.waitWithFade = true;
        allTasks.ForEach(task => task.Owner.Alpha = 0);
        yield return Wait.For(MetaCaseManager.Initialize);

        CurrencyManager.Sync();
        PreInit();
        Initialize();
        yield return SetTaskData();
        PostInit();
        MetaUIManager.Instance.HUD.SetVisibleNoAnimation(false);
        yield return Wait.While(() => Pictures.AreLoading);
        LoadSceneController.waitWithFade = false;
    }

    private void ShowTasks(bool withHud)
    {
        if (withHud)
            MetaUIManager.Instance.HUD.SetVisible(true);
        FadeActiveTask(0, 1, 1);
        if (ActiveTask is { ClueReward.isCaseEndingIdleTask: true })
            DoNextCaseCheck();
        preDialogueFinished = true;
    }

    private void AfterIntroduction()
    {
        ShowTasks(withHud: true);
        if (!isCurrentlyOnboarding)
            MetaUIManager.Instance.CheckDailyReward(null);
    }

    private void CheckOnboarding(string seenKey, int position, string currentTask, MetaCaseTask.OnboardingType type)
    {
        // A tutorial whose task is already done (on another device, say) can never run, and must not hold back the daily reward.
        if (Preferences.GetFlag(seenKey) || OpeningTask(position) is not { Completed: false })
            return;
        isCurrentlyOnboarding = true;
        StartOnboarding(position, currentTask, type);
    }
}
