namespace Fallowmere.Driver;

/// <summary>What a player does in the store, with adverts and at the prize wheel.</summary>
public static class StoreSteps
{
    /// <summary>The advert service starts under the logo, which a game that begins at a level or a task has skipped.</summary>
    public static TestGame StartAdverts(this TestGame game)
    {
        game.Use();
        _ = ZintuIronsrcManager.Instance;
        return game.Step(61);
    }

    /// <summary>By the coin counter. On a first visit it hears the guide out.</summary>
    public static TestGame OpenStore(this TestGame game)
    {
        game.Use();
        game.Click((CrosswordUIManager.Existing?.HUD.coins ?? MetaUIManager.Instance.HUD.coins).Owner.GetInChildren<Button>()!);
        game.WaitFor<ShopPopup>();
        return game.Wait(3).FindButton("Onboarding") is null ? game : game.Click("Onboarding").Wait(1);
    }

    /// <summary>Scrolls to a cell's button, presses it, and waits for the practice store's question.</summary>
    public static TestGame AskToBuy(this TestGame game, string productId)
    {
        var button = game.All<Button>().First(button => button.Owner.Name == productId);
        button.Owner.GetInParents<ScrollView>()?.Reveal(button.Owner);
        return game.Step().Click(button).WaitUntil(() => game.FindButton("PurchaseSheet/Confirm") is not null);
    }

    /// <summary>Pays, and waits until the shop has closed.</summary>
    public static TestGame Buy(this TestGame game, string productId) =>
        game.AskToBuy(productId).Click("PurchaseSheet/Confirm").WaitUntil(() => game.Find<Shop>() is null);

    /// <summary>Watches the puzzle's advert to its end, and waits for the wheel.</summary>
    public static SpinWheelController EarnSpin(this TestGame game)
    {
        var wheel = game.WaitUntil(() => game.Find<RewardedAdsButton>()!.AdsAvailable).Click("video")
            .WaitFor<SpinWheelController>();
        game.Wait(1.1f);
        return wheel;
    }

    public static TestGame SpinWheel(this TestGame game) => game.Click(game.Find<SpinButton>()!.Owner).WaitForPrize();

    public static TestGame WaitForPrize(this TestGame game) => game.WaitUntil(() => game.Find<SpinWheelController>() is null, 10);
}
