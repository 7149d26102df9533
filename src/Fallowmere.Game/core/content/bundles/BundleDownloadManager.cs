/*
 * Looks bundles up in a manifest, fetches those that are neither loaded nor on disk, and mounts
 * assets and scenes from them. LoadBundle walks the dependencies and then the bundle, Fetch queues
 * a missing name in pending and downloads it, and Keep unpacks the reply or, for the manifest,
 * replaces the table. The source URLs must be set before Initialize, and the manifest must have
 * arrived before a bundle is asked for, or the bundle counts as unknown. Failed downloads are
 * recorded by name in downloadingErrors.
 */
using System.Text.Json.Nodes;

namespace Fallowmere.Game;

/// <summary>Downloads asset bundles from a list of hosts, one at a time, and keeps them with their reference counts.</summary>
public sealed class BundleDownloadManager : MonoPersistentSingleton<BundleDownloadManager>
{
    private const string ManifestName = AppInfo.Platform;

    private readonly Dictionary<string, AssetBundle> loaded = [];
    private readonly Dictionary<string, string> downloadingErrors = [];

    /// <summary>The first is being downloaded; the others wait.</summary>
    private readonly List<string> pending = [];

    private List<string> baseUrls = [];
    private FallbackWebRequest? download;
    private JsonObject manifest = [];

    public static IReadOnlyList<string> BaseDownloadingURLs => Instance.baseUrls;
    public static IReadOnlyDictionary<string, string> DownloadingErrors => Instance.downloadingErrors;
    public static List<string> ActiveVariants => Ambient.Of<Variants>();

    /// <summary>Of the running download; 0 when there is none.</summary>
    public static float Progress => Instance.download?.WebRequest?.Progress ?? 0;

    /// <summary>
    /// The parts are joined as they are, so path brings its own slashes: "h" and "/b/" give "h/b/",
    /// then the platform and a slash.
    /// </summary>
    public static void SetSourceAssetBundleURLs(string path, IEnumerable<string> hosts) =>
        Instance.baseUrls = [.. hosts.Select(host => $"{host}{path}{AppInfo.Platform}/")];

    /// <summary>Loads the manifest.</summary>
    public static Routine Initialize() => Instance.StartRoutine(Instance.Fetch(ManifestName));

    public static Routine CacheAssetAsync(string bundle) => Instance.StartRoutine(Instance.LoadBundle(bundle));

    /// <summary>
    /// The scene makes no difference: the whole bundle is cached.
    /// </summary>
    public static Routine CacheLevelAsync(string bundle, string scene) => CacheAssetAsync(bundle);

    /// <summary>Calls back with null when the bundle could not be downloaded, or lacks the asset.</summary>
    public static Routine LoadAssetAsync<T>(string bundle, string asset, Action<T?> onLoaded) where T : class =>
        Instance.StartRoutine(Instance.Open(bundle, asset, key => onLoaded(key is null ? null : AssetReaders.Read<T>(key))));

    public static Routine LoadLevelAsync(string bundle, string scene, bool isAdditive) =>
        Instance.StartRoutine(Instance.OpenScene(bundle, scene, isAdditive ? LoadMode.Additive : LoadMode.Single));

    private IEnumerator Open(string bundle, string asset, Action<string?> onMounted)
    {
        yield return LoadBundle(bundle);
        onMounted(loaded.GetValueOrDefault(bundle)?.Mount(asset));
    }

    private IEnumerator OpenScene(string bundle, string scene, LoadMode mode)
    {
        string? key = null;
        yield return Open(bundle, scene, mounted => key = mounted);
        if (key is null)
            Log.Error($"Scene {scene} could not be found in {bundle}.");
        else
            yield return Scenes.Load(scene, () => AssetReaders.Read<SceneObject>(key), mode);
    }

    private IEnumerator LoadBundle(string bundle)
    {
        var dependencies = Entry(bundle)?["dependencies"] as JsonArray ?? [];
        // Dependencies come first, so that they are dealt with before the bundle itself. Only
        // names that this bundle lists are taken.
        foreach (var name in dependencies.Select(LooseJson.Text).Append(bundle))
        {
            // A folder on disk spares the download. Its name depends on the manifest's hash, so a
            // new hash leads to another folder and a fresh download.
            if (Entry(name) is null)
                downloadingErrors[name] = $"{name} is not in the manifest.";
            else if (!loaded.ContainsKey(name) && Directory.Exists(FolderOf(name)))
                loaded[name] = new AssetBundle(name, FolderOf(name));
            else if (!loaded.ContainsKey(name))
                yield return Fetch(name);
            // Each call counts once per name: a bundle with two dependencies raises three counts.
            // A name that failed has no entry and is passed over.
            loaded.GetValueOrDefault(name)?.References += 1;
        }
    }

    private IEnumerator Fetch(string name)
    {
        // A name that is queued or running is not fetched twice; the second caller waits until the
        // first has recorded the outcome and removed the name.
        if (pending.IndexOf(name) is >= 0 and var place)
        {
            if (place > 0)
                Log.Info("Already contains " + name);
            yield return Wait.While(() => pending.Contains(name));
            yield break;
        }
        pending.Add(name);
        while (pending[0] != name)
            yield return null;

        using var request = download = new FallbackWebRequest(name, baseUrls);
        downloadingErrors.Remove(name);
        request.SendWebRequest();
        // Reading isDone also sends the next attempt after a failure, so this poll drives the
        // retries; error is filled only when they are used up.
        yield return Wait.Until(() => request.error != "" || request.isDone);
        if (request.error != "")
            downloadingErrors[name] = $"Failed downloading bundle {name} from {request.url}: {request.error}";
        else
            yield return Keep(name, request.WebRequest!);
        download = null;
        // Comes after Keep, so that waiters find the bundle in loaded. Until the name is removed,
        // the next in line cannot start.
        pending.RemoveAt(0);
    }

    private IEnumerator Keep(string name, WebRequest reply)
    {
        if (name != ManifestName)
        {
            var folder = FolderOf(name);
            var unpacking = Jobs.Run(() => AssetBundle.Unpack(reply.Bytes, folder));
            yield return unpacking;
            if (unpacking.Error is null)
            {
                loaded[name] = new AssetBundle(name, folder);
                yield break;
            }
        }
        else if ((LooseJson.Parse(reply.Text) as JsonObject)?["bundles"] is JsonObject bundles)
        {
            manifest = bundles;
            yield break;
        }
        // Reached by a bundle that did not unpack and by a manifest without a "bundles" object;
        // the previous manifest then stays.
        downloadingErrors[name] = $"{name} is not a valid asset bundle.";
    }

    /// <summary>
    /// Null before the manifest has arrived, for an unlisted name and for an entry that is not an
    /// object.
    /// </summary>
    private JsonObject? Entry(string name) => manifest[name] as JsonObject;

    // Hashed, because neither a name nor a version from the host may steer a path.
    private string FolderOf(string name) =>
        Path.Combine(App.DataDirectory, "bundles", Encryption.sha1($"{name}:{Entry(name)?.Text("hash")}"));

    private sealed class Variants : List<string>;
}
