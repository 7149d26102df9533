/*
 * Runs one request against the player backend as a coroutine and hands the outcome to the callback
 * as an envelope. Exchange builds and sends the web request, polls it until it is done, then
 * passes it to Read or, when it reports an error, to Refused. Both undo the encoding through
 * Decode, which relies on the salt that went out with the request. A stale refusal keeps its own
 * envelope, so a caller can tell it from the blank one that Failure gives.
 */
using System.Text;
using System.Text.Json;

namespace Fallowmere.Game;

/// <summary>One exchange with the player backend. Whatever goes wrong, the callback gets a failed envelope.</summary>
internal sealed class ZintuApiHttpRequest<T>(Request<T> request, Action<ZintuApiHttpResponse<T>> callback) where T : class
{
    public IEnumerator Exchange()
    {
        var web = BuildWebRequest().Send();
        for (var waited = 0f; !web.IsDone; waited += Time.Delta)
        {
            if (waited > ZintuApi.Timeout)
            {
                callback(Failure("Request timed out."));
                yield break;
            }
            yield return null;
        }
        // The callback runs outside the try blocks of Read and Refused, so an error it throws is
        // not taken for an unreadable reply.
        callback(web.Error is null ? Read(web) : Refused(web));
    }

    private WebRequest BuildWebRequest()
    {
        // A GET sends no body, but needs the vector that making one draws.
        var body = Encoding.UTF8.GetBytes(request.EncryptedData);
        var web = (request.Method == "GET" ? WebRequest.Get(request.Url) : WebRequest.Post(request.Url, body))
            .WithHeader("Content-Encoding", "gzip")
            .WithHeader("Accept-Encoding", "gzip")
            .WithHeader("Content-Type", "application/octet-stream")
            .WithHeader("User-Agent", $"{AppInfo.Platform.ToLowerInvariant()}/{AppInfo.ProductName}/{request.Version} - gzip")
            .WithHeader("payload-session", Convert.ToBase64String(request.EncryptionSalt))
            .WithHeader("Fruit-Version", ApiUtils.Base64(request.Version))
            .WithHeader("Fruit-App", ApiUtils.Base64(request.ApplicationKey))
            .WithHeader("Fruit-Timestamp", ApiUtils.Base64(request.Timestamp))
            .WithHeader("Fruit-Token", ApiUtils.Base64(request.Token));
        return string.IsNullOrEmpty(request.DataKey) ? web : web.WithHeader("Fruit", ApiUtils.Base64(request.DataKey));
    }

    private ZintuApiHttpResponse<T> Read(WebRequest web)
    {
        try
        {
            var json = Decode(web);
            ZintuApi.Trace("Got response: " + json);
            return RecordJson.Read<ZintuApiHttpResponse<T>>(json) ?? Failure("The reply is empty.");
        }
        catch (Exception error) when (Encryption.IsDecodingError(error))
        {
            return Failure($"Unreadable reply from {ApiUtils.LastSegment(request.Url)}: {error.Message}");
        }
    }

    private ZintuApiHttpResponse<T> Refused(WebRequest web)
    {
        var refusal = Refusal(web);
        try
        {
            // Status 409 alone is not enough: the body must also parse and carry one of the texts
            // that IsStale knows. An empty or plain-text refusal throws JsonException and falls
            // through to Failure.
            if (web.Status == 409 && RecordJson.Read<ZintuApiHttpResponse<T>>(refusal) is { IsStale: true } stale)
            {
                ZintuApi.Trace($"Stale: {refusal}");
                return stale;
            }
        }
        catch (JsonException)
        {
        }
        return Failure($"{web.Error}: {refusal}");
    }

    private string Refusal(WebRequest web)
    {
        try
        {
            return web.Bytes.Length == 0 ? "" : Decode(web);
        }
        catch (Exception error) when (Encryption.IsDecodingError(error))
        {
            // A body that was not encoded, such as a plain error page, still reaches the log as
            // raw text.
            return web.Text;
        }
    }

    /// <summary>
    /// Only the exact header value "True" selects AES, with the request's salt as the vector; any
    /// other value, or none, means plain Base64.
    /// </summary>
    private string Decode(WebRequest web)
    {
        var text = web.UnzippedText();
        return Encoding.UTF8.GetString(web.GetResponseHeader("Mixed-Fruit") == "True"
            ? Encryption.DecryptString(text, ZintuApiConfig.ApiSecret, request.EncryptionSalt)
            : Convert.FromBase64String(text));
    }

    /// <summary>
    /// The reason goes to the log only; the envelope has success false, code 0 and a null error.
    /// </summary>
    private static ZintuApiHttpResponse<T> Failure(string reason)
    {
        Log.Error($"ZintuApi: {reason}");
        return new ZintuApiHttpResponse<T>();
    }
}
