using System.Text;
using System.Text.Json.Nodes;

namespace Fallowmere.Driver;

/// <summary>A reply of the server with its wrapping taken off.</summary>
public sealed record WireReply(int Status, byte[] Bytes)
{
    public string Text => Encoding.UTF8.GetString(Bytes);

    public JsonNode Json => JsonNode.Parse(Bytes)!;

    /// <exception cref="InvalidOperationException">The reply is a refusal.</exception>
    public JsonNode Data => Json["data"] ?? throw new InvalidOperationException($"{Status}: {Text}");
}
