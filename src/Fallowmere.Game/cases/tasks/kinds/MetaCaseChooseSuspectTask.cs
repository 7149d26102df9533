namespace Fallowmere.Game;

/// <summary>Calls a suspect in: the case goes on with that suspect's first question, whatever follows in case order.</summary>
public sealed class MetaCaseChooseSuspectTask : MetaCaseTask
{
    protected override void TaskOpenedPostEvent()
    {
        MetaUIManager.Instance.HideHud();
        if (isMinigame)
            PlayMinigame();
        else
            Reveal(withConclusion: false, GoToSuspect);
    }

    protected override void MinigameCompleted() => Reveal(ClueReward.isLastResultTask, GoOn);

    private void GoToSuspect()
    {
        if (MetaCaseManager.Instance.CurrentCase.GetClueReward(ClueReward.TaskIDToSet) is not { } question)
        {
            GoOn();
            return;
        }
        Owner.Active = false;
        UserDataManager.SetCurrentTask(question.id);
        MetaCaseScene.ArriveAt(question);
    }
}
