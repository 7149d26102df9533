namespace Fallowmere.Game;

/// <summary>Offers a scene's tasks group by group, each when the one before it is done.</summary>
/// <param name="taskGroups">In the order of their ids, which double as positions.</param>
public sealed class MetaCaseTaskGroupManager(List<TaskGroup> taskGroups)
{
    public TaskGroup.GroupID activeTaskGroupID = TaskGroup.GroupID.Null;

    public int ActiveGroupIndex { get; private set; }

    public void Initialize() => taskGroups.ForEach(group => group.Initialize());

    /// <summary>Makes the first unfinished group the active one and returns its tasks; null when all are done.</summary>
    public List<MetaCaseTask>? GetCurrentGroup()
    {
        if (taskGroups.Find(group => !group.GroupCompleted()) is not { } current)
            return null;
        (activeTaskGroupID, ActiveGroupIndex) = (current.groupID, (int)current.groupID);
        DisableOtherTasks(current.groupID);
        return [.. current.Tasks];
    }

    public void DisableOtherTasks(TaskGroup.GroupID current) =>
        taskGroups.FindAll(group => group.groupID != current).ForEach(group => group.DisableTasks());

    public void CheckGroupIfDone(TaskGroup.GroupID groupOwner, Action? onAllComplete)
    {
        if (taskGroups.Find(group => group.groupID == groupOwner)?.GroupCompleted() == true)
            CheckNextGroup(onAllComplete);
    }

    public void CheckNextGroup(Action? onAllComplete)
    {
        if (taskGroups.ElementAtOrDefault(ActiveGroupIndex + 1) is { } next)
        {
            activeTaskGroupID = (TaskGroup.GroupID)(++ActiveGroupIndex);
            next.ActivateTasks();
            return;
        }
        onAllComplete?.Invoke();
        Log.Info("Completed All");
    }

    public bool AllGroupsCompleted() => taskGroups.TrueForAll(group => group.GroupCompleted());
}
