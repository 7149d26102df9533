using System.Text.Json;
using System.Text.Json.Nodes;

namespace Fallowmere.Server;

/// <summary>
/// "push" and "pull". The only lists that they reach are a team's players, and a caller moves nobody but itself.
/// </summary>
internal static class TeamMembership
{
    public static void Require(Sql sql, Session session, string team)
    {
        if (!sql.Exists("SELECT 1 FROM team_players WHERE team = ?1 AND player = ?2 AND NOT pending", team, session.Player))
            throw RefusedException.Forbidden("Not a member of this team.");
    }

    // Anyone may apply to any team, but a player joins directly only a public team whose minimum level he has. Such an
    // applicant who joins becomes a member; every other repeat changes nothing.
    public static BackendReply Push(Sql sql, Session session, SignedRequest request) => Change(
        sql, session, request.Body, "Push",
        """
        INSERT INTO team_players SELECT id, ?2, ?3 FROM teams WHERE id = ?1
        ON CONFLICT DO UPDATE SET pending = FALSE WHERE pending AND NOT ?3
        """);

    // Leaving also withdraws an application, or an applicant could never join another team.
    public static BackendReply Pull(Sql sql, Session session, SignedRequest request) => Change(
        sql, session, request.Body, "Pull", "DELETE FROM team_players WHERE team = ?1 AND player = ?2 AND (pending OR NOT ?3)");

    private static void RequireOpenTo(Sql sql, string team, string player)
    {
        const string barred = """
            SELECT 1 FROM teams t
            WHERE t.id = ?1 AND (NOT ifnull(t.public, FALSE)
                OR ifnull(t.min_level, 0) > (SELECT ifnull(p.record ->> 'Level', 0) FROM players p WHERE p.id = ?2))
            AND NOT EXISTS (SELECT 1 FROM team_players WHERE team = t.id AND player = ?2 AND NOT pending)
            """;
        if (sql.Exists(barred, team, player))
            throw RefusedException.Forbidden("This team takes applications only.");
    }

    private static BackendReply Change(Sql sql, Session session, JsonElement query, string verb, string statement)
    {
        if (query.Text(verb + "Type") != "teams" || query.Text("FindField") != "_id")
            throw new RefusedException("Only a team, found by its id, can be changed.");
        if (query.Text("IncField") is not ("" or "Members"))
            throw new RefusedException("Unknown field.");
        if (query.Texts("FindValues") is not [var team] || query.Texts(verb + "Values") is not [var player])
            throw new RefusedException("Name one team and one player.");

        var pending = query.Text(verb + "Field") switch
        {
            "Players" => false,
            "PendingPlayers" => true,
            _ => throw new RefusedException("Unknown field."),
        };

        session.RequireOwn(player);
        if (verb == "Push" && !pending)
            RequireOpenTo(sql, team, player);
        return new BackendReply(new JsonObject { ["UpdateCount"] = sql.Execute(statement, team, player, pending) });
    }
}
