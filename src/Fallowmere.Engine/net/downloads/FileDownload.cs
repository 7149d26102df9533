namespace Fallowmere.Engine;

/// <summary>One file on its way from a host into the cache.</summary>
internal sealed class FileDownload(CatalogueEntry entry, string baseUrl, DownloadCache cache)
{
    private readonly WebRequest request =
        WebRequest.Get($"{baseUrl}/{string.Join('/', entry.Key.Split('/').Select(Uri.EscapeDataString))}").Send();

    private Job<bool>? storing;

    public long Size => entry.Size;
    public long ReceivedBytes => Math.Min(request.ReceivedBytes, entry.Size);
    public string? Error { get; private set; }

    /// <summary>Moves the download on; true once it has ended, well or not.</summary>
    public bool Step()
    {
        if (!request.IsDone)
            return false;
        if (request.Error is null && !(storing ??= Store(request.Bytes)).IsDone)
            return false;
        var problem = request.Error ?? storing!.Error?.Message ?? (storing.Result ? null : "it does not match its hash");
        Error = problem is null ? null : $"{entry.Key}: {problem}";
        return true;
    }

    private Job<bool> Store(byte[] bytes) => Jobs.Run(() => cache.Store(entry, bytes));
}
