namespace Fallowmere.Server;

/// <summary>
/// Serves each signed request once. The game stamps its requests with its own clock, which may be wrong but goes forward
/// within a session; several may be under way at once and arrive in any order, but none for long. A copy of one, or one
/// far older than the session's newest, is refused: it was sent again, by the network or by someone else.
/// </summary>
internal static class ServedRequests
{
    /// <summary>Longer than any request of the game is under way, in milliseconds of either clock.</summary>
    private const long Window = 60_000;

    /// <summary>How long a request is remembered, in milliseconds of the server's clock; a copy comes sooner or too late.</summary>
    private const long Remembered = 10 * 60_000;

    /// <summary>Whether the request may still be served in its session, judged by the session's newest.</summary>
    public static bool IsFresh(Session session, SignedRequest request, long now) =>
        request.Timestamp > session.Newest
        || (request.Timestamp >= session.Newest - Window && now - session.NewestServedAt <= Window);

    /// <summary>Notes the request as served, or refuses it. A request that is refused later is forgotten again.</summary>
    /// <param name="now">The server's clock, in milliseconds.</param>
    /// <param name="isOrdered">
    /// It is a save, whose order already makes a copy of it change nothing, so it needs no note.
    /// </param>
    public static Session Admit(Sql sql, Session session, SignedRequest request, long now, bool isOrdered = false)
    {
        if (!IsFresh(session, request, now))
            throw new RefusedException("The request is too old.", StatusCodes.Status409Conflict);

        // Copies have the same stamp, which is signed. Filed by stamp and by the time served, the notes of many sessions
        // share their pages, and are let go in one sweep.
        const string note = "INSERT OR IGNORE INTO served_requests (stamp, digest, served_at) VALUES (?1, ?2, ?3)";
        if (!isOrdered && sql.Execute(note, request.Timestamp, request.Digest, now) == 0)
            throw new RefusedException("The request was served before.", StatusCodes.Status409Conflict);

        // The session's newest is kept to the second, which is all that a request's age needs, and the old notes are swept
        // as often: a busy server does it rarely.
        if (request.Timestamp < session.Newest + 1000)
            return session;
        sql.Execute("UPDATE sessions SET newest = ?2, newest_served_at = ?3 WHERE id = ?1", session.Id, request.Timestamp, now);
        sql.Execute("DELETE FROM served_requests WHERE served_at < ?1", now - Remembered);
        return session with { Newest = request.Timestamp, NewestServedAt = now };
    }
}
