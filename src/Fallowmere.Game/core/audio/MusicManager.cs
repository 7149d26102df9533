namespace Fallowmere.Game;

/// <summary>Plays song after song: the queued ones first, then the scene's in a random order without repeats.</summary>
public sealed class MusicManager : Component
{
    private const float FadeSeconds = 1, PauseSeconds = 10, MusicMaxVolume = 1;

    private readonly AudioClip[] musicClips = [AudioClip.Load("music/puzzle-1"), AudioClip.Load("music/puzzle-2")];
    private readonly HashSet<AudioClip> previousSongs = [];
    private readonly Queue<AudioClip> queue = [];
    private IReadOnlyList<AudioClip> activeClips = [];
    private Tween? fade;
    private bool skipped;

    public AudioClip ThemeSong { get; } = AudioClip.Load("music/theme");
    public AudioSource MusicSource { get; } = new() { Group = AudioMixer.Current.Music };

    /// <summary>Holds back the next song; one that is playing goes on. Set until start-up is ready for music.</summary>
    public bool HaltMusic { get; set; } = true;

    /// <summary>Allows a silence between songs.</summary>
    public bool ChanceOfDelay { get; set; } = true;

    public bool IsFromSplash { get; set; }

    public void QueueSong(AudioClip clip) => queue.Enqueue(clip);

    public void QueueTheme(bool skip)
    {
        QueueSong(ThemeSong);
        if (skip)
            Skip();
    }

    /// <summary>
    /// The title's music. After a restart another song can still be playing, and gives way to the theme; a theme that
    /// is already playing plays on.
    /// </summary>
    public void PlayTheme()
    {
        var playing = MusicSource.IsPlaying ? MusicSource.Clip : null;
        if (playing == ThemeSong)
            return;
        if (!queue.Contains(ThemeSong))
            QueueSong(ThemeSong);
        if (playing is not null)
            Skip(withFade: true);
    }

    public void Skip(bool withFade = false)
    {
        if (withFade)
            Fade(0, FadeSeconds, () => skipped = true);
        else
            skipped = true;
    }

    /// <summary>Replaces any fade under way, so that two skips of one song do not also take the next.</summary>
    public void Fade(float toVolume, float time, Action? onComplete = null)
    {
        fade?.Cancel();
        fade = MusicSource.FadeTo(toVolume, time).Then(onComplete);
    }

    public void PlaySong(AudioClip clip)
    {
        // A skip asked for in the silence before this song was not meant for it.
        skipped = false;
        previousSongs.Add(clip);
        (MusicSource.Clip, MusicSource.Volume) = (clip, 0);
        MusicSource.Play();
        Fade(MusicMaxVolume, FadeSeconds);
    }

    public AudioClip GetNextSong() => queue.TryDequeue(out var queued) ? queued : GetRandomSong();

    public AudioClip GetRandomSong()
    {
        List<AudioClip> pool = [.. activeClips.Count > 0 ? activeClips : musicClips];
        Shuffle(pool);
        if (pool.Find(song => !previousSongs.Contains(song)) is { } fresh)
            return fresh;
        previousSongs.Clear();
        return pool.Find(song => song != MusicSource.Clip) ?? pool[0];
    }

    public static void Shuffle(List<AudioClip> songs) => Chance.Shuffle(songs);

    public void SetMusicSender(MusicSender sender, AudioClip? prioritySong)
    {
        activeClips = sender.MusicClips;
        var song = MusicSource.Clip;

        // The first scene after the title plays its own music: a theme still queued for the title is dropped too.
        var leavesTitle = IsFromSplash && song == ThemeSong;
        if (IsFromSplash)
            DropQueued(ThemeSong);
        IsFromSplash = false;
        var isOutOfPlace = song is not null && song != ThemeSong && !activeClips.Contains(song);
        if (prioritySong is not null)
            QueueSong(prioritySong);
        if (leavesTitle || isOutOfPlace || prioritySong is not null)
            Skip(withFade: true);
    }

    protected override void OnCreated() => Owner.Add(MusicSource);

    private void DropQueued(AudioClip clip)
    {
        var kept = queue.Where(queued => queued != clip).ToList();
        queue.Clear();
        kept.ForEach(queue.Enqueue);
    }

    protected override void OnStarted() => StartRoutine(PlayQueue());

    private IEnumerator PlayQueue()
    {
        for (var delay = 0f; ; delay = ChanceOfDelay && Chance.Value >= 0.5f ? PauseSeconds : 0)
        {
            while (HaltMusic)
                yield return null;
            if (delay > 0)
                yield return Wait.Seconds(delay);
            PlaySong(GetNextSong());
            yield return Wait.While(() => MusicSource.IsPlaying && !skipped);
            MusicSource.Stop();
        }
    }
}
