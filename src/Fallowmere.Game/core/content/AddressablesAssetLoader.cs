namespace Fallowmere.Game;

/// <summary>
/// The one door to the downloadable story content. Before a download it checks that the host answers, and moves on to the next
/// host when it does not.
/// </summary>
public sealed partial class AddressablesAssetLoader : MonoPersistentSingleton<AddressablesAssetLoader>
{
    private const string RemotePrefix = "cases/";
    private const long Mebibyte = 1 << 20;

    private readonly Dictionary<AssetReference, CachedLoad> loadedAssets = [];
    private readonly Dictionary<AssetReference, LoadHandle<bool>> preloadingOperations = [];
    private IReadOnlyList<string> hosts = [];
    private string assetsFolder = "";
    private int maxHostsHops, currentHostIndex;

    public static bool Initialized => IsCreated && Instance.hosts.Count > 0;

    public static string RemoteUrl => $"{Instance.hosts[Instance.currentHostIndex]}/{Instance.assetsFolder}";

    private RemoteContent Source =>
        field ??= Owner.Add(new RemoteContent(RemotePrefix, Path.Combine(App.DataDirectory, "cache"), () => RemoteUrl));

    /// <param name="maxHostsHops">How many host checks one operation may make before it gives up.</param>
    public static void Init(IReadOnlyList<string> hosts, int maxHostsHops, string assetsFolder)
    {
        ArgumentOutOfRangeException.ThrowIfZero(hosts.Count);
        var loader = Instance;
        loader.loadedAssets.Clear();
        loader.preloadingOperations.Clear();
        (loader.hosts, loader.maxHostsHops, loader.assetsFolder, loader.currentHostIndex) =
            (hosts, maxHostsHops, assetsFolder, 0);
    }

    /// <summary>Downloads what the reference needs, without loading it.</summary>
    public static void PreloadAsset(
        AssetReference? reference, Action<bool>? onPreloadComplete, Action<float>? onProgressUpdate = null) =>
        Instance.StartRoutine(Instance.Preload(reference, onPreloadComplete, onProgressUpdate));

    /// <summary>Calls back with the asset or null. Both outcomes are cached until <see cref="ReleaseAsset"/>.</summary>
    public static void LoadAsset<T>(AssetReference? reference, Action<T?> onLoadComplete, Action<float>? onProgressUpdate = null)
        where T : class => Instance.StartRoutine(Instance.Load(reference, onLoadComplete, onProgressUpdate));

    /// <summary>
    /// For what the game cannot do without: a failure opens the disconnect popup, whose retry loads afresh. An empty reference,
    /// or one that the host answers for without the content, calls back with null, and tells the player that the game lacks a
    /// part of its story.
    /// </summary>
    public static void LoadAssetOrRetry<T>(AssetReference? reference, Action<T?> onLoaded, Action<float>? onProgressUpdate = null)
        where T : class => Instance.StartRoutine(Instance.LoadUntilDone(reference, onLoaded, onProgressUpdate));

    public static void LoadSpriteAsset(AssetReference? reference, Action<Sprite?> onLoadComplete) =>
        LoadAsset(reference, onLoadComplete);

    /// <summary>A plain load, without host check or cache. The caller owns the handle.</summary>
    public static LoadHandle<T> LoadAsset<T>(string address) where T : class => Instance.Source.LoadAsset<T>(address);

    /// <summary>A plain load, without host check or cache; null when it failed.</summary>
    public static void LoadAsset<T>(string address, Action<T?> onLoadComplete) where T : class =>
        Instance.StartRoutine(Deliver(LoadAsset<T>(address), onLoadComplete));

    public static void ReleaseAsset(AssetReference? reference)
    {
        if (reference is not null && Instance.loadedAssets.Remove(reference, out var cached))
            cached.Release();
    }

    private static IEnumerator Deliver<T>(LoadHandle<T> handle, Action<T?> onDone)
    {
        yield return handle;
        onDone(handle.Result);
    }

    private IEnumerator Prepare(AssetReference? reference, string verb, Action onReady, Action? onMissing = null)
    {
        if (reference.IsEmpty())
            LogError($"Addressable {reference?.SubObjectName} cannot be {verb} because it is null or empty");
        else
            yield return CheckAndPrepareOp(reference, onReady, onMissing);
    }

