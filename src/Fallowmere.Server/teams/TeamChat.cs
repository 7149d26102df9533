/*
 * Stores one chat message per request: it gathers the fields, checks the player and then his team
 * membership, and only then inserts the row.
 */
using System.Text.Json.Nodes;

namespace Fallowmere.Server;

internal static class TeamChat
{
    private const int MaxMessageLength = 1000;

    public static BackendReply Create(Sql sql, Session session, SignedRequest request, long now)
    {
        if (request.Body.Text("Type") != "chat")
            throw new RefusedException("Only chat messages can be created.");

        // These keys are the only ones accepted; one not sent stays empty, and a repeated one
        // keeps its last value.
        var fields = new Dictionary<string, string> { ["Team"] = "", ["Player"] = "", ["Message"] = "" };
        foreach (var (key, value) in request.Body.Pairs("Data"))
        {
            if (!fields.ContainsKey(key.AsText()))
                throw new RefusedException("Unknown field.");
            fields[key.AsText()] = value.AsText();
        }

        session.RequireOwn(fields["Player"]);
        // An applicant still pending is refused too.
        TeamMembership.Require(sql, session, fields["Team"]);
        // Length counts UTF-16 units, so most emoji take two of the 1000.
        if (fields["Message"].Length > MaxMessageLength)
            throw new RefusedException("The message is too long.");

        // RETURNING lets the insert itself yield the new row's id, with no second query.
        var id = sql.Value<long>(
            "INSERT INTO chat (team, player, message, created) VALUES (?1, ?2, ?3, ?4) RETURNING id",
            fields["Team"], session.Player, fields["Message"], now).ToString();
        return new BackendReply(new JsonObject { ["id"] = id }, id);
    }
}
