/*
 * Runs rewards on a stepped game clock and compares what CurrencyManager holds with what the
 * screen shows. Each test starts a reward through AddCoinsVisual.Instance, then looks at it in
 * flight and again after it has played out.
 */
namespace Fallowmere.Tests;

public class RewardAnimationTests
{
    [Fact]
    public void Coins_are_credited_before_they_fly_and_counted_as_they_land()
    {
        using var game = TestGame.AtLevel(4);
        var before = CurrencyManager.Coins;
        AddCoinsVisual.Instance.AddCoins(18050, addCoinsToCurrencyManager: true);
        Assert.Equal((before + 18050, Numbers.Grouped(before)), (CurrencyManager.Coins, WalletHud.Coins!.Text.Text));

        game.Wait(0.9f);
        Assert.Equal(16, game.All<AddedCoin>().Count());
        Assert.True(game.Shows("+18,050"));
        game.Wait(3);
        Assert.Empty(game.All<AddedCoin>());
        Assert.Equal(
            (before + 18050, Numbers.Grouped(before + 18050)), (CurrencyManager.Coins, WalletHud.Coins.Text.Text));
    }

    [Fact]
    public void A_bundle_announces_its_boosters_and_gives_the_hud_back_even_when_another_reward_overlaps_it()
    {
        using var game = TestGame.AtLevel(4);
        var announced = new List<Currencies>();
        CurrencyManager.OnBoosterUpdated += announced.Add;
        AddCoinsVisual.Instance.AddBundle(100, 2, 0, 1, 0, addCoinsToCurrencyManager: false);
        game.Wait(1);
        AddCoinsVisual.Instance.AddCoins(10, addCoinsToCurrencyManager: false);
        // The second reward starts one second into the bundle, so the HUD must still be withheld
        // here. The wait below then proves that the overlap does not leave it withheld for good.
        Assert.Null(game.FindButton("Energy"));

        game.WaitUntil(() => game.FindButton("Energy") is not null, 8);
        Assert.Equal([Currencies.Reveal, Currencies.Dust], announced);
    }
}
