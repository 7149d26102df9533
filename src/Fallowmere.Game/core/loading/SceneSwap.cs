namespace Fallowmere.Game;

/// <summary>Loads a scene on top, makes it the active one, and only then unloads the one it replaces.</summary>
internal sealed record SceneSwap(string SceneToLoad, string SceneToDestroy, bool Addressable, bool IsMinigame)
{
    public IEnumerator Run()
    {
        var old = Scenes.Find(SceneToDestroy);

        // A mini-game leaves the scene handle alone, so that the case scene below stays the current one.
        yield return Addressable
            ? AddressablesAssetLoader.LoadScene(SceneToLoad, LoadMode.Additive, releaseHandle: true, updateSceneHandle: !IsMinigame)
            : Scenes.Load(SceneToLoad);
        if (Scenes.Loaded.LastOrDefault(scene => scene.Name == SceneToLoad) is { } loaded)
            Scenes.Active = loaded;
        if (old is not null)
            yield return Scenes.Unload(old);
    }
}
