namespace Fallowmere.Tests;

public sealed class PlayTests
{
    [Fact]
    public void A_new_player_solves_the_first_case_and_meets_all_that_the_game_has()
    {
        using var bot = new PlayerBot(new(Cases: 1));
        bot.Play();

        // Nothing leads to the first of these, and only a failing network to the second.
        Assert.Equal([StringRepo.Popups.PlayPopupScene, StringRepo.Popups.DisconnectPopupScene], bot.PopupsNotSeen);
        string[] wanted = ["booster-reveal", "booster-magnifier", "booster-dust", "booster-scout", "wheel-prize", "case-1-end"];
        Assert.Empty(wanted.Except(bot.Screens));
    }
}
