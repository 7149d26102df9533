/*
 * Checks that a paid purchase is granted exactly once, whatever interrupts it, and that restores
 * and one-time products report the truth. The tests open the store in a TestGame, confirm or
 * cancel the PurchaseSheet, and cut off the disk or the network at a chosen moment. They then
 * restart the game and compare the wallet, the StoreLedger, the flags in Preferences and the cloud
 * record. The ledger is what a restarted game finishes open purchases from, so its Unfinished list
 * must end up empty.
 */
using Fallowmere.Platform;

namespace Fallowmere.Tests;

public class PurchaseTests
{
    private const string Pack = "fallowmere_coinpack_2", Starter = "fallowmere_bundle_starter";

    /// <summary>
    /// Reads the current balances at each use, so it's right after a restart too.
    /// </summary>
    private static (long Coins, long Dust) Wallet => (CurrencyManager.Coins, CurrencyManager.Dust);

    [Fact]
    public void A_cancelled_purchase_grants_nothing_and_the_same_pack_can_then_be_bought_twice()
    {
        using var game = TestGame.AtLevel(12).OpenStore();

        game.AskToBuy(Pack).Click("PurchaseSheet/Cancel").WaitUntil(() => game.Shows("Purchasing/PurchaseFailedBody"));
        game.Click("Ok").Wait(1);
        Assert.Equal(0, CurrencyManager.Coins);

        // The pack pays 300 coins, so two purchases make 600, both on screen and in the cloud.
        game.Buy(Pack).Wait(2).OpenStore().Buy(Pack).Wait(3);
        Assert.True(game.Shows("600"));
        Assert.Equal(600, game.CloudRecord().Currencies[(int)Currencies.Coins]);
        Assert.Equal(2, Data.Purchases);
        Assert.Empty(StoreLedger.Read()!.Unfinished);
    }

    /// <summary>The first save is the store's ledger, with which the purchase counts as paid.</summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 200, 2)]
    [InlineData(2, 200, 2)]
    [InlineData(3, 200, 2)]
    [InlineData(4, 200, 2)]
    [InlineData(5, 200, 2)]
    public void A_paid_bundle_is_granted_exactly_once_whichever_save_is_the_last(int saves, long coins, long dust)
    {
        using var game = TestGame.AtLevel(12).OpenStore().AskToBuy(Starter).Click("PurchaseSheet/Confirm");
        // The limit is set after the confirming click, so only saves from here on count. With 0
        // even the ledger isn't written and nothing is granted.
        game.Disk.SavesLeft = saves;
        game.WaitUntil(() => game.Find<PurchaseSheet>() is null);
        game.Disk.SavesLeft = null;

        // The first restart finishes what was left open; the second shows that finishing it didn't
        // leave it to be granted again.
        for (var start = 0; start < 2; start++)
        {
            game.KillAndRestart().StartServices().Wait(2);
            Assert.Equal((coins, dust), Wallet);
            Assert.Equal(coins > 0, Preferences.GetFlag(Starter + "_purchased"));
            Assert.Empty(StoreLedger.Read()!.Unfinished);
        }
    }

    [Fact]
    public void A_paid_bundle_is_granted_once_when_the_disk_fails_after_the_ledger_until_the_cloud_has_saved()
    {
        using var game = TestGame.AtLevel(12).OpenStore().AskToBuy(Starter).Click("PurchaseSheet/Confirm");
        game.Disk.SavesLeft = 1;
        game.WaitUntil(() => game.Find<PurchaseSheet>() is null);
        // Only the ledger reaches the disk, yet the cloud already holds the 200 coins. The restart
        // meets an unfinished purchase and a cloud record that includes it, and adding both would
        // give 400.
        game.WaitUntil(() => game.CloudRecord().Currencies.GetValueOrDefault((int)Currencies.Coins) == 200, limit: 30);
        game.Disk.SavesLeft = null;

        for (var start = 0; start < 2; start++)
        {
            game.KillAndRestart().StartServices().Wait(2);
            Assert.Equal((200, 2), Wallet);
            Assert.Empty(StoreLedger.Read()!.Unfinished);
        }
    }

    [Fact]
    public void A_purchase_made_without_the_network_survives_a_kill()
    {
        using var game = TestGame.AtLevel(12).OpenStore().AskToBuy(Pack);
        // The network breaks after the sheet is open and before the purchase is confirmed, so the
        // grant can't reach the cloud until the restart.
        game.ExpectError("Connection refused").Network.Break();
        game.Click("PurchaseSheet/Confirm").WaitForDisconnect().KillAndRestart();
        game.Network.Mend();

        game.StartServices().Wait(2);

        Assert.Equal(300, CurrencyManager.Coins);
        Assert.Equal(300, game.CloudRecord().Currencies[(int)Currencies.Coins]);
    }

    [Fact]
    public void The_starter_bundle_is_sold_once_and_the_puzzle_goes_on()
    {
        using var game = TestGame.AtLevel(12).OpenStore().Buy(Starter).Wait(10);
        Assert.Equal((200, 2), Wallet);

        game.OpenStore();
        Assert.True(game.Shows("Shop/Purchased"));
        Assert.Null(game.FindButton(Starter));

        // The dust from the bundle is real: using one leaves 1 of 2.
        game.Back().Wait(1).UseBooster(Currencies.Dust);
        Assert.Equal(1, CurrencyManager.Dust);
    }

    [Theory]
    [InlineData("{}", "RestoreYes")]
    [InlineData("{damaged", "RestoreNo")]
    public void The_store_says_how_a_restore_went_and_gives_the_puzzle_back(string ledger, string verdict)
    {
        using var game = TestGame.AtLevel(12).OpenStore();
        // An empty object is a readable ledger and the restore succeeds even with nothing in it;
        // the cut-off text can't be parsed and the restore fails.
        File.WriteAllText(StoreLedger.FilePath, ledger);
        game.Find<ShopPopup>()!.RestorePurchase();

        Assert.True(game.Wait(2).Shows(verdict));
        game.Click("Ok").Wait(2).Click("shuffle").Wait(1).SwipeAnswers();
    }

    [Fact]
    public void The_ad_free_product_is_owned_for_good_and_a_restore_tells_the_truth()
    {
        using var game = TestGame.AtLevel(12).OpenStore().Click("Shop/MoreOffers").Wait(3).Buy(Backend.AdFreeSku);
        Assert.Equal((0, 0), (CurrencyManager.Coins, Data.Purchases));

        // With the flag gone, the restore has to bring it back from the ledger. This key ends in
        // _Purchased, unlike the bundle's _purchased.
        Preferences.DeleteKey(Backend.AdFreeSku + "_Purchased");
        Assert.True(game.Await<bool>(IAPManager.Instance.RestorePurchases));
        Assert.True(Preferences.GetFlag(Backend.AdFreeSku + "_Purchased"));

        File.WriteAllText(StoreLedger.FilePath, "{damaged");
        Assert.False(game.Await<bool>(IAPManager.Instance.RestorePurchases));
        // A damaged ledger must not stop later purchases.
        game.Wait(1).OpenStore().Buy(Pack);
        Assert.Equal(300, CurrencyManager.Coins);
    }
}
