using System.IO.Compression;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Fallowmere.Server;

namespace Fallowmere.Driver;

/// <summary>One device that speaks to the server without the game, so that it can send what the game never would.</summary>
public sealed class WireClient(Uri address, ServerSecrets secrets) : IDisposable
{
    private const string Version = "1.0.4";

    private readonly HttpClient http = new(new SocketsHttpHandler { UseCookies = false, UseProxy = false });

    public Uri Address { get; set; } = address;
    public string DeviceId { get; set; } = Guid.NewGuid().ToString("N");
    public string? Cookie { get; set; }
    public string PlayerId { get; private set; } = "";

    /// <summary>The timestamp of the last request; the next one gets the next millisecond.</summary>
    public long Clock { get; set; } = 1_800_000_000_000;

    /// <summary>How the timestamp header writes the clock; the game writes its digits alone.</summary>
    public Func<long, string> StampWritten { get; set; } = stamp => $"{stamp}";

    public async Task<WireClient> Startup()
    {
        PlayerId = (string)(await Call("startup", new { DeviceId })).Data["PlayerKey"]!;
        return this;
    }

    /// <summary>Calls the player backend: a GET without a body, else a POST. A text body is sent as it stands.</summary>
    public Task<WireReply> Call(string endpoint, object? body = null, string id = "", Action<HttpRequestMessage>? tamper = null)
    {
        var (request, vector) = Signed(endpoint, body, id);
        tamper?.Invoke(request);
        return Send(request, secrets.ApiSecret, vector);
    }

    /// <summary>Sends one signed request, and then the very same bytes again, as a network or a thief might.</summary>
    public async Task<WireReply[]> CallRepeated(string endpoint, object? body, int times)
    {
        var (request, vector) = Signed(endpoint, body, "");
        var content = request.Content is null ? null : await request.Content.ReadAsStringAsync();
        var replies = new List<WireReply>();
        for (var i = 0; i < times; i++)
        {
            var copy = new HttpRequestMessage(request.Method, request.RequestUri);
            foreach (var (name, values) in request.Headers)
                copy.Headers.TryAddWithoutValidation(name, values);
            copy.Content = content is null ? null : new StringContent(content);
            replies.Add(await Send(copy, secrets.ApiSecret, vector));
        }

        return [.. replies];
    }

    /// <summary>
    /// Sends one signed request and then copies of it, each with its vector header written anew from the vector sent first:
    /// the body and the signature stay as they were, as a thief who holds no key must leave them.
    /// </summary>
    public async Task<WireReply[]> CallCopies(string endpoint, object? body, params Func<byte[], string>[] vectors)
    {
        var send = Capture(endpoint, body);
        var replies = new List<WireReply> { await send() };
        foreach (var vector in vectors)
            replies.Add(await send(vector));
        return [.. replies];
    }

    /// <summary>Sends a captured request again, with its vector header written anew and under another cookie if given.</summary>
    public delegate Task<WireReply> Resend(Func<byte[], string>? vector = null, string? cookie = null);

    /// <summary>
    /// Signs one request and gives what sends it: first as this device, then as a thief who kept it and sends it again as it
    /// stands, or with its vector header written anew, or under a cookie of his own. The thief's replies leave this device's
    /// cookie alone.
    /// </summary>
    public Resend Capture(string endpoint, object? body)
    {
        var (request, vector) = Signed(endpoint, body, "");
        var content = (request.Content as StringContent)?.ReadAsStringAsync().GetAwaiter().GetResult();
        var sent = false;
        return async (write, cookie) =>
        {
            // To wherever the server is now, if it was started again.
            var copy = new HttpRequestMessage(request.Method, new Uri(Address, request.RequestUri!.PathAndQuery));
            foreach (var (name, values) in request.Headers.Where(pair => pair.Key != "payload-session"))
            {
                if (cookie is null || name != "Cookie")
                    copy.Headers.TryAddWithoutValidation(name, values);
            }
            if (cookie is not null)
                copy.Headers.TryAddWithoutValidation("Cookie", cookie);
            var written = (write ?? Convert.ToBase64String)(vector);
            copy.Headers.TryAddWithoutValidation("payload-session", written);
            copy.Content = content is null ? null : new StringContent(content);

            // The reply comes in whatever vector the server made of the header, if it made one.
            var heard = new byte[16];
            var read = Convert.TryFromBase64String(written, heard, out var length) && length == 16 ? heard : vector;
            var own = Cookie;
            var reply = await Send(copy, secrets.ApiSecret, read);
            if (sent)
                Cookie = own;
            sent = true;
            return reply;
        };
    }

