/*
 * Walks through the tutorials that introduce the boosters, by clearing the flag that says one was
 * seen and then following the guide. One test disturbs the guide with stray input and then wins
 * the level; the other kills the game halfway.
 */
namespace Fallowmere.Tests;

public class BoosterTutorialTests
{
    [Theory]
    [InlineData(20, "Magnifier", BoosterHandler.MagnifierPref, 1024, 768)]
    [InlineData(50, "Dust", BoosterHandler.DustPref, 1680, 720)]
    [InlineData(100, "Scout", BoosterHandler.ScoutPref, 1280, 720)]
    public void Each_booster_is_introduced_for_free_whatever_else_is_pressed(
        int level, string name, string seenKey, int width, int height)
    {
        using var game = TestGame.AtLevel(level, new() { Size = new(width, height) }, _ => Preferences.SetFlag(seenKey, false));
        var coins = CurrencyManager.Coins;
        Assert.Equal($"CWOnboarding/{name}Booster0", game.Wait(1).GuideTerm());
        Assert.True(game.Shows("FREE"));

        // Between the guide's steps the back key and a click at a random point try to throw it off
        // course.
        game.FollowGuideUntil(() => Booster.isShowingBooster,
            () => game.Back().Click(Screen.Size * new Vector2(Chance.Value, Chance.Value)));

        Assert.Equal(name, game.Events("booster_used").Single().Parameter("Name"));
        // A balance below the start would mean that the booster was charged for; up to 5 coins may
        // come in.
        Assert.InRange(CurrencyManager.Coins, coins, coins + 5);
        game.WaitForBooster();
        if (name != "Scout")
            game.Click("shuffle").Wait(1).SwipeAnswers();
        game.WaitFor<CompletedPuzzlePopup>();
    }

    [Fact]
    public void A_tutorial_that_a_kill_cut_short_leaves_an_ordinary_level()
    {
        using var game = TestGame.AtLevel(20, prepare: _ => Preferences.SetFlag(BoosterHandler.MagnifierPref, false));

        // Once the button is in focus the guide is under way but the booster is unused, and the
        // restart must not resume it.
        game.FollowGuideUntil(() => BoosterHandler.Instance.MagnifierButton.InFocus).KillAndRestart().OpenPuzzle().Wait(3);

        Assert.Null(game.GuideTerm());
        game.OpenBooster(Currencies.Magnifier).Back().SwipeAnswers();
    }
}
