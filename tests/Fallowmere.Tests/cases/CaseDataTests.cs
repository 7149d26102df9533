/*
 * Checks what the game derives from the sheets of a loaded case: segments, walks, progress, and
 * the task offered after a restart. Each test gets its own game with the case already loaded, and
 * Dispose ends it. Tasks are completed and chosen through the static UserDataManager, and the
 * results are read from the current case.
 */
namespace Fallowmere.Tests;

public sealed class CaseDataTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty().LoadCase();

    /// <summary>
    /// Looked up at each use rather than kept, so that it is the case of the manager now running.
    /// </summary>
    private static MetaCase Case => MetaCaseManager.Instance.CurrentCase;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Segments_walks_and_conclusions_are_derived_from_the_sheets()
    {
        Assert.Equal("c1_note", UserDataManager.GetCurrentTask());
        var segment = Case.GetSegmentWithTaskID("c1_wren_will")!;
        Assert.Equal(
            ["c1_wren_portrait", "c1_wren_will", "c1_wren_secret", "c1_wren_profile"],
            segment.ClueRewards.Select(n => n.id));
        Assert.Equal([false, true], segment.GetResultTaskRewards.Select(node => node.isLastResultTask));
        Assert.Equal(2, segment.clueRewardMaxIndex);
        Assert.Equal(["c1_wren_portrait"], Node("c1_wren_will").concurrentTasks);
        Assert.Equal(("station", ""), (Node("c1_call").mapLocation, Node("c1_wren_will").mapLocation));

        UserDataManager.SetCurrentTask("c1_call_pym");
        // A call to the next suspect belongs to no segment of its own, yet the current segment
        // still has to be found while it is the task in hand.
        Assert.Null(Case.GetSegmentWithTaskID("c1_call_pym"));
        Assert.Equal(CaseSteps.Suspects, Case.GetCurrentSegment()!.caseStepID);
    }

    [Fact]
    public void Progress_counts_each_task_of_the_case_once_and_leaves_out_the_ending()
    {
        // The last reward is the ending, which costs the player nothing to reach in this count and
        // so is left out of the divisor.
        var tasks = Case.AllClueRewards.SkipLast(1).ToList();
        // A task named twice counts once and an id from outside the case not at all, so the three
        // ids make one task's share. A case without tasks gives 0 instead of a division by zero.
        Complete("c1_note c1_note c9_stranger");
        Assert.Equal(100f / tasks.Count, Case.GetCaseProgress(), 0.001f);
        tasks.ForEach(node => node.Completed = true);
        Assert.Equal(100, Case.GetCaseProgress(), 0.001f);
        Assert.Equal(0, new MetaCase().GetCaseProgress());
    }

    [Fact]
    public void Served_texts_replace_the_authored_ones_but_a_missing_list_keeps_its_lines()
    {
        var node = Node("c1_note");
        var authored = node.postTexts;
        // The empty opening list is served and clears the lines; the closing list is not served,
        // so the authored one stays.
        node.SetData(new ClueRewardData { name = "Look", cost = 7, preDialogue = [] });
        Assert.Equal(("Look", "", 7L), (node.Name, node.RewardName, node.Cost));
        Assert.Empty(node.preTexts);
        Assert.Equal(authored, node.postTexts);
    }

    /// <summary>
    /// A current task that is done, or whose id the case does not know, gives way to one still
    /// open: c1_renamed with c1_note done leads to c1_bell. After c1_wren_will the portrait is
    /// offered, which could be done alongside it and is still open. The ending stays on offer even
    /// when it is marked as done.
    /// </summary>
    [Theory]
    [InlineData("c1_bell", "c1_note", "c1_bell")]
    [InlineData("c1_note", "c1_note c1_bell c1_supper", "c1_call")]
    [InlineData("c1_renamed", "c1_note", "c1_bell")]
    [InlineData("c1_wren_will", "c1_wren_will", "c1_wren_portrait")]
    [InlineData("c1_call_wren", "c1_call_wren", "c1_wren_portrait")]
    [InlineData("c1_wren_secret", "c1_call_wren c1_wren_secret", "c1_wren_profile")]
    [InlineData("c1_wren_profile", "c1_call_wren c1_wren_secret c1_wren_profile", "c1_call_pym")]
    [InlineData("c1_end", "c1_end", "c1_end")]
    public void A_new_start_offers_the_task_that_playing_on_would_have_reached(string current, string completed, string offered)
    {
        Complete(completed);
        UserDataManager.SetCurrentTask(current);
        // Forces the record out before the kill, which would otherwise give the game no chance to
        // save.
        UserDataManager.SaveData(SaveBehaviour.Force);
        game.KillAndRestart().LoadCase();
        Assert.Equal(offered, UserDataManager.GetCurrentTask());
    }

    private static MetaCaseClueReward Node(string id) => Case.GetClueReward(id)!;

    private static void Complete(string ids) => Array.ForEach(ids.Split(' '), UserDataManager.CompleteTask);
}
