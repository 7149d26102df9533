/*
 * Passes attribution data to the analytics service and remembers the media source in the
 * preferences. StartAdjust starts the attribution service, whose answers go as JSON to
 * AttributeUser; that posts the text unchanged and then reads the source out of it.
 * KochavaAttributeUser just posts.
 */
using System.Text.Json.Nodes;

namespace Fallowmere.Game;

// Where this installation came from.
public static partial class Pelk
{
    private const string Organic = "Organic";
    private const string MediaSource = "media_source";

    public static string UAMediaSource
    {
        get => Preferences.GetString("UA_MediaSource", Organic);
        set => Preferences.SetString("UA_MediaSource", value);
    }

    /// <summary>Starts the first attribution service. Of the three stores' tokens this platform uses the first.</summary>
    public static void StartAdjust(string androidAppToken, string? iosAppToken = null, string? amazonAppToken = null) =>
        AttributionService?.Start(androidAppToken, GameSettings.Current.AttributionSecret, attribution =>
        {
            // Without an attribution nothing is posted, and the remembered source stays.
            if (attribution is not null)
                AttributeUser(attribution.ToJson());
        });

    public static void AttributeUser(string attribution)
    {
        Post("attribute_user.php", [("attribution", attribution), ("mmp", "Adjust")]);
        // Parsed after the post, so text that cannot be read is still reported.
        Quietly(() => RememberMediaSource(LooseJson.Parse(attribution) as JsonObject));
    }

    public static void KochavaAttributeUser(string attribution) =>
        Post("attribute_user_kochava.php", [("attribution", attribution)]);

    public static void GenerateInviteLink(string? referrerId, Action<string> callback) =>
        callback($"{AttributionService?.TrackerLink}?label={referrerId}");

    private static void RememberMediaSource(JsonObject? attribution)
    {
        // Text that is not a JSON object reports the user as organic but leaves UAMediaSource
        // alone.
        if (attribution is null)
        {
            PlatformAnalytics?.SetUserProperty(MediaSource, Organic);
            return;
        }

        // An af_status of "Organic" outranks any media_source. With neither, Organic is stored but
        // not reported as a user property.
        var organic = attribution.Text("af_status") == Organic;
        var named = !organic && attribution.ContainsKey(MediaSource);
        UAMediaSource = named ? attribution.Text(MediaSource) : Organic;
        if (organic || named)
            PlatformAnalytics?.SetUserProperty(MediaSource, UAMediaSource);
        if (!organic && attribution.ContainsKey("campaign"))
            PlatformAnalytics?.SetUserProperty("media_source_campaign", attribution.Text("campaign"));
    }
}
