namespace Fallowmere.Game;

/// <summary>Loads a scene on top, makes it the active one, and only then unloads the one it replaces.</summary>
/// <param name="KeepsSceneHandle">For a mini-game: the case scene below stays the current one.</param>
internal sealed record SceneSwap(string SceneToLoad, string SceneToDestroy, bool Addressable, bool KeepsSceneHandle)
{
    /// <summary>False when the scene did not come, and the old one stays.</summary>
    public bool Loaded { get; private set; }

    public IEnumerator Run()
    {
        var old = Scenes.Find(SceneToDestroy);

        yield return Addressable
            ? AddressablesAssetLoader.LoadScene(SceneToLoad, LoadMode.Additive, releaseHandle: true, !KeepsSceneHandle)
            : Scenes.Load(SceneToLoad);
        if (Scenes.Loaded.LastOrDefault(scene => scene.Name == SceneToLoad) is not { } loaded)
            yield break;
        (Scenes.Active, Loaded) = (loaded, true);
        if (old is not null)
            yield return Scenes.Unload(old);
    }
}
