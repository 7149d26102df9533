using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Fallowmere.Tools;

/// <summary>Has fluidsynth play one instrument, dry, by way of a MIDI file in which a tick is a millisecond.</summary>
public sealed class Sampler(string soundBank)
{
    private const double RingSeconds = 0.45, TailSeconds = 2.5;

    public Signal Play(Instrument instrument, List<Note> notes)
    {
        if (!File.Exists(soundBank)) throw new BakeException($"There is no sound bank at {soundBank}.");
        using var scratch = new ScratchFolder();
        File.WriteAllBytes(scratch["part.mid"], MidiFile(Events(instrument, notes)));
        ExternalProgram.Run("fluidsynth", "-niq", "-R0", "-C0", $"-r{Signal.Rate}", "-Traw", "-Ofloat",
            "-o", "synth.dynamic-sample-loading=1", "-F", scratch["part.raw"], soundBank, scratch["part.mid"]);
        var signal = new Signal(MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(scratch["part.raw"])).ToArray());
        if (signal.Peak < 1e-4) throw new BakeException($"Program {instrument.Program} is silent at note {notes[0].Pitch}.");
        return signal;
    }

    private static IEnumerable<(double Time, int[] Message)> Events(Instrument instrument, List<Note> notes)
    {
        var channel = instrument.IsDrums ? 9 : 0;
        yield return (0, [0xC0 | channel, instrument.Program]);
        foreach (var (controller, value) in ReleaseControls(instrument.Damping))
            yield return (0, [0xB0 | channel, controller, value]);
        foreach (var note in notes)
        {
            // Letting go of a key after it has been struck again would silence the new note.
            var again = notes.Find(other => other.Pitch == note.Pitch && other.Start > note.Start)?.Start;
            var end = note.End + (instrument.Rings && !note.Staccato ? RingSeconds : 0);
            yield return (note.Start, [0x90 | channel, note.Pitch, note.Velocity]);
            yield return (Math.Clamp(again - 0.002 ?? end, note.Start, end), [0x80 | channel, note.Pitch, 0]);
        }
        yield return (notes.Max(note => note.End) + TailSeconds, [0xB0 | channel, 123, 0]);
    }

    /// <summary>Selects the SoundFont's release time and offsets it, in steps of two cents from a centre of 8192.</summary>
    private static (int Controller, int Value)[] ReleaseControls(int halvings)
    {
        var offset = 8192 - 600 * halvings;
        return [(99, 120), (98, 38), (38, offset & 0x7F), (6, offset >> 7)];
    }

    private static byte[] MidiFile(IEnumerable<(double Time, int[] Message)> events)
    {
        List<byte> track = [];
        var lastTick = 0;
        foreach (var (time, message) in events.OrderBy(e => e.Time))
        {
            var delta = (int)Math.Round(time * 1000) - lastTick;
            lastTick += delta;
            track.AddRange([(byte)(0x80 | delta >> 14), (byte)(0x80 | delta >> 7), (byte)(delta & 0x7F)]);
            track.AddRange(message.Select(value => (byte)value));
        }
        track.AddRange([0, 0xFF, 0x2F, 0]);
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, track.Count);
        // One track, 500 ticks to the default half-second beat.
        return [.. "MThd"u8, 0, 0, 0, 6, 0, 0, 0, 1, 0x01, 0xF4, .. "MTrk"u8, .. length, .. track];
    }
}
