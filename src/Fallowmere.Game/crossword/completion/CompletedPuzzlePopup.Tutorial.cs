namespace Fallowmere.Game;

// After the first rank-up ever, the guide shows the player the rank counter and the list of ranks behind it.
public sealed partial class CompletedPuzzlePopup
{
    private const float HatHandRotation = -90;

    private bool firstStepComplete, secondStepComplete;

    private IEnumerator ExperienceTutorial()
    {
        Pelk.TrackOnboardingEvent("Started XP onboarding", 25);
        var step = StartRoutine(FirstStep());
        yield return Wait.Until(() => firstStepComplete);
        step.Stop();
        step = StartRoutine(SecondStep());
        yield return Wait.Until(() => secondStepComplete);
        step.Stop();
        ResetHand();
        OnboardingDialogue.Hide();
        doXPOnboarding = false;
    }

    private IEnumerator FirstStep()
    {
        OnboardingDialogue.Show("LevelUpOnboarding/Line1", OnboardingDialogue.DialogueSide.Left);

        // The hand points at the hat from its left, so that it leaves in sight the bar that she speaks of.
        var hat = hudXP.Owner.Find("Hat")!;
        TutorialManager.Show(new TutorialStep(TutorialManager.TutorialAction.Click, () => firstStepComplete = true,
            [() => hat.ScreenRect.Center])
        {
            Target = hudXP.Owner,
            HandRotation = HatHandRotation,
            PopupTutorial = true,
        });
        yield return Wait.Seconds(1);
        canUseBackButton = true;
    }

    private IEnumerator SecondStep()
    {
        canUseBackButton = false;
        OnboardingDialogue.Show("LevelUpOnboarding/Line2", OnboardingDialogue.DialogueSide.Left);
        Popup? ranks = null;
        PopupRepo.ShowLevelPopup(OnRanksClosed, popup => ranks = popup);
        yield return Wait.Until(() => ranks is not null);
        ranks!.HideButton?.Interactable = false;
        yield return Wait.Seconds(1);
        if (ranks is { InstanceAvailable: true, HideButton: { } close })
            TutorialManager.PointAt(close.Owner, () => ranks.Hide(), isPopupTutorial: true);
        canUseBackButton = true;
    }

    private void OnRanksClosed()
    {
        Pelk.TrackOnboardingEvent("Closed Level Popup", 27);
        Log.Info("Tracked Closed Level Popup");
        secondStepComplete = true;
    }

    // The back key skips the step that is showing.
    private void OnBackButtonPressed()
    {
        ResetHand();
        (firstStepComplete, secondStepComplete) = (true, firstStepComplete);
    }

    private static void ResetHand()
    {
        if (TutorialManager.TutorialActive)
            TutorialManager.Reset();
    }
}
