namespace Fallowmere.Game;

/// <summary>A question: it opens on a tap, and the interrogation room plays the answer and goes on from there.</summary>
public sealed class MetaCaseInterrogationTask : MetaCaseTask
{
    private bool canClick = true;

    public override void Clicked() => Continue();

    public override void Collapse()
    {
    }

    protected override void TaskOpenedPostEvent()
    {
        if (!canClick)
            return;
        canClick = false;
        var room = (InterrogationManager)MetaCaseScene;
        room.ClueReward = ClueReward;
        room.InitiateQuestion(ClueReward.postTexts);
    }
}
