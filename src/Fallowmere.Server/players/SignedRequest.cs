using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Fallowmere.Server;

/// <summary>A request to the player backend whose key and signature have been checked.</summary>
/// <param name="RecordId">The id that the caller has stored for the endpoint; empty when it has none.</param>
/// <param name="Timestamp">The caller's clock in milliseconds.</param>
/// <param name="Digest">
/// Tells this request from every other, and from none of its copies: it is taken over what the signature covers, so that a
/// copy whose unsigned parts are written anew is still the same request.
/// </param>
/// <param name="Received">The server's clock when it came, in milliseconds.</param>
internal sealed record SignedRequest(string RecordId, long Timestamp, JsonElement Body, byte[] Digest, long Received)
{
    /// <summary>The last millisecond of the year 9999: no clock is later, and every order stays far from the end of 64 bits.</summary>
    public const long LatestStamp = 253_402_300_799_999;

    private const int MaxBytes = 256 * 1024;

    public static async Task<SignedRequest> Read(
        HttpRequest request, string endpoint, ServerSecrets secrets, Cipher cipher, long now)
    {
        if (!Digests.Same(request.DecodedHeader("Fruit-App"), secrets.ApplicationKey))
            throw RefusedException.Forbidden("The application key is wrong.");

        // Every request carries one, a read too, for its reply.
        var vector = Cipher.VectorOf(request) ?? throw new RefusedException("The payload-session header is missing or broken.");
        var hasBody = HttpMethods.IsPost(request.Method);
        var json = hasBody ? cipher.Open(Encoding.UTF8.GetString(await request.ReadBody(MaxBytes)), vector, MaxBytes) : [];
        var recordId = request.DecodedHeader("Fruit");
        var timestamp = request.DecodedHeader("Fruit-Timestamp");

        var signed = string.Concat(
            secrets.FirstSigningConstant, request.DecodedHeader("Fruit-Version"), endpoint, secrets.ApplicationKey,
            secrets.SecondSigningConstant, recordId, Encoding.UTF8.GetString(json), timestamp);
        Digests.RequireSignature(request.DecodedHeader("Fruit-Token"), signed);

        if (!IsPlain(timestamp) || !long.TryParse(timestamp, out var milliseconds) || milliseconds > LatestStamp)
            throw new RefusedException("The timestamp is not a time.");
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes(signed))[..16];
        return new SignedRequest(recordId, milliseconds, hasBody ? JsonFields.ParseObject(json) : default, digest, now);
    }

    // The digest is over the stamp as written, so a stamp is taken in one spelling only: else a copy re-signed with the same
    // time written "0…", "+…" or " …" would be another request at the same stamp.
    private static bool IsPlain(string stamp) =>
        stamp.Length is > 0 and <= 15 && (stamp == "0" || stamp[0] != '0') && stamp.All(char.IsAsciiDigit);
}
