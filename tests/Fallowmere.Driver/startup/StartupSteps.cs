namespace Fallowmere.Driver;

public static class StartupSteps
{
    /// <summary>
    /// Makes it a player who has given consent, chosen a language and seen the opening film. Call it before the first frame.
    /// </summary>
    public static TestGame AsReturningPlayer(this TestGame game)
    {
        game.Use();
        foreach (var key in new[] { GDPRPopup.AcceptedKey, SplashScript.LanguageOfferedKey, SplashScript.IntroSeenKey })
            Preferences.SetFlag(key);
        return game;
    }

    /// <summary>Answers whatever start-up asks, until the Play button can be pressed.</summary>
    public static TestGame ToTitle(this TestGame game, string language = "en")
    {
        string[] buttons = ["GDPR/Accept", language, "DisconnectPopup/Reconnect", "Splash/Play"];
        while (true)
        {
            string? next = null;
            // A restart leaves the old scene, and its language buttons, for a frame after it is asked for.
            game.WaitUntil(() => Time.Frame % 6 == 0 && Scenes.Active.Name == StringRepo.Scenes.Splash
                && (next = Array.Find(buttons, name => game.FindButton(name) is not null)) is not null, 120, "start-up");
            if (next == "Splash/Play")
                return game;
            game.Click(next!);
        }
    }

    /// <summary>Goes through start-up, presses Play and waits for the first scene to be uncovered.</summary>
    public static TestGame PressPlay(this TestGame game, string language = "en") => game.ToTitle(language).Click("Splash/Play")
        .WaitUntil(() => Scenes.Find(StringRepo.Scenes.Splash) is null && !LoadSceneController.IsBusy);
}
