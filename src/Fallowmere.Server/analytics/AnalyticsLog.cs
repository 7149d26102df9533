using System.Text.Json;
using System.Text.Json.Nodes;

namespace Fallowmere.Server;

/// <summary>What the analytics service holds about one device, filed under a fingerprint of the device's id.</summary>
internal sealed class AnalyticsLog(Sql sql, string device, long now, ServerOptions bounds)
{
    private const int MaxPlayers = 1_000_000;
    private const string Posts = "SELECT script, fields, received FROM analytics";

    public static IReadOnlyList<AnalyticsPost> ReadAll(Sql sql) => Read(sql, $"{Posts} ORDER BY id");

    public void Add(string script, IReadOnlyDictionary<string, string> fields)
    {
        var kept = fields.Where(field => field.Key is not ("device_id" or "advertising_id" or "token")).ToDictionary();
        var json = JsonSerializer.Serialize(kept);
        var id = sql.Value<long>(
            "INSERT INTO analytics (device, script, fields, received, size) VALUES (?1, ?2, ?3, ?4, ?5) RETURNING id",
            device, script, json, now, script.Length + json.Length);
        sql.Execute("DELETE FROM analytics WHERE id <= ?1", id - bounds.AnalyticsCapacity);

        // Past the bound, room is made for a quarter of it at once, so that the newest are not counted up at every post.
        if (sql.Value<long>("SELECT bytes FROM analytics_size") > bounds.AnalyticsBytes)
        {
            sql.Execute(
                """
                DELETE FROM analytics WHERE id <= (
                    SELECT id FROM (SELECT id, sum(size) OVER (ORDER BY id DESC) AS newer FROM analytics)
                    WHERE newer > ?1 ORDER BY id DESC LIMIT 1)
                """,
                bounds.AnalyticsBytes * 3 / 4);
        }
    }

    /// <summary>The service's own id for this device's player, and the whole days since it was first seen.</summary>
    public (long Id, long Days) Register()
    {
        if (!sql.Exists("SELECT 1 FROM analytics_players WHERE device = ?1", device))
        {
            var id = sql.Value<long>("INSERT INTO analytics_players (device, since) VALUES (?1, ?2) RETURNING id", device, now);
            sql.Execute("DELETE FROM analytics_players WHERE id <= ?1", id - MaxPlayers);
        }

        return sql.Rows(
            row => (row.GetInt64(0), Math.Max(0, TimeSpan.FromSeconds(now - row.GetInt64(1)).Days)),
            "SELECT id, since FROM analytics_players WHERE device = ?1", device)[0];
    }

    /// <summary>Returns the new total.</summary>
    public double AddAdRevenue(double amount) => sql.Rows(
        row => row.GetDouble(0),
        "UPDATE analytics_players SET ad_revenue = ad_revenue + ?2 WHERE id = ?1 RETURNING ad_revenue", Register().Id, amount)[0];

    public JsonObject Export() => new()
    {
        ["player"] = JsonNode.Parse(
            sql.Value<string>(
                "SELECT json_object('id', id, 'since', since, 'ad_revenue', ad_revenue) FROM analytics_players WHERE device = ?1",
                device) ?? "null"),
        ["posts"] = new JsonArray([.. Read(sql, $"{Posts} WHERE device = ?1 ORDER BY id", device).Select(ToJson)]),
    };

    public void Erase()
    {
        sql.Execute("DELETE FROM analytics WHERE device = ?1", device);
        sql.Execute("DELETE FROM analytics_players WHERE device = ?1", device);
    }

    private static List<AnalyticsPost> Read(Sql sql, string select, params object[] values) => sql.Rows(
        row => new AnalyticsPost(
            row.GetString(0),
            JsonSerializer.Deserialize<Dictionary<string, string>>(row.GetString(1))!,
            DateTimeOffset.FromUnixTimeSeconds(row.GetInt64(2))),
        select, values);

    private static JsonObject ToJson(AnalyticsPost post) => new()
    {
        ["script"] = post.Script,
        ["received"] = post.Received.ToUnixTimeSeconds(),
        ["fields"] = JsonSerializer.SerializeToNode(post.Fields),
    };
}
