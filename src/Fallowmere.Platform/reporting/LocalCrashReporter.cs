namespace Fallowmere.Platform;

/// <summary>Stands in for a crash reporter: it notes every error, and who the player was.</summary>
public sealed class LocalCrashReporter : ICrashReporter
{
    public LocalCrashReporter() => Log.Written += entry =>
    {
        if (entry.Level == LogLevel.Error)
            ServiceLog.Write("crashes", entry.Message);
    };

    public void SetUserId(string id) => ServiceLog.Write("crashes", $"user {id}");

    public void SetUserMetadata(string key, string value) => ServiceLog.Write("crashes", $"{key}={value}");
}
