/*
 * Bakes films from YAML storyboards. Jobs lists them in name order, and a storyboard is read when
 * its job runs. Bake has FilmCamera draw the frames, encodes them in parallel, mixes the sound in
 * Soundtrack and writes both files. The sounds must already exist as Ogg Vorbis under the content
 * folder.
 */
using NVorbis;
using SkiaSharp;

namespace Fallowmere.Tools;

/// <summary>Turns every storyboard into a picture file and a soundtrack under <c>content/video</c>.</summary>
public static class FilmBakery
{
    private const int FrameMilliseconds = 42;
    private const int Quality = 62;

    public static IEnumerable<BakeJob> Jobs(string sources, string content) =>
        from file in Directory.GetFiles(Path.Combine(sources, "films"), "*.yaml").Order()
        let key = $"video/{Path.GetFileNameWithoutExtension(file)}"
        select new BakeJob(key, () => Bake(Yaml.ReadFile<Storyboard>(file, file), content, Path.Combine(content, key)));

    private static string Bake(Storyboard film, string content, string path)
    {
        using var folder = new ScratchFolder();
        // The camera needs a current game, so the host has to exist before it and is disposed
        // after it.
        using var host = new GameHost(new HostOptions { DataDirectory = folder.Path, ContentRoot = content });
        using var camera = new FilmCamera(film);
        // Nothing is drawn here: the query runs when Join reads it, while camera and host are
        // still alive. AsOrdered keeps the frames in sequence. A film of 10 seconds gets 238
        // frames, as the remainder is dropped.
        var stills = Enumerable.Range(0, (int)(film.Seconds * 1000 / FrameMilliseconds)).AsParallel().AsOrdered().Select(index =>
        {
            using var frame = camera.Frame(index * FrameMilliseconds / 1000f);
            using var encoded = frame.Encode(SKEncodedImageFormat.Webp, Quality);
            return encoded.ToArray();
        });
        var sound = Soundtrack(film, content);
        AudioBakery.WriteOgg(sound, path + ".ogg", quality: 3);
        File.WriteAllBytes(path + ".webp", AnimatedWebP.Join(stills, FilmCamera.Width, FilmCamera.Height, FrameMilliseconds));
        var megabytes = new FileInfo(path + ".webp").Length / 1e6;
        return $"{film.Seconds,5:0.0} s, {megabytes:0.0} MB, peak {Loudness.Decibels(sound.Peak):0.0} dB";
    }

    private static Signal Soundtrack(Storyboard film, string content)
    {
        var track = new Signal();
        foreach (var cue in film.Sounds)
        {
            using var reader = new VorbisReader(Path.Combine(content, AudioClip.FileKey(cue.Sound)));
            var sound = new Signal(new float[reader.TotalSamples * reader.Channels]);
            reader.ReadSamples(sound.Samples, 0, sound.Samples.Length);
            foreach (var time in cue.At)
                track.Add(sound, time, cue.Gain);
        }
        track.Resize(Signal.FramesIn(film.Seconds));
        // Samples alternate between left and right, hence the doubling. The loop runs backwards
        // from the last sample, so the track must be at least 1.5 seconds long.
        var fade = 2 * Signal.FramesIn(1.5);
        for (var i = 1; i <= fade; i++)
            track.Samples[^i] *= (float)i / fade;
        // Lowers a loud mix to a peak of 0.85 and leaves a quieter one alone: a peak of 1.7 is
        // halved. Silence divides to infinity, which Min turns into 1.
        track.Scale(Math.Min(1, 0.85 / track.Peak));
        return track;
    }
}
