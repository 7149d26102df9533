/*
 * Carries out the page's part in the tour of the book. DoOnboarding presents the slots and then
 * points at the first clue, while the conclusion and the ribbon are pointed at by separate calls.
 * A step on a slot opens the inspect popup and reports back when that closes, or at once if the
 * slot holds no clue.
 */
namespace Fallowmere.Game;

public abstract partial class StepPage
{
    private CaseFileResultSlot FirstConclusion => areas[0].ConclusionSlot;

    public void FirstOnboardingStep(Action firstStepComplete) => PointAt(clueSlots[0], firstStepComplete);

    public void SecondOnboardingStep(Action secondStepDone) => PointAt(FirstConclusion, () =>
    {
        secondStepDone();
        // Comes after the callback, so it overrides anything the callback sets here.
        MetaUIManager.Instance.SetUIInteractability(false);
    });

    public void SetStateOnboarding(Action switchPage, bool animation)
    {
        // Fits the callback of UnlockAnimated, which hands over the ribbon once its wait is over.
        void Point(SceneObject ribbon) =>
            TutorialManager.PointAt(ribbon, switchPage, isPopupTutorial: true);

        if (animation)
            pageRibbon.StartRoutine(pageRibbon.UnlockAnimated(Point));
        else
            Point(pageRibbon.Owner);
    }

    /// <summary>Presents the page's slots one by one, and leads into the first step of the tour.</summary>
    public IEnumerator DoOnboarding(Action firstPageDone)
    {
        Logger.LogMessage($" Do Onboarding Animation for {caseStepID}");
        yield return Wait.Seconds(1);
        // Skips the slots that Arrange hid for lack of clues.
        foreach (var slot in clueSlots.Where(slot => slot.Owner.Active))
        {
            slot.Owner.Face().Punch(1.2f, 1);
            slot.FireWorks.Play();
            yield return Wait.Seconds(0.3f);
        }

        var photo = FirstConclusion.Owner;
        // Moves the slot inside the area, not the area that Arrange scaled and tilted, so going
        // back to 1 and 0 below restores it.
        photo.ScaleTo(1.3f, 0.2f, Ease.InOutCubic);
        photo.RotateTo(3.5f, 0.2f, Ease.InOutCubic).Then(FirstConclusion.FireWorks.Play);
        yield return Wait.Seconds(0.7f);
        photo.ScaleTo(1, 0.2f, Ease.InOutCubic);
        photo.RotateTo(0, 0.2f, Ease.InOutCubic);
        FirstOnboardingStep(firstPageDone);
    }

    private static void PointAt(CaseFileClueSlotBase slot, Action onClosed) =>
        TutorialManager.PointAt(slot.Owner, () => slot.Inspect(onClosed), isPopupTutorial: true);
}
