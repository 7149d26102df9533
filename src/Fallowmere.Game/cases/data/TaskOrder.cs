namespace Fallowmere.Game;

/// <summary>Decides which task follows which.</summary>
public static class TaskOrder
{
    private const int MaxChecks = 101;

    /// <summary>The first of a node's concurrent tasks that is still open, if the case knows it.</summary>
    public static MetaCaseClueReward? OpenConcurrent(this MetaCase metaCase, MetaCaseClueReward node) =>
        metaCase.GetClueReward(
            node.concurrentTasks.FirstOrDefault(id => id != node.id && metaCase.GetClueReward(id)?.Completed != true));

    /// <summary>The first open node after this one in case order; from the start when it is not of the case.</summary>
    public static MetaCaseClueReward? NextInOrder(this MetaCase metaCase, MetaCaseClueReward? node)
    {
        var all = metaCase.AllClueRewards;
        foreach (var (checks, next) in all.Skip(all.FindIndex(other => other == node) + 1).Index())
        {
            if (checks + 1 == MaxChecks)
            {
                Logger.LogMessage("Reached Max checks");
                return next;
            }
            if (!next.Completed)
                return next;
        }
        return null;
    }

    /// <summary>
    /// The task to offer a player whose record names this one. The game may have been closed between paying for a task and
    /// reaching the next, so a completed task leads where playing on would have led.
    /// </summary>
    public static MetaCaseClueReward? ResumeFrom(this MetaCase metaCase, string taskId)
    {
        var node = metaCase.GetClueReward(taskId);
        if (node is null)
            return metaCase.NextInOrder(null);
        if (!node.Completed)
            return node;
        if (metaCase.GetClueReward(node.TaskIDToSet) is { Completed: false } question)
            return question;
        return metaCase.OpenChoiceAfter(node) ?? metaCase.OpenConcurrent(node) ?? metaCase.NextInOrder(node) ?? node;
    }

    private static MetaCaseClueReward? OpenChoiceAfter(this MetaCase metaCase, MetaCaseClueReward node) =>
        metaCase.GetScene(node.scene) is { ChooseSuspectScene: not "" } board
        && board.clueRewards.TrueForAll(pin => pin.Completed)
            ? metaCase.GetScene(board.ChooseSuspectScene)?.clueRewards.Find(choice => !choice.Completed)
            : null;
}
