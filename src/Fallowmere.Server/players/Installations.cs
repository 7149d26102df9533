using System.Text.Json.Nodes;

namespace Fallowmere.Server;

/// <summary>Registers devices. Each installation plays as one player, a new one until it adopts an account's.</summary>
internal static class Installations
{
    // A device id is drawn at random and shown to nobody. One shorter than this could be guessed, so it finds no player.
    private const int MinDeviceIdLength = 24;

    public static (BackendReply Reply, string Token) Startup(Sql sql, string? token, SignedRequest request)
    {
        var session = Session.Find(sql, token);
        if (!ServedRequests.Continues(sql, session, request))
        {
            // A start that its session takes for too old, or stamped ahead, or before a save stored, comes from a device
            // whose clock changed, or was late, or was sent again. Whoever it is gets a session of his own, whose offsets fit
            // his clock and leave the other's requests as they were; he had its cookie, so he keeps its sign-in.
            var installation = session?.Installation ?? FindOrRegister(sql, request.Body.Text("DeviceId", 512));
            token = Session.Open(sql, installation, request.Timestamp, request.Received, session?.Account);
            session = Session.Require(sql, token);
        }

        session = ServedRequests.AdmitStart(sql, session, request);
        session = PlayerSwitch.TurnBack(sql, session, request.Body.Text("PlayerKey"), request) ?? session;
        return (Describe(sql, session, request), token!);
    }

    /// <summary>
    /// The installation record as it was sent, with the key of the session's player. The device id stays out: it opens that
    /// player, and a game may log this reply.
    /// </summary>
    public static BackendReply Describe(Sql sql, Session session, SignedRequest request)
    {
        var record = new JsonObject();
        foreach (var field in (string[])["Platform", "Version", "Locale", "Device"])
            record[field] = request.Body.Text(field, 512);
        record["PlayerKey"] = session.Player;
        return new BackendReply(record, session.Installation);
    }

    private static string FindOrRegister(Sql sql, string deviceId)
    {
        var device = deviceId.Length >= MinDeviceIdLength ? Digests.Fingerprint(deviceId) : null;
        if (sql.Value<string>("SELECT id FROM installations WHERE device = ?1", device) is { } known)
            return known;

        var (installation, player) = (Ids.Record(), Ids.Numeric());
        sql.Execute("INSERT INTO players (id) VALUES (?1)", player);
        sql.Execute("INSERT INTO installations (id, device, player) VALUES (?1, ?2, ?3)", installation, device, player);
        return installation;
    }
}
