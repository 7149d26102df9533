namespace Fallowmere.Game;

// The tour of the book: a clue, a conclusion, the second page, and out again. The back key skips one step.
public sealed partial class CaseFilePageHandler
{
    private const int LastStep = 4;

    private int onboardingStep = 1;
    private bool doRibbonAnimation = true;
    private Action? onOnboardingComplete;

    public IEnumerator MainOnboardingRoutine(Action? onOnboardingComplete, Button hideButton)
    {
        this.onOnboardingComplete = onOnboardingComplete;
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
        CaseFileInspectItemPopup.Instance.Abandon();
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

    private IEnumerator DoStep(int step, Action<Action> start)
    {
        if (onboardingStep == step)
            start(() => onboardingStep = Math.Max(onboardingStep, step + 1));
        yield return Wait.Until(() => onboardingStep > step);
    }

    private IEnumerator LastStepRoutine(Button hideButton)
    {
        if (stepPages[1].pageRibbon.IsLocked)
            stepPages[1].SetState(State.Unlocked);
        DisplayPage(1);
        yield return Wait.Seconds(0.7f);
        if (onboardingStep == LastStep)
            TutorialManager.PointAt(hideButton.Owner, Finish, isPopupTutorial: true);
    }

    private void Finish()
    {
        onboardingStep = LastStep + 1;
        Owner.GetInParents<Popup>()!.Hide();
        onOnboardingComplete?.Invoke();
    }
}
