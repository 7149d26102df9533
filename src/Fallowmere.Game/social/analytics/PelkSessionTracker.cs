namespace Fallowmere.Game;

/// <summary>Reports when play begins and ends. The service pairs the reports; no time is measured here.</summary>
public sealed class PelkSessionTracker : MonoPersistentSingleton<PelkSessionTracker>
{
    public void ShareCallback(string successStr)
    {
        PelkUtils.ShareCallback?.Invoke(successStr == "1");
        PelkUtils.ShareCallback = null;
    }

    public void ConsentCallback(string successStr)
    {
        PelkUtils.ConsentCallback?.Invoke(successStr == "1");
        PelkUtils.ConsentCallback = null;
    }

    protected override void OnStarted() => Pelk.SessionStarted();

    protected override void OnPaused(bool paused)
    {
        if (paused)
            Pelk.SessionEnded();
        else
            Pelk.SessionStarted();
    }
}
