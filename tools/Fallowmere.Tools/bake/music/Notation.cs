using System.Text.RegularExpressions;

namespace Fallowmere.Tools;

/// <summary>Reads written notes: <c>c4</c> is middle C for one step, <c>f#5:3</c> lasts three, <c>r</c> rests.</summary>
public static partial class Notation
{
    /// <summary>What is written at one moment: several names where they are joined by <c>+</c>.</summary>
    public sealed record Mark(string Name, double Start, double Length, bool Staccato);

    /// <summary>
    /// Reads marks, and refuses a bar that is too long or too short when <paramref name="stepsPerBar"/> is given.
    /// </summary>
    public static List<Mark> Marks(SourceLine line, IEnumerable<string> words, int? stepsPerBar, ref double step)
    {
        List<Mark> marks = [];
        var bars = string.Join(' ', words).Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var bar in bars)
        {
            var barStart = step;
            foreach (var word in bar.Split(' '))
            {
                var parts = word.TrimEnd('\'').Split(':');
                var length = parts.Length > 1 ? line.ToNumber(parts[1]) : 1;
                foreach (var name in parts[0].Split('+').Where(name => name != "r"))
                {
                    marks.Add(new Mark(name, step, length, word.EndsWith('\'')));
                }
                step += length;
            }
            if (stepsPerBar is { } steps && Math.Abs(step - barStart - steps) > 0.001)
            {
                throw line.Error($"the bar '{bar}' has {step - barStart} steps, not {steps}");
            }
        }
        return marks;
    }

    public static Note ToNote(SourceLine line, Mark mark) => new(Pitch(line, mark.Name), mark.Start, mark.Length, mark.Staccato);

    /// <summary>A note's name, or its bare MIDI number as drums are known by.</summary>
    public static int Pitch(SourceLine line, string name)
    {
        if (int.TryParse(name, out var number)) return number;
        if (!NoteName().IsMatch(name)) throw line.Error($"'{name}' is no note");
        return PitchClass(name[..^1]) + 12 * (name[^1] - '0' + 1);
    }

    public static int PitchClass(string name) =>
        "c d ef g a b".IndexOf(char.ToLowerInvariant(name[0])) + name[1..] switch { "#" => 1, "b" => -1, _ => 0 };

    [GeneratedRegex("^[a-g][#b]?[0-8]$")]
    private static partial Regex NoteName();
}
