namespace Fallowmere.Platform;

/// <summary>Stands in for a push service: it grants permission and hands out a token, but no message ever comes.</summary>
public sealed class LocalPushMessaging : IPushMessaging
{
    private const string TokenKey = "PUSH_TOKEN";

    public event Action<string>? TokenReceived;

    public void RequestPermission()
    {
        if (!Preferences.HasKey(TokenKey))
            Preferences.SetString(TokenKey, Guid.NewGuid().ToString("N"));
        Jobs.NextFrame(() => TokenReceived?.Invoke(Preferences.GetString(TokenKey)));
    }

    public void Subscribe(string topic) => ServiceLog.Write("push", $"topic {topic}");
}
