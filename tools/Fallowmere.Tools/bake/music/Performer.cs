/*
 * Converts notes from steps to seconds with small human deviations. Perform maps a note's start
 * and end through SecondsAt, which applies swing, slowing and tempo, and then varies time and
 * velocity. The generator has a fixed seed and is shared by successive calls, so the result
 * depends on the order in which notes are performed.
 */
namespace Fallowmere.Tools;

/// <summary>Plays written notes as a person would: leaning on the beat, shaping phrases, never quite on time.</summary>
internal sealed class Performer(SourceLine header, int stepsPerBar)
{
    private readonly Random chance = new(1);
    private readonly int stepsPerBeat = (int)header.Number("beat", 2);
    private readonly double tempo = header.Number("tempo", 100);
    private readonly double swing = header.Number("swing");

    public List<Note> Perform(List<Note> notes, Score.Section section) => [.. notes.Select(note => Perform(note, section))];

    public double SecondsAt(double step, Score.Section section)
    {
        // Swing delays odd steps by its full amount and even ones not at all; places between are
        // shifted in proportion.
        var swung = step + swing * (1 - Math.Abs(step % 2 - 1));
        // A section marked slow stretches steadily over its last two bars.
        var span = Math.Min(section.Steps, 2 * stepsPerBar);
        var into = Math.Max(0, step - (section.Steps - span));
        // The delay grows with the square of the distance, so the slowing sets in without a jump.
        // With slow=0.5 over 16 steps, the section ends 4 steps late.
        return (swung + section.Line.Number("slow") * into * into / (2 * span)) * 60 / tempo / stepsPerBeat;
    }

    private Note Perform(Note note, Score.Section section)
    {
        var start = SecondsAt(note.Start, section);
        var length = SecondsAt(note.End, section) - start;
        var stress = note.Start % stepsPerBar == 0 ? 7 : note.Start % stepsPerBeat == 0 ? 2 : -3;
        // Loudness swells and falls once in four bars, adding 8 to the velocity at the middle.
        var phrase = 8 * Math.Sin(Math.PI * (note.Start / (4 * stepsPerBar) % 1));
        return note with
        {
            Start = start + chance.NextDouble() * 0.012,
            Length = note.Staccato ? Math.Min(length * 0.55, 0.17) : length * 0.98,
            Velocity = (int)(68 + stress + phrase + chance.Next(-3, 4)),
        };
    }
}
