using System.Collections.Concurrent;

namespace Fallowmere.Engine;

/// <summary>
/// All the sound of one game. The main thread keeps time for the voices; the sound device, if there is one, pulls
/// <see cref="Mix"/> from its own thread. The two meet only in queues, so neither waits for the other.
/// </summary>
public sealed class AudioMixer : IFrameSystem, IDisposable
{
    public const int SampleRate = 48_000;
    public const int Channels = 2;
    private const int PlayedKept = 2000;

    private readonly List<Voice> delayed = [], sounding = [];
    private readonly List<string> played = [];
    private readonly ConcurrentQueue<Voice> started = new();
    private readonly ConcurrentQueue<string> failures = new();
    private readonly List<Playback> playbacks = [];
    private readonly Limiter limiter = new();
    private readonly Lock mixing = new();
    private volatile bool isHeard;
    private bool isDisposed;

    public AudioMixer()
    {
        Master = new("Master", Listener);
        Music = new("Music", Master);
        Effects = new("Effects", Master);
        Send = new("Send", Effects);
    }

    /// <summary>Main thread only: a sound device keeps the mixer that it gets here.</summary>
    public static AudioMixer Current => Ambient.Of<AudioMixer>();

    /// <summary>Above the player's own volumes: it silences the game for a while without changing them.</summary>
    public AudioGroup Listener { get; } = new("Listener");

    public AudioGroup Master { get; }
    public AudioGroup Music { get; }
    public AudioGroup Effects { get; }

    /// <summary>For ambience and soundtracks. It obeys the effects volume too.</summary>
    public AudioGroup Send { get; }

    /// <summary>The keys of the clips started lately, oldest first.</summary>
    public IReadOnlyList<string> Played => played;

    public IEnumerable<string> Playing => sounding.Where(voice => !voice.IsOver).Select(voice => voice.Clip.Key);

    FramePhase IFrameSystem.Phase => FramePhase.Begin;

    /// <summary>
    /// Fills <paramref name="output"/> with the next interleaved stereo samples. A clip joins in once it is decoded;
    /// a recording, which has no deadline, can wait for that instead.
    /// </summary>
    public void Mix(Span<float> output, bool waitForDecoders = false)
    {
        output.Clear();
        lock (mixing)
        {
            if (isDisposed)
                return;
            isHeard = true;
            while (started.TryDequeue(out var voice))
                playbacks.Add(new Playback(voice));
            for (var i = playbacks.Count - 1; i >= 0; i--)
            {
                if (TryMix(playbacks[i], output, waitForDecoders))
                    continue;
                playbacks[i].Dispose();
                playbacks.RemoveAt(i);
            }
            limiter.Apply(output);
        }
    }

    public void Dispose()
    {
        lock (mixing)
        {
            isDisposed = true;
            playbacks.ForEach(playback => playback.Dispose());
        }
    }

    void IFrameSystem.Tick()
    {
        sounding.ForEach(static voice => voice.Advance(Time.Delta));
        sounding.RemoveAll(static voice => voice.IsOver);
        delayed.RemoveAll(static voice => voice.IsOver);
        foreach (var voice in delayed)
        {
            voice.Advance(Time.Delta);
            if (voice.IsDue)
                Start(voice);
        }
        delayed.RemoveAll(static voice => voice.IsDue);

        if (!isHeard)
            ForgetUnheard();
        while (failures.TryDequeue(out var failure))
            Log.Error(failure);
    }

    internal void Start(Voice voice)
    {
        if (!voice.IsDue)
        {
            delayed.Add(voice);
            return;
        }
        if (played.Count == PlayedKept)
            played.RemoveRange(0, PlayedKept / 2);
        played.Add(voice.Clip.Key);
        sounding.Add(voice);
        if (voice.Clip.Length > 0)
            started.Enqueue(voice);
    }

    /// <summary>Until a device first pulls, nobody else empties the queue.</summary>
    private void ForgetUnheard()
    {
        for (var count = started.Count; count > 0 && started.TryDequeue(out var voice); count--)
        {
            if (!voice.IsOver)
                started.Enqueue(voice);
        }
    }

    private bool TryMix(Playback playback, Span<float> output, bool waitForDecoder)
    {
        try
        {
            return playback.MixInto(output, waitForDecoder);
        }
        catch (Exception exception)
        {
            // A damaged file costs its own sound, not the device's thread.
            failures.Enqueue($"The sound {playback.Voice.Clip} cannot be decoded: {exception.Message}");
            return false;
        }
    }
}
