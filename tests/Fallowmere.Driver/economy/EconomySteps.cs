namespace Fallowmere.Driver;

/// <summary>What a player does about tea and the daily reward.</summary>
public static class EconomySteps
{
    /// <summary>Waits until a popup has finished opening.</summary>
    public static T WaitForPopup<T>(this TestGame game) where T : Popup
    {
        var popup = game.WaitFor<T>();
        game.WaitUntil(() => popup is { IsOnFocus: true, IsShowing: false }, what: $"{typeof(T).Name} to open");
        return popup;
    }

    public static TestGame WaitUntilClosed(this TestGame game, Popup popup) =>
        game.WaitUntil(() => popup.IsDestroyed, 15, $"{popup.Id} to close");

    /// <summary>Opens the tea shop from the energy counter.</summary>
    public static EnergyPopup OpenTeaShop(this TestGame game) => game.Click("Energy").WaitForPopup<EnergyPopup>();

    public static EnergyProductItem Tea(this TestGame game, Currencies kind) =>
        game.All<EnergyProductItem>().Single(tea => tea.Kind == kind);

    public static TestGame BuyTea(this TestGame game, Currencies kind) => game.Click(game.Tea(kind).BuyButton.Get<Button>()!);

    /// <summary>Uses a tea that the player owns, which closes the shop.</summary>
    public static TestGame DrinkTea(this TestGame game, Currencies kind)
    {
        var shop = game.WaitFor<EnergyPopup>();
        return game.Click(game.Tea(kind).ApplyButton.Get<Button>()!).WaitUntilClosed(shop);
    }

    /// <summary>Clicks through the first out-of-tea shop, and takes the cup that the hand points at.</summary>
    public static TestGame FollowTeaTutorial(this TestGame game)
    {
        var shop = game.WaitForPopup<EnergyPopup>();
        game.Click(Screen.Size / 2).WaitUntil(() => TutorialManager.TutorialActive).Wait(0.3f);
        return game.Click(TutorialManager.Current!.Positions[0]()).WaitUntilClosed(shop);
    }

    /// <summary>Accepts the level that a task offers when the badges are too few.</summary>
    public static TestGame AcceptLevelOffer(this TestGame game) =>
        game.Click(game.WaitFor<EnergyPlayPopup>().Owner.Find("EnergyPlayPopup/Play")!.Get<Button>()!);

    /// <summary>Leaves a running level by the back key and its warning.</summary>
    public static TestGame LeavePuzzle(this TestGame game) =>
        game.Back().Click("EnergyLossWarningPopup/Leave").WaitUntil(() => game.Find<CrosswordManager>() is null);

    /// <summary>Clicks today's parcel, and waits until the reward has landed.</summary>
    public static TestGame ClaimDailyReward(this TestGame game)
    {
        var calendar = game.WaitForPopup<DailyRewardPopup>();
        return game.Click(calendar.Owner.GetInChildren<DailyRewardTab>()!.Owner.GetInChildren<Button>()!)
            .WaitUntilClosed(calendar)
            .WaitUntil(() => AddCoinsVisual.Instance.activeCoins == 0 && !WalletHud.Hud!.Owner.IgnoresPointer);
    }

    /// <summary>Keeps the calendar, and what it gives, out of a test that is about something else.</summary>
    public static TestGame SkipDailyRewards(this TestGame game)
    {
        game.Use();
        Preferences.SetString(UserDataManager.LastOpenedDailyRewardKey, $"{int.MaxValue}");
        return game;
    }

    public static TestGame SkipTeaTutorial(this TestGame game)
    {
        game.Use();
        Preferences.SetFlag(EnergyPopup.OnboardingKey);
        return game;
    }
}
