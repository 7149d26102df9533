namespace Fallowmere.Game;

// Events, and their forwarding to the outside services.
public static partial class Pelk
{
    /// <param name="once">Send it only if this installation never has.</param>
    /// <param name="skipExternal">Keep it from the outside services.</param>
    public static void TrackEvent(string eventName, bool once = false, bool skipExternal = false)
    {
        var name = eventName.ToLowerInvariant();
        if (IsDisabled(name) || (!FirstTime("EventTracking_" + name) && once))
            return;

        Trace("Tracking event - " + name);
        LogEvent(name);
        if (skipExternal)
            return;

        Quietly(() => SendMappedTokens(name, [name]));
        PlatformAnalytics?.LogEvent(name);
        Quietly(() => SocialAppEvents?.LogAppEvent(name));
    }

    public static void TrackParametricEvent(string eventName, string parameter, long value)
    {
        var name = eventName.ToLowerInvariant();
        Trace($"Tracking parametric event - {name}: {parameter} => {value}");
        PlatformAnalytics?.LogEvent(name);
        Quietly(() =>
        {
            LogEvent(name, new() { [parameter] = $"{value}" });
            SocialAppEvents?.LogAppEvent(name, parameters: new Dictionary<string, object> { [parameter] = value });
        });
    }

    /// <param name="parameters">Gains the default event parameters, so a map serves for one event only.</param>
    /// <param name="skipExternal">Keep it from the attribution service and the social network.</param>
    public static void TrackMultiParametricEvent(
        string eventName, Dictionary<string, string> parameters, bool skipExternal = false)
    {
        var name = eventName.ToLowerInvariant();
        Trace($"Tracking parametric event - {name}: {RecordJson.Write(parameters)}");
        PlatformAnalytics?.LogEvent(name);
        Quietly(() => LogEvent(name, parameters));
        if (skipExternal)
            return;

        Quietly(() => SendMappedTokens(name, parameters.Select(pair => $"{name}|{pair.Key}|{pair.Value}".ToLowerInvariant())));
        Quietly(() => SocialAppEvents?.LogAppEvent(name, null, parameters.ToDictionary(p => p.Key, object (p) => p.Value)));
    }

    public static void TrackValueToSumEvent(string eventName, float value)
    {
        Trace($"Tracking value to sum event - {eventName}: {value}");
        SocialAppEvents?.LogAppEvent(eventName, value);
        PlatformAnalytics?.LogEvent(eventName);
        Quietly(() => LogEvent(eventName));
    }

    /// <summary>Sends an event to our own service only, under its name as given.</summary>
    /// <exception cref="ArgumentException">The parameters already hold one of the default ones.</exception>
    public static void LogEvent(string eventName, Dictionary<string, string>? eventParameters = null)
    {
        if (IsDisabled(eventName))
            return;

        eventParameters ??= [];
        foreach (var (key, value) in Backend.GetDefaultEventParameters())
            eventParameters.Add(key, value);
        Post("log_event.php", [("event_name", eventName), ("event_parameters", RecordJson.Write(eventParameters))]);
    }

    public static void BatchEvents(IReadOnlyList<string> events)
    {
        if (events.Count == 0)
            Log.Info("PELK :: 0 events to batch log.");
        else
            Post("batch_log_events.php", [("events", RecordJson.Write(events))]);
    }

    private static bool IsDisabled(string name)
    {
        var names = FirebaseManager.GetList(FirebaseRemoteConfigFields.DisabledEvents);
        var disabled = names?.Any(entry => entry.Text() == name) == true;
        if (disabled)
            Log.Info("Event is disabled");
        return disabled;
    }

    /// <summary>Sends the token of each key that has one. An event that none stands for is noted once.</summary>
    private static void SendMappedTokens(string name, IEnumerable<string> keys)
    {
        if (FirebaseManager.GetDictionary(FirebaseRemoteConfigFields.AdjustEvents) is not { } tokens)
            return;

        var sent = false;
        foreach (var token in keys.Select(key => tokens.Text(key)).OfType<string>().Where(token => token.Length > 0))
        {
            AttributionService?.TrackEvent(token);
            sent = true;
        }
        if (!sent)
            Log.Info("adjustEvents does not contain " + name);
    }
}
