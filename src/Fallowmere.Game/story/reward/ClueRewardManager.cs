namespace Fallowmere.Game;

/// <summary>Shows what a task has earned, and files it: a clue, a suspect's response, a result or a conclusion.</summary>
public sealed partial class ClueRewardManager : MonoSingleton<ClueRewardManager>, IMetaCaseBackButtonBehaviourOverrideClient
{
    private Action? onComplete;
    private MetaCaseClueReward? clueToAdd;
    private bool rewardIsSuspectResponse;
    private bool isLastResultTask;
    private bool backButtonPressed;
    private ConclusionObjectType activeConclusionObjectType;

    /// <summary>What the popup shows large, and what a copy of flies into the case file.</summary>
    private SceneObject clueRewardParent = null!;

    public bool IsShowing => clueToAdd is not null;

    public bool AwaitsTap => IsShowing && backGroundButton.IsInteractable && !backButtonPressed;

    /// <param name="atPostition">Where in the world the icon of a result or an interval sets out from.</param>
    /// <param name="isLastResultTask">Shows the conclusion of a result that has already been shown as a result.</param>
    public void ShowClueReward(MetaCaseClueReward clueReward, Action? onComplete, Vector2 atPostition, bool isLastResultTask)
    {
        var ui = MetaUIManager.Instance;
        ui.SetActiveMetaCaseBackButtonClient(this);
        ui.DisableOnBack();
        Pelk.TrackOnboardingEvent("Showed First Clue Reward Popup", 9);
        (clueToAdd, this.onComplete, this.isLastResultTask) = (clueReward, onComplete, isLastResultTask);
        stage.Active = true;

        var caseInstance = MetaCaseManager.Instance.CurrentCase;
        var currentSegment = clueReward.isIntervalTask ? null : caseInstance.GetCurrentSegment();
        CaseFile.Initialize(caseInstance, currentSegment, currentSegment?.ClueRewards, clueReward, isLastResultTask);
        if (clueReward.isIntervalTask)
        {
            StartRoutine(CaseFile.HandleIntervalTask(atPostition, Finish));
        }
        else if (clueReward.isResultTask && !isLastResultTask)
        {
            Logger.LogMessage("Handled ResultTask");
            StartRoutine(CaseFile.HandleResultTaskReward(atPostition, Finish));
        }
        else
        {
            SetupPopup(clueReward);
            MetaCaseBackground.Blur(1, 0.2f, () => StartRoutine(ShowClueRewardPopup(clueReward)), 0.6f);
        }
        ui.HUD.SetVisible(false, showAnim: true, triggerStateChange: true, ui.HUD.caseButtonTextManager.UpdateProgress);
    }

    public void HidePopup()
    {
        if (!AwaitsTap)
            return;
        Pelk.TrackOnboardingEvent("Clicked To Hide Clue Reward Popup", 10);
        glow.Stop();
        backGroundButton.Interactable = tapToContinueText.Active = banner.Active = false;
        backButtonPressed = true;
        if (rewardIsSuspectResponse)
            clueRewardParent = clueRewardSuspectResponse.HeartRate;
        StartRoutine(AnimateClue(clueToAdd!));
    }

    public void OnBackButtonPressed(Action? onSkipped) => HidePopup();

    protected override void OnCreated() => Instance = this;

    private void CleanUp()
    {
        CaseFile.Cleanup();
        clueRewardPopup.Active = false;
        Finish();
    }

    // The caller comes last: it may start a dialogue or the next reward, which then take the back key.
    private void Finish()
    {
        var completed = onComplete;
        (onComplete, clueToAdd, stage.Active) = (null, null, false);
        MetaCameraMovement.Enabled = RaycastHandler.Enabled = true;
        MetaUIManager.Instance.ResetBackButtonClient();
        MetaUIManager.Instance.ReenableOnBack();
        completed?.Invoke();
    }
}
