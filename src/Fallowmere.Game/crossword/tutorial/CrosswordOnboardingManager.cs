/*
 * Runs the puzzle's lessons as coroutines: the first level teaches a word, the reveal booster if
 * it can be used, then a second word, and each later booster gets a lesson of its own. A step
 * shows a dialogue, waits for the player, and hides the dialogue before the next one starts. Word
 * steps are handed to CrosswordOnboardingHandManager, whose callback ends the wait. Booster steps
 * lock the input, point at the button and then click it from code. StartCrosswordOnboarding sets
 * doingOnboarding, which also decides how PresentBooster ends.
 */
using Side = Fallowmere.Game.OnboardingDialogue.DialogueSide;

namespace Fallowmere.Game;

/// <summary>Leads the player through the first level, and through the first use of each later booster.</summary>
public sealed class CrosswordOnboardingManager : MonoSingleton<CrosswordOnboardingManager>
{
    public const string SeenKey = "seen_crossword_onboarding";

    /// <summary>
    /// The overlay's canvas sorts at 9 and SetBlackOverlay lifts the taught button to 10, which
    /// keeps it above the dimming.
    /// </summary>
    private const int OverlayOrder = 9;
    private const float HandRotation = 63;

    private readonly CrosswordOnboardingHandManager onboardingHand = new();
    private readonly SceneObject blackOverlay = Kit.Fill(Theme.Dim).Faded(0);

    /// <summary>The first level's tutorial has begun. The back key is then dead for the rest of the scene.</summary>
    public bool doingOnboarding;

    private static CrosswordUIManager UI => CrosswordUIManager.Instance;
    private static BoosterHandler Bar => BoosterHandler.Instance;
    private static Side AwayFromWheel => HandSide.RightHanded ? Side.Left : Side.Right;

    public static SceneObject Build()
    {
        var tutorial = new CrosswordOnboardingManager();
        return Kit.Canvas("Tutorial", OverlayOrder, tutorial.blackOverlay).With(tutorial, tutorial.onboardingHand);
    }

    public void StartCrosswordOnboarding()
    {
        doingOnboarding = true;
        StartRoutine(FirstLevel());
    }

    public void ShowMagnifierOnboarding() => ShowBoosterOnboarding(Bar.MagnifierButton, "CWOnboarding/MagnifierBooster0");

    public void ShowDustOnboarding() => ShowBoosterOnboarding(Bar.DustButton, "CWOnboarding/DustBooster0");

    public void ShowScoutOnboarding() => ShowBoosterOnboarding(Bar.ScoutButton, "CWOnboarding/ScoutBooster0");

    public void ShowBoosterOnboarding(BoosterButton boosterButton, string dialogueTerm)
    {
        if (!boosterButton.booster.CanUseBooster())
            return;
        // Dims at once, while PresentBooster would do so only after its two-second pause. The
        // first level calls PresentBooster directly and gets that later dimming.
        SetBlackOverlay(boosterButton);
        StartRoutine(PresentBooster(boosterButton, dialogueTerm));
    }

    /// <summary>Dims everything but one booster.</summary>
    public void SetBlackOverlay(BoosterButton booster)
    {
        booster.Owner.Sorted(OverlayOrder + 1, SortingLayer.Interface);
        blackOverlay.FadeTo(1, 0.2f);
    }

    public void RemoveBlackOverlay(BoosterButton booster)
    {
        booster.Owner.Sorting = null;
        // The fade-in may still be running, and without the cancel it would bring the dimming
        // back.
        blackOverlay.Faded(0).CancelTweens();
    }

    protected override void OnCreated() => Instance = this;

    /// <summary>
    /// Ends when the target is tapped. The UI stays locked afterwards, because the lesson itself
    /// decides when input returns.
    /// </summary>
    private static IWaitable Tap(SceneObject target, float rotation) =>
        Wait.For(tapped => TutorialManager.PointAt(target, tapped, rotation, unlockUIAfter: false));

    private static void TakeInput()
    {
        UI.SetUIInteractability(false);
        RaycastHandler.Enabled = false;
    }

    private IEnumerator FirstLevel()
    {
        yield return TeachWord(0, "CWOnboarding/Line1");
        // If the first word has ended play, the rest of the lesson is dropped.
        if (!CrosswordManager.Instance.IsPlaying)
            yield break;
        if (Bar.RevealButton.booster.CanUseBooster())
            yield return PresentBooster(Bar.RevealButton, "CWOnboarding/Line2");
        yield return Wait.Seconds(1);
        yield return TeachWord(1, "CWOnboarding/Line3");
    }

    private IEnumerator TeachWord(int wordIndex, string term)
    {
        UI.SetUIInteractability(false);
        OnboardingDialogue.Show(term, AwayFromWheel);
        // The hand manager calls found once the word appears in completedWords, and only then does
        // this routine go on.
        yield return Wait.For(found => onboardingHand.MoveOverWord(found, wordIndex));
        OnboardingDialogue.Hide();
    }

    private IEnumerator PresentBooster(BoosterButton button, string term)
    {
        TakeInput();
        UI.DisableOnBack();
        button.IsFromOnboarding = true;

        // On the right she would stand in front of the lower half of a right-hand drawer.
        OnboardingDialogue.Show(term, button.Owner.WorldPosition is { X: > 0, Y: < 0 } ? Side.Left : Side.Right);
        yield return Wait.Seconds(2);
        SetBlackOverlay(button);
        button.Owner.ScaleTo(1.2f, 0.5f, Ease.InOutQuart);
        yield return Tap(button.Owner, HandSide.RightHanded ? -HandRotation : HandRotation);

        OnboardingDialogue.Hide();
        RemoveBlackOverlay(button);
        // The lesson clicks the button twice itself: here after the tap on the button, and again
        // below after the tap on its UseButton.
        button.Clicked(fromOnboarding: true);
        yield return Wait.Seconds(2);
        yield return Tap(button.UseButton, rotation: 90);

        button.Clicked(fromOnboarding: true);
        // In the first level this does not revive the back key, since OnBack also tests
        // doingOnboarding.
        UI.EnableOnBack();
        if (!doingOnboarding)
            yield break;

        // The lantern hands the screen back when it is done, but the first level has one more thing to teach.
        StartRoutine(KeepInputAfterBooster());
    }

    /// <summary>
    /// Started beside the lesson and not awaited, so FirstLevel goes on to its pause and second
    /// word meanwhile. Input is taken again only after isShowingBooster falls, as taking it sooner
    /// would be undone.
    /// </summary>
    private static IEnumerator KeepInputAfterBooster()
    {
        yield return Wait.While(() => Booster.isShowingBooster);
        TakeInput();
    }
}
