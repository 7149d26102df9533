/*
 * Builds a full-frame card over the scene and plays it once per call of Show. Show silences the
 * music, raises newAreaSplashActive, starts the ambience and hands over to ShowRoutine, which
 * times the zoom and the fades and ends in Done. Done lowers the flag, frees the music and gives
 * the back action its handler again.
 */
namespace Fallowmere.Game;

/// <summary>The title card of a place at which the player arrives. The scene's start-up waits until it has gone.</summary>
public sealed class NewAreaSplash : Component
{
    private SceneObject card = null!;
    private AudioSource[] splashAmbience = [];

    public static SceneObject Build(CaseStage stage, ArrivalSheet arrival)
    {
        var splash = new NewAreaSplash();
        var picture = arrival.Picture is { } own ? stage.Case.Resolve(own) : stage.Info.Picture;
        // Only the card is inactive; the root stays active, since it carries this component, whose
        // routine runs the show, and the sound.
        var root = CaseStage.Frame("New area").Sorted(0, SortingLayer.Foreground).With(splash).With(
            Image.Of(picture).Keep(out splash.card).Inactive().With(
                arrival.Rain ? Rain.Build(playing: true) : null,
                Image.Of("art/cases/arrival-card.svg").At(0, -250).With(
                    Kit.Text(arrival.Title, Theme.Heading.Sized(78)).Sized(860, 100).At(0, 36),
                    Kit.Text(arrival.Text, Theme.Note.Sized(36) with { Color = Theme.Oxblood }).Sized(860, 50).At(0, -62))));
        splash.splashAmbience = [root.AddSound(arrival.Sound ?? "new-area")];
        return root;
    }

    public void Show()
    {
        MetaUIManager.Instance.DisableOnBack();
        Pelk.TrackOnboardingEvent("Showed New Area Splash", 24);
        foreach (var (index, source) in splashAmbience.Index())
        {
            // Silent before it plays, so that the fade in starts from nothing.
            source.Volume = 0;
            source.Play();
            FadeInSound(index);
        }

        AudioManager.Instance.MusicManager.HaltMusic = true;
        MetaCaseBackground.newAreaSplashActive = true;
        card.Active = true;
        StartRoutine(ShowRoutine());
    }

    public void FadeInSound(int index) => splashAmbience[index].FadeTo(1, 0.3f);

    public void FadeOutSound(int index) => splashAmbience[index].FadeTo(0, 2).Then(splashAmbience[index].Stop);

    // A card that goes with its background must not leave the next scene waiting for it, nor the music halted.
    protected override void OnDisabled()
    {
        // An active card means that Done has not run. Once it has, the flag and the music are left
        // as they are.
        if (card.Active)
            MetaCaseBackground.newAreaSplashActive = AudioManager.Instance.MusicManager.HaltMusic = false;
    }

    /// <summary>
    /// Lasts 5.5 seconds: the zoom runs from 2 to 5, the sound fades from 3.5 to 5.5, and the card
    /// fades over the last half second, so picture and sound end together.
    /// </summary>
    private IEnumerator ShowRoutine()
    {
        yield return Wait.Seconds(2);
        card.ScaleTo(1.2f, 3, Ease.InOutSine);
        yield return Wait.Seconds(1.5f);
        for (var index = 0; index < splashAmbience.Length; index++)
            FadeOutSound(index);
        yield return Wait.Seconds(1.5f);
        yield return card.FadeTo(0, 0.5f, Ease.InOutSine);
        Done();
    }

    /// <summary>
    /// Scale and alpha go back to their starting values, as the zoom left 1.2 and the fade 0, so
    /// that the card could be shown again.
    /// </summary>
    private void Done()
    {
        (card.Active, card.Scale, card.Alpha) = (false, Vector2.One, 1);
        MetaCaseBackground.newAreaSplashActive = false;
        AudioManager.Instance.MusicManager.HaltMusic = false;
        MetaUIManager.Instance.ReenableOnBack();
    }
}
