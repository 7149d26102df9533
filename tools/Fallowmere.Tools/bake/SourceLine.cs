/*
 * Parses indented text into a tree two levels deep and gives typed access to the options on its
 * lines. Parse builds the lines, Text looks an option up, and Number and Numbers convert what Text
 * finds or return a fallback. Failures go through Error, which puts the file name and line number
 * in front.
 */
namespace Fallowmere.Tools;

/// <summary>A line of a score or recipe: plain words, <c>name=value</c> options, and the lines indented under it.</summary>
public sealed class SourceLine
{
    private readonly string place;
    private readonly Dictionary<string, string> options;

    private SourceLine(string text, string place)
    {
        this.place = place;
        var tokens = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Words = [.. tokens.Where(token => !token.Contains('='))];
        // In "noise low=400,200 q=2" the words are "noise" and the options "low" and "q". A name
        // given twice makes ToDictionary throw.
        options = tokens.Where(token => token.Contains('=')).Select(token => token.Split('=')).ToDictionary(p => p[0], p => p[1]);
    }

    public string[] Words { get; }
    public List<SourceLine> Children { get; } = [];

    public static List<SourceLine> Parse(string text, string fileName)
    {
        List<SourceLine> blocks = [];
        foreach (var (index, raw) in text.Split('\n').Index())
        {
            var content = raw.Split("//")[0].TrimEnd();
            if (content.Length == 0) continue;
            // A leading space puts a line under the latest unindented one, however deep the
            // indent. With no block yet, an indented line becomes a block itself.
            var siblings = content[0] == ' ' && blocks.Count > 0 ? blocks[^1].Children : blocks;
            siblings.Add(new SourceLine(content, $"{fileName}:{index + 1}"));
        }
        return blocks;
    }

    public string? Text(string option) => options.GetValueOrDefault(option);

    public double Number(string option, double fallback = 0) => Text(option) is { } text ? ToNumber(text) : fallback;

    /// <summary>A list written with commas, or with <c>&gt;</c> where it is a glide.</summary>
    public double[] Numbers(string option, params double[] fallback) =>
        Text(option) is { } text ? [.. text.Split(',', '>').Select(ToNumber)] : fallback;

    public double ToNumber(string text) => double.TryParse(text, out var value) ? value : throw Error($"'{text}' is no number");

    public void AllowOnly(IEnumerable<string> known)
    {
        // Reports the first unlisted option, so a misspelt name stops the bake instead of silently
        // yielding its fallback.
        if (options.Keys.Except(known).FirstOrDefault() is { } unknown) throw Error($"unknown option '{unknown}'");
    }

    public BakeException Error(string message) => new($"{place}: {message}");
}
