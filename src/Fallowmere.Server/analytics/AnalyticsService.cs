/*
 * Answers signed form posts with a JSON object that carries a success flag. Serve looks the script
 * up in the Scripts table, has ReadForm check the signature and the token, checks the required
 * fields, and only then enters the database, where Run picks the work for that script. Run acts
 * through an AnalyticsLog made for the one call and tied to the fingerprint of the device id.
 * Input that fails a check leaves as a RefusedException.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.WebUtilities;

namespace Fallowmere.Server;

/// <summary>The signed form posts under /analytics/.</summary>
internal sealed class AnalyticsService(Database database, ServerSecrets secrets, ServerOptions options)
{
    private const int MaxBodyBytes = 16 * 1024;
    private const double KronorPerDollar = 10;
    private const int NothingOnOffer = 1;

    // Each script with the fields that it cannot do without.
    private static readonly Dictionary<string, string[]> Scripts = new()
    {
        ["log_event.php"] = ["event_name"],
        ["batch_log_events.php"] = ["events"],
        ["save_player.php"] = [],
        ["session_started.php"] = [],
        ["session_ended.php"] = [],
        ["attribute_user.php"] = ["attribution"],
        ["attribute_user_kochava.php"] = ["attribution"],
        ["realtime_ad_revenue.php"] = ["all_data"],
        ["log_sales_purchase.php"] = ["sale_campaign_step_id"],
        ["get_sale_campaign.php"] = [],
        ["get_crosspromo_app.php"] = [],
        ["request_data_info.php"] = [],
        ["request_data_removal.php"] = [],
    };

    public void Map(IEndpointRouteBuilder routes) => routes.MapPost("/analytics/{script}", Serve);

    private async Task Serve(HttpContext http)
    {
        var script = http.Route("script");
        // The table is also the list of known scripts: one without required fields still needs its
        // empty entry, or it is answered as not found. The lookup comes before the body is read.
        var required = Scripts.GetValueOrDefault(script) ?? throw RefusedException.NotFound("No such script.");
        var given = await ReadForm(http.Request);
        // Every script needs device_id besides its own fields. It is appended last, so when
        // event_name and device_id are both empty the refusal names event_name.
        if (required.Append("device_id").FirstOrDefault(field => given.Text(field) == "") is { } empty)
            throw new RefusedException($"{empty} is empty.");
        // The parsed result is dropped; this only refuses text that is not a JSON object, because
        // AnalyticsPost.Parameter parses the stored text later and would throw on it.
        if (given.All.TryGetValue("event_parameters", out var eventParameters))
            JsonFields.ParseObject(Encoding.UTF8.GetBytes(eventParameters));

        var device = Digests.Fingerprint(given.Text("device_id"));
        var now = options.Time.GetUtcNow().ToUnixTimeSeconds();
        var reply = await database.Run(sql => Run(script, given, new AnalyticsLog(sql, device, now, options)));
        reply["success"] = true;
        await http.Response.WriteJson(reply);
    }

    /// <summary>
    /// A field sent twice is joined with a comma, so a=1&amp;a=2 is signed and stored as "1,2". The
    /// signature covers all the fields, the token among them, and is checked before the token is
    /// compared.
    /// </summary>
    private async Task<Parameters> ReadForm(HttpRequest request)
    {
        var form = QueryHelpers.ParseQuery(Encoding.UTF8.GetString(await request.ReadBody(MaxBodyBytes)));
        var given = new Parameters(form.ToDictionary(field => field.Key, field => field.Value.ToString()));
        Digests.RequireAuth(request, given.All, secrets.AnalyticsSecret);
        if (!Digests.Same(given.Text("token"), secrets.AnalyticsToken))
            throw RefusedException.Forbidden("The token is wrong.");
        return given;
    }

    private static JsonObject Run(string script, Parameters given, AnalyticsLog log)
    {
        switch (script)
        {
            case "get_sale_campaign.php" or "get_crosspromo_app.php":
                return new JsonObject { ["code"] = NothingOnOffer };

            case "request_data_info.php":
                return new JsonObject { ["data"] = log.Export() };

            // Nothing is added to the log for this call, so the request to erase leaves no post of
            // its own behind.
            case "request_data_removal.php":
                log.Erase();
                return [];

            case "save_player.php":
                log.Add(script, given.All);
                var (id, days) = log.Register();
                return new JsonObject { ["player_id"] = $"{id}", ["dsr"] = $"{days}" };

            case "realtime_ad_revenue.php":
                log.Add(script, given.All);
                // Revenue of 0.0123 dollars adds 0.123 to the total. The reply writes the total
                // with a point and at most six decimals, whatever the server's culture.
                var total = log.AddAdRevenue(DollarsOf(given.Text("all_data")) * KronorPerDollar);
                return new JsonObject { ["data"] = total.ToString("0.######", CultureInfo.InvariantCulture) };

            // The scripts that are only stored end here, so a new one of that kind needs just an
            // entry in Scripts.
            default:
                log.Add(script, given.All);
                return [];
        }
    }

    /// <summary>
    /// Takes revenue written as a JSON number or as a string. The range keeps 0 and refuses 1000,
    /// negative amounts and NaN, which fails both comparisons.
    /// </summary>
    private static double DollarsOf(string impression) =>
        JsonFields.ParseObject(Encoding.UTF8.GetBytes(impression)).TryGetProperty("revenue", out var revenue)
        && double.TryParse(revenue.ToString(), CultureInfo.InvariantCulture, out var dollars) && dollars is >= 0 and < 1000
            ? dollars
            : throw new RefusedException("An impression names its revenue in dollars.");
}
