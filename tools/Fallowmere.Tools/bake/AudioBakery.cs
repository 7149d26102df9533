/*
 * Lists the sound files to be made as jobs and writes each one with oggenc. Jobs reads the sources
 * while it is enumerated, but rendering and encoding wait until a job is baked. Each job then
 * returns a line with length, loudness and peak for the console.
 */
using System.Runtime.InteropServices;

namespace Fallowmere.Tools;

/// <summary>Turns every score and recipe into an Ogg file under <c>content/audio</c>.</summary>
public static class AudioBakery
{
    public static IEnumerable<BakeJob> Jobs(string sources, string content, Sampler sampler)
    {
        foreach (var file in Directory.GetFiles(Path.Combine(sources, "music"), "*.score").Order())
        {
            // Parsed here and not in the job, so a faulty score shows up while the jobs are being
            // listed.
            var score = new Score(Read(file));
            yield return Job($"music/{Path.GetFileNameWithoutExtension(file)}", quality: 3, () => score.Render(sampler));
        }
        foreach (var recipe in Directory.GetFiles(sources, "*.recipes").Order().SelectMany(Read).Select(line => new Recipe(line)))
        {
            yield return Job(recipe.Key, quality: recipe.IsLoop ? 2 : 3, () => recipe.Render(sampler));
        }

        BakeJob Job(string key, int quality, Func<Signal> render) => new(key, () =>
        {
            var signal = render();
            WriteOgg(signal, Path.Combine(content, "audio", key + ".ogg"), quality);
            var (loudness, peak) = (Loudness.Of(signal), Loudness.Decibels(signal.Peak));
            return $"{signal.Seconds,5:0.0} s, loudness {loudness:0.0} dB, peak {peak:0.0} dB";
        });
    }

    public static void WriteOgg(Signal signal, string path, int quality)
    {
        using var scratch = new ScratchFolder();
        // Samples are expected between -1 and 1: 1 becomes 32767 and 0.5 becomes 16384, while
        // larger values would not fit in a short.
        var samples = signal.Samples.Select(sample => (short)Math.Round(sample * short.MaxValue)).ToArray();
        // The raw file has no header, so the encoder has to be told the rate below.
        File.WriteAllBytes(scratch["sound.raw"], MemoryMarshal.AsBytes<short>(samples));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // With a fixed serial number an unchanged source gives an unchanged file.
        ExternalProgram.Run("oggenc", "--quiet", "--raw", $"--raw-rate={Signal.Rate}", "--serial=1", $"--quality={quality}",
            $"--output={path}", scratch["sound.raw"]);
    }

    private static List<SourceLine> Read(string file) => SourceLine.Parse(File.ReadAllText(file), Path.GetFileName(file));
}
