namespace Fallowmere.Game;

// Scenes and object templates.
public sealed partial class AddressablesAssetLoader
{
    private LoadHandle<Scene>? currentSceneHandle;

    /// <summary>The handle of the scene that was last loaded with <c>updateSceneHandle</c>.</summary>
    public static LoadHandle<Scene>? CurrentSceneHandle => Instance.currentSceneHandle;

    /// <summary>
    /// Is over when the scene has loaded, or when the host lacks it, which the player is told. Any other failure opens the
    /// disconnect popup, whose retry loads again.
    /// </summary>
    public static Routine LoadScene(string sceneKey, LoadMode mode, bool releaseHandle, bool updateSceneHandle) =>
        Instance.StartRoutine(Instance.OpenScene(sceneKey, mode, releaseHandle, updateSceneHandle));

    /// <summary>Calls back with the new object, or with null when it could not be made.</summary>
    public static void InstantiateAsset(
        AssetReference reference, Vector2 position, float rotation, SceneObject? parent, Action<SceneObject?> onComplete) =>
        LoadAsset<SceneObject>(reference.RuntimeKey, instance =>
        {
            if (instance is null || parent is { IsDestroyed: true })
            {
                onComplete(null);
                return;
            }
            if (parent is null)
                instance.Spawn();
            else
                parent.AddChild(instance);
            (instance.WorldPosition, instance.Rotation) = (position, rotation);
            onComplete(instance);
        });

    public static void ReleaseAssetInstance(SceneObject instance) => instance.Destroy();

    private IEnumerator OpenScene(string key, LoadMode mode, bool releaseHandle, bool updateSceneHandle)
    {
        if (updateSceneHandle && releaseHandle && currentSceneHandle is { IsValid: true })
            currentSceneHandle.Release();

        var handle = Source.LoadScene(key, mode);
        yield return handle;
        for (var retried = false; !handle.Succeeded; retried = true)
        {
            LogError($"Loading addressable {key} failed: {handle.Error}");
            if (handle.IsMissing)
            {
                // The player stays where he was, and learns why nothing comes.
                if (retried)
                    Connection.Restored();
                ShowContentMissing();
                yield break;
            }
            yield return AwaitRetry();
            yield return CheckAndPrepareOp(new AssetReference(key));
            yield return handle = Source.LoadScene(key, mode);
            if (handle.Succeeded)
                Connection.Restored();
        }
        if (updateSceneHandle)
            currentSceneHandle = handle.Acquire();
    }
}
