using System.Security.Cryptography;

namespace Fallowmere.Server;

/// <summary>Who is calling, as the cookie proves it. A player's id is public and proves nothing.</summary>
/// <param name="Account">The social account that this session has signed in to, if any.</param>
/// <param name="ClockOffset">
/// What turns a stamp of the device's clock into the order of its saves. Fixed when the session opens, so that no request
/// of the session can move it; each session starts after every save stored before it.
/// </param>
/// <param name="FirstOrder">Where the session's first request stood among the installation's saves.</param>
/// <param name="TimeOffset">
/// What turns a stamp of the device's clock into the server's time when it was made, fixed when the session opens: the age of
/// every request of the session is judged by it. Null for a session that the version before opened, whose next request sets
/// both offsets as a start would.
/// </param>
internal sealed record Session(
    long Id, string Installation, string Player, string? Account, long ClockOffset, long FirstOrder, long? TimeOffset)
{
    private const string CookieName = "fallowmere_session";
    private const int MaxPerInstallation = 8;

    /// <summary>
    /// How far a session's saves may be ordered past its start, or past the server's clock, in milliseconds: a year. They run
    /// ahead of the server's clock only as far as the saves stored before the session did; no stamp can leave the sessions
    /// after it without room.
    /// </summary>
    private const long MaxAhead = 365L * 24 * 3600 * 1000;

    /// <summary>Far past any order that sessions can reach by a year each, and far from the end of 64 bits.</summary>
    private const long MaxOrder = 1L << 62;

    public static string? TokenOf(HttpRequest request) => request.Cookies[CookieName];

    public static Session? Find(Sql sql, string? token) => token == null
        ? null
        : sql.Rows(
            row => new Session(
                row.GetInt64(0), row.GetString(1), row.GetString(2), row.GetValue(3) as string,
                row.GetInt64(4), row.GetInt64(5), row.GetValue(6) as long?),
            """
            SELECT s.id, i.id, i.player, s.account, s.clock_offset, s.first_order, s.time_offset
            FROM sessions s JOIN installations i ON i.id = s.installation WHERE s.token = ?1
            """,
            Digests.Fingerprint(token)).SingleOrDefault();

    public static Session Require(Sql sql, string? token) =>
        Find(sql, token) ?? throw RefusedException.Unauthorized("No session: call startup first.");

    /// <summary>Opens a session for a request stamped by the device's clock, and returns its token.</summary>
    /// <param name="now">The server's clock, in milliseconds.</param>
    /// <param name="account">The account that the caller's session had signed in to, if any.</param>
    public static string Open(Sql sql, string installation, long stamp, long now, string? account)
    {
        var token = RandomNumberGenerator.GetHexString(64, lowercase: true);
        sql.Execute(
            """
            INSERT INTO sessions (token, installation, account, clock_offset, first_order, time_offset)
            SELECT ?1, id, ?5, max(?4, last_save + 1) - ?3, max(?4, last_save + 1), ?4 - ?3 FROM installations WHERE id = ?2
            """,
            Digests.Fingerprint(token), installation, stamp, now, account);
        sql.Execute(
            """
            DELETE FROM sessions
            WHERE id IN (SELECT id FROM sessions WHERE installation = ?1 ORDER BY id DESC LIMIT -1 OFFSET ?2)
            """,
            installation, MaxPerInstallation);
        ServedRequests.Widen(sql, installation);
        return token;
    }

    /// <summary>Sets the offsets of a session that the version before opened by its first request since.</summary>
    public Session Rebased(Sql sql, SignedRequest request)
    {
        if (TimeOffset != null)
            return this;
        var rebased = sql.Rows(
            row => this with { ClockOffset = row.GetInt64(0), FirstOrder = row.GetInt64(1), TimeOffset = row.GetInt64(2) },
            """
            UPDATE sessions SET
                clock_offset = (SELECT max(?3, last_save + 1) FROM installations WHERE id = ?2) - ?4,
                first_order = (SELECT max(?3, last_save + 1) FROM installations WHERE id = ?2),
                time_offset = ?3 - ?4
            WHERE id = ?1 RETURNING clock_offset, first_order, time_offset
            """,
            Id, Installation, request.Received, request.Timestamp).Single();
        ServedRequests.Widen(sql, Installation);
        return rebased;
    }

    public static void SetCookie(HttpContext http, string token) =>
        http.Response.Cookies.Append(CookieName, token, new CookieOptions
        {
            HttpOnly = true,
            Secure = http.Request.IsHttps,
            SameSite = SameSiteMode.Strict,
            MaxAge = TimeSpan.FromDays(3650),
        });

    /// <summary>Where a save sent with this stamp stands among the installation's saves.</summary>
    public long OrderOf(SignedRequest request) => FitsOrder(request)
        ? request.Timestamp + ClockOffset
        : throw ServedRequests.OutOfRange();

    /// <summary>Whether a request's stamp leaves its order in range, and so the sessions after it room.</summary>
    /// <remarks>Worked out in 128 bits, so that a session that an older server let run near the end of 64 bits is refused.</remarks>
    public bool FitsOrder(SignedRequest request) =>
        (Int128)request.Timestamp + ClockOffset <= (Int128)Math.Max(request.Received, FirstOrder) + MaxAhead
        && (Int128)request.Timestamp + ClockOffset <= MaxOrder;

    public void RequireOwn(string player)
    {
        if (player != Player)
            throw RefusedException.Forbidden("That is another player.");
    }

    public string RequireAccount() => Account ?? throw RefusedException.Unauthorized("Not signed in.");
}
