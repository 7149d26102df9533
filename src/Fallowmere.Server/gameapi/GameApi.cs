/*
 * Serves encrypted script calls. Serve takes the vector from the request, ReadParameters decrypts
 * the body and checks its signature, Run picks the work by the script's name, and the cipher wraps
 * the outcome under the same vector. Levels, definitions and cases come from the content folder
 * through objects that all requests share; share links and error reports go to the database.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Fallowmere.Server;

/// <summary>The scripts under /game/: levels, definitions, cases, task texts, app settings and share links.</summary>
public sealed class GameApi
{
    /// <summary>How many badges a player can ever earn. The tasks of all cases together must not cost more.</summary>
    public const int MaxBadges = 1000;

    /// <summary>
    /// Applied twice: to the body as sent and to what it unzips to, so a small zip cannot grow past
    /// it.
    /// </summary>
    private const int MaxBodyBytes = 6 * 1024 * 1024;
    private const int MaxListLength = 2000;

    private readonly Database database;
    private readonly string signingKey;
    private readonly Cipher cipher;
    private readonly LevelLibrary levels;
    private readonly Definitions definitions;
    private readonly CaseLibrary cases;

    internal GameApi(Database database, ServerSecrets secrets, string contentDirectory)
    {
        this.database = database;
        signingKey = secrets.GameApiKey;
        cipher = new Cipher(secrets.KeySource);
        levels = new LevelLibrary(contentDirectory);
        definitions = new Definitions(contentDirectory);
        cases = new CaseLibrary(contentDirectory);
    }

    internal void Map(IEndpointRouteBuilder routes) => routes.MapPost("/game/{script}", Serve);

    private async Task Serve(HttpContext http)
    {
        // Read outside the try because a refusal is encrypted with it too. When it is null,
        // ReadParameters refuses the call and the refusal goes out as unencrypted Base64.
        var vector = Cipher.VectorOf(http.Request);
        JsonObject reply;
        try
        {
            // Code 1 says that there is no such thing.
            var data = await Run(http, await ReadParameters(http.Request, vector));
            reply = new JsonObject { ["success"] = true, ["code"] = data == null ? 1 : 0, ["data"] = data };
        }
        catch (RefusedException refusal)
        {
            // Refusals are answered here to keep them in the envelope that the game decrypts.
            // Other exceptions pass through to the caller.
            http.Response.StatusCode = refusal.Status;
            reply = new JsonObject { ["error"] = refusal.Message };
        }

        await cipher.Reply(http, reply, vector);
    }

    private async Task<Parameters> ReadParameters(HttpRequest request, byte[]? vector)
    {
        // The Base64 arrives percent-encoded. This decoding turns %2B into a plus and leaves a
        // bare plus alone, where form decoding would make it a space and spoil the Base64.
        var body = Uri.UnescapeDataString(Encoding.UTF8.GetString(await request.ReadBody(MaxBodyBytes)));
        var json = JsonFields.ParseObject(cipher.Open(body, vector, MaxBodyBytes));
        var parameters = json.EnumerateObject().ToDictionary(member => member.Name, member => member.Value.AsText());
        // The signature is made over the decrypted values, so it can only be checked after the
        // body is opened.
        Digests.RequireAuth(request, parameters, signingKey);
        return new Parameters(parameters);
    }

    /// <summary>
    /// A null result becomes code 1 in Serve, which is how a missing level, task or case list is
    /// reported without an error status.
    /// </summary>
    private async Task<JsonNode?> Run(HttpContext http, Parameters given) => http.Route("script") switch
    {
        "get_level.php" => levels.Find(given.Number("wd_locale_id"), given.Number("level_order")),
        "get_word_definitions.php" => definitions.Find(given.List("w", MaxListLength)),
        "get_tasks_data.php" => cases.FindTasks(given.List("i", MaxListLength)),
        "get_cases.php" => cases.List(),
        "get_app_settings.php" => AppSettings(),
        "get_share_link.php" => await ShareLink(http.Request, given),
        "error_reporting.php" => await ReportError(given),
        _ => throw RefusedException.NotFound("No such script."),
    };

    private static JsonObject AppSettings()
    {
        var version = typeof(GameApi).Assembly.GetName().Version!.ToString(3);
        return new JsonObject
        {
            ["ios_version"] = version,
            ["android_version"] = version,
            ["force_ios"] = "0",
            ["force_android"] = "0",
            ["ios_url"] = "",
            ["android_url"] = "",
            ["max_badges"] = $"{MaxBadges}",
        };
    }

    /// <summary>
    /// The picture is decoded before the database is entered, so broken Base64 is refused without
    /// touching it.
    /// </summary>
    private async Task<JsonNode> ShareLink(HttpRequest request, Parameters given)
    {
        var png = Cipher.FromBase64(given.Text("image64"));
        var caption = $"{given.Text("letters")} {given.Text("invite_link")}";
        var name = await database.Run(sql => MediaLibrary.Add(sql, account: null, caption, png));
        return MediaLibrary.AddressOf(request, name);
    }

    /// <summary>
    /// Returns an empty object rather than null, since null would tell the game that there is no
    /// such thing.
    /// </summary>
    private async Task<JsonNode> ReportError(Parameters given)
    {
        await database.Run(sql => ErrorReports.Add(sql, given.Text("script_name"), given.Text("error")));
        return new JsonObject();
    }
}
