/*
 * Gives each audio test a GameHost on a temporary folder, with time moved by Run and sound drawn
 * by Listen. Error entries of the log gather in Errors, and Dispose fails the test if any remain.
 * Restart boots a second host on the same folder, so what the first one saved can be checked.
 */
namespace Fallowmere.Tests;

/// <summary>A bare game with no scenes, whose clock and sound device are turned by hand.</summary>
public abstract class AudioRig : IDisposable
{
    /// <summary>
    /// Boot uses Folder and Errors, whose initializers run before this body.
    /// </summary>
    protected AudioRig() => Host = Boot();

    protected string Folder { get; } = Directory.CreateTempSubdirectory("fallowmere-audio-").FullName;
    protected List<string> Errors { get; } = [];
    protected GameHost Host { get; private set; }
    protected static AudioMixer Mixer => AudioMixer.Current;

    public void Dispose()
    {
        // The host goes before the folder it uses, and the check comes last, so that errors logged
        // while closing count and a failure still leaves no folder.
        Host.Dispose();
        Directory.Delete(Folder, recursive: true);
        Assert.Empty(Errors);
    }

    protected static SceneObject NewObject() => new SceneObject("Sound").KeepAcrossScenes();

    protected static AudioSource Play(string key, float pitch = 1, bool loop = false) =>
        NewObject().Add(new AudioSource { Clip = AudioClip.Load(key), Pitch = pitch, Loop = loop, PlayOnEnable = true });

    protected static float[] Listen(float seconds)
    {
        // Rounding comes before the multiplication, so the buffer holds whole frames for all
        // channels.
        var samples = new float[(int)MathF.Round(seconds * AudioMixer.SampleRate) * AudioMixer.Channels];
        // Mixes in device-sized pieces, the last one shorter: 2500 samples go as 1024, 1024 and
        // 452. Waiting for the decoders keeps the result independent of their speed.
        for (var start = 0; start < samples.Length; start += 1024)
            Mixer.Mix(samples.AsSpan(start, Math.Min(1024, samples.Length - start)), waitForDecoders: true);
        return samples;
    }

    protected static float Peak(float[] samples) => samples.Max(MathF.Abs);

    protected void Run(float seconds)
    {
        // Fifty frames of 0.02 s make a second, so 1.9 s is 95 frames; rounding absorbs float
        // error in the product.
        for (var frame = 0; frame < MathF.Round(seconds * 50); frame++)
            Host.Step(0.02f);
    }

    protected void Restart()
    {
        Host.Quit();
        Host.Dispose();
        Host = Boot();
    }

    private GameHost Boot() => new(new HostOptions
    {
        DataDirectory = Folder,
        Seed = 1,
        Log = entry => Errors.AddRange(entry.Level == LogLevel.Error ? [entry.Message] : []),
    });
}
