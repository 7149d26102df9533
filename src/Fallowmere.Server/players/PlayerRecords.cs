using System.Text.Json;
using System.Text.Json.Nodes;

namespace Fallowmere.Server;

/// <summary>The cloud copy of each player's record.</summary>
internal static class PlayerRecords
{
    /// <summary>The reply code of a save that was dropped because it, or a later one, is already stored.</summary>
    private const int Superseded = 1;

    public static BackendReply Load(Sql sql, Session session, SignedRequest request)
    {
        session = AsNamedPlayer(sql, session, request);

        // The links are the server's to tell, whatever the saved record claims. Level 0 says that nothing is saved yet.
        var record = sql.Value<string>(
            """
            SELECT json_set(
                ifnull(record, '{"Level":0}'), '$.FacebookId', ifnull(facebook_id, ''), '$.AppleId', ifnull(apple_id, ''))
            FROM players WHERE id = ?1
            """,
            session.Player);
        return new BackendReply(JsonNode.Parse(record!)!, session.Player);
    }

    public static BackendReply Save(Sql sql, Session session, SignedRequest request)
    {
        session = AsNamedPlayer(sql, session, request);
        RequireSound(request.Body);

        // A save served before changes nothing, under whichever of the player's sessions it comes. Within a session saves are
        // ordered by the clock of the device that made them, and a later session comes after; a save of the order stored last
        // is that one again, and what came after it must stand.
        const string advance = "UPDATE installations SET last_save = ?2 WHERE id = ?1 AND last_save < ?2";
        if (ServedRequests.NoteSave(sql, session.Player, request) is not { } notes)
            return new BackendReply(new JsonObject(), session.Player, Superseded);
        if (sql.Execute(advance, session.Installation, session.OrderOf(request)) == 0)
        {
            sql.Execute("UPDATE players SET notes = ?2 WHERE id = ?1", session.Player, notes);
            return new BackendReply(new JsonObject(), session.Player, Superseded);
        }

        // The count of notes is kept in the record's row, which a save writes anyway.
        sql.Execute("UPDATE players SET record = ?2, notes = ?3 WHERE id = ?1", session.Player, request.Body.GetRawText(), notes);
        AccountLink.Facebook.FollowRecord(sql, session, request.Body);
        AccountLink.Apple.FollowRecord(sql, session, request.Body);
        return new BackendReply(new JsonObject(), session.Player);
    }

    private static Session AsNamedPlayer(Sql sql, Session session, SignedRequest request) =>
        request.RecordId == "" || request.RecordId == session.Player
            ? session
            : PlayerSwitch.Adopt(sql, session, request.RecordId, request)
                ?? PlayerSwitch.TurnBack(sql, session, request.RecordId, request)
                ?? throw RefusedException.Forbidden("That is another player.");

    // Checks the fields that queries hand to other players, and that this is a player's record at all.
    private static void RequireSound(JsonElement record)
    {
        if (!record.TryGetProperty("Level", out var level) || level.AsNumber() < 0)
            throw new RefusedException("A record has a level.");

        record.Text("Name", 200);
        record.Text("TeamId", 200);
        record.Number("CurrentCase");
        record.Pairs("Currencies");
    }
}