    /// <summary>
    /// The host index only moves forward, across all operations, and stays on the last host. A host that answers without the
    /// content is no reason to try another: they all serve the same.
    /// </summary>
    private IEnumerator CheckAndPrepareOp(AssetReference reference, Action? onAnswered = null, Action? onMissing = null)
    {
        for (var tries = 0; tries < Math.Max(1, maxHostsHops); tries++)
        {
            var asked = currentHostIndex;
            var size = Source.GetDownloadSize(reference.RuntimeKey);
            if (!size.IsDone)
                yield return size;
            var (answered, bytes, missing) = (size.Succeeded, size.Result, size.IsMissing);
            var error = size.Error;
            size.Release();
            if (missing)
            {
                LogError($"Addressable {reference.SubObjectName} is missing: {error}");
                onMissing?.Invoke();
                yield break;
            }
            if (answered)
            {
                if (bytes > 0)
                    Logger.LogMessage($"Downloading {reference.SubObjectName} ({bytes / Mebibyte}mb)", false, Owner, "Load");
                onAnswered?.Invoke();
                yield break;
            }
            // Checks that failed together on one host move on by one, not past the host that would have answered.
            currentHostIndex = Math.Max(currentHostIndex, Math.Min(asked + 1, hosts.Count - 1));
        }
    }

    private IEnumerator Preload(AssetReference? reference, Action<bool>? onComplete, Action<float>? onProgress)
    {
        var ready = false;
        yield return Prepare(reference, "preloaded", () => ready = true);
        if (!ready)
        {
            onComplete?.Invoke(false);
            yield break;
        }

        var joined = preloadingOperations.GetValueOrDefault(reference!)?.Acquire();
        var download = joined ?? (preloadingOperations[reference!] = Source.DownloadDependencies(reference!.RuntimeKey));
        yield return Follow(download, onProgress);
        if (joined is null)
            preloadingOperations.Remove(reference!);
        download.Release();
        onComplete?.Invoke(download.Succeeded);
    }

    private IEnumerator Load<T>(
        AssetReference? reference, Action<T?> onComplete, Action<float>? onProgress, Action? onMissing = null) where T : class
    {
        var ready = false;
        yield return Prepare(reference, "loaded", () => ready = true, onMissing);
        if (!ready)
        {
            onComplete(null);
            yield break;
        }

        while (preloadingOperations.GetValueOrDefault(reference!) is { IsDone: false })
            yield return null;
        if (!loadedAssets.TryGetValue(reference!, out var cached))
        {
            var started = Source.LoadAsset<T>(reference!.RuntimeKey);
            cached = loadedAssets[reference] = new CachedLoad(started, started.Release);
        }
        if (cached.Handle is not LoadHandle<T> handle)
        {
            onComplete(null);
            LogError($"Loading addressable {reference} threw an exception: it is not a {typeof(T).Name}");
            yield break;
        }

        yield return Follow(handle.Acquire(), onProgress);
        Report(reference!, handle, onComplete, onProgress, onMissing);
        handle.Release();
    }

    private void Report<T>(
        AssetReference reference, LoadHandle<T> handle, Action<T?> onComplete, Action<float>? onProgress, Action? onMissing)
        where T : class
    {
        if (!handle.Succeeded)
        {
            LogError($"Loading addressable {reference} failed: {handle.Error}");
            if (handle.IsMissing)
                onMissing?.Invoke();
            onComplete(null);
            return;
        }
        try
        {
            onProgress?.Invoke(1);
            onComplete(handle.Result);
        }
        catch (Exception error)
        {
            LogError($"Loading addressable {reference} threw an exception: {error}");
            onComplete(null);
        }
    }

    private IEnumerator LoadUntilDone<T>(AssetReference? reference, Action<T?> onLoaded, Action<float>? onProgress) where T : class
    {
        // What no reference names, or the host lacks, no retry brings: that is a fault of the content, not of the connection.
        if (reference.IsEmpty())
        {
            LogError($"Addressable {reference?.SubObjectName} cannot be loaded because it is null or empty; it is not retried");
            ShowContentMissing();
            onLoaded(null);
            yield break;
        }

        var (asset, missing, retried) = ((T?)null, false, false);
        yield return Load<T>(reference, loaded => asset = loaded, onProgress, () => missing = true);
        while (asset is null && !missing)
        {
            ReleaseAsset(reference);
            yield return AwaitRetry();
            yield return Load<T>(reference, loaded => asset = loaded, onProgress, () => missing = true);
            retried = true;
        }
        if (retried)
            Connection.Restored();
        if (missing)
        {
            ReleaseAsset(reference);
            ShowContentMissing();
        }
        onLoaded(asset);
    }

    private static void ShowContentMissing() => PopupRepo.ShowCommonPopup(
        Kit.Translate("ContentMissing/Title"), Kit.Translate("ContentMissing/Body"),
        okClicked: () => PopupRepo.CommonPopup?.Hide());

    /// <summary>Any of the hosts may be the one that is back, so the player's retry starts from the first.</summary>
    private IEnumerator AwaitRetry()
    {
        yield return Connection.AwaitRetry();
        currentHostIndex = 0;
    }

    private static IEnumerator Follow<T>(LoadHandle<T> handle, Action<float>? onProgress)
    {
        while (!handle.IsDone)
        {
            onProgress?.Invoke(handle.Progress);
            yield return null;
        }
    }

    private void LogError(string message) => Logger.LogError(message, source: Owner);

    private sealed record CachedLoad(IWaitable Handle, Action Release);
}
