namespace Fallowmere.Engine;

/// <summary>
/// Downloadable content. The keys under one prefix live on a host, in groups: each folder there is one, and so are the files
/// beside the folders. A key depends on its whole group, which is downloaded, verified and mounted before the key is read.
/// All other keys are built in, and need no host.
/// </summary>
/// <param name="baseUrl">Asked at every request, so that a change of host takes effect at once.</param>
public sealed class RemoteContent(string remotePrefix, string cacheFolder, Func<string> baseUrl) : Component
{
    private const int ParallelDownloads = 16;

    private readonly DownloadCache cache = new(cacheFolder);
    private readonly Dictionary<string, LoadHandle<bool>> transfers = [];
    private readonly Dictionary<string, Plan> plans = [];
    private Job<bool>? tidying;

    /// <summary>
    /// How many bytes the key still needs. It fails when the host does not answer, or, as missing, when it does not know the key.
    /// </summary>
    public LoadHandle<long> GetDownloadSize(string key) => Begin<long>(handle => Measure(key, handle));

    public LoadHandle<bool> DownloadDependencies(string key) => Begin<bool>(handle => AfterDownload(key, handle, () => true));

    public LoadHandle<T> LoadAsset<T>(string key) where T : class =>
        Begin<T>(handle => AfterDownload(key, handle, () => AssetReaders.Read<T>(key)));

    /// <summary>The scene is named by its key. It may also be a registered one.</summary>
    public LoadHandle<Scene> LoadScene(string key, LoadMode mode) => Begin<Scene>(handle => OpenScene(key, mode, handle));

    private LoadHandle<T> Begin<T>(Func<LoadHandle<T>, IEnumerator> steps)
    {
        var handle = new LoadHandle<T>();
        StartRoutine(steps(handle));
        return handle;
    }

    private string? GroupOf(string key) => key.StartsWith(remotePrefix, StringComparison.Ordinal)
        ? key[..Math.Max(remotePrefix.Length, key.IndexOf('/', remotePrefix.Length) + 1)]
        : null;

    private IEnumerator Measure(string key, LoadHandle<long> handle)
    {
        if (GroupOf(key) is not { } group || transfers.GetValueOrDefault(group) is { Succeeded: true })
        {
            handle.Complete(0);
            yield break;
        }
        var listing = WebRequest.Get($"{baseUrl()}/{Catalogue.FileName}").Send();
        yield return listing;
        if (listing.Error is not null)
        {
            handle.Fail(listing.Error);
            yield break;
        }

        var json = listing.Bytes;
        // Once a run, and before any download begins.
        yield return tidying ??= Jobs.Run(() =>
        {
            cache.KeepOnly(Catalogue.Parse(json));
            return true;
        });
        var planning = Jobs.Run(() =>
        {
            var files = Catalogue.Parse(json).FindAll(entry => GroupOf(entry.Key) == group);
            return new Plan(files, files.FindAll(entry => !cache.Holds(entry)));
        });
        yield return planning;
        if (planning.Result is not { Files.Count: > 0 } plan)
        {
            if (planning.Error is { } unreadable)
                handle.Fail(unreadable.Message);
            else
                handle.Fail($"The catalogue does not list {key}", missing: true);
            yield break;
        }
        plans[group] = plan;
        handle.Complete(plan.Missing.Sum(entry => entry.Size));
    }

    private IEnumerator AfterDownload<T>(string key, LoadHandle<T> handle, Func<T> produce)
    {
        if (GroupOf(key) is { } group)
        {
            if (transfers.GetValueOrDefault(group) is not { Error: null } transfer)
                transfer = transfers[group] = Begin<bool>(started => Transfer(group, started));
            for (; !transfer.IsDone; handle.Progress = transfer.Progress)
                yield return null;
            if (transfer.Error is not null)
            {
                handle.Fail(transfer);
                yield break;
            }
        }
        try
        {
            handle.Complete(produce());
        }
        catch (Exception error)
        {
            // The files are the host's own, as its catalogue promised them.
            handle.Fail(error.Message, missing: true);
        }
    }

    private IEnumerator Transfer(string group, LoadHandle<bool> handle)
    {
        var size = plans.ContainsKey(group) ? null : GetDownloadSize(group);
        if (size is not null)
            yield return size;
        if (!plans.Remove(group, out var plan))
        {
            if (size is not null)
                handle.Fail(size);
            else
                handle.Fail($"{group} could not be listed");
            yield break;
        }

        var waiting = new Queue<CatalogueEntry>(plan.Missing);
        var running = new List<FileDownload>();
        long total = Math.Max(1, plan.Missing.Sum(entry => entry.Size)), stored = 0;
        while (waiting.Count + running.Count > 0)
        {
            while (running.Count < ParallelDownloads && waiting.TryDequeue(out var entry))
                running.Add(new FileDownload(entry, baseUrl(), cache));
            yield return null;
            foreach (var ended in running.FindAll(download => download.Step()))
            {
                if (ended.Error is not null)
                {
                    handle.Fail(ended.Error);
                    yield break;
                }
                running.Remove(ended);
                stored += ended.Size;
            }
            handle.Progress = (float)(stored + running.Sum(download => download.ReceivedBytes)) / total;
        }
        foreach (var entry in plan.Files)
            Content.Mount(entry.Key, cache.PathOf(entry));
        handle.Complete(true);
    }

    private IEnumerator OpenScene(string key, LoadMode mode, LoadHandle<Scene> handle)
    {
        var download = DownloadDependencies(key);
        if (!download.IsDone)
            yield return download;
        if (download.Error is not null)
        {
            handle.Fail(download);
            yield break;
        }
        var load = Scenes.IsRegistered(key)
            ? Scenes.Load(key, mode)
            : Scenes.Load(key, () => AssetReaders.Read<SceneObject>(key), mode);
        yield return load;
        if (load.Scene is { } scene)
            handle.Complete(scene);
        else
            handle.Fail("The scene could not be built", missing: true);
    }

    private sealed record Plan(List<CatalogueEntry> Files, List<CatalogueEntry> Missing);
}
