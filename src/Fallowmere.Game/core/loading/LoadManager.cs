namespace Fallowmere.Game;

/// <summary>The one way to move between the main scenes: behind a cover, or in a snap.</summary>
public sealed class LoadManager : Component
{
    public static void Load(
        string sceneToLoad,
        string sceneToDestroy = "",
        bool addressable = false,
        Action? onLoadIn = null,
        bool transition = true,
        bool isMinigame = false)
    {
        var loader = new SceneObject("LoadObject").KeepAcrossScenes().Add(new LoadManager());
        var swap = new SceneSwap(sceneToLoad, sceneToDestroy, addressable, KeepsSceneHandle: isMinigame && !transition);
        loader.StartRoutine(transition ? loader.SceneTransition(swap, onLoadIn) : loader.SceneSnapLoadAdditive(swap, onLoadIn));
    }

    private IEnumerator SceneTransition(SceneSwap swap, Action? onLoadIn)
    {
        // There is one cover, so a second transition takes its turn.
        while (LoadSceneController.IsBusy)
            yield return null;
        LoadSceneController.HandOver(swap, Owner);
        yield return Scenes.Load(StringRepo.Scenes.LoadScene);
        onLoadIn?.Invoke();
    }

    private IEnumerator SceneSnapLoadAdditive(SceneSwap swap, Action? onLoadIn)
    {
        yield return swap.Run();
        Owner.Destroy();
        if (swap.Loaded)
            onLoadIn?.Invoke();
    }
}
