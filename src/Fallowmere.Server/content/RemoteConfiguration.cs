using System.Text.Json;
using System.Text.Json.Nodes;

namespace Fallowmere.Server;

/// <summary>/config: the members of config.json in the data folder, each as text. It is read anew for every request.</summary>
internal sealed class RemoteConfiguration(string dataDirectory)
{
    private readonly string path = Path.Combine(dataDirectory, "config.json");

    public void Map(IEndpointRouteBuilder routes) => routes.MapGet("/config", Serve);

    private async Task Serve(HttpContext http)
    {
        var values = new JsonObject();
        if (File.Exists(path))
        {
            foreach (var member in Parse(await File.ReadAllTextAsync(path)).EnumerateObject())
            {
                values[member.Name] = member.Value is { ValueKind: JsonValueKind.String } text
                    ? text.GetString()
                    : member.Value.GetRawText();
            }
        }

        await http.Response.WriteJson(values);
    }

    // While the file is broken the fetch fails, and the games keep the values that they have.
    private static JsonElement Parse(string json)
    {
        try
        {
            return JsonElement.Parse(json) is { ValueKind: JsonValueKind.Object } root ? root : throw new JsonException();
        }
        catch (JsonException)
        {
            throw new RefusedException("config.json is not a JSON object.", StatusCodes.Status503ServiceUnavailable);
        }
    }
}
