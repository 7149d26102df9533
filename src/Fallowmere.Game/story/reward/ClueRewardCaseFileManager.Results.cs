/*
 * Plays the rewards that need no popup. Both handlers raise the case file, send the shared icon
 * from the task's place, let the percentage climb, put the file away and then call back.
 * Initialize must have been run for the same reward, because it sets the count, the strip and the
 * percentage that are shown here. A result also raises its strip and raises the number on it,
 * whereas an interval only feeds the percentage.
 */
namespace Fallowmere.Game;

// Results and intervals have no popup: an icon flies from the task into the case file.
public sealed partial class ClueRewardCaseFileManager
{
    public string ResultText => resultTaskText.Text;

    public bool IsCheckedOff => checkMark.Active;

    public IEnumerator HandleIntervalTask(Vector2 atPostition, Action? onComplete)
    {
        yield return ShowCaseFile(withAddition: false, showUpdatedPercentage: false);
        // The flight is not awaited. The two seconds below outlast its 1.5, so the icon has landed
        // before the count starts.
        SendIcon(atPostition, casePercentageText.Owner, 1.5f);
        yield return Wait.Seconds(2);
        yield return IncreaseProgressPercentage(animation: true);
        resultTaskReward.Owner.Active = false;
        yield return HideCaseFile(withAddition: false);
        onComplete?.Invoke();
    }

    public IEnumerator HandleResultTaskReward(Vector2 atPostition, Action? onComplete)
    {
        yield return ShowCaseFile(withAddition: true, showUpdatedPercentage: false);
        ScaleUpResultTaskIcon();
        // The number changes only when the icon lands, one second into the two-second wait.
        SendIcon(atPostition, resultTaskStripResearchIcon, 1).Then(IncreaseResultTaskNumber);
        yield return Wait.Seconds(2);
        ScaleDownResultTaskIcon();
        yield return IncreaseProgressPercentage(animation: true);
        resultTaskReward.Owner.Active = false;
        yield return HideCaseFile(withAddition: true);
        // Empties the slots before the callback, so that whatever follows finds no clues of this
        // reward.
        Cleanup();
        onComplete?.Invoke();
    }

    /// <summary>
    /// The mark takes the place of the count. Initialize hides it and brings the count back for the
    /// next reward.
    /// </summary>
    public void EnableCheckMark()
    {
        (checkMark.Active, resultTaskText.Owner.Active) = (true, false);
        checkMark.Punch(1.5f, 0.8f);
        checkMarkFireWork.Play();
    }

    /// <summary>Ticks the result strip off with a flourish.</summary>
    public IEnumerator SegmentDoneRoutine()
    {
        BurstAt(resultTaskStripResearchIcon);
        checkMark.Active = true;
        yield return resultTaskStripResearchIcon.Punch(1.2f, 1);
    }

    private void ScaleUpResultTaskIcon() => resultTaskStripResearchIcon.ScaleTo(1.7f, 0.3f, Ease.InOutQuint);

    private void ScaleDownResultTaskIcon() => resultTaskStripResearchIcon.ScaleTo(1, 0.3f, Ease.InOutQuint);

    private void IncreaseResultTaskNumber() => resultTaskText.Text = ResultCount(completedResultTasks);

    private void SetupResultStrip(bool lastResultTask)
    {
        // The completed count already includes the new result, so the strip starts one lower and
        // catches up on landing: 2/5, then 3/5. The last result shows the full count from the
        // start.
        resultTaskText.Text = ResultCount(lastResultTask ? completedResultTasks : completedResultTasks - 1);
        (objectToAppear, resultTaskStrip.Active) = (resultTaskStrip, true);
        resultStripClue.ShowBackground(true);
        // With no earlier clue in the segment, the slot is given a null picture.
        resultStripClue.SetClueImage(completedClues.LastOrDefault()?.clueRewardSprite);
    }

    private Tween SendIcon(Vector2 from, SceneObject target, float time)
    {
        var icon = resultTaskReward.Owner;
        (icon.ScreenPosition, icon.Active) = (Camera.Main.WorldToScreen(from), true);
        AudioManager.PlayClip(ClueRewardAudioManager.ClueFlies);
        resultTaskReward.PlayEffects();
        // The returned tween ends after the effects have been stopped, so a caller can chain its
        // own step on the landing.
        return icon.FlyTo(target, time).Then(() =>
        {
            resultTaskReward.StopEffects();
            AudioManager.PlayClip(ClueRewardAudioManager.ClueAddedToStrip);
        });
    }

    private string ResultCount(int done) => $"{done}/{allResultTasks}";
}
