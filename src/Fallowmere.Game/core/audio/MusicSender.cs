namespace Fallowmere.Game;

/// <summary>Hands its scene's songs to the music queue when the scene starts.</summary>
public sealed class MusicSender(params AudioClip[] musicClips) : Component
{
    public IReadOnlyList<AudioClip> MusicClips => musicClips;
    public bool UsePrioritySong { get; set; }

    /// <summary>The index of the song to play next.</summary>
    public int PrioritySong { get; set; }

    protected override void OnStarted() =>
        AudioManager.Instance.MusicManager.SetMusicSender(this, UsePrioritySong ? musicClips[PrioritySong] : null);
}
