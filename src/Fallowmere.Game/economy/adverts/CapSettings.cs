using System.Globalization;
using System.Text.Json.Nodes;

namespace Fallowmere.Game;

/// <summary>Limits how many rewarded videos a placement may show within a window of time.</summary>
public static class CapSettings
{
    private const string CanLogKey = "CAN_LOG_CAP_EVENT";
    private const int CapWithoutEntry = 10;

    private static long Minute => Time.LocalNow.Ticks / TimeSpan.TicksPerMinute;

    /// <summary>Reports a reached cap once, and again only after some placement has had room.</summary>
    public static bool IsCapped(string placement)
    {
        var capped = GetVideosLeft(placement) <= 0;
        if (capped && Preferences.GetFlag(CanLogKey, true))
            Pelk.LogEvent("placement_capped", new() { ["placement_name"] = placement });
        Preferences.SetFlag(CanLogKey, !capped);
        Preferences.Save();
        return capped;
    }

    /// <summary>Also forgets the views that have left the window.</summary>
    public static (int Watched, int Cap) GetVideosWatched(string placement)
    {
        var entry = FirebaseManager.GetDictionary(FirebaseRemoteConfigFields.VideoCaps)?.Text(placement);
        if (LooseJson.Parse(entry) is not JsonObject rule
            || !int.TryParse(rule.Text("t"), CultureInfo.InvariantCulture, out var minutes)
            || !int.TryParse(rule.Text("c"), CultureInfo.InvariantCulture, out var cap))
        {
            return (0, CapWithoutEntry);
        }

        var kept = ReadViews(placement)
            .FindAll(view => cap >= 0 && long.TryParse(view, CultureInfo.InvariantCulture, out var at) && at >= Minute - minutes);
        WriteViews(placement, kept);
        return (kept.Count, cap);
    }

    public static int GetVideosLeft(string placement)
    {
        var (watched, cap) = GetVideosWatched(placement);
        return cap - watched;
    }

    public static void TrackView(string placement)
    {
        var json = WriteViews(placement, [.. ReadViews(placement), $"{Minute}"]);
        Log.Info($"Caps for {placement} are now; {json}");
    }

    private static List<string> ReadViews(string placement) =>
        [.. (LooseJson.Parse(Preferences.GetString("views_" + placement, "[]")) as JsonArray ?? []).Select(view => view.Text())];

    private static string WriteViews(string placement, List<string> views)
    {
        var json = RecordJson.Write(views);
        Preferences.SetString("views_" + placement, json);
        return json;
    }
}
