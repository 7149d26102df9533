namespace Fallowmere.Server;

/// <summary>
/// Serves each signed request once. The game stamps its requests with its own clock, which may be wrong but goes forward
/// within a session; several may be under way at once and arrive in any order, but none for long. A copy of one, or one
/// far older than the session's newest, is refused: it was sent again, by the network or by someone else.
/// </summary>
internal static class ServedRequests
{
    /// <summary>Longer than any request of the game is under way, in milliseconds of the device's clock.</summary>
    private const long Window = 60_000;

    public static bool IsFresh(Session session, SignedRequest request) => request.Timestamp >= session.Newest - Window;

    /// <summary>Notes the request as served, or refuses it. A request that is refused later is forgotten again.</summary>
    public static Session Admit(Sql sql, Session session, SignedRequest request)
    {
        if (!IsFresh(session, request))
            throw new RefusedException("The request is too old.", StatusCodes.Status409Conflict);

        const string note = "INSERT OR IGNORE INTO served_requests (session, digest, stamp) VALUES (?1, ?2, ?3)";
        if (sql.Execute(note, session.Id, request.Digest, request.Timestamp) == 0)
            throw new RefusedException("The request was served before.", StatusCodes.Status409Conflict);
        if (request.Timestamp <= session.Newest)
            return session;

        // What is past the window is refused by its age, and needs no note.
        sql.Execute("UPDATE sessions SET newest = ?2 WHERE id = ?1", session.Id, request.Timestamp);
        sql.Execute("DELETE FROM served_requests WHERE session = ?1 AND stamp < ?2", session.Id, request.Timestamp - Window);
        return session with { Newest = request.Timestamp };
    }
}
