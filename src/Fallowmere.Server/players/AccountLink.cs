using System.Text.Json;
using System.Text.Json.Nodes;

namespace Fallowmere.Server;

/// <summary>
/// The link from a player to an account. An account has at most one player, and only who has signed in may move it.
/// </summary>
internal sealed class AccountLink(string field, string column)
{
    public static readonly AccountLink Facebook = new("FacebookId", "facebook_id");
    public static readonly AccountLink Apple = new("AppleId", "apple_id");

    /// <summary>
    /// Tells the key of the account's player. The switch is made by the first load or save under that key, so a game that
    /// never hears this reply, or is killed before it has loaded, carries on as it was.
    /// </summary>
    public BackendReply AdoptPlayer(Sql sql, Session session, SignedRequest request)
    {
        var player = sql.Value<string>($"SELECT id FROM players WHERE {column} = ?1", SignedInAccount(session, request))
                     ?? throw RefusedException.NotFound("No player has this account.");
        return new BackendReply(new JsonObject { ["PlayerKey"] = player }, session.Installation);
    }

    /// <summary>Takes the account from the player who had it and gives it to the caller's.</summary>
    public BackendReply MoveToCaller(Sql sql, Session session, SignedRequest request)
    {
        // PlayerKey is not consulted: it dates from the game's start, and only the session says who is playing now.
        var account = SignedInAccount(session, request);
        sql.Execute($"UPDATE players SET {column} = NULL WHERE {column} = ?1", account);
        sql.Execute($"UPDATE players SET {column} = ?1 WHERE id = ?2", account, session.Player);
        return new BackendReply(new JsonObject { ["PlayerKey"] = session.Player }, session.Installation);
    }

    /// <summary>A saved record may drop its link, or claim the signed-in account while no other player has it.</summary>
    public void FollowRecord(Sql sql, Session session, JsonElement record)
    {
        var claimed = record.Text(field);
        if (claimed == "")
            sql.Execute($"UPDATE players SET {column} = NULL WHERE id = ?1 AND {column} NOT NULL", session.Player);
        else if (claimed == session.Account)
            sql.Execute($"UPDATE OR IGNORE players SET {column} = ?2 WHERE id = ?1", session.Player, claimed);
    }

    private string SignedInAccount(Session session, SignedRequest request)
    {
        if (request.Body.Text(field + "Field") != field)
            throw new RefusedException($"{field}Field must be {field}.");

        var account = request.Body.Text(field);
        return account == session.Account ? account : throw RefusedException.Forbidden("Not signed in to this account.");
    }
}
