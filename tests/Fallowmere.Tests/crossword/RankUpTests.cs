/*
 * Follows the first rank-up from the winning swipe to the next level, and checks that a kill under
 * its popup loses nothing. Both tests begin with Promoted, which wins level 3 one point short of
 * the new rank and returns with LevelUpPopup open.
 */
namespace Fallowmere.Tests;

public class RankUpTests
{
    // The first rank ends at 20, and level 3 has two answers.
    private const long AlmostPromoted = 19;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_rank_up_is_followed_by_its_tutorial_which_the_back_key_can_skip(bool skip)
    {
        using var game = Promoted();
        // The popup is open but the win's two points are not yet credited; 19 + 2 = 21 shows once
        // it has gone.
        Assert.Equal(AlmostPromoted, CurrencyManager.Experience);

        // The back key is pressed again on each poll until the popup has closed.
        game.WaitUntil(() => game.Back().Find<LevelUpPopup>() is null).WaitUntil(() => TutorialManager.TutorialActive);
        Assert.Equal((AlmostPromoted + 2, 4), (CurrencyManager.Experience, UserDataManager.GetLevel()));

        // However the hand pulses, it leaves the bar of experience in sight.
        var hand = game.Step(2).Find<TutorialHandManager>()!.Owner.Children[^1];
        var bar = TutorialManager.Current!.Target!.GetInChildren<ProgressBar>()!.Owner;
        for (var frame = 0; frame < 60; frame++)
        {
            game.Step();
            Assert.False(hand.ScreenRect.Overlaps(bar.ScreenRect), $"The hand at {hand.ScreenRect} covers the bar at {bar.ScreenRect}.");
        }
        game.Wait(0.5f);
        Answer().WaitFor<LevelPopup>();
        game.Wait(2.5f);
        Answer().WaitUntil(() => game.FindButton("WinScreen/Continue") is not null, 5).Wait(2);

        Assert.False(TutorialManager.TutorialActive || OnboardingDialogue.Instance.DialogueActive);
        Assert.Equal(["post"], game.NextLevel().Click("shuffle").Step(2).Swipe("post").SolvedWords);

        // The position is a function called at the moment of the click, so it follows the tutorial
        // step that is then current.
        TestGame Answer() => skip ? game.Back() : game.Click(TutorialManager.Current!.Positions[0]());
    }

    [Fact]
    public void A_kill_over_the_rank_up_loses_no_experience()
    {
        using var game = Promoted();

        game.KillAndRestart().OpenPuzzle().CollectRewards();

        Assert.Equal((AlmostPromoted + 2, 4), (CurrencyManager.Experience, UserDataManager.GetLevel()));
    }

    private static TestGame Promoted()
    {
        var game = TestGame.AtLevel(3, prepare: _ => CurrencyManager.SetExperience(AlmostPromoted));
        game.SwipeAnswers().WaitFor<LevelUpPopup>();
        return game.Wait(1);
    }
}
