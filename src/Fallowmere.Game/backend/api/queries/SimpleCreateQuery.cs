namespace Fallowmere.Game;

/// <summary>Creates one record of text fields in a collection.</summary>
public sealed class SimpleCreateQuery
{
    public string Type { get; set; } = "";
    public SerializableDictionary<string, string> Data { get; set; } = [];
}
