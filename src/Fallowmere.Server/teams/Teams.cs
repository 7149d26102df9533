using System.Text.Json.Nodes;

namespace Fallowmere.Server;

internal static class Teams
{
    /// <summary>
    /// Creates or updates the team with the record's code. The stored record id plays no part: it names the team that the
    /// caller saved last, which a new team must not overwrite. Players and Members change only by joining and leaving.
    /// </summary>
    public static BackendReply Save(Sql sql, Session session, SignedRequest request)
    {
        var team = request.Body;
        var code = team.Text("TeamId");
        if (code.Length != 6 || !code.All(char.IsAsciiLetterOrDigit))
            throw new RefusedException("A team's code is six letters or digits.");

        var id = sql.Value<string>("SELECT id FROM teams WHERE code = ?1", code) ?? Found(sql, session, code);
        TeamMembership.Require(sql, session, id);
        sql.Execute(
            "UPDATE teams SET name = ?2, description = ?3, public = ?4, badge = ?5, min_level = ?6, locale_id = ?7 WHERE id = ?1",
            id, team.Text("Name", 100), team.Text("Description", 1000), team.Flag("Public"),
            team.Number("Badge"), team.Number("MinLevel"), team.Number("LocaleId"));
        return new BackendReply(new JsonObject { ["_id"] = id, ["TeamId"] = code }, id);
    }

    private static string Found(Sql sql, Session founder, string code)
    {
        var id = Ids.Record();
        sql.Execute("INSERT INTO teams (id, code) VALUES (?1, ?2)", id, code);
        sql.Execute("INSERT INTO team_players VALUES (?1, ?2, FALSE)", id, founder.Player);
        return id;
    }
}
