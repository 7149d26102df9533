/*
 * Serves the player endpoints, from route to encrypted reply. Serve calls Answer, which reads the
 * signed request and then handles time and startup itself, or pairs an operation with an admission
 * rule for the other endpoints. The admission yields the session that the operation works with,
 * and both run inside one database.Run call. A RefusedException from any of these steps becomes an
 * error envelope, sent the same way as a success.
 */
using System.Text.Json.Nodes;

namespace Fallowmere.Server;

/// <summary>The record service under /fallowmere/.</summary>
internal sealed class PlayerBackend(Database database, ServerSecrets secrets, TimeProvider time)
{
    private readonly Cipher cipher = new(secrets.ApiSecret);

    /// <summary>
    /// The session is the one that admission returned, which may already play as another player
    /// than the caller's cookie led to.
    /// </summary>
    private delegate BackendReply Operation(Sql sql, Session session, SignedRequest request);

    /// <summary>
    /// This clock is in seconds, for replies and chat, whereas SignedRequest.Read is given
    /// milliseconds.
    /// </summary>
    private long Now => time.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>
    /// The route takes every HTTP method, so a wrong one is refused by OperationFor with an
    /// envelope like an unknown endpoint.
    /// </summary>
    public void Map(IEndpointRouteBuilder routes) => routes.Map("/fallowmere/{endpoint}", Serve);

    private Operation OperationFor(string method, string endpoint) => (method, endpoint) switch
    {
        ("GET", "player") => PlayerRecords.Load,
        ("POST", "player") => PlayerRecords.Save,
        ("POST", "installation") => Installations.Describe,
        ("POST", "connect-to-fb-cloud") => AccountLink.Facebook.AdoptPlayer,
        ("POST", "connect-to-fb-device") => AccountLink.Facebook.MoveToCaller,
        ("POST", "connect-to-apple-cloud") => AccountLink.Apple.AdoptPlayer,
        ("POST", "connect-to-apple-device") => AccountLink.Apple.MoveToCaller,
        ("POST", "find" or "aggregate") => RecordQuery.Run,
        ("POST", "teams") => Teams.Save,
        ("POST", "push") => TeamMembership.Push,
        ("POST", "pull") => TeamMembership.Pull,
        ("POST", "create") => (sql, session, request) => TeamChat.Create(sql, session, request, Now),
        _ => throw RefusedException.NotFound("No such endpoint."),
    };

    private async Task Serve(HttpContext http)
    {
        JsonObject envelope;
        try
        {
            envelope = (await Answer(http)).ToEnvelope();
        }
        catch (RefusedException refusal)
        {
            http.Response.StatusCode = refusal.Status;
            envelope = BackendReply.Envelope(refusal);
        }

        // This stands outside the try because successes and refusals are both sent here.
        await cipher.Reply(http, envelope, Cipher.VectorOf(http.Request));
    }

    private async Task<BackendReply> Answer(HttpContext http)
    {
        var endpoint = http.Route("endpoint");
        var request = await SignedRequest.Read(
            http.Request, endpoint, secrets, cipher, time.GetUtcNow().ToUnixTimeMilliseconds());
        var token = Session.TokenOf(http.Request);

        switch (http.Request.Method, endpoint)
        {
            case ("GET", "time"):
                return new BackendReply(new JsonObject { ["TimeUtc"] = Now });

            case ("POST", "startup"):
                // No session is required here, since a first start has no token; Startup continues
                // the caller's session or opens one. The cookie is set only once the database work
                // has succeeded, and before the reply is written.
                var started = await database.Run(sql => Installations.Startup(sql, token, request));
                Session.SetCookie(http, started.Token);
                return started.Reply;

            default:
                var operation = OperationFor(http.Request.Method, endpoint);
                // A save is only judged by its age and order here, because PlayerRecords.Save
                // notes it itself and answers a copy with a superseded code. Admit notes the other
                // writes and refuses a copy with 409. Both lookups come before the database call,
                // so an unknown endpoint is refused without looking for a session.
                var admit = AdmissionOf(http.Request.Method, endpoint);
                return await database.Run(sql => operation(sql, admit(sql, Session.Require(sql, token), request), request));
        }
    }

    // A load may switch the installation's player, but by the order of saves, as a save does; queries change nothing.
    private static Func<Sql, Session, SignedRequest, Session> AdmissionOf(string method, string endpoint) => (method, endpoint) switch
    {
        ("GET", "player") => (sql, session, request) => session.Rebased(sql, request),
        ("POST", "find" or "aggregate") => (_, session, _) => session,
        ("POST", "player") => ServedRequests.AdmitOrdered,
        _ => ServedRequests.Admit,
    };
}
