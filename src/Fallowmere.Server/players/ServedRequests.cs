using System.Diagnostics.CodeAnalysis;

namespace Fallowmere.Server;

/// <summary>
/// Serves each signed write once. The game stamps its requests with its own clock, which may be wrong, or set back or ahead at
/// any time; several may be under way at once and arrive in any order, but none for long. A copy is refused: it was sent again,
/// by the network or by someone else, under whichever cookie of the player. Reads change nothing, so they are served as they
/// come.
/// </summary>
/// <remarks>
/// A request's age is judged in the server's time, by the clock offset that its session fixed when it opened: a request made
/// long before, or stamped ahead of its session's clock, is refused, and moves nothing. A device whose clock changed starts a
/// new session, and so judges its stamps afresh. A note tells a write from its copies, filed by player, for as long as a copy
/// could be young enough under any of the player's sessions, and an hour more for those yet to open. No player keeps more than
/// a few hundred below the clocks of its devices, nor a couple of thousand above; the lowest stamps make room. The stamps let go
/// are kept as a few ranges (<see cref="ForgottenStamps"/>), in which nothing of the player is served again, under any cookie;
/// they never reach across the clock of one of its devices. A stamp let go for its age is too old for every session that the
/// player has, so that only a device whose clock lags all of them by more than that hour, into the stamps of the player's past,
/// or whose clock runs into the stamps of thousands of requests that were let go ahead of it, finds no room until its clock
/// passes them.
/// </remarks>
internal static class ServedRequests
{
    /// <summary>How long before the server's time a request may have been made, in milliseconds.</summary>
    private const long Behind = 10 * 60_000;

    /// <summary>How far ahead of the server's time a request's stamp may be, as its device's clock runs on: a minute.</summary>
    private const long Ahead = 60_000;

    /// <summary>How much longer a note is kept for a session yet to open whose device's clock lags the others.</summary>
    private const long Margin = 60 * 60_000;

    /// <summary>The most notes that one player keeps below the clocks of its devices, however densely they stamp.</summary>
    private const int MaxNotes = 512;

    /// <summary>How many more it keeps above the clock of the device that lags most: an evening of play ahead.</summary>
    private const int MaxAhead = 1536;

    /// <summary>How many notes a player adds between two looks for those that have aged.</summary>
    private const int SweptEvery = 16;

    /// <summary>
    /// Whether a start may go on in the caller's session: it is young there, and comes after every save stored. Otherwise it
    /// opens a new one, so that what the device saves after it is never taken for older than what came before.
    /// </summary>
    public static bool Continues(Sql sql, [NotNullWhen(true)] Session? session, SignedRequest request) =>
        session is { TimeOffset: { } offset } && Age(offset, request) == 0 && session.FitsOrder(request)
        && sql.Value<long>("SELECT last_save FROM installations WHERE id = ?1", session.Installation) < session.OrderOf(request);

    /// <summary>Judges the age of a save, which its note tells from its copies (<see cref="NoteSave"/>).</summary>
    public static Session AdmitOrdered(Sql sql, Session session, SignedRequest request)
    {
        session = session.Rebased(sql, request);
        RequireYoung(session, request);
        return session;
    }

    /// <summary>Notes a write as served, or refuses it. A request that is refused later is forgotten again.</summary>
    public static Session Admit(Sql sql, Session session, SignedRequest request)
    {
        session = AdmitOrdered(sql, session, request);
        if (Note(sql, session.Player, request, isSave: false) == null)
            throw ServedBefore();
        return session;
    }

    /// <summary>
    /// Notes a start, or refuses it. A device whose clock changed may start at any stamp outside those that the player let
    /// go, in a session of its own.
    /// </summary>
    public static Session AdmitStart(Sql sql, Session session, SignedRequest request)
    {
        // The starts that the version before served are kept as it filed them, without their stamps.
        const string before = "SELECT 1 FROM served_starts WHERE installation = ?1 AND digest = ?2";
        if (sql.Exists(before, session.Installation, request.Digest) || Note(sql, session.Player, request, isSave: false) == null)
            throw ServedBefore();
        return session;
    }

    /// <summary>
    /// Notes a save, as the player it is stored for, and gives the count of the player's notes that the caller stores, or null
    /// when it was noted before. A copy of a save changes nothing, under whichever session it comes; the game that sent it
    /// again takes it for stored, as it was.
    /// </summary>
    public static long? NoteSave(Sql sql, string player, SignedRequest request) => Note(sql, player, request, isSave: true);

    /// <summary>
    /// Keeps the notes of the installation's player as long as a copy could be young under any of the installation's sessions.
    /// </summary>
    public static void Widen(Sql sql, string installation) => sql.Execute(
        """
        UPDATE players SET widest_offset = max(ifnull(widest_offset, w), w)
        FROM (SELECT max(time_offset) AS w FROM sessions WHERE installation = ?1)
        WHERE id = (SELECT player FROM installations WHERE id = ?1) AND w NOT NULL
        """,
        installation);

