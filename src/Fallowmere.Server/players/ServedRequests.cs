using System.Diagnostics.CodeAnalysis;

namespace Fallowmere.Server;

/// <summary>
/// Serves each signed write once. The game stamps its requests with its own clock, which may be wrong but goes forward; several
/// may be under way at once and arrive in any order, but none for long. A copy is refused: it was sent again, by the network or
/// by someone else, under whichever cookie of the player. Reads change nothing, so they are served as they come.
/// </summary>
/// <remarks>
/// A note tells a write from its copies while its stamp is near the newest of its session. Then it is let go, and its stamp
/// joins the installation's forgotten stamps, where whatever comes is too old; a device whose clock went back writes again once
/// it is past them, and a new start is judged by them alone, so that it has room wherever its clock now stands.
/// </remarks>
internal static class ServedRequests
{
    /// <summary>Longer than any request of the game is under way, in milliseconds of either clock.</summary>
    private const long Window = 60_000;

    /// <summary>
    /// How far below its session's newest stamp a write is still served, and told from its copies by its note, in milliseconds
    /// of the device's clock.
    /// </summary>
    private const long Remembered = 10 * 60_000;

    /// <summary>
    /// How many of a player's last saves are told from their copies. A save is ordered, and fresh only for a minute, so that
    /// only a copy under another session needs this, and only while it is fresh.
    /// </summary>
    private const int RecentSaves = 16;

    /// <summary>The most notes that one installation keeps, however densely it stamps; the oldest make room.</summary>
    private const int MaxNotes = 512;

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

    /// <summary>
    /// Judges a save, whose order makes a copy of it under its own session change nothing; under another session, its note
    /// does (<see cref="NoteSave"/>).
    /// </summary>
    public static Session AdmitOrdered(Sql sql, Session session, SignedRequest request)
    {
        if (!IsFresh(session, request, request.Received))
            throw TooOld();
        RequireInRange(session, request);
        return Advance(sql, session, request);
    }

    /// <summary>Notes a write as served, or refuses it. A request that is refused later is forgotten again.</summary>
    public static Session Admit(Sql sql, Session session, SignedRequest request)
    {
        RequireInRange(session, request);
        if (request.Timestamp < session.Newest - Remembered || request.Timestamp < LineBefore(sql, session)
            || ForgottenStamps.Hold(sql, session.Installation, request.Timestamp))
            throw TooOld();
        Note(sql, session, request);
        return Advance(sql, session, request);
    }

    /// <summary>
    /// Notes a start, or refuses it. A device whose clock went back may start at any stamp that it has not served, in a session
    /// of its own.
    /// </summary>
    public static Session AdmitStart(Sql sql, Session session, SignedRequest request)
    {
        if (ForgottenStamps.Hold(sql, session.Installation, request.Timestamp))
            throw TooOld();

        // The starts that the version before served are kept as it filed them, without their stamps.
        const string before = "SELECT 1 FROM served_starts WHERE installation = ?1 AND digest = ?2";
        if (sql.Exists(before, session.Installation, request.Digest))
            throw ServedBefore();
        Note(sql, session, request);
        return Advance(sql, session, request);
    }

    /// <summary>
    /// The notes of the player's last saves with this one's first, or null when this one is among them. They are kept with the
    /// player's record, which every save writes, so that they cost the disk nothing more. A game that was killed before it
    /// kept its last stamp may send its last save again, which was stored; like a copy, it changes nothing.
    /// </summary>
    public static byte[]? NoteSave(Sql sql, string player, SignedRequest request)
    {
        var recent = sql.Value<byte[]>("SELECT recent_saves FROM players WHERE id = ?1", player) ?? [];
        if (recent.Chunk(request.Digest.Length).Any(request.Digest.SequenceEqual))
            return null;
        return [.. request.Digest, .. recent.AsSpan(0, Math.Min(recent.Length, (RecentSaves - 1) * request.Digest.Length))];
    }

    private static RefusedException TooOld() => new("The request is too old.", StatusCodes.Status409Conflict);

    private static RefusedException ServedBefore() => new("The request was served before.", StatusCodes.Status409Conflict);

    // No stamp moves a session's newest, and so the age of what it may serve, beyond the order that its saves could have.
    private static void RequireInRange(Session session, SignedRequest request)
    {
        if (!session.FitsOrder(request))
            throw new RefusedException("The timestamp is out of range.", StatusCodes.Status409Conflict);
    }

    // Below this stamp the version before let its notes of the installation go.
    private static long LineBefore(Sql sql, Session session) =>
        sql.Value<long>("SELECT forgotten_before FROM installations WHERE id = ?1", session.Installation);

    // Filed by player, a note is found whichever of the player's installations or sessions a copy comes under.
    private static void Note(Sql sql, Session session, SignedRequest request)
    {
        const string note = "INSERT OR IGNORE INTO served_requests (player, stamp, digest, installation) VALUES (?1, ?2, ?3, ?4)";
        if (sql.Execute(note, session.Player, request.Timestamp, request.Digest, session.Installation) == 0)
            throw ServedBefore();

        // What comes within the second above the session's newest is counted when the newest next moves; anything else, now.
        const string count = "SELECT count(*) FROM served_requests WHERE player = ?1 AND installation = ?2";
        if ((request.Timestamp > session.Newest && request.Timestamp < session.Newest + 1000)
            || sql.Value<long>(count, session.Player, session.Installation) <= MaxNotes)
            return;
        const string oldest = """
            DELETE FROM served_requests
            WHERE player = ?1 AND installation = ?2 AND stamp < (
                SELECT stamp FROM served_requests WHERE player = ?1 AND installation = ?2 ORDER BY stamp DESC LIMIT 1 OFFSET ?3)
            RETURNING stamp
            """;
        Forget(sql, session.Installation, oldest, session.Player, session.Installation, MaxNotes / 2 - 1);
    }

    // The session's newest is kept to the second, which is all that a request's age needs, and the old notes are swept as
    // often: a busy device does it rarely.
    private static Session Advance(Sql sql, Session session, SignedRequest request)
    {
        if (request.Timestamp < session.Newest + 1000)
            return session;

        sql.Execute(
            "UPDATE sessions SET newest = ?2, newest_served_at = ?3 WHERE id = ?1", session.Id, request.Timestamp, request.Received);
        const string aged = "DELETE FROM served_requests WHERE player = ?1 AND installation = ?2 AND stamp < ?3 RETURNING stamp";
        Forget(sql, session.Installation, aged, session.Player, session.Installation, request.Timestamp - Remembered);
        return session with { Newest = request.Timestamp, NewestServedAt = request.Received };
    }

    /// <summary>Lets notes go, and keeps their stamps among the forgotten.</summary>
    private static void Forget(Sql sql, string installation, string delete, params object?[] values)
    {
        var stamps = sql.Rows(row => row.GetInt64(0), delete, values);
        if (stamps.Count > 0)
            ForgottenStamps.Add(sql, installation, stamps.Min(), stamps.Max());
    }
}
