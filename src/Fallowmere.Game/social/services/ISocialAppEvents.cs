namespace Fallowmere.Game;

/// <summary>The social network's own statistics.</summary>
public interface ISocialAppEvents
{
    void ActivateApp();

    void LogAppEvent(string name, float? valueToSum = null, IReadOnlyDictionary<string, object>? parameters = null);
}