    private (HttpRequestMessage Request, byte[] Vector) Signed(string endpoint, object? body, string id)
    {
        var json = body == null ? "" : body as string ?? JsonSerializer.Serialize(body);
        var timestamp = StampWritten(++Clock);
        var token = Sha1(string.Concat(
            secrets.FirstSigningConstant, Version, endpoint, secrets.ApplicationKey, secrets.SecondSigningConstant,
            id, json, timestamp));

        var vector = RandomNumberGenerator.GetBytes(16);
        var request = Request(body == null ? HttpMethod.Get : HttpMethod.Post, $"fallowmere/{endpoint}", vector);
        request.Headers.Add("Fruit-Version", Base64(Version));
        request.Headers.Add("Fruit-App", Base64(secrets.ApplicationKey));
        request.Headers.Add("Fruit-Timestamp", Base64(timestamp));
        request.Headers.Add("Fruit-Token", Base64(token));
        if (id != "")
            request.Headers.Add("Fruit", Base64(id));
        if (body != null)
            request.Content = new StringContent(Seal(json, secrets.ApiSecret, vector));
        return (request, vector);
    }

    public Task<WireReply> Script(string name, object parameters, string? key = null)
    {
        var json = JsonSerializer.Serialize(parameters);
        var auth = Auth(key ?? secrets.GameApiKey, JsonSerializer.Deserialize<Dictionary<string, string>>(json)!);
        var vector = RandomNumberGenerator.GetBytes(16);
        var request = Request(HttpMethod.Post, $"game/{name}?auth={auth}", vector);
        request.Content = new StringContent(WebUtility.UrlEncode(Seal(json, secrets.KeySource, vector)));
        return Send(request, secrets.KeySource, vector);
    }

    public Task<WireReply> Analytics(string name, object? fields = null, string? key = null)
    {
        var form = JsonSerializer.SerializeToElement(fields ?? new { }).Deserialize<Dictionary<string, string>>()!;
        form.TryAdd("device_id", DeviceId);
        form.TryAdd("token", secrets.AnalyticsToken);
        return Plain($"analytics/{name}?auth={Auth(key ?? secrets.AnalyticsSecret, form)}", new FormUrlEncodedContent(form));
    }

    public Task<WireReply> Social(string path, object? body = null) =>
        Plain($"social/{path}", body == null ? null : new StringContent(JsonSerializer.Serialize(body)));

    /// <summary>A request without signature or cipher. The path is sent as written, dots and all.</summary>
    public Task<WireReply> Plain(string path, HttpContent? content = null)
    {
        var request = Request(content == null ? HttpMethod.Get : HttpMethod.Post, path, null);
        request.Content = content;
        return Send(request, "", null);
    }

    public void Dispose() => http.Dispose();

    /// <summary>A map in the form that records and queries give it.</summary>
    public static object Map<TKey, TValue>(params (TKey Key, TValue Value)[] pairs) =>
        new { _keys = pairs.Select(pair => pair.Key), _values = pairs.Select(pair => pair.Value), _count = pairs.Length };

    private HttpRequestMessage Request(HttpMethod method, string path, byte[]? vector)
    {
        var verbatim = new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true };
        var request = new HttpRequestMessage(method, new Uri(Address + path, verbatim));
        request.Headers.Add("Accept-Encoding", "gzip");
        if (vector != null)
            request.Headers.Add("payload-session", Convert.ToBase64String(vector));
        if (Cookie != null)
            request.Headers.Add("Cookie", Cookie);
        return request;
    }

    private async Task<WireReply> Send(HttpRequestMessage request, string keySource, byte[]? vector)
    {
        using var response = await http.SendAsync(request);
        if (response.Headers.TryGetValues("Set-Cookie", out var cookies))
            Cookie = cookies.First().Split(';')[0];

        var bytes = await response.Content.ReadAsByteArrayAsync();
        if (response.Content.Headers.ContentEncoding.Contains("gzip"))
            bytes = Unzip(bytes);
        if (vector != null)
            bytes = Convert.FromBase64String(Encoding.ASCII.GetString(bytes));
        if (response.Headers.Contains("Mixed-Fruit"))
        {
            using var aes = CreateAes(keySource);
            bytes = aes.DecryptCbc(bytes, vector!);
        }

        return new WireReply((int)response.StatusCode, bytes);
    }

    private static string Seal(string json, string keySource, byte[] vector)
    {
        using var zipped = new MemoryStream();
        using (var zip = new GZipStream(zipped, CompressionLevel.Optimal))
            zip.Write(Encoding.UTF8.GetBytes(json));
        using var aes = CreateAes(keySource);
        return Convert.ToBase64String(aes.EncryptCbc(zipped.ToArray(), vector));
    }

    private static byte[] Unzip(byte[] bytes)
    {
        using var zip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var plain = new MemoryStream();
        zip.CopyTo(plain);
        return plain.ToArray();
    }

    private static Aes CreateAes(string keySource)
    {
        var aes = Aes.Create();
        aes.Key = SHA256.HashData(Encoding.ASCII.GetBytes(keySource));
        return aes;
    }

    private static string Auth(string key, Dictionary<string, string> parameters) =>
        Sha1(key + string.Concat(parameters.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => pair.Value)) + key);

    private static string Sha1(string text) => Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(text)));

    private static string Base64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));
}
