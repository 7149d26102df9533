/*
 * Attaches a user id and key-value metadata to crash reports.
 */
namespace Fallowmere.Game;

public interface ICrashReporter
{
    void SetUserId(string id);

    void SetUserMetadata(string key, string value);
}
