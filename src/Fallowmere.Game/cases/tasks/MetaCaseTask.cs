/*
 * Ties a task node to its marker on screen and keeps its price, text, visibility and expanded
 * state. Pressed only notes a press, Clicked expands the marker, and LateUpdate collapses it when
 * the pointer goes down elsewhere; Continue takes over from there to pay and reveal. The scene and
 * the node must be assigned before these run, since both start out as null.
 */
namespace Fallowmere.Game;

/// <summary>
/// The marker of one task node. A tap expands it; dragging its glove into the drop area pays for it and reveals what it holds.
/// </summary>
public partial class MetaCaseTask : Component, ITapReceiver
{
    public bool expanded;

    /// <summary>The task, its glove or its label was pressed in this frame.</summary>
    public bool clickedOnTask;

    public MetaCaseTaskEvent? preEvent, postEvent;

    private string clueRewardId = "";
    private string taskText = "";
    private long badgeCost;
    private Tween? fade;

    public MetaCaseScene MetaCaseScene { get; set; } = null!;
    public MetaCaseClueReward ClueReward { get; set; } = null!;
    public MetaCaseTaskTextBox? TextBox { get; private set; }

    /// <summary>The pin with its glove and drop area; questions and the ending's task have none.</summary>
    public TaskMarker? Marker { get; private set; }

    /// <summary>The id of its node; by default the name of its object.</summary>
    public string GetClueRewardID
    {
        // The object's name is stored on the first read, so renaming the object later does not
        // change the id.
        get => clueRewardId != "" ? clueRewardId : clueRewardId = Owner.Name;
        set => clueRewardId = value;
    }

    public virtual bool Visible
    {
        // During a fade the task counts as visible, and can be tapped open, only past the halfway
        // point; an alpha of exactly 0.5 is still hidden.
        get => Owner.Alpha > 0.5f;
        set => Owner.Alpha = value ? 1 : 0;
    }

    public virtual long BadgeCost
    {
        get => badgeCost;
        set
        {
            // The labels are written only here, so a price set before OnCreated has found the text
            // box and marker is kept but not shown.
            badgeCost = value;
            TextBox?.badgeText.Text = Numbers.Grouped(value);
            Marker?.Price.Text = Numbers.Grouped(value);
        }
    }

    public virtual string TaskText
    {
        get => taskText;
        set
        {
            taskText = value;
            TextBox?.taskText.Text = value;
        }
    }

    public bool isMinigame => minigameScene != "";

    /// <summary>
    /// A sheet without a minigame gives an empty string, which is what isMinigame tests for.
    /// </summary>
    public string minigameScene =>
        ClueReward.Sheet.Minigame is { } name ? MetaCaseManager.Instance.CurrentCase.MinigameKey(name) : "";

    public void Pressed() => clickedOnTask = true;

    public virtual void Clicked()
    {
        if (Visible && !expanded && !MetaCaseScene.IsPaying && !ClueReward.Completed)
            Expand();
    }

    public void Expand()
    {
        Logger.LogMessage("Expand");
        expanded = true;
        AudioManager.PlayClip("task-open");
        Marker?.Expand();
    }

    public virtual void Collapse()
    {
        Logger.LogMessage("Collapse");
        expanded = false;
        Marker?.Collapse();
    }

    public virtual void Fade(float to, float time, bool includeConcurrent)
    {
        // The running fade is cancelled first, or two tweens would pull the same alpha in
        // different directions.
        fade?.Cancel();
        fade = Owner.FadeTo(to, time, Ease.InOutSine);
        // The other tasks are faded without their own concurrent ones. Tasks of one group list
        // each other, so passing true on would recurse without end.
        if (includeConcurrent)
            GetConcurrentTasks().ForEach(task => task.Fade(to, time, includeConcurrent: false));
    }

    /// <summary>
    /// Only this task jumps to the starting alpha; concurrent ones fade from whatever alpha they
    /// have.
    /// </summary>
    public virtual void Fade(float from, float to, float time, bool includeConcurrent)
    {
        Owner.Alpha = from;
        Fade(to, time, includeConcurrent);
    }

    public virtual void ShowDialogue(bool preText, Action? onComplete) => MetaCaseScene.ShowTaskText(this, preText, onComplete);

    public void TriggerPreEvent() => preEvent?.DoEvent(null);

    public List<MetaCaseTask> GetConcurrentTasks() => GetConcurrentTasks(MetaCaseScene.GetAllTasks());

    /// <summary>
    /// Keeps the order of allTasks and leaves out this task and completed ones: if the node lists b
    /// and c and c is done, the result is just b.
    /// </summary>
    public List<MetaCaseTask> GetConcurrentTasks(List<MetaCaseTask> allTasks) =>
    [
        .. allTasks
            .Where(task => task != this && task.ClueReward is { Completed: false })
            .SelectMany(task => ClueReward.concurrentTasks.Where(id => id == task.ClueReward.id).Select(_ => task)),
    ];

    public void CheckAndPreloadMinigames()
    {
        // The concurrent tasks are included because the player may open any of them next.
        foreach (var task in GetConcurrentTasks().Prepend(this).Where(task => task.isMinigame))
        {
            AddressablesAssetLoader.PreloadAsset(new AssetReference(task.minigameScene), loaded =>
            {
                if (loaded)
                    Logger.LogMessage($"Successfully loaded the minigame of {task.GetClueRewardID}");
            }, null);
        }
    }

    public void InitCharacterSprite() => Marker?.Character?.LoadSprite();

    /// <summary>Keeps the marker's size on screen while the camera zooms.</summary>
    public void UpdateSize() => Marker?.Owner.Scale = new(Camera.Main.HalfHeight / Camera.DefaultHalfHeight);

    protected override void OnCreated()
    {
        // Inactive children are searched too, so a text box that starts hidden is still found.
        TextBox = Owner.GetInChildren<MetaCaseTaskTextBox>(includeInactive: true);
        Marker = Owner.Get<TaskMarker>();
    }

    protected override void FixedStep() => UpdateSize();

    protected override void LateUpdate()
    {
        // A press on the task itself has set clickedOnTask earlier in the frame and so keeps it
        // open. The flag is cleared after this check, so that it covers one frame only; clearing
        // it sooner would collapse the task under the player's own press.
        if (Input.PointerDown && expanded && !clickedOnTask && !lockTaskInOpenStateForOnboarding)
            Collapse();
        clickedOnTask = false;
    }
}
