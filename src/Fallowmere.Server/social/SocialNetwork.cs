/*
 * Serves accounts, sign-in, friends, uploads and pictures over HTTP. Map ties each route to a
 * handler, which reads its input first and then hands a job to the database's thread through
 * AsCaller, or through Answer when the job's JSON is the whole reply. The job looks up the
 * caller's session by its token before the work runs. Who is signed in is kept in that session's
 * row: SignIn sets it, LogOut clears it, and the handlers for a signed-in caller ask for it with
 * RequireAccount.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Fallowmere.Server;

/// <summary>
/// The village's own small social network under /social/. Signing in marks the caller's session with the account.
/// </summary>
internal sealed class SocialNetwork(Database database, TimeProvider time)
{
    private readonly SignInThrottle throttle = new(time);

    /// <summary>
    /// Checked at registration only, so raising it leaves existing accounts able to sign in.
    /// </summary>
    private const int MinPassphraseLength = 8;
    private const int MaxPassphraseLength = 200;

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost("/social/register", Register);
        routes.MapPost("/social/login", LogIn);
        routes.MapPost("/social/logout", LogOut);
        routes.MapGet("/social/me", http => AboutAccount(http, Accounts.Profile));
        routes.MapGet("/social/me/friends", http => AboutAccount(http, Accounts.Friends));
        routes.MapPost("/social/me/friends", AskForFriend);
        routes.MapPost("/social/me/media", Upload);
        routes.MapGet("/social/{id}/picture", Picture);
    }

    private async Task Register(HttpContext http)
    {
        var (given, passphrase) = await ReadCredentials(http);
        var name = Accounts.RequireName(given);
        if (passphrase.Length < MinPassphraseLength)
            throw new RefusedException("The passphrase is too short.");

        // Hashing is slow on purpose, so it stays off the database's thread.
        var hash = Passphrases.Hash(passphrase);
        // The account and the sign-in are one job: if any step throws, the new account is rolled
        // back too.
        await Answer(http, (sql, session) =>
        {
            var account = Accounts.Create(sql, name, hash);
            SignInThrottle.Welcome(sql, account, session.Installation);
            return SignIn(sql, session, account);
        });
    }

    private async Task LogIn(HttpContext http)
    {
        var (name, passphrase) = await ReadCredentials(http);
        var address = SignInThrottle.AddressOf(http.Connection.RemoteIpAddress);
        // The turn is taken in a job of its own, which commits before the passphrase is checked. A
        // refusal thrown inside the job would roll back what TakeTurn wrote. An unknown name takes
        // a turn too, with a null account.
        var (found, wait) = await AsCaller(http, (sql, session) =>
        {
            var account = Accounts.Named(sql, name);
            return (account, throttle.TakeTurn(sql, account?.Id, session.Installation, address));
        });
        if (wait is { } tooSoon)
            throw SignInThrottle.Refusal(tooSoon);
        // Both cases get the same words, so the answer does not tell whether the name exists.
        if (found is not { } account || !Passphrases.Matches(passphrase, account.PassphraseHash))
            throw RefusedException.Forbidden("The name or the passphrase is wrong.");

        await Answer(http, (sql, session) =>
        {
            throttle.Succeeded(sql, account.Id, session.Installation, address);
            return SignIn(sql, session, account.Id);
        });
    }

    private Task LogOut(HttpContext http) => Answer(http, (sql, session) =>
    {
        // Only the account is cleared; the session's row and token stay, so the caller can sign in
        // again with them.
        sql.Execute("UPDATE sessions SET account = NULL WHERE id = ?1", session.Id);
        return [];
    });

    private async Task AskForFriend(HttpContext http)
    {
        var name = Accounts.RequireLength((await ReadJson(http)).Text("name").Trim());
        await Answer(http, (sql, session) =>
        {
            Accounts.AskForFriend(sql, session.RequireAccount(), name);
            return [];
        });
    }

    private async Task Upload(HttpContext http)
    {
        var png = await http.Request.ReadBody(MediaLibrary.MaxBytes);
        var caption = http.Request.Query["caption"].ToString();
        var name = await AsCaller(http, (sql, session) => MediaLibrary.Add(sql, session.RequireAccount(), caption, png));
        await http.Response.WriteJson(new JsonObject { ["id"] = name, ["url"] = MediaLibrary.AddressOf(http.Request, name) });
    }

    private async Task Picture(HttpContext http)
    {
        var id = http.Route("id");
        await AsCaller(http, (sql, session) => (session.RequireAccount(), Accounts.Profile(sql, id)));
        await http.Response.WriteBytes(ProfilePicture.Draw(id, Side("width"), Side("height")), "image/png");

        // A width of 0 becomes 1 and 9000 becomes 512; one that is missing, not a number or too
        // big for an int gives 128.
        int Side(string name) => int.TryParse(http.Request.Query[name], out var pixels) ? Math.Clamp(pixels, 1, 512) : 128;
    }

    private static JsonObject SignIn(Sql sql, Session session, string account)
    {
        // Replaces whatever account the session had, so no logout is needed first.
        sql.Execute("UPDATE sessions SET account = ?2 WHERE id = ?1", session.Id, account);
        return Accounts.Profile(sql, account);
    }

    private async Task<(string Name, string Passphrase)> ReadCredentials(HttpContext http)
    {
        // The session is checked before the body is read, so a caller without one causes no
        // parsing or hashing.
        await AsCaller(http, (_, session) => session);
        var json = await ReadJson(http);
        // The name is trimmed but the passphrase is not: its outer spaces count.
        return (Accounts.RequireLength(json.Text("name").Trim()), json.Text("passphrase", MaxPassphraseLength));
    }

    private static async Task<JsonElement> ReadJson(HttpContext http) =>
        JsonFields.ParseObject(await http.Request.ReadBody(4096));

    private Task AboutAccount(HttpContext http, Func<Sql, string, JsonObject> read) =>
        Answer(http, (sql, session) => read(sql, session.RequireAccount()));

    /// <summary>
    /// The reply is written only once the job has committed.
    /// </summary>
    private async Task Answer(HttpContext http, Func<Sql, Session, JsonObject> work) =>
        await http.Response.WriteJson(await AsCaller(http, work));

    private Task<T> AsCaller<T>(HttpContext http, Func<Sql, Session, T> work)
    {
        var token = Session.TokenOf(http.Request);
        return database.Run(sql => work(sql, Session.Require(sql, token)));
    }
}
