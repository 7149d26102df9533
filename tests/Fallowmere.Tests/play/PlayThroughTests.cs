/*
 * Lets a bot play the first case from start to end, once undisturbed and once with faults, and
 * checks by hand how long the warning of a full disk stays. The seeds are fixed per test.
 */
namespace Fallowmere.Tests;

public class PlayThroughTests
{
    [Fact]
    public void A_new_player_solves_case_one()
    {
        using var bot = new PlayerBot(new(Cases: 1) { Setup = new() { Seed = 7 } });
        bot.Play();
        Assert.Equal(100, MetaCaseManager.Instance.CurrentCase.GetCaseProgress(), 0.01);

        // Nothing leads to the first of these, and only a failing network to the second.
        Assert.Equal([StringRepo.Popups.PlayPopupScene, StringRepo.Popups.DisconnectPopupScene], bot.PopupsNotSeen);
        string[] wanted = ["booster-reveal", "booster-magnifier", "booster-dust", "booster-scout", "wheel-prize", "case-1-end"];
        Assert.Empty(wanted.Except(bot.Screens));
    }

    [Fact]
    public void Kills_and_a_failing_network_lose_nothing()
    {
        using var bot = new PlayerBot(new(Cases: 1) { Tasks = 12, Faults = true, Setup = new() { Seed = 3 } });
        bot.Play();
        // Without this count the run could pass though hardly any fault had struck.
        Assert.True(bot.FaultsSurvived > 50);
    }

    [Fact]
    public void A_full_disk_is_told_for_as_long_as_it_lasts()
    {
        using var game = TestGame.Start().AsReturningPlayer().ToTitle();
        game.Disk.FailsAt = DiskStep.Write;
        // The long wait shows that the warning does not go away by itself while the disk still
        // fails.
        game.Click("Splash/Play").Wait(10);
        Assert.True(game.Shows("SaveWarning/Body"));

        game.Disk.FailsAt = null;
        Assert.False(game.Wait(3).Shows("SaveWarning/Body"));
    }
}
