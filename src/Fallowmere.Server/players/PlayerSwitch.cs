namespace Fallowmere.Server;

/// <summary>
/// The only two ways in which an installation becomes another player. Each gives the session as that player, or null when the
/// caller has no right to it, or when a later request has already been served.
/// </summary>
internal static class PlayerSwitch
{
    /// <summary>To the player of the account that the session is signed in to at this moment.</summary>
    public static Session? Adopt(Sql sql, Session session, string player, SignedRequest request)
    {
        const string adopt = """
            UPDATE installations SET player = ?2, other_player = player, last_save = ?3
            WHERE id = ?1 AND last_save <= ?3 AND ?2 IN (SELECT id FROM players WHERE ?4 IN (facebook_id, apple_id))
            """;
        var changed = sql.Execute(adopt, session.Installation, player, session.OrderOf(request), session.Account);
        return changed == 1 ? Switched(sql, session, player, request) : null;
    }

    /// <summary>Back to the player that it left for that one, as a game must whose load never arrived.</summary>
    public static Session? TurnBack(Sql sql, Session session, string player, SignedRequest request)
    {
        const string turnBack = """
            UPDATE installations SET player = ?2, other_player = NULL, last_save = ?3
            WHERE id = ?1 AND last_save <= ?3 AND other_player = ?2
            """;
        var changed = sql.Execute(turnBack, session.Installation, player, session.OrderOf(request));
        return changed == 1 ? Switched(sql, session, player, request) : null;
    }

    // What the installation served as the player it left is not served again as this one.
    private static Session Switched(Sql sql, Session session, string player, SignedRequest request)
    {
        ServedRequests.Inherit(sql, session.Installation, session.Player, request.Received);
        return session with { Player = player };
    }
}
