/*
 * Shows the clue from just below the pin, then the closing lines, and then either ties a rope and
 * goes on or concludes the board. It works only in a scene that is a PinboardManager, because
 * Board casts to it.
 */
namespace Fallowmere.Game;

/// <summary>A result on the pinboard: each ties a rope to the next pin, and the last concludes the board.</summary>
public sealed class MetaCasePinboardTask : MetaCaseResultTask
{
    private static readonly Vector2 RewardOffset = new(0, -1.5f);

    private PinboardManager Board => (PinboardManager)MetaCaseScene;

    protected override void TaskOpenedPostEvent() => ShowClueReward(from: Owner.WorldPosition + RewardOffset, onComplete: () =>
    {
        MetaUIManager.Instance.SetUIInteractability(true);
        ShowDialogue(preText: false, () => StartRoutine(PostEventRoutine()));
    });

    private IEnumerator PostEventRoutine()
    {
        // This task was marked completed when it was paid for, so the check already counts it.
        if (!MetaCaseScene.AllTasksCompleted())
        {
            ShowString();
            GoOn();
            yield break;
        }

        yield return Board.OnAllTasksDoneRoutine();
        yield return Wait.Seconds(0.5f);
        if (!ClueReward.isLastResultTask)
            yield break;
        yield return Wait.For(Board.FadeContent);
        yield return Wait.For(done => ShowClueReward(done, asConclusion: true));
        Board.CheckNextTask();
        Owner.Active = false;
    }

    private void ShowString()
    {
        var index = MetaCaseScene.GetAllTasks().IndexOf(this);
        Logger.LogMessage($"{index} index ");
        // A rope has the same index as the pin it starts from: the first task shows rope 0.
        Board.PinboardStrings[index].ShowRope(null);
    }
}
