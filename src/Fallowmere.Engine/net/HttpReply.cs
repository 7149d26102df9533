namespace Fallowmere.Engine;

/// <summary>A reply as it came off the wire: nothing has been unzipped.</summary>
public sealed record HttpReply(int Status, IReadOnlyList<KeyValuePair<string, string>> Headers, byte[] Body)
{
    /// <summary>How long, on the game's clock, the reply is held back. It lets a transport act a slow network.</summary>
    public TimeSpan Latency { get; init; }

    public IEnumerable<string> HeaderValues(string name) =>
        Headers.Where(header => name.Equals(header.Key, StringComparison.OrdinalIgnoreCase)).Select(header => header.Value);
}
