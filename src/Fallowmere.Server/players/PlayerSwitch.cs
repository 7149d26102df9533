namespace Fallowmere.Server;

/// <summary>
/// The only two ways in which an installation becomes another player. Each gives the session as that player, or null when the
/// caller has no right to it, or when a later request has already been served.
/// </summary>
internal static class PlayerSwitch
{
    /// <summary>To the player of the account that the session is signed in to at this moment.</summary>
    public static Session? Adopt(Sql sql, Session session, string player, long order)
    {
        const string adopt = """
            UPDATE installations SET player = ?2, other_player = player, last_save = ?3
            WHERE id = ?1 AND last_save <= ?3 AND ?2 IN (SELECT id FROM players WHERE ?4 IN (facebook_id, apple_id))
            """;
        var changed = sql.Execute(adopt, session.Installation, player, order, session.Account);
        return changed == 1 ? Switched(sql, session, player) : null;
    }

    /// <summary>Back to the player that it left for that one, as a game must whose load never arrived.</summary>
    public static Session? TurnBack(Sql sql, Session session, string player, long order)
    {
        const string turnBack = """
            UPDATE installations SET player = ?2, other_player = NULL, last_save = ?3
            WHERE id = ?1 AND last_save <= ?3 AND other_player = ?2
            """;
        var changed = sql.Execute(turnBack, session.Installation, player, order);
        return changed == 1 ? Switched(sql, session, player) : null;
    }

    // The notes of the player that the installation now plays as are kept as long as its sessions need them too.
    private static Session Switched(Sql sql, Session session, string player)
    {
        ServedRequests.Widen(sql, session.Installation);
        return session with { Player = player };
    }
}
