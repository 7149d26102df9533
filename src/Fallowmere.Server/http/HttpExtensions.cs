/*
 * Reads bodies, headers and route values for the endpoints and writes their replies, JSON going
 * out as UTF-8 through the same writer as raw bytes.
 */
using System.Buffers;
using System.Text;
using System.Text.Json.Nodes;

namespace Fallowmere.Server;

internal static class HttpExtensions
{
    public static async Task<byte[]> ReadBody(this HttpRequest request, int limit)
    {
        // A body sent without a length has a null ContentLength, which passes this test, so the
        // loop measures what arrives as well.
        if (request.ContentLength > limit)
            throw RefusedException.TooLarge();

        try
        {
            while (true)
            {
                var read = await request.BodyReader.ReadAsync();
                var body = read.IsCompleted ? read.Buffer.ToArray() : null;
                var length = read.Buffer.Length;
                // Until the body is complete nothing is consumed but everything is examined, so
                // the next read waits for more and returns it all from the start. The copy and the
                // length are taken first, as the buffer is invalid after this call.
                request.BodyReader.AdvanceTo(body == null ? read.Buffer.Start : read.Buffer.End, read.Buffer.End);
                if (length > limit)
                    throw RefusedException.TooLarge();
                if (body != null)
                    return body;
            }
        }
        catch (IOException)
        {
            throw new RefusedException("The body broke off.");
        }
    }

    /// <summary>The text of a header that travels as Base64; empty when it is absent.</summary>
    public static string DecodedHeader(this HttpRequest request, string name) =>
        Encoding.UTF8.GetString(Cipher.FromBase64(request.Headers[name].ToString()));

    public static string Route(this HttpContext http, string name) => http.Request.RouteValues[name] as string ?? "";

    public static Task WriteJson(this HttpResponse response, JsonNode json) =>
        response.WriteBytes(Encoding.UTF8.GetBytes(json.ToJsonString()), "application/json");

    public static Task WriteBytes(this HttpResponse response, byte[] body, string contentType)
    {
        response.ContentType = contentType;
        // The length must be set before the first write, which sends the headers.
        response.ContentLength = body.Length;
        return response.Body.WriteAsync(body).AsTask();
    }
}