    /// <summary>
    /// Gives the player that the installation now plays as the notes of the one that it left, and the stamps that one let go
    /// as far as they lie below the clock of every device of this one, so that none is blocked.
    /// </summary>
    /// <param name="now">The server's clock, in milliseconds.</param>
    public static void Inherit(Sql sql, string installation, string left, long now)
    {
        Widen(sql, installation);
        var (player, widest) = sql.Rows(
            row => (row.GetString(0), row.GetValue(1) as long?),
            "SELECT p.id, p.widest_offset FROM installations i JOIN players p ON p.id = i.player WHERE i.id = ?1",
            installation).Single();
        const string copy = """
            INSERT OR IGNORE INTO served_requests (player, stamp, digest)
            SELECT ?2, stamp, digest FROM served_requests WHERE player = ?1
            """;
        var copied = sql.Execute(copy, left, player);
        sql.Execute("UPDATE players SET notes = notes + ?2 WHERE id = ?1", player, copied);
        ForgottenStamps.Add(sql, player, ForgottenStamps.Below(sql, left, now - (widest ?? 0)), now);
    }

    private static RefusedException TooOld() => new("The request is too old.", StatusCodes.Status409Conflict);

    private static RefusedException ServedBefore() => new("The request was served before.", StatusCodes.Status409Conflict);

    /// <summary>A stamp ahead of its session's clock, or past the order that its saves could have.</summary>
    public static RefusedException OutOfRange() => new("The timestamp is out of range.", StatusCodes.Status409Conflict);

    /// <summary>Below zero when the request was made too long ago, above when it is stamped ahead, else zero.</summary>
    private static int Age(long offset, SignedRequest request)
    {
        var made = (Int128)request.Timestamp + offset;
        return made < request.Received - Behind ? -1 : made > request.Received + Ahead ? 1 : 0;
    }

    // No stamp moves anything beyond the order that the session's saves could have, or beyond the server's time.
    private static void RequireYoung(Session session, SignedRequest request)
    {
        if (!session.FitsOrder(request))
            throw OutOfRange();
        switch (Age(session.TimeOffset!.Value, request))
        {
            case < 0:
                throw TooOld();
            case > 0:
                throw OutOfRange();
        }
    }

    /// <summary>
    /// Notes the request for the player and gives the count of its notes, or null when it was noted before; refuses one among
    /// the stamps let go. The count of a save is the caller's to store, with the record, unless notes were let go.
    /// </summary>
    private static long? Note(Sql sql, string player, SignedRequest request, bool isSave)
    {
        var (widest, count, before, forgotten) = sql.Rows(
            row => (row.GetValue(0) as long?, row.GetInt64(1), (byte[])row.GetValue(2), row.GetBoolean(3)),
            """
            SELECT widest_offset, notes, recent_saves,
                EXISTS (SELECT 1 FROM forgotten_stamps WHERE player = ?1 AND lo <= ?2 AND hi >= ?2)
            FROM players WHERE id = ?1
            """,
            player, request.Timestamp).Single();
        if (forgotten)
            throw TooOld();

        // The version before kept the notes of a player's last saves by their digests alone.
        if (isSave && before.Chunk(request.Digest.Length).Any(request.Digest.SequenceEqual))
            return null;

        const string note = "INSERT OR IGNORE INTO served_requests (player, stamp, digest) VALUES (?1, ?2, ?3)";
        if (sql.Execute(note, player, request.Timestamp, request.Digest) == 0)
            return null;
        count++;

        // Whatever no session of the player could still take for young, nor a new one within the margin, is let go, every
        // so many notes: until then its note still refuses a copy.
        var let = new List<long>();
        if (widest is { } offset && count % SweptEvery == 0)
        {
            const string aged = "DELETE FROM served_requests WHERE player = ?1 AND stamp < ?2 RETURNING stamp";
            let.AddRange(sql.Rows(row => row.GetInt64(0), aged, player, request.Received - Behind - Margin - offset));
        }

        // The lowest make room, a quarter at a time, and whatever shares a stamp with them goes too; first those below the
        // clock of every device of the player, which none of them stamps again. Those above are kept longer, for a device
        // whose clock lags, or is put right after it ran ahead, stamps among them next; only a flood of them makes room there.
        if (count - let.Count > MaxNotes)
        {
            const string lowest = """
                DELETE FROM served_requests WHERE player = ?1 AND stamp <= ?3 AND stamp <= (
                    SELECT stamp FROM served_requests WHERE player = ?1 ORDER BY stamp LIMIT 1 OFFSET ?2)
                RETURNING stamp
                """;
            let.AddRange(sql.Rows(row => row.GetInt64(0), lowest, player, MaxNotes / 4, request.Received - (widest ?? 0)));
            if (count - let.Count > MaxNotes + MaxAhead)
                let.AddRange(sql.Rows(row => row.GetInt64(0), lowest, player, MaxNotes / 4, long.MaxValue));
        }

        if (!isSave || let.Count > 0)
            sql.Execute("UPDATE players SET notes = ?2 WHERE id = ?1", player, count - let.Count);
        ForgottenStamps.Add(sql, player, [.. let.Select(stamp => (stamp, stamp))], request.Received);
        return count - let.Count;
    }
}
