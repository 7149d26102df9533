/*
 * Wraps the routines of BundleDownloadManager in named operations that report progress and call
 * back at their end. The loads hand their routine to Start, and RunOp counts it under its name,
 * lets ReportProgress poll beside it, waits for it and calls back. SetURL has to come first, since
 * it sets the hosts and fetches the manifest in which bundles are looked up. A missing asset
 * reaches the caller as null, a failed precache as false.
 */
namespace Fallowmere.Game;

/// <summary>
/// The older way to content, beside <see cref="AddressablesAssetLoader"/>: whole folders, downloaded as bundles.
/// </summary>
public sealed class AssetBundleLoader : MonoSingleton<AssetBundleLoader>
{
    private const float ProgressInterval = 0.1f;

    /// <summary>How many operations of each name are running.</summary>
    private readonly Dictionary<string, int> operations = [];

    public static void SetURL(Action? onComplete, string bundlesPath, IEnumerable<string> hosts)
    {
        // The hosts must be set before the manifest is requested, as its download reads them.
        // onComplete also runs when the manifest failed; the error then lies in DownloadingErrors
        // under the platform's name.
        BundleDownloadManager.SetSourceAssetBundleURLs(bundlesPath, hosts);
        Start(GetOpName("precachebundle", AppInfo.Platform), BundleDownloadManager.Initialize(), null, onComplete);
    }

    public static void LoadSprite(string bundle, string asset, bool useActiveVariant, Action<Sprite?> onLoadComplete) =>
        LoadAsset<Sprite>(bundle, asset, useActiveVariant, sprite =>
        {
            if (sprite is null)
                Log.Info($"Sprite {asset} could not be found in {bundle}");
            onLoadComplete(sprite);
        });

    public static void LoadSprite(
        string bundle, string asset, bool useActiveVariant, Vector2 pivot, Action<PivotedSprite?> onLoadComplete) =>
        LoadSprite(bundle, asset, useActiveVariant, sprite => onLoadComplete(sprite is null ? null : new(sprite, pivot)));

    public static void LoadMaterial(string bundle, string asset, bool useActiveVariant, Action<Material?> onLoadComplete) =>
        LoadAsset(bundle, asset, useActiveVariant, onLoadComplete);

    public static void LoadGameObject(string bundle, string asset, bool useActiveVariant, Action<SceneObject?> onLoadComplete) =>
        LoadAsset(bundle, asset, useActiveVariant, onLoadComplete);

    /// <summary>An asset that the active variant lacks is taken from the plain bundle.</summary>
    public static void LoadAsset<T>(
        string bundle, string asset, bool useActiveVariant, Action<T?> onLoadComplete, Action<float>? onProgressUpdated = null)
        where T : class
    {
        // Only the first active variant counts: bundle "ui" with variant "hd" is read from
        // "ui.hd".
        var variant = useActiveVariant ? BundleDownloadManager.ActiveVariants.FirstOrDefault() : null;
        var source = variant is null ? bundle : $"{bundle}.{variant}";
        T? result = null;
        // A component is not read by itself: its scene object is loaded, and the component is
        // taken from that. result stays null when either is missing.
        var load = typeof(T).IsAssignableTo(typeof(Component))
            ? BundleDownloadManager.LoadAssetAsync<SceneObject>(source, asset, template => result = template?.Get<T>())
            : BundleDownloadManager.LoadAssetAsync<T>(source, asset, loaded => result = loaded);
        Start(GetOpName("loadasset", source, asset), load, onProgressUpdated, () =>
        {
            var missing = $"[Instance] Asset {asset} could not be found in {source}.";
            // The retry passes false, so variant is null the second time, and a further miss ends
            // in the callback with null.
            if (result is null && variant is not null)
            {
                Log.Error(missing + " Attempting to retrieve it without using a variant...");
                LoadAsset(bundle, asset, useActiveVariant: false, onLoadComplete, onProgressUpdated);
                return;
            }
            if (result is null)
                Log.Error(missing);
            onLoadComplete(result);
        });
    }

    public static void PreCacheBundle(string bundle, Action<float>? onProgressUpdated, Action<bool>? onComplete) => Start(
        GetOpName("precachebundle", bundle), BundleDownloadManager.CacheAssetAsync(bundle), onProgressUpdated,
        () => onComplete?.Invoke(Arrived(bundle)));

    public static void PreCacheScene(string bundle, string scene, Action<float>? onProgressUpdated, Action<bool>? onComplete) =>
        Start(
            GetOpName("precachescene", bundle, scene), BundleDownloadManager.CacheLevelAsync(bundle, scene), onProgressUpdated,
            () => onComplete?.Invoke(Arrived(bundle)));

    public static void LoadScene(
        string bundle, string scene, bool additive, bool setAsActive, Action<float>? onProgressUpdated, Action? onComplete)
    {
        // A scene that replaces all others must not take the routine that waits for it along.
        Instance.Owner.KeepAcrossScenes();
        var load = BundleDownloadManager.LoadLevelAsync(bundle, scene, additive);
        Start(GetOpName("loadscene", bundle, scene), load, onProgressUpdated, () =>
        {
            // When no scene of that name is open, the active one stays; onComplete runs all the
            // same.
            if (setAsActive && Scenes.Find(scene) is { } opened)
                Scenes.Active = opened;
            onComplete?.Invoke();
        });
    }

    public static string GetOpName(string opType, string bundle, string asset = "") => $"{opType}:{bundle}/{asset}";

    /// <summary>
    /// Looks at the bundle's own name only; an error of a dependency is kept under the dependency's
    /// name.
    /// </summary>
    private static bool Arrived(string bundle) => !BundleDownloadManager.DownloadingErrors.ContainsKey(bundle);

    private static void Start(string name, Routine operation, Action<float>? onProgress, Action? onEnded) =>
        Instance.StartRoutine(Instance.RunOp(name, operation, onProgress, onEnded));

    private IEnumerator RunOp(string name, Routine operation, Action<float>? onProgress, Action? onEnded)
    {
        // Counted, because operations with one name can overlap: 1, 2, back to 1, and the name
        // goes only at 0. This must precede ReportProgress, which stops once the name is gone.
        operations[name] = operations.GetValueOrDefault(name) + 1;
        if (onProgress is not null)
            StartRoutine(ReportProgress(name, onProgress));
        yield return operation;
        if (--operations[name] == 0)
            operations.Remove(name);
        // The poll can miss the end of a short download, and a bundle already at hand has none, so
        // completion is reported here.
        onProgress?.Invoke(1);
        onEnded?.Invoke();
    }

    private IEnumerator ReportProgress(string name, Action<float> onProgress)
    {
        while (operations.ContainsKey(name))
        {
            // The value belongs to whichever download is running, so it can fall back when the
            // next dependency starts.
            onProgress(BundleDownloadManager.Progress);
            yield return Wait.Seconds(ProgressInterval);
        }
    }
}
