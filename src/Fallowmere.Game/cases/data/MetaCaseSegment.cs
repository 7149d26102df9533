/*
 * Holds a segment of a case as a list of task ids and looks the nodes up in a case at each query.
 * Results therefore come in the case's order, not in that of the ids, and reflect the nodes'
 * present state. The queries without a parameter go through ClueRewards, which needs
 * MetaCaseManager to have a current case.
 */
namespace Fallowmere.Game;

public sealed partial class MetaCase
{
    /// <summary>A run of clues and the results drawn from them. Queries without a case are about the current one.</summary>
    public sealed class MetaCaseSegment
    {
        public string caseStepID = "";
        public string segmentID = "";

        /// <summary>How many of its leading tasks are base tasks.</summary>
        public int clueRewardMaxIndex;

        public List<string> taskClueIds = [];

        public List<MetaCaseClueReward> ClueRewards => ClueRewardsOfCase(MetaCaseManager.Instance.CurrentCase);

        public List<MetaCaseClueReward> GetResultTaskRewards => ClueRewards.FindAll(node => node.isResultTask);

        public bool Contains(MetaCaseClueReward clueReward) => taskClueIds.Contains(clueReward.id);

        /// <summary>
        /// Filters the nodes of the case and its extensions, so an id that matches no node is
        /// silently left out.
        /// </summary>
        public List<MetaCaseClueReward> ClueRewardsOfCase(MetaCase metaCase) => metaCase.AllClueRewards.FindAll(Contains);

        public List<MetaCaseClueReward> GetResultTaskRewardsOfCase(MetaCase caseInstance) =>
            ClueRewardsOfCase(caseInstance).FindAll(node => node.isResultTask);

        /// <summary>
        /// Counts in case order: with 2, the first two nodes found must be completed, and with 0
        /// the answer is true.
        /// </summary>
        public bool BaseTasksAreCompleted() => ClueRewards.Take(clueRewardMaxIndex).All(node => node.Completed);

        public bool SegmentCompleted()
        {
            // Interval tasks do not hold a segment open, and one without nodes counts as
            // completed.
            var completed = ClueRewards.TrueForAll(node => node.isIntervalTask || node.Completed);
            if (completed)
                Logger.LogMessage($"{segmentID}Was Completed");
            return completed;
        }

        public int AmountOfResultTasks() => GetResultTaskRewards.Count;

        public int AmountOfCompletedResultTasks() => GetResultTaskRewards.Count(node => node.Completed);
    }
}
