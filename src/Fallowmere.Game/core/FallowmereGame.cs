namespace Fallowmere.Game;

/// <summary>The way into the game: names its built-in scenes and opens the first.</summary>
public static class FallowmereGame
{
    public static void Start()
    {
        RegisterScenes();
        Preferences.SaveFailed += SaveWarning.Show;
        Scenes.Load(StringRepo.Scenes.Splash, LoadMode.Single);
    }

    public static void RegisterScenes()
    {
        // App frame
        Scenes.Register(StringRepo.Scenes.Splash, SplashScript.Build);
        Scenes.Register(StringRepo.Scenes.LoadScene, LoadSceneController.Build);
        Scenes.Register(StringRepo.Scenes.LoadingIndicator, LoadingIndicator.Build);
        AssetReaders.Register(key => Yaml.Read<Material>(key));

        // Interface
        InterfaceScenes.Register();

        // Crossword
        CrosswordScreen.Register();

        // Cases
        CaseContent.Register();

        // Story
        Scenes.Register(StringRepo.Popups.CaseFilePopupScene, CaseFileManager.Build);

        // Economy
        EconomyScenes.Register();

        // Store
        StoreScenes.Register();

        // Social
        SocialScenes.Register();
    }
}
