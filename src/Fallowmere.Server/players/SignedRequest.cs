using System.Text;
using System.Text.Json;

namespace Fallowmere.Server;

/// <summary>A request to the player backend whose key and signature have been checked.</summary>
/// <param name="RecordId">The id that the caller has stored for the endpoint; empty when it has none.</param>
/// <param name="Timestamp">The caller's clock in milliseconds.</param>
internal sealed record SignedRequest(string RecordId, long Timestamp, JsonElement Body)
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

        Digests.RequireSignature(
            request.DecodedHeader("Fruit-Token"),
            string.Concat(
                secrets.FirstSigningConstant, request.DecodedHeader("Fruit-Version"), endpoint, secrets.ApplicationKey,
                secrets.SecondSigningConstant, recordId, Encoding.UTF8.GetString(json), timestamp));

        if (!long.TryParse(timestamp, out var milliseconds) || milliseconds < 0)
            throw new RefusedException("The timestamp is not a time.");
        return new SignedRequest(recordId, milliseconds, hasBody ? JsonFields.ParseObject(json) : default);
    }
}
