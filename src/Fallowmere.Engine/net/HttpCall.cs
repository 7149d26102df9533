namespace Fallowmere.Engine;

/// <summary>A request as a transport sees it, with the address that the game asked for.</summary>
public sealed record HttpCall(string Method, Uri Url, IReadOnlyList<KeyValuePair<string, string>> Headers, byte[]? Body);
