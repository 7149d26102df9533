namespace Fallowmere.Game;

/// <summary>The hub of a case scene: it binds the task objects to their nodes, and decides which of them show.</summary>
public partial class MetaCaseScene : MonoSingleton<MetaCaseScene>
{
    /// <summary>Graphics that fade together with the tasks.</summary>
    public readonly List<AlphaGroup> additionalAlphaGroups = [];

    /// <summary>Where the scene lies on the travel map.</summary>
    public string mapLocation = "";

    public TaskPositionHandler? taskPositionHandler;
    public MetaCaseTaskEvent? activeTaskEvent;
    public MetaCaseDialogueEvent? activeDialogueEvent;

    private List<MetaCaseTask> allTasks = [];

    /// <summary>The blurred copy of the current background, which also backs the crossword.</summary>
    public static ref Sprite? blurredBackgroundSprite => ref Ambient.Of<State>().Blurred;

    /// <summary>Some case scene of this run has set up its tasks.</summary>
    public static bool Initialized => Ambient.Of<State>().Initialized;

    /// <summary>The object of the player's current task; null when that lies in another scene.</summary>
    public MetaCaseTask? ActiveTask { get; set; }

    /// <summary>Badges are on their way to a task, and no other can be opened until they have arrived.</summary>
    public bool IsPaying { get; set; }

    /// <summary>The scene is opening, a task is being paid or revealed, or somebody speaks: no time for the HUD.</summary>
    public bool IsTellingStory => !preDialogueFinished || IsPaying || ActiveTask is { ClueReward.Completed: true }
        || DialogueManager.Existing is { dialogueActive: true };

    /// <summary>Replaces the active scene with a case scene, behind the transition.</summary>
    public static void Load(string sceneKey) => LoadManager.Load(sceneKey, Scenes.Active.Name, addressable: true);

    /// <summary>Goes straight to the scene of a task that lies elsewhere, which opens with its card if it has one.</summary>
    public static void ArriveAt(MetaCaseClueReward node)
    {
        MetaCaseBackground.showNewAreaSplash |= node.showArrival;
        Load(node.scene);
    }

    public List<MetaCaseTask> GetAllTasks() => allTasks;

    public bool AllTasksCompleted() => allTasks.TrueForAll(task => task.ClueReward.Completed);

    public MetaCaseTask? GetTaskFromID(string clueRewardID)
    {
        var found = allTasks.Find(task => task.GetClueRewardID == clueRewardID);
        if (found is null)
            Logger.LogMessage($"No task with id: {clueRewardID}");
        return found;
    }

    /// <summary>Binds the tasks, and leaves only the current one and its open concurrent tasks active, still invisible.</summary>
    public void Initialize()
    {
        var manager = MetaCaseManager.Instance;
        foreach (var task in allTasks)
        {
            if (manager.CurrentCase.GetClueReward(task.GetClueRewardID) is not { } node)
                continue;
            (task.MetaCaseScene, task.ClueReward, task.Visible) = (this, node, false);
            task.Owner.Active = false;
        }
        if (allTasks.Find(task => task.ClueReward?.id == manager.CurrentTaskID) is { } current)
            Activate(current);
        Ambient.Of<State>().Initialized = true;
    }

    /// <summary>Makes a task the current one, and switches it on together with those that are open beside it.</summary>
    public void Activate(MetaCaseTask task)
    {
        ActiveTask = task;
        task.Owner.Active = !task.ClueReward.Completed;
        task.GetConcurrentTasks().ForEach(other => other.Owner.Active = true);
    }

    /// <summary>Fetches the texts and costs of the active tasks. One that the reply lacks keeps what its author wrote.</summary>
    public IEnumerator SetTaskData()
    {
        var shown = allTasks.FindAll(task => task.Owner.IsActiveInScene && task.ClueReward is not null);
        if (shown.Count == 0)
            yield break;
        shown.ForEach(task => task.InitCharacterSprite());

        List<ClueRewardData>? reply = null;
        Backend.GetMetaCaseClueRewardData(shown.ConvertAll(task => task.GetClueRewardID), records => reply = records);
        yield return Wait.Until(() => reply is not null);
        foreach (var task in shown)
        {
            reply!.FindAll(record => record.taskId == task.ClueReward.id).ForEach(task.ClueReward.SetData);
            (task.BadgeCost, task.TaskText) = (task.ClueReward.cost, task.ClueReward.name);
        }
    }

    public void FadeActiveTask(float from, float to, float time) => ActiveTask?.Fade(from, to, time, includeConcurrent: true);

    public void FadeInGroupTasks(List<MetaCaseTask>? groupTasks, float from, float to, float time) =>
        groupTasks?.ForEach(task => task.Fade(from, to, time, includeConcurrent: false));

    public void FadeTasks(float to, float time)
    {
        additionalAlphaGroups.ForEach(group => group.AnimateAlpha(to, time));
        allTasks.ForEach(task => task.Fade(to, time, includeConcurrent: false));
    }

    /// <summary>Stops the running task event and dialogue event, unless they are meant to outlast their task.</summary>
    public void StopEvents()
    {
        if (activeTaskEvent is { stopAtNextTask: true })
            activeTaskEvent.Stop();
        if (activeDialogueEvent is { stopAtNextTask: true })
            activeDialogueEvent.Stop();
    }

    protected override void OnCreated()
    {
        Instance = this;
        allTasks = [.. Owner.GetAllInChildren<MetaCaseTask>()];
        taskPositionHandler = Owner.Get<TaskPositionHandler>();
    }

    private sealed class State
    {
        public Sprite? Blurred;
        public bool Initialized;
    }
}
