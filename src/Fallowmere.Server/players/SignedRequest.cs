using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Fallowmere.Server;

/// <summary>A request to the player backend whose key and signature have been checked.</summary>
/// <param name="RecordId">The id that the caller has stored for the endpoint; empty when it has none.</param>
/// <param name="Timestamp">The caller's clock in milliseconds.</param>
/// <param name="Digest">Tells this request from every other, and from none of its copies.</param>
internal sealed record SignedRequest(string RecordId, long Timestamp, JsonElement Body, byte[] Digest)
{
    private const int MaxBytes = 256 * 1024;

    public static async Task<SignedRequest> Read(HttpRequest request, string endpoint, ServerSecrets secrets, Cipher cipher)
    {
        if (!Digests.Same(request.DecodedHeader("Fruit-App"), secrets.ApplicationKey))
            throw RefusedException.Forbidden("The application key is wrong.");

        var hasBody = HttpMethods.IsPost(request.Method);
        var json = hasBody
            ? cipher.Open(Encoding.UTF8.GetString(await request.ReadBody(MaxBytes)), Cipher.VectorOf(request), MaxBytes)
            : [];
        var recordId = request.DecodedHeader("Fruit");
        var timestamp = request.DecodedHeader("Fruit-Timestamp");

        var token = request.DecodedHeader("Fruit-Token");
        Digests.RequireSignature(
            token,
            string.Concat(
                secrets.FirstSigningConstant, request.DecodedHeader("Fruit-Version"), endpoint, secrets.ApplicationKey,
                secrets.SecondSigningConstant, recordId, Encoding.UTF8.GetString(json), timestamp));

        if (!long.TryParse(timestamp, out var milliseconds) || milliseconds < 0)
            throw new RefusedException("The timestamp is not a time.");
        // Two requests alike to the millisecond have their own vectors.
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes($"{request.Headers["payload-session"]}\n{token}"))[..16];
        return new SignedRequest(recordId, milliseconds, hasBody ? JsonFields.ParseObject(json) : default, digest);
    }
}
