using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Fallowmere.Server;

/// <summary>
/// /content/: the catalogue, the files and the bundles. Every folder that a version of the game asks for, and its dev/ twin,
/// shows the same content. A requested path is only looked up among the scanned files, and never given to the file system.
/// </summary>
internal sealed partial class ContentHost(string contentDirectory)
{
    private Dictionary<string, ContentFile>? scanned;

    private Dictionary<string, ContentFile> Files => scanned ?? Rescan();

    public void Map(IEndpointRouteBuilder routes) => routes.MapGet("/content/{**path}", Serve);

    [GeneratedRegex("^(dev/)?(addressables_[4-8]|assetbundles_1/(?<platform>Android|iOS|OSX|Windows|WebGL))/(?<path>.+)$")]
    private static partial Regex Address();

    private Dictionary<string, ContentFile> Rescan() => scanned = ContentFile.Scan(contentDirectory);

    private Task Serve(HttpContext http)
    {
        var address = Address().Match(http.Route("path"));
        var (platform, path) = (address.Groups["platform"].Value, address.Groups["path"].Value);
        if (platform != "")
        {
            return path == platform
                ? http.Response.WriteJson(Bundles.Manifest(Rescan().Values))
                : http.Response.WriteBytes(Bundles.Pack(Files.Values, path), "application/zip");
        }

        return path == "catalog.json" ? http.Response.WriteJson(Catalogue()) : Send(http.Response, path);
    }

    private JsonObject Catalogue()
    {
        var files = new JsonObject();
        foreach (var file in Rescan().Values)
            files[file.Path] = new JsonObject { ["size"] = file.Info.Length, ["sha256"] = file.Sha256() };
        return new JsonObject { ["files"] = files };
    }

    private async Task Send(HttpResponse response, string path)
    {
        if (!Files.TryGetValue(path, out var file) || !File.Exists(file.Info.FullName))
            throw RefusedException.NotFound("No such content.");

        await using var stream = file.Info.OpenRead();
        response.ContentType = "application/octet-stream";
        response.ContentLength = stream.Length;
        await stream.CopyToAsync(response.Body, response.HttpContext.RequestAborted);
    }
}
