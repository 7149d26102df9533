/*
 * Plays through moments when something goes wrong: a full disk on the device or the server, a
 * kill, or a click made too early. Each test drives a TestGame, switches a fault on and off, and
 * then compares what the player sees or owns. ExpectError names the log lines that a provoked
 * failure may write.
 */
namespace Fallowmere.Tests;

public sealed class BadDayTests
{
    [Fact]
    public void A_full_disk_at_the_first_start_says_so_once_and_costs_nothing_when_it_is_freed()
    {
        using var game = TestGame.Start().AsReturningPlayer();
        // The disk must fail before the title is reached, so that the first start already meets
        // it.
        game.Disk.FailsAt = DiskStep.Write;
        game.ToTitle();
        CurrencyManager.SetCoins(70, forceUpdateBackend: true);
        Assert.Single(game.Wait(5).Texts, Kit.Translate("SaveWarning/Body"));
        var player = UserDataManager.GetUserId();

        game.ExpectError("ZintuApi: ").ExpectError("Pelk: ").Server.IsDiskFull = true;
        CurrencyManager.UpdateBackend();
        Assert.Single(game.WaitForDisconnect().Wait(1).Texts, Kit.Translate("SaveWarning/Body"));
        Assert.False(game.Shows("DisconnectPopup/Body"));
        game.Server.IsDiskFull = false;
        game.Reconnect();

        game.Disk.FailsAt = null;
        Assert.False(game.Wait(3).Shows("SaveWarning/Body"));
        game.KillAndRestart().ToTitle();
        // The restart has only saved state to go by, so the same player id and 70 coins prove that
        // both were kept once the disk was freed.
        Assert.Equal((player, 70), (UserDataManager.GetUserId(), CurrencyManager.Coins));
    }

    [Fact]
    public void A_booster_whose_payment_the_servers_full_disk_refused_is_still_there_after_a_kill()
    {
        using var game = TestGame.AtLevel(60, prepare: _ => CurrencyManager.SetCoins(1000))
            .ExpectError("ZintuApi: ").ExpectError("Pelk: ").ExpectError("Parameters: ").ExpectError("Response: ");
        game.Wait(1).Server.IsDiskFull = true;
        game.OpenBooster(Currencies.Dust).Click("Booster/Use").WaitForDisconnect();

        game.Server.IsDiskFull = false;
        var cloud = game.KillAndRestart().OpenPuzzle().CloudRecord().Currencies;
        var price = CurrencyManager.GetBoosterData(Currencies.Dust).Price;
        // Price and booster are checked together: the coins must be gone once and one booster must
        // be there.
        Assert.Equal((1000 - price, 1), (cloud[(int)Currencies.Coins], cloud[(int)Currencies.Dust]));
    }

    [Fact]
    public void A_click_while_a_popup_loads_does_not_reach_the_screen_under_it()
    {
        using var game = TestGame.AtLevel(30).SolveLevel().Wait(1.5f);
        // The button is fetched before the popup opens, so that the second click can aim at it at
        // once. Unchanged energy shows that the click did not get through.
        var (next, energy) = (game.FindButton("WinScreen/Continue")!.Owner, CurrencyManager.Energy);
        game.Click("dictionary").Click(next).WaitForPopup<DictionaryPopup>();
        Assert.Equal(energy, CurrencyManager.Energy);
    }
}
