/*
 * Turns a parsed recipe into one finished signal. The constructor checks the header and the
 * layers' options, so a misspelt one fails before any rendering. Render then mixes the layers:
 * AddLayer takes start times from Times and sounds from PlayNotes or Synthesiser. One random
 * generator is handed down through these methods, so an added or removed draw changes the sounds
 * that come after it.
 */
namespace Fallowmere.Tools;

/// <summary>An effect or an ambience loop: layers of tones, noise and played notes, each at its own level and times.</summary>
public sealed class Recipe
{
    private static readonly string[] LayerOptions = ["level", "pan", "at", "every", "scatter", "span", "vary", "fade"];
    private readonly SourceLine header;

    public Recipe(SourceLine header)
    {
        this.header = header;
        header.AllowOnly(["loudness", "room", "decay", "seconds"]);
        Key = header.Words switch
        {
            ["effect", var name] => $"effects/{name}",
            ["loop", var name] => $"ambience/{name}",
            _ => throw header.Error("expected effect or loop, and a name"),
        };
        foreach (var layer in header.Children) layer.AllowOnly([.. LayerOptions, .. Synthesiser.Options, "step"]);
    }

    public string Key { get; }
    public bool IsLoop => header.Words[0] == "loop";
    private double LoopSeconds => header.Number("seconds", 24);

    public Signal Render(Sampler sampler)
    {
        // The seed is computed from the key because string.GetHashCode differs from run to run,
        // which would make the same recipe sound different after each bake.
        var chance = new Random(Key.Aggregate(17, (seed, letter) => seed * 31 + letter));
        var mix = new Signal();
        foreach (var layer in header.Children) AddLayer(mix, layer, sampler, chance);
        Reverb.Apply(mix, header.Number("room", 0.12), header.Number("decay", 0.7));
        if (IsLoop) mix.FoldInto(LoopSeconds);
        else mix.TrimTail();
        // Mastering comes last because reverb and the folding or trimming still change the signal
        // it has to measure.
        Loudness.Master(mix, header.Number("loudness", IsLoop ? -31 : -20));
        return mix;
    }

    private void AddLayer(Signal mix, SourceLine layer, Sampler sampler, Random chance)
    {
        // Played notes are rendered once and reused at each start time, while a tone or noise is
        // synthesised anew for each stroke.
        var played = layer.Words[0] is "tone" or "noise" ? null : PlayNotes(layer, sampler);
        var times = Times(layer, chance);
        var scattered = layer.Text("scatter") != null;
        foreach (var (index, time) in times.Index())
        {
            // With vary=0.1 the factor lies between 0.9 and 1.1; without the option it is 1.
            var pitch = 1 + layer.Number("vary") * (chance.NextDouble() * 2 - 1);
            var sound = played ?? Synthesiser.Render(layer, pitch, LoopSeconds, chance);
            // The fade is spread over the strokes: fade=12 with four strokes lowers the level by
            // 0, 3, 6 and 9.
            var level = layer.Number("level") - layer.Number("fade") * index / times.Length;
            if (scattered) level -= 12 * chance.NextDouble();
            var pan = layer.Number("pan", scattered ? chance.NextDouble() * 1.4 - 0.7 : 0);
            mix.Add(sound, time, Loudness.GainTo(level, sound), pan);
        }
    }

    /// <summary>Each start time opens a span, which is filled evenly or at random when the layer asks for it.</summary>
    private double[] Times(SourceLine layer, Random chance)
    {
        var (span, every, scatter) = (layer.Number("span", LoopSeconds), layer.Number("every"), (int)layer.Number("scatter"));
        // The query is lazy and runs again for each start in "at", so scattered spans get fresh
        // offsets. A span of 24 with every=5 gives 0, 5, 10, 15 and 20. The tiny subtraction keeps
        // rounding from adding a stroke at the very end when the division comes out even.
        IEnumerable<double> offsets =
            scatter > 0 ? Enumerable.Range(0, scatter).Select(_ => chance.NextDouble() * span)
            : every > 0 ? Enumerable.Range(0, (int)Math.Ceiling(span / every - 1e-6)).Select(i => i * every)
            : [0];
        return [.. layer.Numbers("at", 0).SelectMany(start => offsets.Select(offset => start + offset)).Order()];
    }

    private static Signal PlayNotes(SourceLine layer, Sampler sampler)
    {
        var (steps, step) = (0.0, layer.Number("step", 0.08));
        // Marks are counted in steps, so both times are scaled to seconds. At 0.08 a step, a mark
        // at step 3 lasting 2 starts at 0.24 s and lasts 0.16 s, or 0.088 s when staccato.
        var notes = Notation.Marks(layer, layer.Words.Skip(1), stepsPerBar: null, ref steps)
            .Select(mark => Notation.ToNote(layer, mark))
            .Select(note => note with { Start = note.Start * step, Length = note.Length * step * (note.Staccato ? 0.55 : 1) });
        return sampler.Play(Instrument.Named(layer, layer.Words[0]), [.. notes]);
    }
}
