/*
 * Reads a score into sections of timed notes, then renders them to one mixed and mastered signal.
 * The constructor takes the lines in order and keeps tunes, figures and chord rows by name; a
 * section looks its material up the moment it is read, so definitions must come before the
 * sections that use them. Positions are counted in steps until Render, which has the Performer
 * turn them into seconds.
 */
namespace Fallowmere.Tools;

/// <summary>A piece of music: tunes, chord rows and accompanying figures, and the sections that share them out.</summary>
public sealed class Score
{
    private readonly SourceLine header;
    private readonly int stepsPerBar;
    private readonly Dictionary<string, List<Note>> tunes = [];
    private readonly Dictionary<string, List<Chord>> chordRows = [];
    private readonly Dictionary<string, (List<Notation.Mark> Marks, double Steps)> figures = [];

    public sealed record Part(SourceLine Line, List<Note> Notes);

    public sealed record Section(SourceLine Line, double Steps, List<Part> Parts);

    public Score(List<SourceLine> lines)
    {
        header = lines[0];
        header.AllowOnly(["tempo", "steps", "beat", "swing", "loudness", "room"]);
        stepsPerBar = (int)header.Number("steps", 8);
        foreach (var line in lines.Skip(1))
        {
            // A name given twice keeps its later definition, while sections already read keep the
            // notes of the earlier one.
            switch (line.Words)
            {
                case ["tune", var name, ..]:
                    tunes[name] = [.. ReadMarks(line).Marks.Select(mark => Notation.ToNote(line, mark))];
                    break;
                case ["figure", var name, ..]: figures[name] = ReadMarks(line); break;
                case ["chords", var name, ..]: chordRows[name] = ReadChords(line); break;
                case ["section", var name]: Sections.Add(ReadSection(line, name)); break;
                default: throw line.Error("expected tune, figure, chords or section, and a name");
            }
        }
    }

    public List<Section> Sections { get; } = [];

    public Signal Render(Sampler sampler)
    {
        var mix = new Signal();
        var performer = new Performer(header, stepsPerBar);
        var time = 0.0;
        foreach (var section in Sections)
        {
            foreach (var (line, notes) in section.Parts)
            {
                var instrument = Instrument.Named(line, line.Words[0]);
                var played = sampler.Play(instrument, performer.Perform(notes, section));
                // Both levels are in decibels, so they add up. With -20 and -3, a sound measured
                // at -15 is scaled by -8 dB.
                var level = line.Number("level") + section.Line.Number("level");
                mix.Add(played, time, Loudness.GainTo(level, played), instrument.Pan);
            }
            // Moves on by the section's written length, not by the length of the sound, so notes
            // that ring on overlap the next section.
            time += performer.SecondsAt(section.Steps, section);
        }
        // The reverb lengthens the mix, so trimming follows it; mastering comes last, to measure
        // the sound as it is returned.
        Reverb.Apply(mix, header.Number("room", 0.3), decaySeconds: 1.9);
        mix.TrimTail();
        Loudness.Master(mix, header.Number("loudness", -21));
        return mix;
    }

    private (List<Notation.Mark> Marks, double Steps) ReadMarks(SourceLine line)
    {
        // The count runs on through the child lines, so a tune or figure may span several lines;
        // its final value is the total length.
        var step = 0.0;
        var marks = Notation.Marks(line, line.Words.Skip(2), stepsPerBar, ref step);
        foreach (var more in line.Children) marks.AddRange(Notation.Marks(more, more.Words, stepsPerBar, ref step));
        return (marks, step);
    }

    /// <summary>The chords of one bar share it equally.</summary>
    private List<Chord> ReadChords(SourceLine line)
    {
        List<Chord> row = [];
        foreach (var (bar, text) in string.Join(' ', line.Words.Skip(2)).Split('|', StringSplitOptions.TrimEntries).Index())
        {
            var symbols = text.Split(' ');
            // The cast keeps fractions: with 8 steps to a bar, three chords in bar 2 start at 16,
            // 18.67 and 21.33. Each ends where the next starts, so the row has no gaps.
            double StepOf(int index) => bar * stepsPerBar + (double)index * stepsPerBar / symbols.Length;
            row.AddRange(symbols.Select((symbol, i) => Chord.Parse(line, symbol, StepOf(i), StepOf(i + 1))));
        }
        return row;
    }

    private Section ReadSection(SourceLine line, string rowName)
    {
        line.AllowOnly(["level", "slow"]);
        var row = chordRows.GetValueOrDefault(rowName) ?? throw line.Error($"no chords are named '{rowName}'");
        return new Section(line, row[^1].End, [.. line.Children.Select(part => new Part(part, ReadPart(part, row)))]);
    }

    private List<Note> ReadPart(SourceLine line, List<Chord> row)
    {
        line.AllowOnly(["level", "octave"]);
        switch (line.Words)
        {
            case [_, var name] when tunes.TryGetValue(name, out var tune):
                // A shorter tune is accepted and leaves the rest of the section without notes from
                // this part.
                if (tune[^1].End > row[^1].End) throw line.Error($"'{name}' is longer than its section");
                return [.. tune.Select(note => note with { Pitch = note.Pitch + 12 * (int)line.Number("octave") })];
            case [_, var name, var lowest] when figures.ContainsKey(name):
                // Notes are clipped to chords: a mark of length 4 at step 6, over a change at 8,
                // sounds from 6 to 8 in the first chord and from 8 to 10 in the second. A 16-step
                // figure over 40 steps of chords is repeated three times, the third cut off
                // halfway.
                return [.. Accompany(line, name, row, Notation.Pitch(line, lowest))];
            default:
                throw line.Error("expected an instrument and a tune, or an instrument, a figure and its lowest note");
        }
    }

    /// <summary>Repeats a figure over the chords. A note held across a change of chord moves with it.</summary>
    private IEnumerable<Note> Accompany(SourceLine line, string name, List<Chord> row, int lowest) =>
        from repeat in Enumerable.Range(0, (int)Math.Ceiling(row[^1].End / figures[name].Steps))
        from mark in figures[name].Marks
        let start = repeat * figures[name].Steps + mark.Start
        from chord in row
        let begin = Math.Max(start, chord.Start)
        let end = Math.Min(start + mark.Length, chord.End)
        where end > begin
        from pitch in chord.Voice(line, mark.Name, lowest)
        select new Note(pitch, begin, end - begin, mark.Staccato);
}
