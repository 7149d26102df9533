/*
 * Wraps the game API's scripts as typed calls. Script operations other than GetShareLink go
 * through Call, which posts with ZintuWWW and lets Interpret turn the reply's code and data into a
 * result. Call then either reports the connection restored and runs the callback, or hands
 * Connection.Lost a way to send again. Each of these operations supplies a reader for code 0 and
 * an answer for code 1, and a null from either counts as a broken reply. GetShareLink posts on its
 * own, because it judges the reply by its success member alone.
 */
using System.Text.Json.Nodes;

namespace Fallowmere.Game;

/// <summary>
/// The game API's operations. A callback only ever sees a usable reply: any other opens the disconnect popup, whose Reconnect
/// button makes the same call again.
/// </summary>
public static partial class Backend
{
    /// <summary>
    /// For the id 42 the text ends in "User: User ID: 42"; with no user id it stops after "User: ".
    /// </summary>
    public static string SettingsSupportString =>
        $"Game version: {AppInfo.Version} - User: " + (UserDataManager.GetUserId() is { } id ? "User ID: " + id : "");

    /// <summary>
    /// Missing data and code 1 both give an empty list, but a single entry that is not an object
    /// makes the whole reply broken, since RequiredObject throws.
    /// </summary>
    public static void GetMetaCaseClueRewardData(IEnumerable<string> clueRewardIds, Action<List<ClueRewardData>> callback) =>
        Call(
        "get_tasks_data.php",
        new() { ["i"] = string.Join(',', clueRewardIds), ["l"] = GameManager.Get("LocaleIDStory") },
        read: data => data is null ? [] : [.. data.AsArray().Select(ReadClueReward)],
        whenNone: () =>
        {
            Log.Error("No cluereward found, might have missmatched ids.");
            return [];
        },
        callback);

    /// <summary>
    /// Code 1 is a normal answer here: the callback gets a result with NoLevel set and has to check
    /// that before it uses the level.
    /// </summary>
    public static void GetCurrentLevel(Action<CurrentLevelResults> callback) => Call(
        "get_level.php",
        new() { ["level_order"] = $"{UserDataManager.GetLevel()}", ["wd_locale_id"] = GameManager.Get("LocaleID") },
        ReadLevel,
        whenNone: () =>
        {
            Log.Error("No level found, user probably solved all of them.");
            return new CurrentLevelResults { NoLevel = true };
        },
        callback);

    /// <param name="words">Joined by commas.</param>
    public static void GetWordDefinitions(string words, Action<Dictionary<string, List<WordDefinition>>> callback) => Call(
        "get_word_definitions.php",
        new() { ["w"] = words },
        read: data => data?.AsObject().ToDictionary(word => word.Key, word => ReadDefinitions(word.Value)) ?? [],
        whenNone: () => null,
        callback);

    /// <summary>
    /// Code 1 gives default settings: empty versions and links, both force flags false and
    /// MaxBadges 0.
    /// </summary>
    public static void GetAppSettings(Action<AppSettings> callback) => Call(
        "get_app_settings.php",
        [],
        read: data => AppSettings.Parse(data.RequiredObject()),
        whenNone: () => new AppSettings(),
        callback,
        logReply: true);

    /// <summary>
    /// Code 1 gives an empty list, while code 0 without data gives null and so counts as broken.
    /// </summary>
    public static void GetCases(Action<List<CaseInfo>> callback) =>
        Call("get_cases.php", [], data => data is null ? null : [.. data.AsArray().Select(ReadCase)], () => [], callback);

    public static void GetShareLink(string base64Image, string inviteLink, string letters, Action<bool, string?> callback) =>
        ZintuWWW.DoPost(
            ZintuWWW.API_URL + "get_share_link.php",
            new()
            {
                ["image64"] = base64Image,
                ["invite_link"] = inviteLink,
                ["letters"] = letters,
                ["l"] = GameManager.Get("LocaleID"),
            },
            json =>
            {
                // Only a reply that is no JSON object leads to a retry; a refusal reaches the
                // callback as false and null.
                if (LooseJson.Parse(json) is not JsonObject reply)
                {
                    Connection.Lost(() => GetShareLink(base64Image, inviteLink, letters, callback));
                    return;
                }
                Connection.Restored();
                var shared = reply.Text("success") is "true" or "1";
                callback(shared, shared ? reply.Text("data") : null);
            });

    public static Dictionary<string, string> GetDefaultEventParameters() =>
        new() { ["language_code"] = Localization.Language, ["version"] = AppInfo.Version };

    public static void RateApp()
    {
        Log.Info("Rated 4 or more ");
        Links.OpenRating();
    }

    /// <param name="read">Reads the data of a reply with code 0.</param>
    /// <param name="whenNone">The answer to code 1, "nothing found"; null makes that a broken reply.</param>
    private static void Call<T>(
        string script, Dictionary<string, string?> parameters, Func<JsonNode?, T?> read, Func<T?> whenNone, Action<T> callback,
        bool logReply = false) where T : class
    {
        // Send is also what Connection.Lost gets as the retry. DoPost copies the parameters, so
        // each attempt starts from the caller's own values, and the user id and time offset are
        // looked up anew.
        Send();

        void Send() => ZintuWWW.DoPost(ZintuWWW.API_URL + script, parameters, json =>
        {
            if (logReply && json is not null)
                Log.Info(json);
            if (Interpret(json, read, whenNone) is not { } result)
            {
                Connection.Lost(Send);
                return;
            }
            Connection.Restored();
            callback(result);
        });
    }

    private static T? Interpret<T>(string? json, Func<JsonNode?, T?> read, Func<T?> whenNone) where T : class
    {
        if (LooseJson.Parse(json) is not JsonObject reply || !reply.ContainsKey("success"))
            return null;
        try
        {
            // A missing or non-numeric code falls back to -1 and ends as null, like any code but 0
            // and 1. The two delegates run inside the try, so their decoding errors also give
            // null; the callback runs later, outside it.
            return reply.Int("code", fallback: -1) switch { 0 => read(reply["data"]), 1 => whenNone(), _ => null };
        }
        catch (Exception error) when (Encryption.IsDecodingError(error))
        {
            Log.Exception(error);
            return null;
        }
    }

    private static CurrentLevelResults ReadLevel(JsonNode? data)
    {
        var level = new CurrentLevelResults();
        level.ParseJson(data.RequiredObject());
        // Checks the level once it is filled; a decoding error from this step or from ParseJson
        // makes the reply broken.
        level.EnsurePlayable();
        return level;
    }

    private static ClueRewardData ReadClueReward(JsonNode? item)
    {
        var record = new ClueRewardData();
        record.Parse(item.RequiredObject());
        return record;
    }

    /// <summary>
    /// Both members are required, so one bad entry fails the whole list.
    /// </summary>
    private static CaseInfo ReadCase(JsonNode? item) =>
        new(item.RequiredObject().RequiredLong("id"), item.RequiredObject().RequiredLong("is_active") == 1);

    /// <summary>
    /// Parse gives null for an incomplete item and OfType drops it, so three items of which one
    /// lacks its text give two definitions.
    /// </summary>
    private static List<WordDefinition> ReadDefinitions(JsonNode? items) =>
        [.. (items?.AsArray() ?? []).Select(item => WordDefinition.Parse(item.RequiredObject())).OfType<WordDefinition>()];
}
