/*
 * Puts together events whose names and parameters are mostly fixed here, turning values into text
 * before they are sent. Most go through TrackMultiParametricEvent, where skipExternal decides
 * whether the attribution service and the social network hear of them; the session's figures go
 * straight to LogEvent. FirstTime, asked with a key built from the event's details, holds back
 * repeats.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Fallowmere.Game;

// The events that the client puts together itself.
public static partial class Pelk
{
    public static void TrackLoadingEvent(string phaseName, int phaseOrder)
    {
        var parameters = Phase(phaseName, phaseOrder);
        // Must be read before LastPhaseTime is moved on below. With reports at 2 and 5 seconds,
        // the second gives a phase_time of 3 and a phase_since_startup_time of 5.
        parameters["phase_time"] = $"{(float)(Time.Elapsed - Shared.LastPhaseTime)}";
        parameters["phase_since_startup_time"] = $"{(float)Time.Elapsed}";
        Shared.LastPhaseTime = Time.Elapsed;
        TrackMultiParametricEvent("Loading_Phase", parameters, skipExternal: true);
    }

    /// <summary>Each phase is reported once per installation.</summary>
    public static void TrackOnboardingEvent(string phaseName, int phaseOrder)
    {
        // The key holds both name and order, so a phase moved to another position counts as new.
        if (FirstTime($"ONBOARDING_{phaseName}_{phaseOrder}"))
            TrackMultiParametricEvent("Onboarding_Phase", Phase(phaseName, phaseOrder), skipExternal: true);
    }

    /// <summary>Sends the event that the remote configuration describes, once per distinct text.</summary>
    public static void TrackABTestEvent(string? eventJsonString)
    {
        if (string.IsNullOrEmpty(eventJsonString))
            return;

        // The hash covers the whole text, so changing even one character lets the event be sent
        // again.
        if (!FirstTime("AB_" + PelkWww.CalculateSHA1(eventJsonString, Encoding.UTF8).ToLowerInvariant()))
        {
            Log.Info("Already logged the AB-test event.");
            return;
        }

        if (LooseJson.Parse(eventJsonString) is not JsonObject described || !described.ContainsKey("event_name"))
            return;

        var parameters = new Dictionary<string, string>();
        // Without a list of parameters the loop has nothing to do, and the event still goes out.
        foreach (var entry in Objects(described["parameters"] as JsonArray))
        {
            // An entry lacking a key or a value is passed over; of two with the same key, the
            // later wins.
            if (entry.Text("key") is { Length: > 0 } key && entry.Text("value") is { Length: > 0 } value)
                parameters[key] = value;
        }

        TrackMultiParametricEvent(described.Text("event_name"), parameters);
    }

    /// <summary>Reported at most once a day.</summary>
    public static void OnLowMemory()
    {
        // The day is the player's local one. The hyphens keep dates apart: month 1, day 11 and
        // month 11, day 1 would otherwise both end in 111.
        var today = Time.LocalNow;
        if (!FirstTime($"LowMemory_{today.Year}-{today.Month}-{today.Day}"))
            return;

        var device = Services.Get<IDeviceIdentity>();
        TrackMultiParametricEvent("low_memory", new()
        {
            ["device_model"] = device.Model,
            ["device_type"] = "Desktop",
            ["device_name"] = device.Name,
            ["device_memory"] = $"{Services.Get<IMemoryMonitor>().SystemMegabytes}",
        });
    }

    public static void TrackIdfaEvent(string placementName, bool popupSuccess, bool iosSuccess) => TrackMultiParametricEvent(
        "idfa_popup",
        new() { ["placement"] = placementName, ["popup_success"] = Digit(popupSuccess), ["os_success"] = Digit(iosSuccess) },
        skipExternal: true);

    /// <summary>
    /// Calls LogEvent directly, so only our own service receives it. These names must differ from
    /// the default parameters, which LogEvent adds to the same map and which throw on a duplicate.
    /// </summary>
    public static void TrackSessionStartedInfo(
        long currency1, long currency2, long currency3, long progress1, long progress2, long progress3) =>
        LogEvent("session_start_info", new()
        {
            ["currency1"] = $"{currency1}",
            ["currency2"] = $"{currency2}",
            ["currency3"] = $"{currency3}",
            ["progress1"] = $"{progress1}",
            ["progress2"] = $"{progress2}",
            ["progress3"] = $"{progress3}",
        });

    /// <summary>
    /// Makes a new map on each call, because sending adds the default parameters to it and a second
    /// use would throw.
    /// </summary>
    private static Dictionary<string, string> Phase(string name, int order) =>
        new() { ["phase_name"] = name, ["phase_order"] = $"{order}" };

    /// <summary>
    /// A missing list gives an empty sequence, and entries that are not objects are dropped.
    /// </summary>
    private static IEnumerable<JsonObject> Objects(JsonArray? list) => list?.OfType<JsonObject>() ?? [];
}
