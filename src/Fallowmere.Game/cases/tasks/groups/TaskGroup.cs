/*
 * Treats several tasks as one unit that is hidden, shown and checked for completion together.
 * Initialize must run for the tasks to know their group.
 */
namespace Fallowmere.Game;

/// <summary>Tasks of a scene that are offered together.</summary>
public sealed class TaskGroup(TaskGroup.GroupID id)
{
    public enum GroupID
    {
        _0 = 0,
        _1 = 1,
        _2 = 2,
        _3 = 3,
        _4 = 4,
        /// <summary>
        /// Stands for no group, unlike the other values, which double as list positions.
        /// </summary>
        Null = 5,
    }

    public GroupID groupID => id;
    public List<MetaCaseTask> Tasks { get; init; } = [];

    public void Initialize() => Tasks.ForEach(task => task.groupOwner = id);

    /// <summary>
    /// True for an empty group too, so GetCurrentGroup passes over it.
    /// </summary>
    public bool GroupCompleted() => Tasks.TrueForAll(task => task.ClueReward.Completed);

    public void DisableTasks() => Tasks.ForEach(task => task.Owner.Active = false);

    public void ActivateTasks()
    {
        Tasks.ForEach(task => task.Owner.Active = true);
        MetaCaseScene.Instance.FadeInGroupTasks(Tasks, 0, 1, 1);
    }
}
