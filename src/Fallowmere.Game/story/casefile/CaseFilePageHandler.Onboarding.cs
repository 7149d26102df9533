namespace Fallowmere.Game;

// The tour of the book: a clue, a conclusion, the second page, and out again. The guide says what each step shows, the back
// key skips one step, and the close button leaves the tour at any step.
public sealed partial class CaseFilePageHandler
{
    private const int LastStep = 4;

    private static readonly string[] Lines =
        ["CaseFileOnboarding/Clue", "CaseFileOnboarding/Photo", "CaseFileOnboarding/Ribbon", "CaseFileOnboarding/Close"];

    private int onboardingStep = 1;
    private bool doRibbonAnimation = true;
    private Action? onOnboardingComplete;

    private static CaseFileInspectItemPopup Inspection => CaseFileInspectItemPopup.Instance;

    public IEnumerator MainOnboardingRoutine(Action? onOnboardingComplete, Button hideButton)
    {
        this.onOnboardingComplete = onOnboardingComplete;
        TutorialManager.WayOut = (hideButton.Owner, Finish);
        var (first, second) = (stepPages[0], stepPages[1]);
        DisplayPage(0);

        yield return DoStep(1, first.FirstOnboardingStep);
        yield return DoStep(2, first.SecondOnboardingStep);
        yield return DoStep(3, done => DoThirdStep(done, doRibbonAnimation));
        second.pageRibbon.Owner.ScaleTo(1, 0.2f, Ease.InOutQuart);
        yield return LastStepRoutine(hideButton);
    }

    public void DoThirdStep(Action thirdStepComplete, bool animation) =>
        stepPages[1].SetStateOnboarding(animation: animation, switchPage: () =>
        {
            DisplayPage(1);
            thirdStepComplete();
        });

    public void OnBackButtonPressed()
    {
        if (TutorialManager.TutorialActive)
            TutorialManager.Reset();
        Inspection.Abandon();
        switch (onboardingStep++)
        {
            case 2:
                stepPages[1].SetState(State.Unlocked);
                doRibbonAnimation = false;
                break;
            case 3:
                // Its unlocking must not bring the hand back for a step that is over.
                stepPages[1].pageRibbon.StopAllRoutines();
                break;
            case LastStep:
                Finish();
                break;
        }
    }

    /// <summary>The book is closing: the tour is over, however far it went, and says so once.</summary>
    public void EndTour()
    {
        onboardingStep = LastStep + 1;
        TutorialManager.WayOut = null;
        if (TutorialManager.TutorialActive)
            TutorialManager.Reset();
        OnboardingDialogue.Hide();
        var complete = onOnboardingComplete;
        onOnboardingComplete = null;
        complete?.Invoke();
    }

    // A clue that is being looked at fills the screen, and the guide steps aside for it.
    private IEnumerator DoStep(int step, Action<Action> start)
    {
        if (onboardingStep == step)
        {
            Say(step);
            start(() => onboardingStep = Math.Max(onboardingStep, step + 1));
        }
        yield return Wait.Until(() => onboardingStep > step || Inspection.ClueToShow is not null);
        if (onboardingStep <= step)
            OnboardingDialogue.Hide();
        yield return Wait.Until(() => onboardingStep > step);
    }

    private IEnumerator LastStepRoutine(Button hideButton)
    {
        if (stepPages[1].pageRibbon.IsLocked)
            stepPages[1].SetState(State.Unlocked);
        DisplayPage(1);
        if (onboardingStep == LastStep)
            Say(LastStep);
        yield return Wait.Seconds(0.7f);
        if (onboardingStep == LastStep)
            TutorialManager.PointAt(hideButton.Owner, Finish, isPopupTutorial: true);
    }

    private static void Say(int step) => OnboardingDialogue.Show(Lines[step - 1], OnboardingDialogue.DialogueSide.Left);

    private void Finish() => Owner.GetInParents<Popup>()!.Hide();
}
