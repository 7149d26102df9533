/*
 * Leads the interrogation from the room's set-up to its last question. PostInit starts SetUp,
 * which waits for the splash and for initialization, lights the room and offers the questions.
 * When an exchange is over, CompleteQuestion shows its clue, and the clue's callback leads to
 * EvaluateNextTask. That either offers the questions again or, when the segment's base tasks are
 * done, moves the case on.
 */
namespace Fallowmere.Game;

/// <summary>The room in which a suspect is questioned. Its tasks are the questions.</summary>
public sealed partial class InterrogationManager : MetaCaseScene
{
    /// <summary>
    /// False for a moment after each tap; ShowQuestions sets it true again.
    /// </summary>
    private bool canClick = true;

    public Suspect Suspect { get; private set; } = null!;

    /// <summary>The question that is being asked.</summary>
    public MetaCaseClueReward? ClueReward { get; set; }

    /// <summary>The questions are on screen and can be chosen.</summary>
    public bool OffersQuestions => questions.IsOpen;

    public void ShowQuestions()
    {
        (canClick, Layout.Alpha) = (true, 1);
        // With no task left the panel stays out, but the layer's alpha, zero since PreInit, is
        // restored all the same.
        if (!AllTasksCompleted())
            questions.SlideIn();
    }

    public void HideQuestions() => questions.SlideOut();

    protected override void PreInit()
    {
        Layout.Alpha = 0;
        foreach (var interrogator in interrogators)
            interrogator.SetEmotion("neutral");
    }

    protected override void PostInit()
    {
        Logger.LogMessage("Post Init", onlyOnDev: true);
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        Suspect.SetEmotion("default");
        while (MetaCaseBackground.newAreaSplashActive)
            yield return null;
        fittings.StartFan();
        while (!Initialized)
            yield return null;

        var step = MetaCaseManager.Instance.CurrentCase.GetCurrentSegment()?.caseStepID;
        // The key joins step and suspect, so the same suspect in another step has a key of their
        // own. Without a current segment it is only an underscore and the name.
        if (FirstTime.Claim($"{step}_{Suspect.suspectName}"))
            yield return fittings.SwitchOnOneByOne();
        else
            fittings.SwitchOnAtOnce();
        ShowQuestions();
    }

    private void CompleteQuestion()
    {
        Layout.Active = false;
        // ClueReward must have been set by now. Its card is switched off, so the panel no longer
        // counts it, and a reward without a card is passed over.
        GetTaskFromID(ClueReward!.id)?.Owner.Active = false;
        ClueRewardManager.Instance.ShowClueReward(ClueReward, () =>
        {
            EvaluateNextTask();
            MetaUIManager.Instance.HUD.SetVisible(true);
        }, Vector2.Zero, isLastResultTask: false);
    }

    private void EvaluateNextTask()
    {
        var manager = MetaCaseManager.Instance;
        // No current segment gives null, which is not true, so the questions come back.
        if (manager.CurrentCase.GetCurrentSegment()?.BaseTasksAreCompleted() == true)
        {
            Logger.LogMessage("All tasks Were Completed", onlyOnDev: true);
            manager.NextTask(preDialogue: false, delayTime: 1);
            return;
        }
        ShowQuestions();
        manager.NextTask(preDialogue: false, delayTime: 0);
    }
}
