using System.Text.Json.Nodes;

namespace Fallowmere.Game;

/// <summary>One meaning of a word.</summary>
/// <param name="Source">The id of the dictionary it comes from.</param>
/// <param name="WordType">The part of speech, when the dictionary names one.</param>
public sealed record WordDefinition(string Source, string Description, string? WordType)
{
    public string LongSource => Source switch
    {
        "wiktionary" => "Wiktionary",
        "wordnik" => "Wordnik",
        "gcide" => "GCIDE",
        "century" => "The Century Dictionary",
        "wordnet" => "Wordnet 3.0",
        "wikipedia" => "Wikipedia",
        _ => Source,
    };

    /// <summary>Null for an item that lacks its source or its text.</summary>
    public static WordDefinition? Parse(JsonObject dataObject) =>
        dataObject["src"] is { } source && dataObject["txt"] is { } text
            ? new WordDefinition(source.Text(), text.Text(), (dataObject["pos"] as JsonObject)?["name"]?.Text())
            : null;

    public override string ToString() => $"[Source: {Source}, Description: {Description}, WordType: {WordType}]";
}
