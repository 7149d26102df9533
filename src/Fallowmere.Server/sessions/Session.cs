using System.Security.Cryptography;

namespace Fallowmere.Server;

/// <summary>Who is calling, as the cookie proves it. A player's id is public and proves nothing.</summary>
/// <param name="Account">The social account that this session has signed in to, if any.</param>
internal sealed record Session(long Id, string Installation, string Player, string? Account)
{
    private const string CookieName = "fallowmere_session";
    private const int MaxPerInstallation = 8;

    public static string? TokenOf(HttpRequest request) => request.Cookies[CookieName];

    public static Session? Find(Sql sql, string? token) => token == null
        ? null
        : sql.Rows(
            row => new Session(row.GetInt64(0), row.GetString(1), row.GetString(2), row.GetValue(3) as string),
            """
            SELECT s.id, i.id, i.player, s.account
            FROM sessions s JOIN installations i ON i.id = s.installation WHERE s.token = ?1
            """,
            Digests.Fingerprint(token)).SingleOrDefault();

    public static Session Require(Sql sql, string? token) =>
        Find(sql, token) ?? throw RefusedException.Unauthorized("No session: call startup first.");

    /// <summary>Opens a session and returns its token.</summary>
    public static string Open(Sql sql, string installation)
    {
        var token = RandomNumberGenerator.GetHexString(64, lowercase: true);
        sql.Execute("INSERT INTO sessions (token, installation) VALUES (?1, ?2)", Digests.Fingerprint(token), installation);
        sql.Execute(
            """
            DELETE FROM sessions
            WHERE id IN (SELECT id FROM sessions WHERE installation = ?1 ORDER BY id DESC LIMIT -1 OFFSET ?2)
            """,
            installation, MaxPerInstallation);
        return token;
    }

    public static void SetCookie(HttpContext http, string token) =>
        http.Response.Cookies.Append(CookieName, token, new CookieOptions
        {
            HttpOnly = true,
            Secure = http.Request.IsHttps,
            SameSite = SameSiteMode.Strict,
            MaxAge = TimeSpan.FromDays(3650),
        });

    public void RequireOwn(string player)
    {
        if (player != Player)
            throw RefusedException.Forbidden("That is another player.");
    }

    public string RequireAccount() => Account ?? throw RefusedException.Unauthorized("Not signed in.");
}
