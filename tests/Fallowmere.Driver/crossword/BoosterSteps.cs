namespace Fallowmere.Driver;

/// <summary>What a player does with the booster bar.</summary>
public static class BoosterSteps
{
    /// <summary>Skips only the tutorial of the player's level, since a seen tutorial also unlocks its booster.</summary>
    public static TestGame SkipBoosterTutorial(this TestGame game)
    {
        game.Use();
        Skip(Currencies.Magnifier, BoosterHandler.MagnifierPref);
        Skip(Currencies.Dust, BoosterHandler.DustPref);
        Skip(Currencies.Scout, BoosterHandler.ScoutPref);
        return game;

        static void Skip(Currencies booster, string seenKey)
        {
            if (CurrencyManager.GetBoosterData(booster).UnlocksAt == UserDataManager.GetLevel())
                Preferences.SetFlag(seenKey);
        }
    }

    /// <summary>The first tap; it waits until the booster is ready for the second.</summary>
    public static TestGame OpenBooster(this TestGame game, Currencies booster) =>
        game.Click($"{booster}").WaitUntil(() => game.All<BoosterButton>().Any(button => button.InFocus), 5, "the open booster");

    /// <summary>Both taps; it waits until the booster is at work.</summary>
    public static TestGame StartBooster(this TestGame game, Currencies booster) =>
        game.OpenBooster(booster).Click("Booster/Use").WaitUntil(() => Booster.isShowingBooster, 5, "the booster to start");

    public static TestGame WaitForBooster(this TestGame game) =>
        game.WaitUntil(() => !Booster.isShowingBooster, 20, "the booster to end");

    public static TestGame UseBooster(this TestGame game, Currencies booster) => game.StartBooster(booster).WaitForBooster();
}
