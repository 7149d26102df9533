namespace Fallowmere.Game;

/// <summary>A step of reasoning: its reward flies from the marker first, and the talk follows.</summary>
public class MetaCaseResultTask : MetaCaseTask
{
    protected override void TaskOpenedPostEvent()
    {
        if (isMinigame)
        {
            PlayMinigame();
            return;
        }
        ShowClueReward(from: Owner.WorldPosition, onComplete: () =>
        {
            MetaUIManager.Instance.SetUIInteractability(true);
            ShowDialogue(preText: false, GoOn);
        });
    }
}
