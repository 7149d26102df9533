/*
 * Plays a film over a running scene and then hands control back. Play builds and spawns the
 * screen, and Run fades out the music and the scene's ambience before it starts the picture. The
 * skip button and the back button feed the same press count in the base class. When the film ends,
 * the stored callback takes the screen away, which also brings the music back, and then runs the
 * caller's action.
 */
namespace Fallowmere.Game;

/// <summary>The film of a case's murder, played over its scene.</summary>
public sealed class MurderMovie : Cinema, IMetaCaseBackButtonBehaviourOverrideClient
{
    private Action? onVideoComplete;
    private SceneAmbienceObject? sceneSound;
    /// <summary>
    /// The music level read in Run before the fade begins; KillMe passes it on as the level to
    /// return to.
    /// </summary>
    private float defaultMusicVolume;

    /// <summary>Plays a film to its end, takes it away, and calls back.</summary>
    public static void Play(string film, Action onComplete)
    {
        var movie = new MurderMovie();
        movie.onVideoComplete = () =>
        {
            movie.KillMe();
            onComplete();
        };
        var screen = movie.Build(film);
        // Keeps the scene visible at first; Run brings the black in over one second.
        movie.Black.Alpha = 0;
        screen.Spawn();
    }

    public void Skip() => PressSkip();

    public void OnBackButtonPressed(Action? onSkipped) => Skip();

    public void FadeSound(int index) => sceneSound!.Sources[index].FadeTo(0, 1);

    public override void KillMe()
    {
        MetaUIManager.Existing?.ResetBackButtonClient();
        StopAllRoutines();
        // Cancelled before the music is sent back up, so that Run's fade to silence does not pull
        // against it. The base call must stay last, because it starts the closing fade on this
        // same owner.
        Owner.CancelTweens();
        AudioManager.Instance.TriggerDelayedMusicFadeIn(AudioGroup.Silent, defaultMusicVolume, 2);
        base.KillMe();
    }

    protected override void OnStarted() => StartRoutine(Run());

    protected override void EndReached()
    {
        onVideoComplete?.Invoke();
        Pelk.TrackOnboardingEvent("Reached End Of Murder Movie", 23);
    }

    private IEnumerator Run()
    {
        var audio = AudioManager.Instance;
        MetaUIManager.Existing?.SetActiveMetaCaseBackButtonClient(this);
        SkipButton.Interactable = false;
        audio.RefreshMixers();
        Pelk.TrackOnboardingEvent("Showed Murder Movie", 22);
        (defaultMusicVolume, sceneSound) = (audio.MusicVolume, Scenes.FindAll<SceneAmbienceObject>().FirstOrDefault());
        Tweens.Value(Owner, defaultMusicVolume, AudioGroup.Silent, 1, volume => audio.MusicGroup.Decibels = volume);
        CinematicVideoPlayer.Prepare();
        Black.FadeTo(1, 1);

        yield return Wait.Seconds(0.5f);
        // Without an ambience object the comparison with null is false, so FadeSound is not
        // reached.
        for (var i = 0; i < sceneSound?.Sources.Length; i++)
            FadeSound(i);
        yield return Wait.Seconds(0.5f);
        CinematicVideoPlayer.Play();
        SkipButton.Active = true;
        yield return Wait.Seconds(1);
        SkipButton.Interactable = true;
    }
}
