/*
 * Builds and runs the screen that the films share. A subclass calls Build, which assembles the
 * picture, subtitles and skip controls and attaches the film to the new screen. The player's
 * Started event then sets off the sound and the subtitles, so both keep time with the picture. The
 * picture's own end and a second skip press both lead to End, which lets EndReached run once. The
 * subclass decides there what follows, and KillMe fades the screen out and destroys it.
 */
namespace Fallowmere.Game;

/// <summary>What both films have: the picture with its soundtrack and subtitles, and skipping by two presses.</summary>
public abstract class Cinema : Component
{
    private const float FadeOutTime = 0.2f;

    private SceneObject pressAgainButton = null!;
    private AudioSource cinematicAudio = null!;
    private SubtitleManager subtitles = null!;
    private int skipButtonPressed;
    private bool endHandled;

    protected VideoPlayer CinematicVideoPlayer { get; private set; } = null!;
    protected SceneObject Black { get; private set; } = null!;
    protected SceneObject SkipButton { get; private set; } = null!;

    public virtual void KillMe()
    {
        // The subtitles stop first, so no line fades in over the closing screen. The owner is
        // destroyed only when its fade is done. Resetting the count does not let the film end
        // again, because endHandled stays set.
        subtitles.StopSubtitles();
        skipButtonPressed = 0;
        cinematicAudio.FadeTo(0, FadeOutTime);
        Owner.FadeTo(0, FadeOutTime).Then(Owner.Destroy);
    }

    protected SceneObject Build(string film)
    {
        CinematicVideoPlayer = new VideoPlayer($"video/{film}.webp");
        var screen = Kit.Canvas(film, CanvasOrder.Film,
            Black = Kit.Blocker(Color.Black),
            new SceneObject("Picture").Stretched().With(CinematicVideoPlayer),
            SubtitleManager.Build(ReadSubtitles(film)).Take(out subtitles),
            SkipButton = Kit.Button("Film/Skip", PressSkip, Theme.TealButton, 240).Docked(Anchor.TopRight, -40, -40).Inactive(),
            pressAgainButton = Kit.Label("Film/PressAgain", Theme.Body.Light.Outlined.Right).Sized(800, 60)
                .Docked(Anchor.TopRight, -310, -54).Inactive());
        cinematicAudio = screen.Add(new AudioSource { Group = AudioManager.Instance.SendGroup });
        CinematicVideoPlayer.Started += () => OnPictureStarted(film);
        CinematicVideoPlayer.Ended += End;
        return screen.With(this);
    }

    protected void PressSkip()
    {
        // The first press only shows the hint. The second ends the film however long after the
        // first it comes, since no timer resets the count.
        if (++skipButtonPressed == 1)
            pressAgainButton.Active = true;
        else
            End();
    }

    /// <summary>A film ends once, however many of its ends come together.</summary>
    protected void End()
    {
        if (endHandled)
            return;
        // Set before EndReached runs, so a call to End from inside it returns at once.
        endHandled = true;
        EndReached();
    }

    protected abstract void EndReached();

    private void OnPictureStarted(string film)
    {
        cinematicAudio.Clip = AudioClip.Load($"video/{film}.ogg");
        cinematicAudio.Play();
        subtitles.StartSubtitles();
    }

    private static SubtitleManager.Sheet ReadSubtitles(string film)
    {
        try
        {
            return SubtitleManager.Sheet.Of(film);
        }
        catch (ContentException fault)
        {
            // An unreadable sheet costs the film its subtitles only: the empty sheet has no lines,
            // and the picture and sound still play.
            Log.Error(fault.Message);
            return new();
        }
    }
}
