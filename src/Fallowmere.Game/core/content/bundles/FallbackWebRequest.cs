namespace Fallowmere.Game;

/// <summary>The download of one bundle, which moves on to the next host, round and round, whenever it fails.</summary>
public sealed class FallbackWebRequest(string assetBundleName, IReadOnlyList<string> baseUrls) : IDisposable
{
    private const int MaxFailures = 11;

    private int failures;

    public WebRequest? WebRequest { get; private set; }
    public string url => baseUrls[failures % baseUrls.Count] + assetBundleName;

    /// <summary>Empty until it has given up.</summary>
    public string error => failures >= MaxFailures ? "Tried over 10 times..." : "";

    /// <summary>True once a request has succeeded. Reading it after one has failed starts the next.</summary>
    public bool isDone
    {
        get
        {
            if (WebRequest is not { IsDone: true } request || error != "")
                return false;
            if (request.Error is null)
                return true;
            Log.Error($"ERROR: {url} : {request.Error}");
            if (++failures < MaxFailures)
            {
                Log.Info($"Retrying from {url}!");
                SendWebRequest();
            }
            return false;
        }
    }

    public void SendWebRequest() => WebRequest = WebRequest.Get(url).Send();

    public void Dispose() => WebRequest?.Abort();
}
