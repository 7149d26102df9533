using System.Globalization;
using System.Text.Json.Nodes;

namespace Fallowmere.Game;

/// <summary>Limits how many rewarded videos a placement may show within a window of time.</summary>
/// <remarks>
/// The video button asks every second for as long as a puzzle is open, so the rules and the views are read once and
/// kept until the texts behind them change, and the views are written only when one leaves the window.
/// </remarks>
public static class CapSettings
{
    private const string CanLogKey = "CAN_LOG_CAP_EVENT";
    private const int CapWithoutEntry = 10;

    private static long Minute => Time.LocalNow.Ticks / TimeSpan.TicksPerMinute;

    private static State Shared => Ambient.Of<State>();

    /// <summary>Reports a reached cap once, and again only after some placement has had room.</summary>
    public static bool IsCapped(string placement)
    {
        var capped = GetVideosLeft(placement) <= 0;
        if (capped && Preferences.GetFlag(CanLogKey, true))
            Pelk.LogEvent("placement_capped", new() { ["placement_name"] = placement });
        if (Preferences.GetFlag(CanLogKey, true) != !capped)
        {
            Preferences.SetFlag(CanLogKey, !capped);
            Preferences.Save();
        }

        return capped;
    }

    /// <summary>Also forgets the views that have left the window.</summary>
    public static (int Watched, int Cap) GetVideosWatched(string placement)
    {
        if (RuleOf(placement) is not var (minutes, cap))
            return (0, CapWithoutEntry);

        var views = ViewsOf(placement);
        var oldest = cap < 0 ? long.MaxValue : Minute - minutes;
        var kept = views.Minutes.Count;
        for (var i = kept - 1; i >= 0; i--)
        {
            if (views.Minutes[i] < oldest)
                views.Minutes.RemoveAt(i);
        }

        if (views.Minutes.Count != kept)
            Write(views);
        return (views.Minutes.Count, cap);
    }

    public static int GetVideosLeft(string placement)
    {
        var (watched, cap) = GetVideosWatched(placement);
        return cap - watched;
    }

    public static void TrackView(string placement)
    {
        var views = ViewsOf(placement);
        views.Minutes.Add(Minute);
        Log.Info($"Caps for {placement} are now; {Write(views)}");
    }

    private static (int Minutes, int Cap)? RuleOf(string placement)
    {
        var state = Shared;
        var text = FirebaseManager.GetRemoteConfigStringValue(FirebaseRemoteConfigFields.VideoCaps);
        if (!ReferenceEquals(text, state.RulesText))
        {
            state.RulesText = text;
            state.Rules.Clear();
        }

        if (!state.Rules.TryGetValue(placement, out var rule))
            state.Rules[placement] = rule = ReadRule(text, placement);
        return rule;
    }

    private static (int, int)? ReadRule(string text, string placement) =>
        LooseJson.Parse(text) is JsonObject rules && LooseJson.Parse(rules.Text(placement)) is JsonObject rule
        && int.TryParse(rule.Text("t"), CultureInfo.InvariantCulture, out var minutes)
        && int.TryParse(rule.Text("c"), CultureInfo.InvariantCulture, out var cap)
            ? (minutes, cap)
            : null;

    // The views are kept as the minutes they were watched in; an entry that is not a number counts as long gone.
    private static Views ViewsOf(string placement)
    {
        var state = Shared;
        if (!state.Views.TryGetValue(placement, out var views))
            state.Views[placement] = views = new Views("views_" + placement);

        var stored = Preferences.GetString(views.Key, "[]");
        if (!ReferenceEquals(stored, views.Stored))
        {
            views.Stored = stored;
            views.Minutes.Clear();
            foreach (var view in LooseJson.Parse(stored) as JsonArray ?? [])
                views.Minutes.Add(long.TryParse(view.Text(), CultureInfo.InvariantCulture, out var at) ? at : long.MinValue);
        }

        return views;
    }

    private static string Write(Views views)
    {
        var json = RecordJson.Write(views.Minutes.ConvertAll(at => at.ToString(CultureInfo.InvariantCulture)));
        Preferences.SetString(views.Key, json);
        views.Stored = Preferences.GetString(views.Key);
        return json;
    }

    private sealed record Views(string Key)
    {
        public string? Stored { get; set; }
        public List<long> Minutes { get; } = [];
    }

    private sealed class State
    {
        public string? RulesText { get; set; }
        public Dictionary<string, (int Minutes, int Cap)?> Rules { get; } = [];
        public Dictionary<string, Views> Views { get; } = [];
    }
}
