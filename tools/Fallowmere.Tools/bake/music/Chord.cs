using System.Text.RegularExpressions;

namespace Fallowmere.Tools;

/// <summary>A chord symbol such as <c>F#m7</c> or <c>G/B</c>, and the steps for which it holds.</summary>
public sealed partial record Chord(int Root, int[] Intervals, int Bass, double Start, double End)
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["6"] = [0, 4, 7, 9],
        ["m6"] = [0, 3, 7, 9],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["m7b5"] = [0, 3, 6, 10],
        ["dim"] = [0, 3, 6, 9],
        ["sus"] = [0, 5, 7],
    };

    public static Chord Parse(SourceLine line, string symbol, double start, double end)
    {
        var match = Symbol().Match(symbol);
        if (!match.Success || !Qualities.TryGetValue(match.Groups[2].Value, out var intervals))
        {
            throw line.Error($"'{symbol}' is no chord");
        }
        var root = Notation.PitchClass(match.Groups[1].Value);
        var bass = match.Groups[3].Success ? Notation.PitchClass(match.Groups[3].Value) : root;
        return new Chord(root, intervals, bass, start, end);
    }

    /// <summary>The pitches that a figure's mark means under this chord, from <paramref name="lowest"/> upwards.</summary>
    public int[] Voice(SourceLine line, string mark, int lowest)
    {
        int Above(int floor, int pitchClass) => floor + ((pitchClass - floor) % 12 + 12) % 12;

        // Folding every chord into the same octave makes each voice move by the smallest step.
        int[] close = [.. Intervals.Select(interval => Above(lowest, Root + interval)).Order()];
        return mark switch
        {
            "bass" => [Above(lowest, Bass)],
            "fifth" => [Above(lowest, Bass == Root ? Root + Intervals[2] : Root)],
            "third" => [Above(lowest, Root + Intervals[1])],
            "chord" => close,
            [>= '1' and <= '9'] => [close[(mark[0] - '1') % close.Length] + (mark[0] - '1') / close.Length * 12],
            _ => throw line.Error($"'{mark}' means nothing in a figure"),
        };
    }

    [GeneratedRegex("^([A-G][#b]?)([^/]*)(?:/([A-G][#b]?))?$")]
    private static partial Regex Symbol();
}
