/*
 * Plays a film on its own screen and reports its start and end to the caller. Spawn shows the
 * screen, InitCinematic can prepare the picture early, and PlayCinematic starts it. At the end the
 * caller is told first, then IsPlaying is cleared and the screen removed.
 */
namespace Fallowmere.Game;

/// <summary>The opening film, shown once, over the loading of the first start.</summary>
public sealed class StreamCinematic : Cinema
{
    private Action? onVideoComplete;

    public bool IsPlaying { get; private set; }

    public static StreamCinematic Spawn(string film = "opening")
    {
        var cinematic = new StreamCinematic();
        cinematic.Build(film).Spawn();
        return cinematic;
    }

    public void InitCinematic() => CinematicVideoPlayer.Prepare();

    public void PlayCinematic(Action? startedCallback, Action? onComplete)
    {
        InitCinematic();
        // Saved before the picture starts, so a film broken off halfway still counts as seen.
        Preferences.SetFlag(SplashScript.IntroSeenKey);
        Preferences.Save();
        (onVideoComplete, IsPlaying, SkipButton.Active) = (onComplete, true, true);
        // The picture stays transparent until it has started. A tap on it goes straight to End,
        // without the second press that the skip button asks for.
        CinematicVideoPlayer.Owner.Faded(0).Add(new Button(End));
        CinematicVideoPlayer.Started += () =>
        {
            CinematicVideoPlayer.Owner.FadeTo(1, 0.25f);
            Owner.Add(new OnBackListener()).AddAction(TestSkip);
            startedCallback?.Invoke();
        };
        CinematicVideoPlayer.Play();
    }

    public void TestSkip() => PressSkip();

    protected override void EndReached()
    {
        onVideoComplete?.Invoke();
        IsPlaying = false;
        KillMe();
    }
}
