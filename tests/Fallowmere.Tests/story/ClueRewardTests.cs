/*
 * Follows a reward from the paid task to its place in the case file strip, with the percentage and
 * result count shown beside it. Most tests pay for a task, skip its conversation and then watch
 * game.Reward(), which is null until the reward is up. Others call ShowClueReward directly with a
 * counting callback, to check that a reward completes exactly once.
 */
namespace Fallowmere.Tests;

public class ClueRewardTests
{
    [Fact]
    public void A_clue_waits_for_one_tap_and_lands_in_the_next_free_slot()
    {
        using var game = TestGame.Empty().AtTask("c1_call");
        var metaCase = MetaCaseManager.Instance.CurrentCase;
        // The segment is fetched now, before the payment can move the case on; only the sprites
        // are read later, at the comparison.
        var pictures = metaCase.GetCurrentSegment()!.ClueRewards.Take(4).Select(node => node.clueRewardSprite);
        game.PayTask("c1_call").SkipConversation().WaitUntil(() => game.Reward() is not null);

        // A tap and a back press before the clue is up must not use up the one tap it waits for.
        var file = game.TapScreen().Back().WaitForClue().CaseFile;
        Assert.True(game.Shows("A call from the manor"));
        Assert.Equal([true, true, true, true, false, false], file.Slots.Select(slot => slot.IsLit));

        game.Back().Wait(1).TapScreen().Back().WaitUntil(() => file.TargetClueSlot.Clue is not null, 2);
        Assert.Equal(pictures, file.Slots.Take(4).Select(slot => slot.Clue?.Key));
        game.CollectReward();
        // Several taps and back presses were made, yet the clue may land, and sound, only once.
        Assert.Single(AudioMixer.Current.Played, key => key.EndsWith(ClueRewardAudioManager.ClueAddedToStrip));
    }

    [Theory]
    [InlineData("c1_call")]
    [InlineData("c1_envelopes")]
    public void The_percentage_counts_up_to_the_true_progress_and_no_further(string task)
    {
        using var game = TestGame.Empty().AtTask(task);
        var metaCase = MetaCaseManager.Instance.CurrentCase;
        var before = metaCase.GetCaseProgress();
        game.PayTask(task).SkipConversation();

        var shown = new List<float>();
        // Every frame with a reward adds its number, with the percent sign cut off; frames without
        // one add nothing.
        game.FrameEnded += () =>
            shown.AddRange(game.Reward() is { } reward ? [float.Parse(reward.CaseFile.PercentageText[..^1])] : []);
        game.CollectReward();

        var progress = task == "c1_envelopes" ? 100 : MathF.Round(metaCase.GetCaseProgress(), 1);
        // Last and highest value must be equal, which rules out overshooting. More than ten
        // different values rule out a single jump.
        Assert.Equal((MathF.Round(before, 1), progress, progress), (shown[0], shown[^1], shown.Max()));
        Assert.True(shown.Distinct().Count() > 10);
    }

    [Fact]
    public void A_last_result_is_counted_then_shown_as_the_conclusion_and_checked_off()
    {
        using var game = TestGame.Empty().AtTask("c1_victim");
        game.PayTask("c1_victim").SkipConversation().WaitUntil(() => game.Reward() is not null);
        var file = game.Reward()!.CaseFile;
        Assert.Equal("0/1", file.ResultText);

        game.WaitForClue();
        // The count reaches 1/1 before the tick appears; the tick comes only after the conclusion
        // has been collected.
        Assert.Equal(("1/1", false), (file.ResultText, file.IsCheckedOff));
        Assert.True(game.Shows("Commodore Thrale"));
        game.CollectReward();
        Assert.True(file.IsCheckedOff);
    }

    [Theory]
    [InlineData("c1_victim")]
    [InlineData("c1_call_wren")]
    public void The_back_key_works_again_after_a_result_or_an_interval(string id)
    {
        using var game = TestGame.Empty().AtTask(id);
        var node = game.WaitForTask(id).ClueReward;
        var completions = 0;
        ClueRewardManager.Instance.ShowClueReward(node, () => completions++, default, isLastResultTask: false);
        game.Wait(1).Back().Wait(1);
        // While the reward is showing, back must not offer to quit; once it is collected, back
        // must work again.
        Assert.Null(game.Find<QuitPopup>());

        game.CollectReward().Back().WaitFor<QuitPopup>(2);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(ConclusionObjectType.SuspectProfile)]
    [InlineData(ConclusionObjectType.MotiveConclusion)]
    public void A_conclusion_that_is_tapped_at_once_and_again_completes_once(ConclusionObjectType type)
    {
        using var game = TestGame.Empty().AtTask("c1_victim");
        var node = game.WaitForTask("c1_victim").ClueReward;
        (node.conclusionObjectType, node.keyObjectPointerOne, node.keyObjectPointerTwo) = (type, "suspectOne", "suspectTwo");
        var (completions, popups) = (0, 0);
        ClueRewardManager.Instance.ShowClueReward(node, () => completions++, default, isLastResultTask: true);

        // The five seconds afterwards would reveal a second popup or completion that arrives late.
        game.CollectReward(() => popups++).Wait(5);
        Assert.Equal((1, 1), (popups, completions));
    }
}
