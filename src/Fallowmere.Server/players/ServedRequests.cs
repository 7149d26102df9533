using System.Diagnostics.CodeAnalysis;

namespace Fallowmere.Server;

/// <summary>
/// Serves each signed write once. The game stamps its requests with its own clock, which may be wrong but goes forward; several
/// may be under way at once and arrive in any order, but none for long. A copy is refused: it was sent again, by the network or
/// by someone else, perhaps under another of the device's cookies. Reads change nothing, so they are served as they come.
/// </summary>
internal static class ServedRequests
{
    /// <summary>Longer than any request of the game is under way, in milliseconds of either clock.</summary>
    private const long Window = 60_000;

    /// <summary>
    /// How far below the newest stamp of its installation a write is still told from its copies by its note, in milliseconds
    /// of the device's clock. Below that the notes are let go, and whatever comes is refused as too old.
    /// </summary>
    private const long Remembered = 10 * 60_000;

    /// <summary>Whether a save, or a start, may still be served in its session, judged by the session's newest.</summary>
    public static bool IsFresh(Session session, SignedRequest request, long now) =>
        request.Timestamp > session.Newest
        || (request.Timestamp >= session.Newest - Window && now - session.NewestServedAt <= Window);

    /// <summary>
    /// Whether a start may go on in the caller's session. Otherwise it opens a new one, whose offset orders its saves after
    /// every save stored before.
    /// </summary>
    public static bool Continues([NotNullWhen(true)] Session? session, SignedRequest request) =>
        session != null && IsFresh(session, request, request.Received) && session.FitsOrder(request);

    /// <summary>Judges a save, whose order already makes a copy of it change nothing, so it needs no note.</summary>
    public static Session AdmitOrdered(Sql sql, Session session, SignedRequest request)
    {
        if (!IsFresh(session, request, request.Received))
            throw new RefusedException("The request is too old.", StatusCodes.Status409Conflict);
        return Advance(sql, session, request);
    }

    /// <summary>Notes a write as served, or refuses it. A request that is refused later is forgotten again.</summary>
    public static Session Admit(Sql sql, Session session, SignedRequest request)
    {
        if (request.Timestamp < ForgottenBefore(sql, session.Installation))
            throw new RefusedException("The request is too old.", StatusCodes.Status409Conflict);

        // Filed by installation and stamp, the notes of one device share their pages, and are let go in one sweep.
        const string note = "INSERT OR IGNORE INTO served_requests (installation, stamp, digest) VALUES (?1, ?2, ?3)";
        if (sql.Execute(note, session.Installation, request.Timestamp, request.Digest) == 0)
            throw new RefusedException("The request was served before.", StatusCodes.Status409Conflict);
        return Advance(sql, session, request);
    }

    /// <summary>
    /// Notes a start, or refuses it. A device whose clock went back may start at any stamp, in a session of its own, so the
    /// notes of starts are kept for good: there is one for each time that a device started.
    /// </summary>
    public static Session AdmitStart(Sql sql, Session session, SignedRequest request)
    {
        const string note = "INSERT OR IGNORE INTO served_starts (installation, digest) VALUES (?1, ?2)";
        if (sql.Execute(note, session.Installation, request.Digest) == 0)
            throw new RefusedException("The request was served before.", StatusCodes.Status409Conflict);
        return Advance(sql, session, request);
    }

    private static long ForgottenBefore(Sql sql, string installation) =>
        sql.Value<long>("SELECT forgotten_before FROM installations WHERE id = ?1", installation);

    // The session's newest is kept to the second, which is all that a request's age needs, and the old notes are swept as
    // often: a busy device does it rarely.
    private static Session Advance(Sql sql, Session session, SignedRequest request)
    {
        if (request.Timestamp < session.Newest + 1000)
            return session;

        sql.Execute(
            "UPDATE sessions SET newest = ?2, newest_served_at = ?3 WHERE id = ?1", session.Id, request.Timestamp, request.Received);
        var forgotten = request.Timestamp - Remembered;
        const string forget = "UPDATE installations SET forgotten_before = ?2 WHERE id = ?1 AND forgotten_before < ?2";
        if (sql.Execute(forget, session.Installation, forgotten) == 1)
            sql.Execute("DELETE FROM served_requests WHERE installation = ?1 AND stamp < ?2", session.Installation, forgotten);
        return session with { Newest = request.Timestamp, NewestServedAt = request.Received };
    }
}
