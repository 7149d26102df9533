using System.Text.RegularExpressions;

namespace Fallowmere.Tools;

/// <summary>A line of a level file. The checks read it for themselves, so a fault of the generator cannot hide in both.</summary>
internal sealed partial record LevelRow(int Order, int CoinWord, IReadOnlyList<LevelRow.Entry> Entries, string[] Bonus)
{
    public string[] Answers { get; } = [.. Entries.Select(entry => entry.Word)];

    /// <summary>The longest answer's letters, sorted.</summary>
    public string Wheel => string.Concat(Answers.MaxBy(word => word.Length)!.Order());

    /// <returns>Null when the line does not have the form of a level.</returns>
    public static LevelRow? Parse(string line)
    {
        var match = Form().Match(line);
        if (!match.Success)
            return null;

        string[] All(string name) => [.. match.Groups[name].Captures.Select(capture => capture.Value)];
        var entries = All("answer").Select(text => text.Split(','))
            .Select(piece => new Entry(piece[0], int.Parse(piece[1]), int.Parse(piece[2]), piece[3] == "v"));
        return new LevelRow(int.Parse(All("order")[0]), int.Parse(All("coin")[0]), [.. entries], All("bonus"));
    }

    [GeneratedRegex("""
        ^ (?<order>[0-9]{1,5}) \t [0-9]{1,5} \t (?<coin>[0-9]{1,2}) \t
        (?: (?<answer>[a-zäöüñ]+,[0-9]{1,2},[0-9]{1,2},[hv]) (?:\x20(?!\t)|(?=\t)) )+ \t
        (?: (?<bonus>[a-zäöüñ]+) (?:\x20(?!$)|$) )* $
        """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex Form();

    internal sealed record Entry(string Word, int Column, int Row, bool Down);
}
