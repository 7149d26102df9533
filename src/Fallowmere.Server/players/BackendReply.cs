using System.Text.Json.Nodes;

namespace Fallowmere.Server;

/// <summary>A successful answer of the player backend.</summary>
/// <param name="Id">The record id that the caller is to keep for this endpoint.</param>
internal sealed record BackendReply(JsonNode Data, string Id = "", int Code = 0)
{
    public JsonObject ToEnvelope() => new() { ["success"] = true, ["code"] = Code, ["id"] = Id, ["data"] = Data };

    public static JsonObject Envelope(RefusedException refusal) =>
        new() { ["success"] = false, ["code"] = refusal.Status, ["id"] = "", ["error"] = refusal.Message };
}
